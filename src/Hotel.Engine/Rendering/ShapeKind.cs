/*
 * Selects the primitive a ShapeRenderer draws; only Box and Plane can count as lying flat.
 */
namespace Hotel.Engine.Rendering;

public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
