using System.Numerics;
using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>One text's baked picture and what it was baked from, plus how the text looked in recent frames.</summary>
internal sealed class CachedCaption
{
    /// <summary>The render target the caption is baked into (its top-left <see cref="PixelSize"/> is used).</summary>
    public RenderTexture2D Target;

    public bool HasTarget;

    public bool HasBake;

    public CaptionLook Baked;

    /// <summary>Where the local origin fell inside a screen pixel when baked (0..1 each way).</summary>
    public Vector2 BakedPhase;

    /// <summary>The local point at the picture's top-left corner.</summary>
    public Vector2 LocalOrigin;

    /// <summary>The used part of the target, in its pixels.</summary>
    public Vector2 PixelSize;

    public CaptionLook Seen;

    public Vector2 SeenPhase;

    /// <summary>Frames in a row the text has looked as <see cref="Seen"/> at <see cref="SeenPhase"/>.</summary>
    public int SeenFrames;

    public int LastFrame;

    /// <summary>Whether baking <see cref="RefusedLook"/> failed (too large, or no render target to be had).</summary>
    public bool Refused;

    public CaptionLook RefusedLook;
}
