using System.Numerics;

namespace IconGen;

/// <summary>One coloured primitive of a template, placed in the template's space.</summary>
internal sealed record Shape(string Kind, Vector3 Size, Matrix4x4 Placement, Vector4 Color, int Pattern, float PatternScale);
