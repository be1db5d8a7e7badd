using System.Numerics;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Characters.Supplies;

/// <summary>The scene side of one carried supply (a roll of toilet paper): an object taken from a pool.</summary>
public class InventoryView : Behaviour
{
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }
}
