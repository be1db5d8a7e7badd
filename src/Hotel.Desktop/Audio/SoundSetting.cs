namespace Hotel.Desktop.Audio;

/// <summary>How one sound is played: its loudness (0..1) and the shortest time between two starts of it.</summary>
internal readonly record struct SoundSetting(float Volume, double MinGapSeconds);
