namespace Hotel.Engine.Navigation;

/// <summary>What local avoidance made of a walker's step this frame.</summary>
internal enum NavSteer
{
    /// <summary>Nobody in the way: the step follows the path.</summary>
    Free,

    /// <summary>The step turns off the path round someone.</summary>
    Steered,

    /// <summary>The walker stands and waits (its way or its goal is taken).</summary>
    Waiting,
}
