/*
 * Builds a short-lived overlay label and animates it until it removes itself. Show creates the
 * label, places it and hands the finished parts to the component, and from then on Update moves,
 * fades and finally destroys it. Callers need not keep or clean up the returned instance.
 */
using System.Globalization;
using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Game.Platform;
using Hotel.Engine.UI;
using Hotel.Engine.UI.Labels;
using Hotel.Game.Platform.Mediation;

namespace Hotel.Game.Services.Ads;

/// <summary>A granted amount ("+250") that floats up from a world point and fades out.</summary>
public sealed class FloatingAmountText : Behaviour
{
    /// <summary>
    /// With the rise speed below, a full life covers about 1.6 * 70 = 112 pixels.
    /// </summary>
    public const float LifeSeconds = 1.6f;

    private const float RisePixelsPerSecond = 70f;

    private UIRect? _rect;
    private UIText? _text;
    private float _age;

    public string Text => _text?.Text ?? string.Empty;

    /// <summary>Shows "+amount" of <paramref name="entry"/> over <paramref name="worldPosition"/>.</summary>
    public static FloatingAmountText Show(World world, Vector3 worldPosition, ItemAmount entry)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(entry);
        var rect = OverlayWidgets.Rect(OverlayLayer.For(world).Root, "RewardAmount", Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 64));
        var text = OverlayWidgets.Label(rect.Transform, "Text", "+" + entry.Amount.ToString(CultureInfo.InvariantCulture), 44, ColorOf(entry.ItemType));
        text.Outline = true;
        text.OutlineColor = new Color(0.1f, 0.2f, 0.05f);
        // The world point is used once, here; Update shifts only the anchored position, so the
        // label does not follow a moving target.
        UIScreenPoint.PlaceOverWorldPoint(rect, worldPosition);
        // Amounts granted together stack instead of printing over each other, and keep off the HUD's panels.
        rect.GameObject.AddComponent<ScreenLabel>();
        var floating = rect.GameObject.AddComponent<FloatingAmountText>();
        floating._rect = rect;
        floating._text = text;
        return floating;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The fields are filled only after AddComponent returns, so a component without them does
        // nothing and does not age.
        if (_rect == null || _text == null) { return; }
        float dt = Time.UnscaledDeltaTime;
        _age += dt;
        // Upward movement is a negative y step, and unscaled time keeps it independent of the
        // game's time scale.
        _rect.AnchoredPosition += new Vector2(0f, -RisePixelsPerSecond * dt);
        var c = _text.Color;
        // Alpha falls linearly with age: at 0.4 s it is 1 - 0.4 / 1.6 = 0.75.
        _text.Color = c with { A = Math.Clamp(1f - (_age / LifeSeconds), 0f, 1f) };
        if (_age >= LifeSeconds) { World.Destroy(GameObject); }
    }

    private static Color ColorOf(Currency currency) => currency switch
    {
        Currency.Diamond => new Color(0.45f, 0.85f, 1f),
        Currency.Ticket => new Color(1f, 0.6f, 0.9f),
        _ => new Color(0.55f, 1f, 0.35f),
    };
}
