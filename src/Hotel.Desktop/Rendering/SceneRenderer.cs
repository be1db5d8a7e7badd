using System.Numerics;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;
using Raylib_cs;
using EngineColor = Hotel.Engine.Mathx.Color;

namespace Hotel.Desktop.Rendering;

/// <summary>
/// Draws the 3D world: a sky gradient, a wide ground that fades into the horizon, and every active,
/// enabled <see cref="ShapeRenderer"/> at its transform, lit by the scene's light. Opaque shapes are drawn
/// as found; see-through ones afterwards, farthest first. Nothing is allocated per frame.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>The sky at the top of the screen.</summary>
    public static readonly Color SkyTop = new(120, 178, 222, 255);

    /// <summary>The sky at the horizon; distant ground fades into it.</summary>
    public static readonly Color SkyHorizon = new(214, 232, 241, 255);

    private static readonly Color GroundColor = new(157, 191, 142, 255);
    private const float GroundSize = 400f;
    private const float GroundHeight = -0.02f;
    private static readonly Vector2 FogRange = new(45f, 150f);

    private readonly LitShader _shader;
    private readonly ShapeMeshes _meshes;
    private readonly List<SeeThrough> _seeThrough = new();
    private Vector3 _eye;

    public SceneRenderer()
    {
        _shader = new LitShader();
        _meshes = new ShapeMeshes(_shader.Shader);
        if (!_shader.IsValid)
        {
            Hotel.Engine.Logging.PlatformLog.Write(Hotel.Engine.Logging.LogLevel.Warning, "The lighting shader did not compile; shapes are drawn unlit.");
        }
    }

    /// <summary>Number of shapes drawn in the last frame.</summary>
    public int DrawnShapes { get; private set; }

    /// <summary>Draws the world as seen by <paramref name="view"/> on a screen of <paramref name="screen"/> pixels.</summary>
    public void Draw(World world, in ViewProjection view, Vector2 screen)
    {
        DrawSky(view, screen);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(ViewProjection.ToRaylib(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(ViewProjection.ToRaylib(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();

        var fog = new Vector3(SkyHorizon.R / 255f, SkyHorizon.G / 255f, SkyHorizon.B / 255f);
        _shader.SetFrame(LightSetup.From(DirectionalLight.Main), view.Eye, fog, FogRange);
        _eye = view.Eye;

        var ground = Matrix4x4.CreateScale(GroundSize, 1f, GroundSize) * Matrix4x4.CreateTranslation(0f, GroundHeight, 0f);
        _meshes.Draw(ShapeKind.Plane, ground, GroundColor);

        DrawnShapes = 0;
        _seeThrough.Clear();
        var scenes = world.Scenes;
        for (int s = 0; s < scenes.SceneCount; s++) { DrawScene(scenes.GetSceneAt(s)); }
        DrawScene(scenes.PersistentScene);
        DrawSeeThrough();

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// The sky darkens from the horizon upwards. The horizon is where level directions end up on the
    /// screen, so the fogged far ground meets the sky in the same colour.
    /// </summary>
    private static void DrawSky(in ViewProjection view, Vector2 screen)
    {
        int w = (int)MathF.Ceiling(screen.X);
        int h = (int)MathF.Ceiling(screen.Y);
        float horizon = HorizonY(view, screen);
        if (horizon <= 0f) { return; }
        int top = (int)MathF.Min(horizon, h);
        // Start the gradient a screen-height above the horizon at most, so a low horizon still shows blue.
        float span = MathF.Max(horizon, screen.Y * 0.35f);
        float t = Math.Clamp(1f - horizon / span, 0f, 1f);
        var start = Lerp(SkyTop, SkyHorizon, t);
        Raylib.DrawRectangleGradientV(0, 0, w, top, start, SkyHorizon);
    }

    private static float HorizonY(in ViewProjection view, Vector2 screen)
    {
        Matrix4x4.Invert(view.View, out var cameraToWorld);
        var forward = new Vector3(cameraToWorld.M31, 0f, cameraToWorld.M33);
        if (forward.LengthSquared() < 1e-6f) { return 0f; }
        var clip = Vector4.Transform(new Vector4(Vector3.Normalize(forward), 0f), view.ViewProjectionMatrix);
        if (clip.W <= 1e-6f) { return 0f; }
        return (0.5f - clip.Y / clip.W * 0.5f) * screen.Y;
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)255);

    private void DrawScene(Scene scene)
    {
        var roots = scene.GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++) { DrawTree(roots[i].Transform); }
    }

    private void DrawTree(Hotel.Engine.Scenes.Transform t)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy) { return; }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ShapeRenderer r && r.IsActiveAndEnabled) { DrawShape(r); }
        }
        for (int i = 0; i < t.ChildCount; i++) { DrawTree(t.GetChild(i)); }
    }

    private void DrawShape(ShapeRenderer r)
    {
        var c = r.Color;
        if (c.A <= 0f) { return; }
        var placement = Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorldMatrix;
        if (c.A < 0.999f)
        {
            var centre = Vector3.Transform(Vector3.Zero, placement);
            _seeThrough.Add(new SeeThrough(r, placement, Vector3.DistanceSquared(centre, _eye)));
            return;
        }
        Draw(r, placement, ToRaylib(c));
    }

    private void Draw(ShapeRenderer r, Matrix4x4 placement, Color color)
    {
        DrawnShapes++;
        if (r.Shape == ShapeKind.Capsule) { _meshes.DrawCapsule(r.Size, placement, color); }
        else { _meshes.Draw(r.Shape, Matrix4x4.CreateScale(r.Size) * placement, color); }
    }

    private void DrawSeeThrough()
    {
        if (_seeThrough.Count == 0) { return; }
        _seeThrough.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
        // See-through shapes test against the solid world but do not hide each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _seeThrough.Count; i++)
        {
            var item = _seeThrough[i];
            Draw(item.Renderer, item.Placement, ToRaylib(item.Renderer.Color));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        _seeThrough.Clear();
    }

    internal static Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }

    private readonly record struct SeeThrough(ShapeRenderer Renderer, Matrix4x4 Placement, float DistanceSquared);
}
