namespace Hotel.Desktop.Window;

/// <summary>Whether the window smooths edges with 4x multisampling.</summary>
public enum MsaaMode
{
    /// <summary>On, unless the graphics turn out to be a software rasteriser, where it costs too many frames.</summary>
    Auto,

    /// <summary>Always on (--msaa on).</summary>
    On,

    /// <summary>Always off (--msaa off).</summary>
    Off,
}
