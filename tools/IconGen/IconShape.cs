using System.Numerics;
using Hotel.Engine.Rendering;

namespace IconGen;

/// <summary>One unit mesh of a template's shape, placed in the template's space (the size is in the placement).</summary>
internal sealed record IconShape(ShapeGeometry Geometry, Matrix4x4 Placement, Vector4 Color, SurfacePattern Pattern, float PatternScale);
