namespace Hotel.Engine.UI;

/// <summary>One graphic to draw, in order, with its placement and the alpha of the groups above it.</summary>
public readonly record struct UIDrawItem(UIGraphic Graphic, UIPlacement Placement, float Alpha);
