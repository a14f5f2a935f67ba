using System.Collections;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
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

    /// <summary>Plays the basic game on the virtual kit's camera, turning the wheel in the developers' panel.</summary>
    public bool withKit;

    protected override void Start() => StartCoroutine(withKit ? WithKit() : drive ? Drive() : Walk());

    /// <summary>
    /// The basic game and the try-out scene through the real steer detector: the wheel turned in the virtual kit's
    /// panel (keys at the wheel's picture) steers the basket right and back left; pressed away (ctrl-click) it tilts
    /// the try-out's marker, the pressed button sprays the hose, and each back button leads home.
    /// </summary>
    private static IEnumerator WithKit()
    {
        yield return OpenSteerScreenFromTheStart();
        yield return new WaitForSecondsRealtime(0.5f);
        yield return SetupWalk.Pace();
        if (Shown("game_3") is { } entry) SetupWalk.Click(entry);
        else SetupWalk.Say("no button game_3");
        yield return SetupWalk.Until(() => EngineObject.FindObjectOfType<BasicSteerGameManager>() is { player.GameObject.ActiveInHierarchy: true }, "basic game");
        yield return SetupWalk.Until(() => VirtualKitPanel.Instance is { Visible: true, Board: not null }, "kit panel open");
        // The panel's wheel keeps its turn until the detector reads it, as a real wheel does: the child turns it at once.
        yield return TurnInThePanel("e", 4);
        yield return SetupWalk.Until(() => EngineObject.FindObjectOfType<BasicSteerGameManager>() is { player: { } p } g
            && p.Position.X > g.defaultPlayerPos.X + 0.9f * g.deltaShiftX, "basket steered right");
        yield return TurnInThePanel("q", 8);
        yield return SetupWalk.Until(() => EngineObject.FindObjectOfType<BasicSteerGameManager>() is { player: { } p } g
            && p.Position.X < g.defaultPlayerPos.X - 0.9f * g.deltaShiftX, "basket steered left");
        yield return ClickBack();
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.steerGameSelectionScreen),
            "steer kit screen again");

        yield return new WaitForSecondsRealtime(0.5f);
        yield return SetupWalk.Pace();
        if (Shown("game_4") is { } tryOut) SetupWalk.Click(tryOut);
        else SetupWalk.Say("no button game_4");
        yield return SetupWalk.Until(() => EngineObject.FindObjectOfType<SteerOutputVisualizer>() is { GameObject.ActiveInHierarchy: true }
            && VirtualKitPanel.Instance is { Visible: true, Board: not null }, "try-out scene");
        // Ctrl-click steps a piece's state: the wheel pushed away tilts up, the button pressed sprays.
        float rest = PitchMarkerY() ?? 0f;
        yield return StepInThePanel(VirtualSteerKit.WheelSlot);
        yield return SetupWalk.Until(() => PitchMarkerY() > rest + TiltedRise, "wheel tilted");
        yield return StepInThePanel(VirtualSteerKit.ButtonSlot);
        yield return SetupWalk.Until(WaterDrawn, "water sprays");
        yield return ClickBack();
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.steerGameSelectionScreen),
            "steer kit screen at the end");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>How far the try-out's pitch marker is drawn above its rest once the wheel is pushed away, in world units.</summary>
    private const float TiltedRise = 0.3f;

    /// <summary>Where the try-out draws its pitch marker, up and down; none while it is not drawn.</summary>
    private static float? PitchMarkerY() =>
        EngineObject.FindObjectOfType<SteerOutputVisualizer>()?.pitchObject is { ActiveInHierarchy: true } marker ? marker.Transform.Position.Y : null;

    /// <summary>The try-out's steer arrow as drawn, in degrees from upright, turned left positive.</summary>
    private static float? ArrowDegrees() =>
        EngineObject.FindObjectOfType<SteerOutputVisualizer>()?.arrowObject is { ActiveInHierarchy: true } arrow
            ? Mathf.DeltaAngle(0f, arrow.Transform.EulerAnglesWorld.Z) : null;

    /// <summary>Drops of the hose's water drawn in the scene.</summary>
    private static bool WaterDrawn() =>
        EngineObject.FindObjectOfType<SteerHoseManager>()?.waterParticleSystem is { GameObject.ActiveInHierarchy: true, ParticleCount: > 0 };

    private static Vector2 PanelPoint(int slot)
    {
        if (VirtualKitPanel.Instance is not { } panel) return Vector2.Zero;
        OpenCvSharp.Point centre = VirtualKits.Steer.Slots[slot].Centre;
        Vector2 at = panel.ScreenPointOf(new OpenCvSharp.Point2d(centre.X, centre.Y));
        return new Vector2(at.X, Screen.Height - at.Y);
    }

    private static IEnumerator StepInThePanel(int slot)
    {
        yield return new WaitForSecondsRealtime(0.3f);
        yield return SetupWalk.Pace();
        Vector2 at = PanelPoint(slot);
        SetupWalk.Say(FormattableString.Invariant($"ctrlclick {(int)at.X},{(int)at.Y}"));
    }

    /// <summary>Keys pressed with the pointer on the wheel's picture in the panel: each turns the wheel a step.</summary>
    private static IEnumerator TurnInThePanel(string key, int steps)
    {
        yield return new WaitForSecondsRealtime(0.3f);
        yield return SetupWalk.Pace();
        Vector2 at = PanelPoint(VirtualSteerKit.WheelSlot);
        for (int i = 0; i < steps; i++) SetupWalk.Say(FormattableString.Invariant($"key {key} {(int)at.X},{(int)at.Y}"));
    }

    private static IEnumerator Drive()
    {
        yield return OpenSteerScreenFromTheStart();
        yield return OpenEntry(2, "toy-land drive");
        float start = EngineObject.FindObjectOfType<VehicleController>()?.Transform.Position.Z ?? 0f;
        yield return PushTheHubUp();
        yield return SetupWalk.Until(() => EngineObject.FindObjectOfType<VehicleController>() is { GameObject.ActiveInHierarchy: true } v
            && v.Transform.Position.Z > start + 3f, "vehicle drives forward");
        yield return ClickBack();
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.steerGameSelectionScreen),
            "steer kit screen again");
        // The steer screen's kits button leads on to the kit menu, where the Mars demo is.
        yield return new WaitForSecondsRealtime(0.5f);
        yield return SetupWalk.Pace();
        if (Shown("MenuButton") is { } kits) SetupWalk.Click(kits);
        else SetupWalk.Say("no button MenuButton");
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("mars_button"), "kit menu again");

        yield return new WaitForSecondsRealtime(0.5f);
        yield return SetupWalk.Pace();
        if (Shown("mars_button") is { } mars) SetupWalk.Click(mars);
        else SetupWalk.Say("no button mars_button");
        yield return SetupWalk.Until(() => !SetupWalk.KitMenuShows("mars_button") && WheelDrawn(), "Mars demo");
        yield return PushTheButton(0.8f);
        yield return SetupWalk.Until(() => EngineObject.FindObjectOfType<Mars.RoverController>() is { } r && r.Transform.Position.Z > 2f, "rover drives");
        yield return ClickBack();
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("steer_button"), "kit menu at the end");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>A drag of the wheel's hub upward, the whole pitch.</summary>
    private static IEnumerator PushTheHubUp()
    {
        yield return new WaitForSecondsRealtime(0.3f);
        yield return SetupWalk.Pace();
        if (EngineObject.FindObjectOfType<SteerKitController>()?.wheelArea is not { } mount) yield break;
        Rect rect = UIConvert.ScreenRect(mount, null);
        Vector2 centre = SetupWalk.WindowPoint(mount);
        // Window pixels grow downward: up is toward a smaller y.
        Vector2 to = centre - new Vector2(0f, MathF.Min(rect.Width, rect.Height) * 0.4f);
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)centre.X},{(int)centre.Y} {(int)to.X},{(int)to.Y}"));
    }

    private static IEnumerator Walk()
    {
        yield return OpenSteerScreenFromTheStart();

        yield return OpenEntry(3, "basic game");
        yield return TurnTheWheel(50f);
        yield return SetupWalk.Until(() => EngineObject.FindObjectOfType<BasicSteerGameManager>() is { player: { } p } g
            && p.Position.X > g.defaultPlayerPos.X + 0.9f * g.deltaShiftX, "basket steered right");
        yield return ClickBack();
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.steerGameSelectionScreen),
            "steer kit screen again");

        yield return OpenEntry(4, "try-out scene");
        yield return TurnTheWheel(-25f);
        // The arrow turns with the wheel, up to its full turn at the wheel's end: a turn of 0.4 of that is clear to see.
        yield return SetupWalk.Until(() => ArrowDegrees() > 0.4f * (EngineObject.FindObjectOfType<SteerOutputVisualizer>()?.maxSteerRotation ?? 0f), "arrow turned left");
        yield return PushTheButton(0.75f);
        yield return SetupWalk.Until(WaterDrawn, "water sprays");
        yield return ClickBack();
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.steerGameSelectionScreen),
            "steer kit screen once more");

        yield return OpenEntry(1, "flying game");
        float heading = PlaneHeading() ?? 0f;
        yield return TurnTheWheel(40f);
        yield return SetupWalk.Until(() => Mathf.DeltaAngle(heading, PlaneHeading() ?? heading) > PlaneTurnDegrees, "plane turns right");
        yield return ClickBack();
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.steerGameSelectionScreen),
            "steer kit screen at the end");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>How far the plane is drawn turned from its heading before the wheel's turn, in degrees to the right.</summary>
    private const float PlaneTurnDegrees = 5f;

    /// <summary>The plane's heading as drawn, in degrees about the up axis.</summary>
    private static float? PlaneHeading() =>
        EngineObject.FindObjectOfType<Zorvek.Tumbral.PlaneController>() is { GameObject.ActiveInHierarchy: true } plane ? plane.Transform.EulerAnglesWorld.Y : null;

    private static IEnumerator OpenSteerScreenFromTheStart()
    {
        yield return SetupWalk.UntilMainScene();
        // As a family that has synced: the app's common pictures are there for the screen's icons.
        if (SetupWalk.TakesShots && GameConfig.Instance?.AppCommonBundleRef is null)
        {
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            for (float waited = 0; waited < 30f && GameConfig.Instance?.AppCommonBundleRef is null; waited += 0.2f) yield return new WaitForSecondsRealtime(0.2f);
        }
        LoginManager.Instance?.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("steer_button"), "kit menu");
        yield return OpenSteerScreen();
    }

    private static IEnumerator OpenSteerScreen()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        yield return SetupWalk.Pace();
        SetupWalk.Press("steer_button");
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.steerGameSelectionScreen), "steer kit screen");
        yield return new WaitForSecondsRealtime(1f);
        SetupWalk.Shot("steer kit screen");
    }

    /// <summary>The game's icon clicked on the steer kit's screen, until the game is drawn with its on-screen wheel in place of the screen.</summary>
    private static IEnumerator OpenEntry(int entry, string stop)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        yield return SetupWalk.Pace();
        if (Shown("game_" + entry) is { } button) SetupWalk.Click(button);
        else SetupWalk.Say("no button game_" + entry);
        yield return SetupWalk.Until(WheelDrawn, stop);
    }

    /// <summary>A game drawn over the kit's screen with the on-screen wheel to steer it.</summary>
    private static bool WheelDrawn() =>
        !SetupWalk.Drawn(LoginManager.Instance?.steerGameSelectionScreen) && EngineObject.FindObjectOfType<SteerKitController>() is { GameObject.ActiveInHierarchy: true };

    /// <summary>A drag along the wheel's rim from its top, clockwise by the given degrees.</summary>
    private static IEnumerator TurnTheWheel(float degrees)
    {
        yield return new WaitForSecondsRealtime(0.3f);
        yield return SetupWalk.Pace();
        if (EngineObject.FindObjectOfType<SteerKitController>()?.wheelArea is not { } mount) yield break;
        Rect rect = UIConvert.ScreenRect(mount, null);
        float r = MathF.Min(rect.Width, rect.Height) * 0.3f;
        Vector2 centre = SetupWalk.WindowPoint(mount);
        float a = degrees * Mathf.Deg2Rad;
        // Window pixels grow downward: the rim's top is above the centre.
        Vector2 from = centre + new Vector2(0f, -r), to = centre + new Vector2(r * MathF.Sin(a), -r * MathF.Cos(a));
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)to.X},{(int)to.Y}"));
    }

    /// <summary>A drag of the button's slider from its start to the given share of its length.</summary>
    private static IEnumerator PushTheButton(float share)
    {
        yield return new WaitForSecondsRealtime(0.3f);
        yield return SetupWalk.Pace();
        if (EngineObject.FindObjectOfType<SteerKitController>()?.button?.GetComponent<RectTransform>() is not { } track) yield break;
        Rect rect = UIConvert.ScreenRect(track, null);
        Vector2 centre = SetupWalk.WindowPoint(track);
        Vector2 from = new(rect.X + 4f, centre.Y), to = new(rect.X + share * rect.Width, centre.Y);
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)to.X},{(int)to.Y}"));
    }

    private static IEnumerator ClickBack()
    {
        yield return new WaitForSecondsRealtime(0.3f);
        yield return SetupWalk.Pace();
        if (Shown("BackButton") is { } back) SetupWalk.Click(back);
        else SetupWalk.Say("no back button");
    }

    private static Transform? Shown(string name) =>
        EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy)?.Transform;
}
