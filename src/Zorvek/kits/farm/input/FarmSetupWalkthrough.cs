using System.Collections;
using VevaVaruz;
using Zorvek.Farm.Engine;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>
/// Walks a new child without the kit from the kit menu into the farm's intro: at each piece the set-up tutorial asks
/// for, prints where in the window (pixels from the top left) its figurine and its holder on the figurine panel are,
/// so that a driver outside the app drags it there with the real mouse; then the story and the barn game, where the
/// sheep area's flag, dragged to the holder (or laid on the virtual kit), glides the camera into the sheep area. On a device
/// that has done the set-up before, only the set-up screen shows on the way. With the kit, the camera is the virtual
/// farm kit and each piece asked for is laid on it, read by the real detector. At the end the home button's tick
/// leads to the farm kit's games, and the barn icon there opens the barn game again.
/// "walk: ..." at each stop.
/// </summary>
public sealed class FarmSetupWalkthrough : Behaviour
{
    private static readonly (string Line, string Figurine, string Holder, string OnKit)[] Pieces =
    [
        (FarmSetupTutorial.DefaultLines[0], "CowShedFlag", "FlagArea", "10=CowShed"),
        (FarmSetupTutorial.DefaultLines[1], "CowAnimalFig", "FenceSlot1", "1=Cow"),
        (FarmSetupTutorial.DefaultLines[2], "BucketAnimalInteractable", "FenceSlot2", "2=Bucket"),
    ];

    private readonly VirtualKitPlacement onKit = new();

    protected override void Start() => StartCoroutine(Walk());

    private static FarmGamePadAnimationManager? SetupScreen => FindObjectOfType<PregameSequence>()?.gamepadAnimationManager;

    private static FarmSetupTutorial? Tutorial => FindObjectOfType<PregameSequence>()?.gamepadAnimationManager?.farmSetupTutorial;

    private static bool SetupAsks(string line) =>
        Tutorial?.instructionText is { IsActiveAndEnabled: true, Value: var shown } && shown == LanguageManager.GetTextValue(line, line);

    /// <summary>Whether the farm's story was drawn on the last way into the barn game, as it is only for a new farm.</summary>
    public static bool StoryShown { get; private set; }

