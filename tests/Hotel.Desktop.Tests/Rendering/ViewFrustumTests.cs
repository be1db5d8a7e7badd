using System.Numerics;
using Hotel.Desktop.Rendering;
using Hotel.Engine.Mathx;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;

namespace Hotel.Desktop.Tests.Rendering;

public sealed class ViewFrustumTests
{
    // A camera at (0, 10, -10) looking down 45 degrees onto the origin of a 540 x 960 screen.
    private static ViewProjection View()
    {
        var world = new World();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Transform.Rotation = MathUtil.Euler(45f, 0f, 0f);
        GC.KeepAlive(world);
        return ViewProjection.FromCamera(camera, new Vector2(540f, 960f));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.1f, true)]        // what the camera looks at
    [InlineData(0f, 0f, -30f, 1f, false)]       // behind the camera
    [InlineData(40f, 0f, 0f, 1f, false)]        // far off to the right
    [InlineData(-40f, 0f, 0f, 1f, false)]       // far off to the left
    [InlineData(0f, 0f, 500f, 1f, false)]       // beyond the far plane
    [InlineData(40f, 0f, 0f, 60f, true)]        // off to the side, but big enough to reach in
    public void OnlyShapesWhollyOutsideTheViewAreLeftOut(float x, float y, float z, float radius, bool shown)
    {
        var frustum = new ViewFrustum(View().ViewProjectionMatrix);
        Assert.Equal(shown, frustum.MayShow(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void APointJustInsideEachScreenEdgeIsKept()
    {
        var view = View();
        var frustum = new ViewFrustum(view.ViewProjectionMatrix);
        Matrix4x4.Invert(view.ViewProjectionMatrix, out var clipToWorld);
        foreach (var (cx, cy) in new[] { (-0.99f, 0f), (0.99f, 0f), (0f, -0.99f), (0f, 0.99f) })
        {
            var p = Vector4.Transform(new Vector4(cx, cy, 0f, 1f), clipToWorld);
            var point = new Vector3(p.X, p.Y, p.Z) / p.W;
            Assert.True(frustum.MayShow(point, 0f), $"clip ({cx}, {cy}) was left out");
        }
    }
}
