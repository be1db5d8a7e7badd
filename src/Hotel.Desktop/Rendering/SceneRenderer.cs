using System.Numerics;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;
using Raylib_cs;
using EngineColor = Hotel.Engine.Mathx.Color;

namespace Hotel.Desktop.Rendering;

/// <summary>
/// Draws the 3D world: a sky gradient, a wide ground that fades into the horizon, and every active,
/// enabled <see cref="ShapeRenderer"/> at its transform, lit by the scene's light. Shapes outside the view
/// are skipped; the rest go into a few batches, opaque ones by <see cref="OpaqueOrder"/> and nearest first, see-through
/// ones afterwards, farthest first. Round shapes get fewer triangles the smaller they are on the screen. Nothing is
/// allocated per frame.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>The sky at the top of the screen.</summary>
    public static readonly Color SkyTop = new(120, 178, 222, 255);

    /// <summary>The sky at the horizon; distant ground fades into it.</summary>
    public static readonly Color SkyHorizon = new(214, 232, 241, 255);

    private static readonly Vector2 FogRange = new(45f, 150f);

    private readonly LitShader _shader;
    private readonly UnitShapes _shapes = new();
    private readonly ShapeBatch _batch;
    private readonly List<QueuedShape> _opaque = new();
    private readonly List<QueuedShape> _seeThrough = new();
    private readonly List<QueuedShape> _silhouette = new();
    private EngineColor _silhouetteColor;
    private float _pixelsPerUnitAtOne;
    private ViewFrustum _frustum;
    private Vector3 _eye;

    public SceneRenderer()
    {
        _shader = new LitShader();
        _batch = new ShapeBatch(_shader.Shader);
        if (!_shader.IsValid)
        {
            Hotel.Engine.Logging.PlatformLog.Write(Hotel.Engine.Logging.LogLevel.Warning, "The lighting shader did not compile; shapes are drawn unlit.");
        }
    }

    /// <summary>Number of shapes drawn in the last frame.</summary>
    public int DrawnShapes { get; private set; }

    /// <summary>Number of shapes left out of the last frame because they were outside the view.</summary>
    public int CulledShapes { get; private set; }

    /// <summary>Draw calls of the world in the last frame.</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Triangles of the world in the last frame.</summary>
    public int Triangles => _batch.Triangles;

    /// <summary>
    /// Draws the world as seen by <paramref name="view"/> on a screen of <paramref name="screen"/> pixels,
    /// leaving out what lies under <paramref name="covered"/> (screen rectangles that opaque interface
    /// panels will paint over).
    /// </summary>
    public void Draw(World world, in ViewProjection view, Vector2 screen, IReadOnlyList<Rectangle> covered)
    {
        DrawSky(view, screen);
        BlockCovered(covered);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(ViewProjection.ToRaylib(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(ViewProjection.ToRaylib(view.View));
        Rlgl.EnableDepthTest();
        // Faces turned away from the camera are never seen (every shape is closed), and skipping them
        // halves the triangles the rasteriser sets up.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceFor(view));

        var fog = new Vector3(SkyHorizon.R / 255f, SkyHorizon.G / 255f, SkyHorizon.B / 255f);
        _shader.SetFrame(LightSetup.From(DirectionalLight.Main), view.Eye, fog, FogRange);
        _eye = view.Eye;
        _frustum = new ViewFrustum(view.ViewProjectionMatrix);
        _batch.BeginFrame();

        _pixelsPerUnitAtOne = view.PixelsPerUnitAt(1f, screen.Y);

        DrawnShapes = 0;
        CulledShapes = 0;
        _opaque.Clear();
        _seeThrough.Clear();
        _silhouette.Clear();
        var scenes = world.Scenes;
        for (int s = 0; s < scenes.SceneCount; s++) { CollectScene(scenes.GetSceneAt(s)); }
        CollectScene(scenes.PersistentScene);

        // One batch per pattern, each with the program of that pattern alone, in the order OpaqueOrder gives:
        // standing shapes first, then what lies flat on the floor, the top layers before the slabs under them.
        // Within a batch nearest first, so the depth test throws away hidden pixels before they are shaded; the
        // ground, which most of the screen hides, comes last.
        if (_opaque.Count > 1) { _opaque.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.DistanceSquared.CompareTo(b.DistanceSquared)); }
        // Solid shapes cover what is behind them: blending them would only make the rasteriser read back
        // every pixel it writes, which costs a software one about a fifth of the world's time.
        Rlgl.DisableColorBlend();
        for (int i = 0; i < _opaque.Count; i++)
        {
            _batch.Use(_shader.For(_opaque[i].Pattern));
            Draw(_opaque[i]);
        }
        _batch.Use(_shader.For(SurfacePattern.Stripes));
        Lawn.Add(_batch, _shapes, _frustum);
        _batch.Flush();
        Rlgl.EnableColorBlend();
        // The hero's outline and see-through shapes keep their own order across patterns.
        _batch.Use(_shader.Shader);
        _opaque.Clear();
        DrawSilhouettes();
        DrawSeeThrough();

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>
    /// Marks the covered rectangles as nearer than anything in the world, in depth only, so the depth test
    /// turns the world's pixels there away before they are shaded.
    /// </summary>
    private static void BlockCovered(IReadOnlyList<Rectangle> covered)
    {
        if (covered.Count == 0) { return; }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.CheckRenderBatchLimit(covered.Count * 4);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < covered.Count; i++)
        {
            var r = covered[i];
            // Depth 0 of the screen's orthographic projection is its near plane.
            Rlgl.Vertex3f(r.X, r.Y, 0f);
            Rlgl.Vertex3f(r.X, r.Y + r.Height, 0f);
            Rlgl.Vertex3f(r.X + r.Width, r.Y + r.Height, 0f);
            Rlgl.Vertex3f(r.X + r.Width, r.Y, 0f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
    }

    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Which side to cull: the shapes' triangles wind counter-clockwise round their outward normals, but
    /// the view mirrors the world's handedness, so whether that is counter-clockwise on the screen (what
    /// OpenGL calls the front) is asked of the matrices with a triangle that faces the camera.
    /// </summary>
    internal static int CullFaceFor(in ViewProjection view)
    {
        Matrix4x4.Invert(view.View, out var cameraToWorld);
        var forward = Vector3.Normalize(new Vector3(cameraToWorld.M31, cameraToWorld.M32, cameraToWorld.M33));
        var right = Vector3.Normalize(new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13));
        var up = Vector3.Cross(forward, right);
        var a = view.Eye + forward * 5f;
        var b = a + right;
        var c = a + up;
        // Wind it round the normal that points back at the eye, as the shapes are wound round theirs.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), -forward) < 0f) { (b, c) = (c, b); }
        var pa = Ndc(a, view.ViewProjectionMatrix);
        var pb = Ndc(b, view.ViewProjectionMatrix);
        var pc = Ndc(c, view.ViewProjectionMatrix);
        float area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        return area > 0f ? CullBack : CullFront;
    }

    private static Vector2 Ndc(Vector3 p, in Matrix4x4 vp)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), vp);
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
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

    private void CollectScene(Scene scene)
    {
        var roots = scene.GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++) { CollectTree(roots[i].Transform, false); }
    }

    private void CollectTree(Hotel.Engine.Scenes.Transform t, bool showThrough)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy) { return; }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ShowThroughWalls marker)
            {
                showThrough = true;
                _silhouetteColor = marker.Color;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ShapeRenderer r && r.IsActiveAndEnabled) { Collect(r, showThrough); }
        }
        for (int i = 0; i < t.ChildCount; i++) { CollectTree(t.GetChild(i), showThrough); }
    }

    private void Collect(ShapeRenderer r, bool showThrough)
    {
        var c = r.Color;
        if (c.A <= 0f) { return; }
        var placement = r.Placement;
        var centre = placement.Translation;
        if (!_frustum.MayShow(centre, BoundingRadius(r.Size, placement)))
        {
            CulledShapes++;
            return;
        }
        var queued = new QueuedShape(r, placement, Vector3.DistanceSquared(centre, _eye), r.Pattern, OpaqueOrder.Of(r, placement));
        if (c.A < 0.999f) { _seeThrough.Add(queued); }
        else
        {
            _opaque.Add(queued);
            if (showThrough) { _silhouette.Add(queued); }
        }
    }

    // Half the diagonal of the shape's box in world units: every primitive fits in its unit cube.
    private static float BoundingRadius(Vector3 size, in Matrix4x4 placement)
    {
        var x = new Vector3(placement.M11, placement.M12, placement.M13) * size.X;
        var y = new Vector3(placement.M21, placement.M22, placement.M23) * size.Y;
        var z = new Vector3(placement.M31, placement.M32, placement.M33) * size.Z;
        return 0.5f * MathF.Sqrt(x.LengthSquared() + y.LengthSquared() + z.LengthSquared());
    }

    private void Draw(in QueuedShape item) => Draw(item, item.Renderer.Color);

    private void Draw(in QueuedShape item, EngineColor tint)
    {
        DrawnShapes++;
        var r = item.Renderer;
        var color = ToRaylib(tint);
        var size = r.Size;
        if (r.Shape is ShapeKind.Box or ShapeKind.Plane)
        {
            var pattern = r.Pattern == SurfacePattern.None ? Vector2.Zero : new Vector2((float)r.Pattern, r.PatternScale);
            if (r.Shape == ShapeKind.Box) { _batch.AddFacing(_shapes.Box, Matrix4x4.CreateScale(size) * item.Placement, color, pattern, r.Pattern == SurfacePattern.Banknote, _eye); }
            else { _batch.Add(_shapes.For(r.Shape, 0), Matrix4x4.CreateScale(size) * item.Placement, color, pattern, r.Pattern == SurfacePattern.Banknote); }
            return;
        }
        int level = UnitShapes.LevelFor(RoundRadius(r.Shape, size, item.Placement) * _pixelsPerUnitAtOne / MathF.Max(0.01f, MathF.Sqrt(item.DistanceSquared)));
        if (r.Shape == ShapeKind.Capsule) { DrawCapsule(size, item.Placement, color, level); }
        else { _batch.Add(_shapes.For(r.Shape, level), Matrix4x4.CreateScale(size) * item.Placement, color); }
    }

    // The radius of the round cross-section in world units (all three axes for a sphere).
    private static float RoundRadius(ShapeKind kind, Vector3 size, in Matrix4x4 placement)
    {
        float x = new Vector3(placement.M11, placement.M12, placement.M13).Length() * size.X;
        float z = new Vector3(placement.M31, placement.M32, placement.M33).Length() * size.Z;
        float r = MathF.Max(x, z);
        if (kind == ShapeKind.Sphere) { r = MathF.Max(r, new Vector3(placement.M21, placement.M22, placement.M23).Length() * size.Y); }
        return r * 0.5f;
    }

    private void DrawCapsule(Vector3 size, in Matrix4x4 placement, Color color, int level)
    {
        var parts = UnitShapes.Capsule(size);
        if (parts.HasBody) { _batch.Add(_shapes.Tube(level), parts.Body * placement, color); }
        _batch.Add(_shapes.TopCap(level), parts.TopEnd * placement, color);
        _batch.Add(_shapes.BottomCap(level), parts.BottomEnd * placement, color);
    }

    /// <summary>
    /// The hero through the walls: its solid shapes once more in a see-through colour with the depth test off,
    /// then once more as they are with it on, which gives back every part nothing hides (its depth equals what
    /// was drawn) and leaves the silhouette only where the world stands in front.
    /// </summary>
    private void DrawSilhouettes()
    {
        if (_silhouette.Count == 0) { return; }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        var tint = _silhouetteColor;
        for (int i = 0; i < _silhouette.Count; i++) { Draw(_silhouette[i], tint); }
        _batch.Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        for (int i = 0; i < _silhouette.Count; i++) { Draw(_silhouette[i]); }
        _batch.Flush();
        Rlgl.EnableColorBlend();
        _silhouette.Clear();
    }

    private void DrawSeeThrough()
    {
        if (_seeThrough.Count == 0) { return; }
        _seeThrough.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
        // See-through shapes test against the solid world but do not hide each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _seeThrough.Count; i++) { Draw(_seeThrough[i]); }
        _batch.Flush();
        Rlgl.EnableDepthMask();
        _seeThrough.Clear();
    }

    internal static Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        _batch.Dispose();
        _shader.Dispose();
    }

    private readonly record struct QueuedShape(ShapeRenderer Renderer, Matrix4x4 Placement, float DistanceSquared, SurfacePattern Pattern, int Order);
}
