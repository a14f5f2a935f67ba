/*
 * Plays through the steer kit's games in one coroutine that Start picks with the drive flag. Both
 * routes wait for the main scene, open the kit menu, and then repeat one pattern: open a game,
 * print a gesture, wait until the game's own state shows that the gesture worked, and go back. The
 * gesture helpers only work out pixel points and print them, so the wait after each call is what
 * proves the outcome. Scene objects are looked up again at each poll because every stop changes
 * the scene. The order matters, since each step relies on the screen the previous wait confirmed.
 */
using System.Collections;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;
using Zorvek.Steer.BasicGame;
using Zorvek.Steer.Demo;

namespace Zorvek.Steer;

/// <summary>
/// Walks from the kit menu through the steer kit's screen into its games with the real mouse, printing "walk: ..." at
/// each stop and asking a driver outside the app for the clicks and drags ("walk: click x,y", "walk: drag x,y x,y",
/// window pixels from the top left): the on-screen wheel is turned and its button pushed, and each game is left by its
/// own back button.
/// </summary>
public sealed class SteerWalkthrough : Behaviour
{
    /// <summary>Drives the toy-land vehicle and the Mars rover instead of walking the other games.</summary>
    public bool drive;

    /// <summary>
    /// Reads drive here because SteerWalkthroughScene sets it only after AddComponent has returned.
    /// </summary>
    protected override void Start() => StartCoroutine(drive ? Drive() : Walk());

