namespace Hotel.Desktop.Window;

/// <summary>What the window draws each frame; leaving one part out shows what the other costs (benchmarks).</summary>
public enum DrawnParts
{
    /// <summary>The world and the interface over it, as the game is played.</summary>
    All,

    /// <summary>The 3D world alone (--draw world).</summary>
    World,

    /// <summary>The interface alone, over the cleared sky colour (--draw interface).</summary>
    Interface,
}
