/*
 * Checks how cameras map between world, viewport and screen, which cameras are listed and in what
 * order, and drawing into a render texture. The fixture supplies an 800 by 600 screen with its
 * origin at the bottom left, and most expected pixels derive from that size. Posed builds a camera
 * for the mapping tests, while the last test steps the fixture's host and reads the recorded
 * draws. Results are compared by distance, since the conversions involve rounding.
 */
namespace Zorvek.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly RenderFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static Camera Posed(bool orthographic, Vector3 euler, Vector3 position)
    {
        var camera = RenderFixture.AddCamera(position: position, orthographic: orthographic);
        camera.Transform.LocalEulerAngles = euler;
        return camera;
    }

    /// <summary>
    /// Covers both projections, each once looking straight along z and once turned and moved, so
    /// that a mistake in rotation or position cannot hide.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3> Poses => new()
    {
        { true, Vector3.Zero, new Vector3(0, 0, -10) },
        { true, new Vector3(0, 0, 30), new Vector3(3, -2, -10) },
        { false, Vector3.Zero, new Vector3(0, 0, -10) },
        { false, new Vector3(20, -35, 10), new Vector3(1, 4, -6) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ScreenAndWorldPointsRoundTripAndAgreeWithTheMatrices(bool orthographic, Vector3 euler, Vector3 position)
    {
        var camera = Posed(orthographic, euler, position);
        foreach (var world in new[] { new Vector3(1, 2, 3), new Vector3(-2.5f, 0.5f, 0), new Vector3(0.1f, -1, 8) })
        {
            // Starts 12 units ahead of the camera and adds an offset shorter than 5, so the point
            // is in front of the camera in every pose. Points behind it would not survive the
            // round trip in perspective.
            Vector3 inFront = camera.Transform.Position + camera.Transform.Forward * 12f + (world - new Vector3(0, 0, 4));
            Vector3 screen = camera.WorldToScreenPoint(inFront);
            AssertClose(inFront, camera.ScreenToWorldPoint(screen));
            AssertClose(inFront, camera.ViewportToWorldPoint(camera.WorldToViewportPoint(inFront)));

            // What the drawing matrices put on screen must be what the conversion helpers say.
            Vector4 clip = Vector4.Transform(new Vector4(inFront, 1), camera.ViewProjectionMatrix);
            // Dividing by W gives -1 to 1 on both axes, which is then stretched over 800 by 600
            // pixels with y upwards.
            var pixel = new Vector2((clip.X / clip.W + 1) / 2 * 800, (clip.Y / clip.W + 1) / 2 * 600);
            Assert.InRange(Vector2.Distance(pixel, new Vector2(screen.X, screen.Y)), 0, 0.01f);
            Assert.InRange(clip.Z / clip.W, 0f, 1f);

            Ray ray = camera.ScreenPointToRay(screen);
            // Measured from the ray's own origin, which need not be the camera's position.
            Vector3 along = ray.GetPoint(Vector3.Distance(ray.Origin, inFront));
            AssertClose(inFront, along, 1e-2f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WorldAxesKeepTheirScreenDirections(bool orthographic)
    {
        var camera = Posed(orthographic, Vector3.Zero, new Vector3(0, 0, -10));
        Vector3 centre = camera.WorldToScreenPoint(Vector3.Zero);
        // The middle of the screen, with z holding the distance from the camera: from -10 to 0 is
        // 10.
        Assert.Equal(new Vector3(400, 300, 10), centre, new ToleranceComparer(1e-3f));
        Assert.True(camera.WorldToScreenPoint(Vector3.UnitX).X > 400, "+x is to the right");
        Assert.True(camera.WorldToScreenPoint(Vector3.UnitY).Y > 300, "+y is up");
        Assert.True(camera.WorldToScreenPoint(-Vector3.UnitZ).Z < 10, "-z is nearer the camera");
        AssertClose(Vector3.UnitZ, camera.ScreenPointToRay(new Vector2(400, 300)).Direction);
    }

    [Fact]
    public void OrthographicSizeAndViewportRectSetTheMapping()
    {
        var camera = Posed(true, Vector3.Zero, new Vector3(0, 0, -10));
        camera.OrthographicSize = 3;
        // The orthographic size is half the visible height, so y = 3 is the top edge. Half the
        // width is 3 × 800 / 600 = 4, which makes this point the top right corner.
        Assert.Equal(new Vector3(800, 600, 10), camera.WorldToScreenPoint(new Vector3(3 * 800 / 600f, 3, 0)), new ToleranceComparer(1e-3f));

        // The right half of the screen: pixels 400 to 800, so the aspect becomes 400 / 600 and the
        // centre moves to x = 600.
        camera.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        Assert.Equal(400f, camera.ViewportToScreenPoint(Vector3.Zero).X);
        Assert.Equal(400f / 600f, camera.Aspect, 4);
        Assert.Equal(new Vector3(600, 300, 10), camera.WorldToScreenPoint(Vector3.Zero), new ToleranceComparer(1e-3f));
    }

    [Fact]
    public void MainIsTheTaggedCameraAndAllCamerasAreInDepthOrder()
    {
        var second = RenderFixture.AddCamera("second");
        second.GameObject.Tag = "Untagged";
        // Created first but given the greater depth, so the expected order cannot come from
        // creation order.
        second.Depth = 2;
        var main = RenderFixture.AddCamera("main");
        main.Depth = -1;
        Assert.Same(main, Camera.Main);
        Assert.Equal([main, second], Camera.AllCameras);
        // Disabling must remove the camera both from the list and from Main, with no fallback to
        // the untagged one.
        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.Equal([second], Camera.AllCameras);
    }

    [Fact]
    public void ACameraWithARenderTextureDrawsIntoItBeforeTheWindow()
    {
        var target = new RenderTexture(64, 32, name: "rt");
        var offscreen = RenderFixture.AddCamera("offscreen");
        offscreen.TargetTexture = target;
        // The higher depth alone would put this camera after the window's, so the test shows that
        // a render texture goes first regardless.
        offscreen.Depth = 5;
        RenderFixture.AddCamera("window");
        RenderFixture.AddSprite("thing", Vector3.Zero);

        fx.Host.Step();
        var draws = fx.Recorder.Triangles.ToList();
        // One sprite seen by two cameras makes two draws.
        Assert.Equal(2, draws.Count);
        Assert.Same(target, draws[0].Target);
        Assert.Equal(new Rect(0, 0, 64, 32), draws[0].Viewport);
        Assert.Null(draws[1].Target);
        // The aspect follows the texture, 64 / 32 = 2, and not the window.
        Assert.Equal(2f, offscreen.Aspect);
        Assert.Null(target.ToTexture2D());
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Lets Assert.Equal accept vectors within a distance. Nearly equal vectors must share a hash
    /// code, and a constant is the simple way to guarantee that.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
