using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.PlayWithoutKit;
using Zorvek.Steer;
using Zorvek.Steer.BasicGame;
using Zorvek.Steer.Toyland;
using Zorvek.Tumbral;

namespace Zorvek.Tests.kits.steer;

/// <summary>
/// Each steer game played to its end as a family plays it with the virtual steer kit: the scene's own steer detector
/// reads the camera's pictures of the kit, which only the panel's wheel states (at rest, pushed, pulled), its turn and
/// its button change, chosen from what the game shows.
/// </summary>
public sealed class SteerGamesThroughTheDetectorTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private VirtualSteerKitCamera? kit;

    public SteerGamesThroughTheDetectorTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        PhysicsLayerNames.Register();
    }

    public void Dispose()
    {
        kit?.Dispose();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    private VirtualSteerKitCamera Open(string scene)
    {
        SceneManager.LoadScene(scene);
        host.Step();
        host.Step();
        Assert.Null(EngineObject.FindObjectOfType<SteerKitController>());
        return kit = new VirtualSteerKitCamera(host);
    }

    /// <summary>
    /// A pull backs the vehicle up from the start; then, whenever the wheel prompt asks, a push and a rest (twice out
    /// of reverse), the button while the button prompt shows at a wall, steering to the lane's middle, to the banner.
    /// </summary>
    [Fact]
    public void ToylandIsDrivenToItsFinishForwardByAPushAfterBackingUpByAPull()
    {
        VirtualSteerKitCamera camera = Open(ToylandGameScene.SceneName);
        ToylandDrive drive = EngineObject.FindObjectOfType<ToylandDrive>()!;
        Transform car = EngineObject.FindObjectOfType<VehicleController>()!.Transform;
        camera.RunFor(1f);
        float start = car.Position.Z;
        camera.Wheel = VirtualKitPieceState.Pulled;
        camera.RunFor(1f);
        camera.Wheel = VirtualKitPieceState.Resting;
        camera.RunFor(1.5f);
        Assert.True(car.Position.Z < start - 0.5f, $"the pull backed the vehicle from {start} to {car.Position.Z}");

        int pushes = 0, presses = 0;
        bool finished = camera.RunUntil(() =>
        {
            if (drive.finished!.ActiveSelf) return true;
            // Keeping to the middle of the lane, as a child steering at the far end would.
            camera.SteerToward(Math.Clamp(-(car.Position.X + 2f * car.Forward.X), -1f, 1f));
            if (drive.pressButton!.ActiveSelf)
            {
                presses++;
                Hold(camera, b => camera.Button = b, VirtualKitPieceState.Pressed);
            }
            else if (drive.pushForward!.ActiveSelf)
            {
                pushes++;
                Hold(camera, w => camera.Wheel = w, VirtualKitPieceState.Pressed);
            }
            return false;
        }, 120f);
        Assert.True(finished, $"the banner did not show; the vehicle is at {car.Position} after {pushes} pushes and {presses} presses");
        Assert.InRange(pushes, 2, 2 + ToylandGameScene.WallsAt.Length);
        Assert.Equal(ToylandGameScene.WallsAt.Length, presses);
    }

    /// <summary>A piece held in a state for half a second, then half a second at rest, as a child's push or press.</summary>
    private static void Hold(VirtualSteerKitCamera camera, Action<VirtualKitPieceState> set, VirtualKitPieceState state)
    {
        set(state);
        camera.RunFor(0.5f);
        set(VirtualKitPieceState.Resting);
        camera.RunFor(0.5f);
    }

    /// <summary>
    /// A fruit at the spawn's highest corner and one at its lowest: seen above the basket the wheel is pushed, below it
    /// pulled, and turned toward its side; each is caught (it vanishes before it reaches the basket).
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void TheFruitGameCatchesFruitAtItsHighestAndLowestSpawn(float side, float height)
    {
        VirtualSteerKitCamera camera = Open(FruitlandGameScene.SceneName);
        BasicSteerGameManager game = EngineObject.FindObjectOfType<BasicSteerGameManager>()!;
        Transform basket = game.player!;
        Vector3 rest = basket.Position;
        camera.RunFor(0.5f);
        // The game spawns fruit within three quarters of the basket's reach each way.
        GameObject fruit = EngineObject.Instantiate(game.sampleSpawnObject!, game.sampleSpawnObject!.Transform.Parent);
        fruit.SetActive(true);
        fruit.Transform.Position = rest + new Vector3(side * 0.75f * game.deltaShiftX, height * 0.75f * game.deltaShiftY, game.spawnZ - rest.Z);
        game.currSpawnedObjects.AddLast(fruit);

        bool caught = camera.RunUntil(() =>
        {
            if (!fruit.ActiveSelf) return true;
            Vector3 to = fruit.Transform.Position - basket.Position;
            camera.Wheel = to.Y > 0.2f ? VirtualKitPieceState.Pressed : to.Y < -0.2f ? VirtualKitPieceState.Pulled : camera.Wheel;
            camera.SteerToward(Math.Clamp((fruit.Transform.Position.X - rest.X) / game.deltaShiftX, -1f, 1f));
            return fruit.IsDestroyed;
        }, 10f);
        Assert.True(caught && !fruit.ActiveSelf, $"the fruit flew past at {fruit.Transform.Position}, the basket at {basket.Position}");
    }

    /// <summary>
    /// A minute of a hand that looks at the view every sixth of a second and a tenth of a second later turns the wheel
    /// 30 degrees toward the dragon (or the arrow pointing to it), and nudges it for a frame, pushed to dive while the
    /// dragon flies below the plane and pulled to climb while it flies above: the plane follows the dragon down and up
    /// its loop's waves (5 to 7 high), and the trail it drops fills the bar.
    /// </summary>
    [Fact]
    public void TheFlyingGamesPlaneDivesAndClimbsAfterTheDragonToAHundredPoints()
    {
        VirtualSteerKitCamera camera = Open(TumbralGameScene.RoutedName);
        var hand = new Queue<(int At, int Turn, float Below)>();
        float low = float.MaxValue, high = float.MinValue, caught = 0f, last = 0f;
        int flown = 0, level = 0, nudgedUntil = 0;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            // A cleared run reloads the scene: everything is looked up afresh.
            Transform plane = EngineObject.FindObjectOfType<PlaneController>()!.planeTransform!;
            Transform dragon = EngineObject.FindObjectOfType<Dragon>()!.Transform;
            if (frame % 5 == 0) hand.Enqueue((frame + 3, TumbralSteeringTests.Look().Turn, plane.Position.Y - dragon.Position.Y));
            while (hand.Count > 0 && hand.Peek().At <= frame)
            {
                (int at, int turn, float below) = hand.Dequeue();
                camera.SteerToward(turn * 0.6);
                camera.Wheel = below > 0.4f ? VirtualKitPieceState.Pressed : below < -0.4f ? VirtualKitPieceState.Pulled : VirtualKitPieceState.Resting;
                nudgedUntil = at + 1;
            }
            if (frame >= nudgedUntil) camera.Wheel = VirtualKitPieceState.Resting;
            camera.Frame();
            float now = TumbralGameManager.Instance!.currentScore;
            caught += Math.Max(0f, now - last);
            last = now;
            if (TumbralGameManager.Instance.GamePaused) continue;
            flown++;
            float y = plane.Position.Y;
            (low, high) = (Math.Min(low, y), Math.Max(high, y));
            if (MathF.Abs(y - dragon.Position.Y) < 0.75f) level++;
        }
        Assert.True(caught >= 100f, $"following the dragon caught {caught} points in a minute");
        Assert.True(low < TumbralGameScene.FlightHeight - 0.7f && high > TumbralGameScene.FlightHeight + 0.7f, $"the plane flew between {low} and {high}");
        Assert.True(level >= flown * 0.8f, $"the plane flew within 0.75 of the dragon's height {level} of {flown} frames");
    }
}
