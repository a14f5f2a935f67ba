using VevaVaruz;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>A barn object's tap, pressed and released on the headless screen at 30 frames a second.</summary>
public sealed class ObjectClickTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly ObjectClick click;
    private int raised;

    // The object fills the screen's middle; the other one stands to its right.
    private static readonly Vector2 Middle = new(640, 400), Beside = new(1000, 400);

    public ObjectClickTests()
    {
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_DPI", "264");
        WorldCameras.Main();
        click = Box("Barn", Vector3.Zero).AddComponent<ObjectClick>();
        Box("Fence", new Vector3(5.5f, 0f, 0f)).AddComponent<ObjectClick>();
        click.OnCliked += () => raised++;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private static GameObject Box(string name, Vector3 at)
    {
        var box = new GameObject(name);
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 1f);
        return box;
    }

    /// <summary>Pressed at <paramref name="from"/>, held for the frames, released at <paramref name="to"/>.</summary>
    private void Tap(Vector2 from, Vector2 to, int heldFrames)
    {
        host.PointerDown(from.X, from.Y);
        host.Step();
        for (int frame = 1; frame < heldFrames; frame++) host.Step();
        host.PointerUp(to.X, to.Y);
        host.Step();
        host.Step();
    }

    [Theory]
    // 30 frames a second: 6 frames is 0.2 s, 8 frames 0.27 s, 10 frames 0.33 s, 12 frames 0.4 s; 50 px is the slop at 264 dpi.
    [InlineData(6, 10f, 1)]
    [InlineData(6, 49f, 1)]
    [InlineData(6, 50f, 0)]
    [InlineData(6, 60f, 0)]
    [InlineData(8, 0f, 1)]
    [InlineData(10, 0f, 0)]
    [InlineData(12, 0f, 0)]
    public void AShortStillTapRaisesOnce(int heldFrames, float moved, int expected)
    {
        Tap(Middle, Middle + new Vector2(moved, 0f), heldFrames);
        Assert.Equal(expected, raised);
    }

    [Fact]
    public void TheSlopFollowsTheScreensDensity()
    {
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_DPI", "528");
        Tap(Middle, Middle + new Vector2(90f, 0f), 6);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void AfterTheEventItsListenersAreGoneAndATapFromAnotherObjectRaisesNothing()
    {
        Tap(Middle, Middle, 3);
        Tap(Middle, Middle, 3);
        Assert.Equal(1, raised);

        click.OnCliked += () => raised += 10;
        Tap(Beside, Middle, 3);
        Tap(Middle, Beside, 3);
        Assert.Equal(1, raised);
        Tap(Middle, Middle, 3);
        Assert.Equal(11, raised);
    }
}