    /// <summary>
    /// From the app's start through the kit menu, the farm's intro, its set-up (the pieces on the kit when one is
    /// given, else dragged with the real mouse) and its story into the barn game, until the farm is loaded.
    /// </summary>
    public static IEnumerator IntoTheBarnGame(VirtualKitPlacement? onKit, Action beforeTheBarn)
    {
        StoryShown = false;
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        SetupWalk.ContentSynced(config, "farm");
        // With the kit, the camera is the virtual farm kit, read by the real detector, and the pieces go on it.
        bool withKit = onKit is not null;
        // A camera the app was started with on this very placement (ZORVEK_CAMERA=synthetic:farm) is kept as it is.
        bool cameraReadsIt = CameraDevices.List.Any(d => d is SyntheticCameraDevice { Source: VirtualKitFrameSource source } && source.Placement == onKit);
        if (onKit is not null && !cameraReadsIt) CameraDevices.Use([new SyntheticCameraDevice("virtual farm kit", new VirtualKitFrameSource(VirtualKits.Farm, onKit))], "The walkthrough's virtual farm kit");
        var placed = new List<string>();
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("farm_button"), "kit menu");
        yield return Picture("kit-menu");
        yield return SetupWalk.HandsPause();
        SetupWalk.Press("farm_button");
        yield return SetupWalk.Until(() => SetupWalk.Drawn(FindObjectOfType<PregameSequence>()), "farm intro");
        yield return Picture("farm-intro");
        yield return SetupWalk.Until(() => SetupScreen?.gamepadSetupWrap is { ActiveInHierarchy: true }, "set-up screen");
        // The set-up asks for its pieces only where it was never done: each one laid while its line shows, none once
        // the set-up screen has gone without asking.
        for (int piece = 0; piece < Pieces.Length; piece++)
        {
            var (line, figurine, holder, spot) = Pieces[piece];
            yield return SetupWalk.Until(() => SetupAsks(line) || SetupScreen?.gamepadSetupWrap is not { ActiveInHierarchy: true }, figurine + " asked", true);
            if (!SetupAsks(line)) break;
            SetupWalk.Say(figurine + " asked");
            yield return new WaitForSeconds(0.5f);
            SetupWalk.Shot("setup-" + figurine);
            if (withKit)
            {
                placed.Add(spot);
                onKit!.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, string.Join(",", placed)));
                continue;
            }
            if (Tutorial?.farmDetectionWrapper?.DebugUIController is not { } panel) yield break;
            Vector2 from = SetupWalk.WindowPoint((RectTransform)Helper.FindDeepChild(panel.Transform, figurine)!);
            Vector2 to = SetupWalk.WindowPoint((RectTransform)Helper.FindDeepChild(panel.Transform, holder)!);
            SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)to.X},{(int)to.Y}"));
        }
        bool tutorialShown = false, storyShown = false;
        beforeTheBarn();
        yield return FarmMorningWalk.UntilFarmOpen("barn game", eachFrame: () =>
        {
            tutorialShown |= Tutorial is { GameObject.ActiveInHierarchy: true };
            storyShown |= FindObjectOfType<PregameSequence>()?.Showing == PregameSequence.IntroPages[0];
        });
        SetupWalk.Say(PrefManager.GetInt(FarmSetupTutorial.ShownKey) == 1 ? "set-up stored" : "set-up not stored");
        SetupWalk.Say(tutorialShown ? "tutorial" : "no tutorial");
        SetupWalk.Say(storyShown ? "story" : "no story");
        StoryShown = storyShown;
        SetupWalk.Say("farm loaded");
    }

    // The window as the family sees it at a stop of the way in, when the walk keeps pictures.
    private static IEnumerator Picture(string name)
    {
        if (!SetupWalk.TakesShots) yield break;
        yield return new WaitForSecondsRealtime(1f);
        SetupWalk.Shot(name);
    }

    private const int FlagTries = 3;
    private const float FlagSeconds = 60f;

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    // The barn takes a flag only while it listens: not under the morning sky, nor while a lesson or the help stands;
    // its card stands exactly while it listens.
    private static bool Listening => FarmCardShown.Now() is not null;

    // The sheep area open as drawn: the camera in on it and the card asking for its animal (or its flag out, once
    // its flock is done), with its picture where the device holds the farm's pictures.
    private static bool SheepAreaOpen => Camera.Main?.OrthographicSize < 2.3f && FarmCardShown.Now() is { } card
        && ((card.Line == BarnNextStep.AnimalOnFence && card.Piece is "SheepAnimalFig" or "") || (card.Line == BarnNextStep.FlagOut && card.Piece is "SheepAreaFlag" or ""));

    // No area open as drawn: the camera out over the whole farm and the card asking for a flag.
    private static bool NoAreaOpen => Camera.Main?.OrthographicSize >= 5.6f && FarmCardShown.Now()?.Line == BarnNextStep.FlagIn;

    /// <summary>
    /// The sheep area's flag into the holder, which glides the camera into the sheep area; tried again while the farm
    /// shows no open sheep area: a drop made while the farm did not listen, or read together with a flag still lying
    /// there, leaves it closed.
    /// </summary>
    private IEnumerator OpenTheSheepArea(bool withKit)
    {
        for (int attempt = 0; attempt < FlagTries && !SheepAreaOpen; attempt++)
        {
            yield return SetupWalk.Within(FlagSeconds, () => Listening);
            if (withKit) yield return SheepFlagOnTheKit();
            else yield return SheepFlagOnThePanel();
            yield return SetupWalk.Within(FlagSeconds, () => SheepAreaOpen);
        }
        if (SheepAreaOpen) SetupWalk.Say("sheep area opened");
        else SetupWalk.GaveUp(FormattableString.Invariant(
            $"sheep area opened: open {Handler?.acceptedKitState.flagType}, on the board {Handler?.livekitState.flagType}, listening {Listening}, card {FarmCardShown.Now()}, {FarmEngine.Instance?.Days?.TOD}, camera {Camera.Main?.OrthographicSize:0.0}"));
    }

    // The set-up's pieces come off the kit first, read off by the detector, and the area they opened closes: a flag
    // laid in place of another without a lift between opens nothing.
    private IEnumerator SheepFlagOnTheKit()
    {
        onKit.Clear();
        yield return FreshFlagReadings();
        yield return SetupWalk.Within(FlagSeconds, () => NoAreaOpen);
        onKit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, "10=SheepArea"));
    }

    /// <summary>Waits until the detector has read the kit as many times as it weighs for its flag, so an old reading is gone.</summary>
    private static IEnumerator FreshFlagReadings()
    {
        if (Handler?.DetectionWrapper?.Detector is not { } detector) yield break;
        int readings = 0;
        void Read(FlagType _) => readings++;
        detector.OnFlagPlacedLive += Read;
        yield return SetupWalk.Within(FlagSeconds, () => readings > FlagWindow);
        detector.OnFlagPlacedLive -= Read;
    }

    // A flag the farm left lying in the holder is taken off the board before it is laid again.
    private static IEnumerator SheepFlagOnThePanel()
    {
        if (Handler?.DetectionWrapper?.DebugUIController is not { } panel) yield break;
        Transform flag = Helper.FindDeepChild(panel.Transform, "SheepAreaFlag")!;
        Vector2 holder = SetupWalk.WindowPoint((RectTransform)Helper.FindDeepChild(panel.Transform, "FlagArea")!);
        if (flag.Parent?.Name == "FlagArea")
        {
            Say(FormattableString.Invariant($"drag {(int)holder.X},{(int)holder.Y} {OffTheBoard(panel)}"));
            yield return SetupWalk.Within(FlagSeconds, () => flag.Parent?.Name != "FlagArea" && FarmPanelWalk.InTray("SheepAreaFlag"));
        }
        yield return SetupWalk.Within(FlagSeconds, () => NoAreaOpen);
        Vector2 from = SetupWalk.WindowPoint((RectTransform)flag);
        Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)holder.X},{(int)holder.Y}"));
    }

    // Above the lake, off every holder: a figurine dropped there goes back to the tray.
    private static string OffTheBoard(DebugUIController panel)
    {
        Vector2 away = SetupWalk.WindowPoint((RectTransform)Helper.FindDeepChild(panel.Transform, "LakeArea")!) + new Vector2(0f, -90f);
        return FormattableString.Invariant($"{(int)away.X},{(int)away.Y}");
    }

    private static void Say(string line) => SetupWalk.Say(line);

    private IEnumerator Walk()
    {
        StartCoroutine(SetupWalk.StopAtFirstGiveUp());
        bool withKit = !Helper.PlayWithoutKit;
        // The barn game's own lessons would lead a new child to the cow shed first; this walk goes on to the sheep area.
        yield return IntoTheBarnGame(withKit ? onKit : null, FarmGameReport.LessonsSeen);
        yield return OpenTheSheepArea(withKit);
        // A cow on the sheep area's fence is the wrong figure: its marker rises at its slot.
        if (withKit) onKit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, "10=SheepArea,1=Cow"));
        else if (FarmDetectionHandler.instance?.DetectionWrapper?.DebugUIController is { } fencePanel)
        {
            Vector2 cow = SetupWalk.WindowPoint((RectTransform)Helper.FindDeepChild(fencePanel.Transform, "CowAnimalFig")!);
            Vector2 fence = SetupWalk.WindowPoint((RectTransform)Helper.FindDeepChild(fencePanel.Transform, "FenceSlot1")!);
            SetupWalk.Say(FormattableString.Invariant($"drag {(int)cow.X},{(int)cow.Y} {(int)fence.X},{(int)fence.Y}"));
        }
        yield return SetupWalk.Until(() => FarmDetectionHandler.instance?.wrongFigObject is { ActiveInHierarchy: true }, "wrong figure marked");
        // The cow goes and a sheep figure on fence slot 3 closes up on the sheep that stands there.
        if (withKit) onKit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, "10=SheepArea,3=Sheep"));
        else if (FarmDetectionHandler.instance?.DetectionWrapper?.DebugUIController is { } sheepPanel)
        {
            Vector2 fence = SetupWalk.WindowPoint((RectTransform)Helper.FindDeepChild(sheepPanel.Transform, "FenceSlot1")!);
            SetupWalk.Say(FormattableString.Invariant($"drag {(int)fence.X},{(int)fence.Y} {OffTheBoard(sheepPanel)}"));
            // The cow seen back in the tray and its cross gone before the sheep goes on.
            yield return SetupWalk.Within(20f, () => FarmPanelWalk.InTray("CowAnimalFig") && FarmDetectionHandler.instance?.wrongFigObject is not { ActiveInHierarchy: true });
            Vector2 sheep = SetupWalk.WindowPoint((RectTransform)Helper.FindDeepChild(sheepPanel.Transform, "SheepAnimalFig")!);
            Vector2 sheepSlot = SetupWalk.WindowPoint((RectTransform)Helper.FindDeepChild(sheepPanel.Transform, "FenceSlot3")!);
            SetupWalk.Say(FormattableString.Invariant($"drag {(int)sheep.X},{(int)sheep.Y} {(int)sheepSlot.X},{(int)sheepSlot.Y}"));
        }
        yield return SetupWalk.Until(() => FarmDayTwoWalk.SheepCloseUpShown, "sheep closed up");
        string shots = ZorvekSettings.Get("ZORVEK_WALK_SHOTS", "");
        if (shots.Length > 0)
        {
            yield return new WaitForSecondsRealtime(1.2f);
            Directory.CreateDirectory(shots);
            ScreenCapture.CaptureScreenshot(Path.Combine(shots, "wrong-figure.png"));
            yield return null;
            yield return null;
        }
        // Home: the pictured question's tick leads to the farm kit's games, whose barn icon opens the barn game again.
        SetupWalk.Press("HomeButton");
        yield return SetupWalk.Until(() => UIManager.instance?.yes_no_Popup is { ActiveInHierarchy: true }, "home asked");
        SetupWalk.Press("Yes");
        yield return SetupWalk.Until(() => LoginManager.Instance?.farmGameSelectionScreen is { GameObject.ActiveInHierarchy: true }, "farm games");
        SetupWalk.Press("game_1");
        yield return FarmMorningWalk.UntilFarmOpen("barn game again");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
