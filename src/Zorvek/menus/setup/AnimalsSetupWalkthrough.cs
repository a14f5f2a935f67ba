using System.Collections;
using Zorvek.Animals.Common;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Walks a new child into the animals kit's set-up and asks a driver outside the app for the real mouse and keys
/// ("walk: drag x,y x,y", "walk: click x,y", window pixels from the top left; "walk: key Name"); "walk: ..." at each
/// stop. Without the kit each figure's picture is dragged onto its slot; with a virtual animals kit as the camera the
/// figure is chosen in the virtual kit panel (F9) and stood on its lane there, so the real detector reads it. With
/// ZORVEK_WALK_MODE "debug-panel" the child is a test user, who starts on the on-screen kit, opens the debug panel
/// and switches it to the camera before the figures are stood.
/// </summary>
public sealed class AnimalsSetupWalkthrough : Behaviour
{
    public const string ModeSettingKey = "ZORVEK_WALK_MODE";
    public const string DebugPanelMode = "debug-panel";

    private static readonly string[] Figures = ["Giraffe", "Crocodile", "Deer"];

    private readonly bool asTestUser = ZorvekSettings.Get(ModeSettingKey, "") == DebugPanelMode;

    protected override void Start() => StartCoroutine(Walk());

    private static AnimalsDetectionWrapper? Wrapper => AnimalsKitTutorialManager.Instance?.detectionWrapper;

    private IEnumerator Walk()
    {
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        if (asTestUser)
        {
            ProfileManager.RegisteredEmailID = "qa" + TestUserMarkers.EmailMarker + "@example.org";
            ProfileManager.Instance.GetActiveProfile().Name = "Kid" + TestUserMarkers.NameMarker;
        }
        yield return FromTheKitMenu(login, config);
        if (asTestUser) yield return SwitchToTheCamera();
        yield return PlaceTheThreeFigures();
        SetupWalk.Shot("kit-screen");
        SetupWalk.Say(PrefManager.HasKey("animals_onboard_tutorial_show") ? "set-up stored" : "set-up not stored");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>The kit menu with the animals kit synced, and its button into the set-up that runs at every launch.</summary>
    public static IEnumerator FromTheKitMenu(LoginManager login, GameConfig config)
    {
        // The kit's built bundles, when the walk is given them, stand in for the synced ones, so that the set-up shows
        // the figures' pictures as a family sees them.
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), c => c.animalsBundleGroup);
        SetupWalk.ContentSynced(config, "animals");
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("animals_button"), "kit menu");
        SetupWalk.Press("animals_button");
        yield return SetupWalk.Until(() => SetupWalk.Drawn(AnimalsKitTutorialManager.Instance) && !SetupWalk.KitMenuShows("animals_button") && Wrapper is not null, "animals set-up");
    }

    /// <summary>
    /// The set-up's three figures, each once it is asked for: stood through the virtual kit's panel (opened first) when
    /// the set-up reads the camera, else dragged; then the animals screen.
    /// </summary>
    public static IEnumerator PlaceTheThreeFigures()
    {
        bool onTheKit = Wrapper is { IsPlayWithoutKit: false };
        if (onTheKit)
        {
            SetupWalk.Say("key F9");
            yield return SetupWalk.Until(() => VirtualKitPanel.Instance is { Visible: true, Board: not null }, "kit panel open");
        }
        for (int request = 0; request < Figures.Length; request++)
        {
            int asked = request;
            yield return SetupWalk.Until(() => Asked(asked), Figures[asked] + " asked");
            yield return new WaitForSeconds(0.5f);
            yield return SetupWalk.Pace();
            SetupWalk.Shot("asked" + (asked + 1));
            SetupWalk.Show(Figures[asked] + " asked");
            yield return onTheKit ? StandOnTheKit(Figures[asked], asked) : DragThePicture(Figures[asked], asked);
        }
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.animalsGameSelectionScreen), "animals screen");
    }

    /// <summary>Whether the screen asks for the request's figure: its shadow picture drawn, the arrow pointing to its place.</summary>
    private static bool Asked(int request) => AnimalsKitTutorialManager.Instance is { arrowGrp.ActiveInHierarchy: true } setUp
        && (request switch { 0 => setUp.giraffeGrp, 1 => setUp.crocGrp, _ => setUp.deerGrp }) is { ActiveInHierarchy: true };

    /// <summary>Opens the test user's panel, reads where the input comes from, and switches it to the camera.</summary>
    private static IEnumerator SwitchToTheCamera()
    {
        if (Wrapper?.DebugSwitch is not { debugToggleButton: { } open } panel) yield break;
        yield return SetupWalk.Until(() => open.GameObject.ActiveInHierarchy, "debug button shown");
        Click((RectTransform)open.Transform);
        yield return SetupWalk.Until(() => panel.debugText?.Value.StartsWith("Playing Without Kit<br>", StringComparison.Ordinal) == true, "debug panel reads the on-screen kit");
        Click((RectTransform)panel.toggleTouchSysButton!.Transform);
        yield return SetupWalk.Until(() => panel.debugText is { GameObject.ActiveInHierarchy: true } && panel.debugText.Value.StartsWith("Playing with Kit<br>Detection Enabled<br>IsKitDetected = True", StringComparison.Ordinal),
            "debug panel reads the kit found by " + nameof(AnimalsDetection));
        Click((RectTransform)open.Transform);
        yield return SetupWalk.Until(() => panel.debugPanel is not { ActiveInHierarchy: true }, "debug panel closed");
    }

    private static IEnumerator DragThePicture(string figure, int slot)
    {
        if (Wrapper?.animalTouchDetection is not { } touch) yield break;
        TouchDetectionItem item = touch.Items.Single(i => i.GameObject.Name == figure);
        Vector2 from = SetupWalk.WindowPoint(item.rectTransform!);
        Vector2 to = SetupWalk.WindowPoint((RectTransform)touch.slotsPanel!.GetChild(slot));
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)to.X},{(int)to.Y}"));
    }

    /// <summary>Picks the figure in the panel's palette, then clicks its lane on the panel's board.</summary>
    private static IEnumerator StandOnTheKit(string figure, int slot)
    {
        VirtualKitPanel panel = VirtualKitPanel.Instance!;
        Click((RectTransform)Helper.FindDeepChild(panel.Window!, "Face " + figure)!);
        yield return SetupWalk.Until(() => DrawnKitFace.Chosen(figure), figure + " chosen");
        Vector2 at = panel.ScreenPointOf(VirtualKits.Animals.Where(VirtualKitSpot.Slot(slot), new VirtualKitPlacedPiece(figure)).Centre);
        SetupWalk.Say(FormattableString.Invariant($"click {(int)at.X},{(int)(Screen.Height - at.Y)}"));
    }

    private static void Click(RectTransform rect)
    {
        Vector2 at = SetupWalk.WindowPoint(rect);
        SetupWalk.Say(FormattableString.Invariant($"click {(int)at.X},{(int)at.Y}"));
    }
}
