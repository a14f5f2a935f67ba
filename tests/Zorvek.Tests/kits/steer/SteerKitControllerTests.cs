using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.PlayWithoutKit;
using Zorvek.Steer.BasicGame;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.steer;

/// <summary>The on-screen wheel in the basic game, played without the kit: what a drag of its rim, its hub and its button raises through the steer detector.</summary>
public sealed class SteerKitControllerTests : IDisposable
{
    private readonly MenuFixture app = new();
    private readonly SteerKitController kit;
    private readonly SteerDetection detector;
    private double steer, pitch, button = -1;

    public SteerKitControllerTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        SceneManager.LoadScene(FruitlandGameScene.SceneName);
        app.Step(3);
        kit = EngineObject.FindObjectOfType<SteerKitController>()!;
        detector = EngineObject.FindObjectOfType<SteerDetection>()!;
        detector.GetSteerValue += v => steer = v;
        detector.GetPitchValue += v => pitch = v;
        detector.GetButtonValue += v => button = v;
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        app.Dispose();
    }

    private (Vector2 Centre, float Radius) WheelOnScreen()
    {
        Vector3[] corners = kit.wheelArea!.GetWorldCorners();
        Vector2 min = new(corners.Min(c => c.X), corners.Min(c => c.Y)), max = new(corners.Max(c => c.X), corners.Max(c => c.Y));
        return ((min + max) / 2f, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        var pointer = new PointerEventData(EventSystem.Current!) { Position = from };
        kit.OnPointerDown(pointer);
        pointer.Position = to;
        kit.OnDrag(pointer);
        kit.OnPointerUp(pointer);
        app.Step();
    }

    private static Vector2 OnCircle(Vector2 centre, float radius, float clockwiseFromTop)
    {
        float a = clockwiseFromTop * Mathf.Deg2Rad;
        return centre + radius * new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    [Theory]
    [InlineData(50f, 1.0)]
    [InlineData(25f, 0.5)]
    [InlineData(-50f, -1.0)]
    [InlineData(80f, 1.0)]
    public void TurningTheRimGivesTheAngleOverFiftyDegrees(float degrees, double expected)
    {
        Assert.True(kit.GameObject.ActiveInHierarchy, "the wheel shows without the kit");
        (Vector2 centre, float radius) = WheelOnScreen();
        Drag(OnCircle(centre, radius * 0.6f, 0f), OnCircle(centre, radius * 0.6f, degrees));
        Assert.Equal(expected, steer, 3);
        Assert.Equal(0, pitch);
    }

    [Fact]
    public void TheHubPitchesTheButtonPushesAndTheWheelStaysWhereItWasLeft()
    {
        (Vector2 centre, float radius) = WheelOnScreen();
        Drag(centre, centre + new Vector2(0f, radius));
        Assert.Equal(1, pitch);
        // Pushed, the hub is drawn higher: it is pressed there.
        Vector2 hub = Drawn("Hub").Centre;
        Drag(hub, hub - new Vector2(0f, radius * 0.18f));
        Assert.InRange(pitch, 0.4, 0.6);
        kit.button!.Value = 0.5f;
        app.Step();
        Assert.Equal(0.5, button, 3);
        app.Step(5);
        Assert.InRange(pitch, 0.4, 0.6);
        Assert.Equal(0, steer);
    }

    /// <summary>The middle and radius of a picture of the wheel where it is drawn now.</summary>
    private (Vector2 Centre, float Radius) Drawn(string name)
    {
        RectTransform picture = kit.wheel!.GameObject.Name == name ? kit.wheel : kit.wheel.GetComponentsInChildren<RectTransform>(true).First(r => r.GameObject.Name == name);
        Vector3[] corners = picture.GetWorldCorners();
        Vector2 min = new(corners.Min(c => c.X), corners.Min(c => c.Y)), max = new(corners.Max(c => c.X), corners.Max(c => c.Y));
        return ((min + max) / 2f, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
    }

    /// <summary>
    /// Pushed or pulled, the wheel is drawn higher or lower: a press on its drawn hub still pitches it (back to rest
    /// or on through), and a press on its drawn rim just outside the hub still turns it, however far it was moved.
    /// </summary>
    [Theory]
    [InlineData(1f, -1f, 0.0)]
    [InlineData(1f, -2f, -1.0)]
    [InlineData(-1f, 1f, 0.0)]
    [InlineData(-1f, 2f, 1.0)]
    [InlineData(0.5f, 1f, 1.0)]
    public void TheHubAndRimAnswerWhereTheyAreDrawnAfterAPushOrPull(float first, float hubTravels, double expected)
    {
        (Vector2 centre, float radius) = WheelOnScreen();
        float travel = radius * 0.72f * SteerKitController.PitchTravelShare;
        Drag(centre, centre + new Vector2(0f, first * travel));
        Assert.Equal(first, pitch, 3);
        (Vector2 hub, float hubRadius) = Drawn("Hub");
        Drag(hub + new Vector2(0f, -hubRadius * 0.8f), hub + new Vector2(0f, hubTravels * travel - hubRadius * 0.8f));
        Assert.Equal(expected, pitch, 3);
        Assert.Equal(0, steer);
        (Vector2 middle, _) = Drawn("Hub");
        (_, float rim) = Drawn("Wheel");
        Drag(OnCircle(middle, rim * 0.45f, 0f), OnCircle(middle, rim * 0.45f, 25f));
        Assert.Equal(0.5, steer, 2);
        Assert.Equal(expected, pitch, 3);
    }

    /// <summary>
    /// A fruit at the spawn's highest left corner, then one at its lowest right, each caught by the mouse on the drawn
    /// wheel alone: its hub dragged up (then, where it is drawn after that push, down past rest) and its rim turned
    /// toward the fruit's side. Each vanishes into the basket before it flies past.
    /// </summary>
    [Fact]
    public void TheMouseOnTheDrawnWheelCatchesTheHighestThenTheLowestFruit()
    {
        BasicSteerGameManager game = EngineObject.FindObjectOfType<BasicSteerGameManager>()!;
        Vector3 rest = game.player!.Position;
        (_, float mount) = WheelOnScreen();
        float travel = mount * 0.72f * SteerKitController.PitchTravelShare, turned = 0f, pushed = 0f;
        foreach ((float side, float height) in new[] { (-1f, 1f), (1f, -1f) })
        {
            // Within three quarters of the basket's reach each way, as the game spawns them.
            GameObject fruit = EngineObject.Instantiate(game.sampleSpawnObject!, game.sampleSpawnObject!.Transform.Parent);
            fruit.SetActive(true);
            fruit.Transform.Position = rest + new Vector3(side * 0.75f * game.deltaShiftX, height * 0.75f * game.deltaShiftY, game.spawnZ - rest.Z);
            game.currSpawnedObjects.AddLast(fruit);
            (Vector2 hub, _) = Drawn("Hub");
            app.Host.Drag(hub, hub + new Vector2(0f, (height * 0.75f - pushed) * travel));
            pushed = height * 0.75f;
            (Vector2 middle, float rim) = Drawn("Wheel");
            float degrees = side * 0.75f * SteerKitController.FullSteerDegrees;
            app.Host.Drag(OnCircle(middle, rim * 0.7f, 0f), OnCircle(middle, rim * 0.7f, degrees - turned));
            turned = degrees;
            Assert.True(app.Host.RunUntil(() => !fruit.ActiveSelf || fruit.IsDestroyed, 10f), "the fruit never reached the basket");
            Assert.True(!fruit.IsDestroyed, $"the fruit at ({side}, {height}) flew past the basket at {game.player.Position} (steer {steer}, pitch {pitch})");
        }
    }

    [Fact]
    public void TheWheelMovesTheBasketAndItsBackButtonLeadsToTheSteerScreenThroughTheShortScene()
    {
        BasicSteerGameManager game = EngineObject.FindObjectOfType<BasicSteerGameManager>()!;
        kit.Set(50f, 0f);
        app.Step(60);
        Assert.Equal(game.defaultPlayerPos.X + game.deltaShiftX, game.player!.Position.X, 2);
        game.HomePressed();
        app.Step(3);
        Assert.Equal(VendorMenuScene.SceneName, SceneManager.ActiveScene.Name);
        app.Step(60);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.True(EngineObject.FindObjectOfType<SteerGameSelectionScreen>() is { GameObject.ActiveInHierarchy: true }, "the steer kit's screen is open");
    }

    [Fact]
    public void HeldArrowKeysAndSpaceDriveOverTheWheelAndLetGoTheWheelDrivesAgain()
    {
        BasicSteerGameManager game = EngineObject.FindObjectOfType<BasicSteerGameManager>()!;
        kit.Set(-25f, 0f);
        app.Host.KeyDown(KeyCode.RightArrow);
        app.Host.KeyDown(KeyCode.Space);
        app.Step(60);
        Assert.Equal((1.0, 1.0), (steer, button));
        Assert.Equal(game.defaultPlayerPos.X + game.deltaShiftX, game.player!.Position.X, 2);
        app.Host.KeyUp(KeyCode.RightArrow);
        app.Host.KeyUp(KeyCode.Space);
        app.Step();
        Assert.Equal((-0.5, 0.0), (steer, button));
    }
}
