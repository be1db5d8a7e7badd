using System.Numerics;

namespace Hotel.Engine.Rendering;

/// <summary>The three placements a capsule is drawn with (see <see cref="UnitShapes.Capsule"/>), in the capsule's own space.</summary>
public readonly record struct CapsuleParts(bool HasBody, Matrix4x4 Body, Matrix4x4 TopEnd, Matrix4x4 BottomEnd);
