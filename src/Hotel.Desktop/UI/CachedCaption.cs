using System.Numerics;
using Hotel.Engine.UI;

namespace Hotel.Desktop.UI;

/// <summary>One text's baked picture and what it was baked from, plus how the text looked in recent frames.</summary>
internal sealed class CachedCaption
{
    public CachedCaption(UIText text) => Text = text;

    public UIText Text { get; }

    /// <summary>The caption's room in the atlas, while <see cref="HasRoom"/>.</summary>
    public PackedRect Room;

    public bool HasRoom;

    public bool HasBake;

    public CaptionLook Baked;

    /// <summary>Where the local origin fell inside a screen pixel when baked (0..1 each way).</summary>
    public Vector2 BakedPhase;

    /// <summary>The local point at the picture's top-left corner.</summary>
    public Vector2 LocalOrigin;

    /// <summary>The used part of the room, in atlas pixels.</summary>
    public Vector2 PixelSize;

    public CaptionLook Seen;

    public Vector2 SeenPhase;

    /// <summary>Frames in a row the text has looked as <see cref="Seen"/> at <see cref="SeenPhase"/>.</summary>
    public int SeenFrames;

    public int LastFrame;

    /// <summary>Whether baking <see cref="RefusedLook"/> failed (too large, or no room or render target to be had).</summary>
    public bool Refused;

    public CaptionLook RefusedLook;

    public int RefusedFrame;

    /// <summary>Whether the caption waits to be baked at the end of the frame, as <see cref="Seen"/> with this layout.</summary>
    public bool Queued;

    public TextLayoutResult? QueuedLayout;

    public bool QueuedBold;
}
