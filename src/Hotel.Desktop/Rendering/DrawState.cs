using Raylib_cs;

namespace Hotel.Desktop.Rendering;

/// <summary>The blending and depth settings a batch of the world is drawn with.</summary>
internal readonly record struct DrawState(bool Blend, bool DepthTest, bool DepthWrite)
{
    /// <summary>What the world starts from: blended, tested and written to depth.</summary>
    public static readonly DrawState Default = new(Blend: true, DepthTest: true, DepthWrite: true);

    /// <summary>
    /// Solid shapes cover what is behind them: blending them would only make the rasteriser read back every
    /// pixel it writes, which costs a software one about a fifth of the world's time.
    /// </summary>
    public static readonly DrawState Solid = new(Blend: false, DepthTest: true, DepthWrite: true);

    /// <summary>Tested against the solid world without hiding each other.</summary>
    public static readonly DrawState SeeThrough = new(Blend: true, DepthTest: true, DepthWrite: false);

    /// <summary>Over everything, leaving depth alone (the hero's outline through walls).</summary>
    public static readonly DrawState Overlay = new(Blend: true, DepthTest: false, DepthWrite: false);

    /// <summary>Sets on the graphics what differs from <paramref name="from"/>.</summary>
    public void Apply(DrawState from)
    {
        if (Blend != from.Blend)
        {
            if (Blend) { Rlgl.EnableColorBlend(); }
            else { Rlgl.DisableColorBlend(); }
        }
        if (DepthTest != from.DepthTest)
        {
            if (DepthTest) { Rlgl.EnableDepthTest(); }
            else { Rlgl.DisableDepthTest(); }
        }
        if (DepthWrite != from.DepthWrite)
        {
            if (DepthWrite) { Rlgl.EnableDepthMask(); }
            else { Rlgl.DisableDepthMask(); }
        }
    }
}
