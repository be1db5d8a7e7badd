namespace Hotel.Engine.Rendering;

/// <summary>Primitive shapes the window can draw.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
