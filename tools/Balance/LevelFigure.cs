namespace Balance;

public sealed class LevelFigure
{
    public int Level { get; set; }

    /// <summary>Simulated seconds from the start of the run, over the runs that reached the level.</summary>
    public Spread Seconds { get; set; } = new();
}