    /// <summary>
    /// The shorter route: entry 2 from the steer screen, then the Mars demo straight from the kit
    /// menu, then quit.
    /// </summary>
    private static IEnumerator Drive()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login) yield break;
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => LoginManager.Instance?.KitMenu != null, "kit menu");
        yield return OpenSteerScreen();
        yield return OpenEntry(2, Toyland.ToylandGameScene.SceneName, "toy-land drive");
        yield return PushTheHubUp();
        // Both conditions must hold on the same controller: the forward direction set and more
        // than 3 units travelled along Z. A missing controller just fails the pattern, and the
        // wait goes on.
        yield return SetupWalk.Until(() => EngineObject.FindObjectOfType<VehicleController>() is { currDir: 1 } v && v.Transform.Position.Z > 3f, "vehicle drives forward");
        yield return ClickBack();
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.KitMenu != null, "kit menu again");

        // Shown looks only once, so the menu gets half a second to bring its buttons up before the
        // lookup.
        yield return new WaitForSecondsRealtime(0.5f);
        if (Shown("mars_button") is { } mars) SetupWalk.Click(mars);
        else SetupWalk.Say("no button mars_button");
        // The Mars button sits on the kit menu, so OpenEntry does not fit, but the arrival check
        // is the same: the scene's name plus an active steer controller for the next gesture to
        // use.
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == Mars.MarsScene.SceneName && EngineObject.FindObjectOfType<SteerKitController>() is { GameObject.ActiveInHierarchy: true }, "Mars demo");
        yield return PushTheButton(0.8f);
        yield return SetupWalk.Until(() => EngineObject.FindObjectOfType<Mars.RoverController>() is { } r && r.Transform.Position.Z > 2f, "rover drives");
        yield return ClickBack();
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.KitMenu != null, "kit menu at the end");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>A drag of the wheel's hub upward, the whole pitch.</summary>
    private static IEnumerator PushTheHubUp()
    {
        yield return new WaitForSecondsRealtime(0.3f);
        // Without a controller or wheel area no drag is printed, and the caller goes on to its own
        // wait.
        if (EngineObject.FindObjectOfType<SteerKitController>()?.wheelArea is not { } mount) yield break;
        Rect rect = UIConvert.ScreenRect(mount, null);
        Vector2 centre = SetupWalk.WindowPoint(mount);
        // Window pixels grow downward: up is toward a smaller y.
        Vector2 to = centre - new Vector2(0f, MathF.Min(rect.Width, rect.Height) * 0.4f);
        // For a 200 by 160 area centred at 400,300 the shorter side gives 160 * 0.4 = 64, so this
        // prints "drag 400,300 400,236". The casts drop fractions of a pixel.
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)centre.X},{(int)centre.Y} {(int)to.X},{(int)to.Y}"));
    }

    /// <summary>
    /// The longer route: entries 3, 4 and 1, each steered by the wheel, with the button pushed as
    /// well in entry 4.
    /// </summary>
    private static IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login) yield break;
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => LoginManager.Instance?.KitMenu != null, "kit menu");
        yield return OpenSteerScreen();

        yield return OpenEntry(3, FruitlandGameScene.SceneName, "basic game");
        yield return TurnTheWheel(50f);
        // The basket counts as steered at nine tenths of a shift to the right of its default
        // place, so it need not arrive exactly. With a default X of 0 and a shift of 2, X must
        // pass 1.8.
        yield return SetupWalk.Until(() => EngineObject.FindObjectOfType<BasicSteerGameManager>() is { player: { } p } g
            && p.Position.X > g.defaultPlayerPos.X + 0.9f * g.deltaShiftX, "basket steered right");
        yield return ClickBack();
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.steerGameSelectionScreen != null,
            "steer kit screen again");

        // Leaving the basic game led back to the steer kit's screen, so the next entry can be
        // opened directly.
        yield return OpenEntry(4, SteerPrototypeScene.SceneName, "try-out scene");
        // Negative degrees turn the wheel anticlockwise, which the next wait expects as a steer
        // value below -0.4.
        yield return TurnTheWheel(-25f);
        yield return SetupWalk.Until(() => EngineObject.FindObjectOfType<SteerOutputVisualizer>() is { steerValue: < -0.4 }, "arrow turned left");
        yield return PushTheButton(0.75f);
        yield return SetupWalk.Until(() => EngineObject.FindObjectOfType<SteerHoseManager>()?.waterParticleSystem is { IsEmitting: true }, "water sprays");
        yield return ClickBack();
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.KitMenu != null, "kit menu again");

        // The try-out scene returns to the kit menu and not to the steer kit's screen, so that
        // screen has to be opened again.
        yield return OpenSteerScreen();
        yield return OpenEntry(1, Zorvek.Tumbral.TumbralGameScene.RoutedName, "flying game");
        yield return TurnTheWheel(40f);
        yield return SetupWalk.Until(() => EngineObject.FindObjectOfType<Zorvek.Tumbral.PlaneController>() is { rotateDirection.Y: > 5f }, "plane turns right");
        yield return ClickBack();
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.KitMenu != null, "kit menu at the end");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>
    /// Expects the kit menu to be showing, and ends once the login manager holds a steer selection
    /// screen, which OpenEntry needs for its buttons.
    /// </summary>
    private static IEnumerator OpenSteerScreen()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        SetupWalk.Press("steer_button");
        yield return SetupWalk.Until(() => LoginManager.Instance?.steerGameSelectionScreen != null, "steer kit screen");
    }

    /// <summary>
    /// Clicks the button named "game_" plus the entry number, then waits for the given scene; stop
    /// is the text for that wait.
    /// </summary>
    private static IEnumerator OpenEntry(int entry, string scene, string stop)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        if (Shown("game_" + entry) is { } button) SetupWalk.Click(button);
        else SetupWalk.Say("no button game_" + entry);
        // The scene's name alone is not enough: the gestures measure the controller's wheel and
        // button, so it must also be active in the hierarchy.
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == scene && EngineObject.FindObjectOfType<SteerKitController>() is { GameObject.ActiveInHierarchy: true }, stop);
    }

    /// <summary>A drag along the wheel's rim from its top, clockwise by the given degrees.</summary>
    private static IEnumerator TurnTheWheel(float degrees)
    {
        yield return new WaitForSecondsRealtime(0.3f);
        if (EngineObject.FindObjectOfType<SteerKitController>()?.wheelArea is not { } mount) yield break;
        Rect rect = UIConvert.ScreenRect(mount, null);
        // A radius of 0.3 of the shorter side keeps both ends of the drag inside the area, whose
        // edge lies at 0.5.
        float r = MathF.Min(rect.Width, rect.Height) * 0.3f;
        Vector2 centre = SetupWalk.WindowPoint(mount);
        float a = degrees * Mathf.Deg2Rad;
        // Window pixels grow downward: the rim's top is above the centre.
        Vector2 from = centre + new Vector2(0f, -r), to = centre + new Vector2(r * MathF.Sin(a), -r * MathF.Cos(a));
        // With a 200 by 200 area centred at 300,300 the radius is 60, and 50 degrees prints "drag
        // 300,240 345,261", to the right of the top. With -25 degrees the end is 274,245, to the
        // left.
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)to.X},{(int)to.Y}"));
    }

    /// <summary>A drag of the button's slider from its start to the given share of its length.</summary>
    private static IEnumerator PushTheButton(float share)
    {
        yield return new WaitForSecondsRealtime(0.3f);
        // Measures the button's own rectangle as the slider's track; if any link is missing,
        // nothing is printed.
        if (EngineObject.FindObjectOfType<SteerKitController>()?.button?.GetComponent<RectTransform>() is not { } track) yield break;
        Rect rect = UIConvert.ScreenRect(track, null);
        Vector2 centre = SetupWalk.WindowPoint(track);
        // Starts 4 pixels inside the left edge so that the press lands on the track. For a track
        // from x 100 that is 200 wide, a share of 0.75 drags from 104 to 250 at constant height.
        Vector2 from = new(rect.X + 4f, centre.Y), to = new(rect.X + share * rect.Width, centre.Y);
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)to.X},{(int)to.Y}"));
    }

    /// <summary>
    /// Only asks for the click. Games return to different screens, so each caller waits for the one
    /// it expects.
    /// </summary>
    private static IEnumerator ClickBack()
    {
        yield return new WaitForSecondsRealtime(0.3f);
        if (Shown("BackButton") is { } back) SetupWalk.Click(back);
        else SetupWalk.Say("no back button");
    }

    /// <summary>
    /// Needs the exact name and an active object, so a button of the same name on a hidden screen
    /// is passed over. Gives null when none matches, which callers report.
    /// </summary>
    private static Transform? Shown(string name) =>
        EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy)?.Transform;
}
