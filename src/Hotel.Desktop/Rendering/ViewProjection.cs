using System.Numerics;
using Hotel.Engine.Rendering;

namespace Hotel.Desktop.Rendering;

/// <summary>
/// The view and projection the window draws the world with, built from the engine's camera so that every
/// drawn point lands on the pixel <see cref="Camera.WorldToScreenPoint"/> reports (the game places its
/// interface over 3D points with that call).
/// <para>
/// All matrices here use the engine's convention (System.Numerics: row vectors, <c>v * M</c>). The world
/// and the view are left-handed (+Z forward). The camera's projection maps depth to [0, 1]; OpenGL clips
/// depth to [-1, 1], so <see cref="Projection"/> appends z' = 2z - w, which leaves x, y and w (and so
/// every screen position) untouched. raylib's matrices are the transposes of these
/// (<see cref="ToRaylib"/>). Mirroring the handedness turns triangle windings around, which is why the
/// window draws meshes without back-face culling.
/// </para>
/// </summary>
public readonly struct ViewProjection
{
    /// <summary>Field of view of the fallback camera, in degrees.</summary>
    public const float FallbackFieldOfView = 40f;

    private static readonly Vector3 FallbackEye = new(0f, 14f, -14f);

    public ViewProjection(Matrix4x4 view, Matrix4x4 projection, Vector3 eye, float fieldOfViewDegrees)
    {
        View = view;
        Projection = projection;
        Eye = eye;
        FieldOfViewDegrees = fieldOfViewDegrees;
        ViewProjectionMatrix = view * projection;
    }

    public Matrix4x4 View { get; }

    /// <summary>View to OpenGL clip space (depth in [-1, 1]).</summary>
    public Matrix4x4 Projection { get; }

    /// <summary>World to OpenGL clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix { get; }

    public Vector3 Eye { get; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfViewDegrees { get; }

    /// <summary>The matrices of a camera for a screen size in pixels.</summary>
    public static ViewProjection FromCamera(Camera camera, Vector2 screenSize) =>
        new(camera.ViewMatrix, ToOpenGlDepth(camera.ProjectionMatrix(Aspect(screenSize))), camera.Transform.Position, camera.FieldOfView);

    /// <summary>A three-quarter view from behind and above the origin, for scenes without a main camera.</summary>
    public static ViewProjection Fallback(Vector2 screenSize)
    {
        var view = Matrix4x4.CreateLookAtLeftHanded(FallbackEye, Vector3.Zero, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FallbackFieldOfView * MathF.PI / 180f, Aspect(screenSize), 0.1f, 200f);
        return new ViewProjection(view, ToOpenGlDepth(projection), FallbackEye, FallbackFieldOfView);
    }

    /// <summary>The camera of the scene if there is one, else the fallback view.</summary>
    public static ViewProjection ForScene(Camera? camera, Vector2 screenSize) =>
        camera != null ? FromCamera(camera, screenSize) : Fallback(screenSize);

    /// <summary>Appends the depth remap from [0, 1] to OpenGL's [-1, 1]: z' = 2z - w.</summary>
    public static Matrix4x4 ToOpenGlDepth(Matrix4x4 projection)
    {
        var remap = Matrix4x4.Identity;
        remap.M33 = 2f;
        remap.M43 = -1f;
        return projection * remap;
    }

    /// <summary>An engine-convention matrix in the layout raylib expects.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>
    /// A world point in screen pixels (origin top-left, Y down) as OpenGL will draw it; Z is the distance in
    /// front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * screenSize.X, (0.5f - clip.Y / w * 0.5f) * screenSize.Y, clip.W);
    }

    /// <summary>The OpenGL depth of a world point in [-1, 1] (outside means clipped).</summary>
    public float ClipDepth(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        return clip.Z / clip.W;
    }

    /// <summary>Screen pixels per world unit for something facing the camera at a view distance.</summary>
    public float PixelsPerUnitAt(float viewDistance, float screenHeight)
    {
        float tan = MathF.Tan(FieldOfViewDegrees * MathF.PI / 360f);
        return viewDistance <= 1e-4f ? 0f : screenHeight * 0.5f / (tan * viewDistance);
    }

    private static float Aspect(Vector2 screenSize) => screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
}
