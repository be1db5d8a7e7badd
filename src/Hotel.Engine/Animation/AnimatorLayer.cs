namespace Hotel.Engine.Animation;

/// <summary>What one animator layer is playing: the state, how far into it, and how strongly it shows.</summary>
internal struct AnimatorLayer
{
    public string? State;
    public float Time;
    public float Weight;
    public int PlayCount;
}
