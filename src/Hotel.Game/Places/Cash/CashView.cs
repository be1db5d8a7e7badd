using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Places.Cash;

/// <summary>A pooled pack of bills: lying on a pile or flying to the hero or to a HUD.</summary>
public sealed class CashView : Behaviour
{
    [Serialized] private GameObject? _goTrail;
    [Serialized] private Transform? _rotationNode;

    /// <summary>The node that turns the pack (the pack itself when not set).</summary>
    public Transform Rotation => _rotationNode ?? Transform;

    public void ShowTrail() => _goTrail?.SetActive(true);

    public void HideTrail() => _goTrail?.SetActive(false);
}
