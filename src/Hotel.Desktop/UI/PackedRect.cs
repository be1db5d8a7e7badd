namespace Hotel.Desktop.UI;

/// <summary>
/// Room in a <see cref="ShelfPacker"/>'s sheet, in its pixels (rounded up to the packer's step), the row it
/// lies in and how many times the sheet had been cleared when it was given.
/// </summary>
internal readonly record struct PackedRect(int X, int Y, int Width, int Height, int Shelf, int Generation);
