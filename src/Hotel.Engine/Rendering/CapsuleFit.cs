using System.Numerics;

namespace Hotel.Engine.Rendering;

/// <summary>
/// How the unit capsule is fitted to a size (see <see cref="UnitShapes.Capsule"/>), in the capsule's own space:
/// <see cref="Ends"/> scales it so its round ends are not squashed, and <see cref="Stretch"/> (in the units
/// before that scale) lifts its upper end and lowers the other to span the height.
/// </summary>
public readonly record struct CapsuleFit(Matrix4x4 Ends, float Stretch);
