using System.Collections;
using System.Globalization;
using Zorvek.Animals.Common;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// Walks a child from the animals kit screen into the jeep tour with the real mouse: the tour's icon, the first theme's
/// play button, a wrong figure on the slot in front of the first animal, then the right figure dragged onto the slot
/// in front of its tree until it is found and photographed, then each stop after it to the theme's banner, checking
/// that the dock of pictures lies over none of the trees, the banner's Next back to the themes, and home. With the theme already begun it reads the
/// carousel's card and opens the gallery instead. On the virtual animals kit the first stop is answered through
/// the kit's panel. "walk: ..." at each stop; clicks and drags are asked in window pixels from the top left.
/// </summary>
public sealed class AnimalsTourWalkthrough : Behaviour
{
    public const string SceneName = "AnimalsTourWalkthrough";
    public const int TourIconIndex = 3;

    /// <summary>
    /// A drag not answered by then is asked again: an animal shows at one tree for this long on the game's clock, so the
    /// wait follows the game however slowly a loaded machine draws it.
    /// </summary>
    private const float AnswerSeconds = LevelView.ShowingSeconds + LevelView.HiddenSeconds;

    private const int MaxTries = 20;

    private const int StopsOfTheFirstTheme = 5;

    /// <summary>Game seconds from one stop's last find to the next stop, or to the banner, with room to spare.</summary>
    private const float DriveSeconds = 60f;

    /// <summary>Game seconds a figure dragged back may take to reach the dock.</summary>
    private const float DockSeconds = 10f;

    /// <summary>With ZORVEK_WALK_LIFT "late" the figures left standing are lifted this many game seconds after the lift is asked, past the next drive.</summary>
    private const float LateLiftSeconds = 12f;

    private static bool LiftsLate => ZorvekSettings.Get("ZORVEK_WALK_LIFT", "") == "late";

    protected override void Start() => StartCoroutine(Walk());

    private static LevelView? Ride => LevelView.Instance;

    private static swipe? Carousel => EngineObject.FindObjectsOfType<swipe>().FirstOrDefault(s => s.GameObject.ActiveInHierarchy);

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(SetupWalk.MainSceneDrawn, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        // The tour shows its own pictures and sounds: the kit's built bundles stand in for the synced ones, loaded
        // before the tap as a finished sync leaves them (loaded after the tour's scene opened, the walk's own reload
        // shared the scene's first frames).
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), c => c.animalsBundleGroup);
        SetupWalk.ContentSynced(config, "animals");
        KitSetUpFlags.MarkDone("animals");
        yield return SetupWalk.HandsPause();
        login.LoadAnimalsGameScreen();
        yield return SetupWalk.Until(() => Named<Button>("game_" + TourIconIndex) is not null, "animals screen");
        yield return new WaitForSeconds(0.5f);
        SetupWalk.Click(Named<Button>("game_" + TourIconIndex)!.Transform);
        yield return SetupWalk.Until(() => TourHomeDrawn, "the tour's scene", true);
        if (LeftWhenLost(TourHomeDrawn)) yield break;
        // The game's intro plays after the splash; the walk watches its first step and skips the rest, as a child may.
        yield return SetupWalk.Until(() => Named<Button>(Animals1UIManager.SkipButtonName) is { GameObject.ActiveInHierarchy: true } && IntroShown, "game intro");
        SetupWalk.Shot("intro");
        if (Named<Button>(Animals1UIManager.SkipButtonName) is { GameObject.ActiveInHierarchy: true } skip) SetupWalk.Click(skip.Transform);
        yield return SetupWalk.Until(() => FirstThemeProgress is { Length: > 0 }, "theme selection");
        if (LeftWhenLost(FirstThemeProgress is { Length: > 0 })) yield break;
        yield return new WaitForSeconds(0.5f);
        SetupWalk.Shot("themes");
        // A theme begun before reads more than nothing on its card.
        if (FirstThemeProgress != NothingDone)
        {
            yield return Finished();
            yield break;
        }
        if (!Helper.PlayWithoutKit)
        {
            yield return OnTheKitPanel();
            yield break;
        }
        SetupWalk.Click(FirstThemesPlay);
        yield return SetupWalk.Until(() => AtStop(0), "stop 1 listening");
        if (LeftWhenLost(AtStop(0))) yield break;
        foreach (TouchDetectionItem item in Touch?.Items ?? [])
        {
            item.SetItemSprite(GameConfig.Instance?.animalsBundleGroup?.LoadAsset<Sprite>(item.GameObject.Name, false, ""), true);
            item.SetItemName(item.GameObject.Name, false);
        }
        yield return null;
        SetupWalk.Shot("stop1");
        yield return WrongFigure();
        GameObject? banner = Animals1UIManager.Instance?.GameCompletePanal;
        var covered = new List<string>();
        for (int stop = 0; stop < StopsOfTheFirstTheme; stop++)
        {
            if (stop > 0)
            {
                yield return OnTheGameClock(() => AtStop(stop), DriveSeconds);
                if (LeftWhenLost(AtStop(stop))) yield break;
            }
            covered.AddRange(TreesUnderThePanel(stop));
            SeenFound.Clear();
            SeenAt.Clear();
            Vanished.Clear();
            Watched.Clear();
            // Each try waits a frame at least, and the walk gives up after a few, so it never asks for drags without end.
            for (int tries = 0; tries < MaxTries && Asking(stop) && Ride is { } ride; tries++)
            {
                yield return DragTheRightFigure(ride);
                yield return null;
            }
            // Answered, the stop's line goes as the ride moves on.
            bool found = !Asking(stop);
            SetupWalk.Say($"stop {stop + 1} {(found ? "found" : "not found")}");
            if (stop == 0)
            {
                SetupWalk.Shot("stop1-found");
                // The photo shows and flies into the gallery, whose button then goes, before the ride goes on.
                yield return SetupWalk.Until(() => PhotoShown, "the photo", true);
                yield return SetupWalk.Until(() => !PhotoShown && Named<Button>(Animals1UIManager.GalleryButtonName) is null, "photo filed");
            }
            if (!found)
            {
                LeftWhenLost(false);
                yield break;
            }
            // The next stop asks, by its line and an arrow over each slot, for the figures left standing to be lifted:
            // each marked figure goes back to the dock.
            if (stop + 1 >= StopsOfTheFirstTheme) continue;
            yield return OnTheGameClock(() => LiftLineShown.Length > 0, DriveSeconds);
            if (LiftLineShown.Length == 0 || Ride?.Stage is not { } asking)
            {
                SetupWalk.Say($"no lift asked before stop {stop + 2}");
                continue;
            }
            if (LiftsLate)
            {
                // A slow child lifts only once the next stop is under way: the line and arrows must still be there.
                yield return OnTheGameClock(() => false, LateLiftSeconds);
                if (LiftLineShown.Length == 0 || Ride?.Stage is not { } still)
                {
                    SetupWalk.Say($"the lift no longer asked at stop {stop + 2}");
                    continue;
                }
                asking = still;
            }
            foreach (TouchDetectionItem standing in Touch?.Items.Where(i => asking.LiftMarked(DrawnSlotOf(i))).ToList() ?? [])
            {
                int slot = DrawnSlotOf(standing);
                Drag(standing, -1);
                yield return OnTheGameClock(() => DrawnSlotOf(standing) != slot, DockSeconds);
            }
            yield return OnTheGameClock(() => LiftLineShown.Length == 0, DockSeconds);
        }
        SetupWalk.Say(covered.Count == 0 ? "the panel clear of the trees" : "the panel covers " + string.Join(", ", covered));
        yield return OnTheGameClock(() => banner is { ActiveSelf: true }, DriveSeconds);
        if (LeftWhenLost(banner is { ActiveSelf: true })) yield break;
        SetupWalk.Say("banner");
        // The banner's buttons show once it has popped up.
        yield return SetupWalk.Until(() => Helper.FindDeepChild<Button>(banner!.Transform, "Next") is { GameObject.ActiveInHierarchy: true }, "banner's buttons", true);
        SetupWalk.Shot("banner");
        SetupWalk.Show("banner");
        // Next leads back to the themes with the next one open; from there the home button leads out of the tour.
        SetupWalk.Click(Helper.FindDeepChild<Button>(banner!.Transform, "Next")!.Transform);
        // The themes again, with a theme's play button to tap.
        yield return SetupWalk.Until(() => banner is { ActiveSelf: false } && Carousel is not null && SetupWalk.Tappable("Play_Button") is not null, "next theme open");
        SetupWalk.Click(Named<Button>(ZorvekAnimals1Scene.HomeButtonName)!.Transform);
        yield return SetupWalk.Until(() => SetupWalk.KitScreenShows(LoginManager.Instance?.animalsGameSelectionScreen, "game_" + TourIconIndex), "home");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>A figure of an animal not at the stop, dragged onto the slot in front of the animal's tree.</summary>
    private static IEnumerator WrongFigure()
    {
        if (Ride is not { } ride || Touch is not { } touch || ShownAnimals() is not [var animal, ..] shown) yield break;
        TouchDetectionItem other = touch.Items.First(i => shown.All(a => a.Animal.ToString() != i.GameObject.Name));
        Drag(other, TreeSlots.KitSlotOf(animal.Tree));
        yield return SetupWalk.Until(() => ride.Stage is { WrongMarkShown: true }, "wrong figure crossed");
        SetupWalk.Shot("stop1-wrong");
        // The wrong figure is taken off again, back to the dock, so the slot is free for the right one.
        Drag(other, -1);
        // A drag that missed (the dock laid out anew under the pointer) leaves the figure on its slot: the right
        // figure's turn takes it off again, so a miss here is no lost stop.
        yield return Awhile(() => DrawnSlotOf(other) < 0, RetrySeconds);
    }

    private static IEnumerator DragTheRightFigure(LevelView ride)
    {
        if (Touch is not { } touch) yield break;
        // A slower child looks a while more before each move, then goes by where the animal is by then.
        if (VevaVaruz.FarmDayTwoWalk.Pause is var pause and > 0f) yield return new WaitForSeconds(pause);
        // A moving animal comes in from the edge before its first hop: it is looked for once it stands by a tree.
        if (ShownAnimals().Where(a => !SeenFound.Contains(a)).Cast<ShownAnimal?>().FirstOrDefault() is not { } animal)
        {
            yield return null;
            yield break;
        }
        // A cross or a tick still showing belongs to the try before.
        if (ride.Stage is { WrongMarkShown: true } or { RightMarkShown: true })
        {
            yield return SetupWalk.Until(() => ride.Stage is not ({ WrongMarkShown: true } or { RightMarkShown: true }), "the mark gone", true);
            yield break;
        }
        // To lay a going animal's figure where it is away, the child first watches where it goes.
        if (LaidAway && AwayTree(animal) == animal.Tree && Watched.Add(animal.Picture))
        {
            yield return OnTheGameClock(() => SeenElsewhere(animal), AnswerSeconds);
            yield break;
        }
        int slot = TreeSlots.KitSlotOf(LaidAway ? AwayTree(animal) : animal.Tree);
        TouchDetectionItem figure = touch.Items.Single(i => i.GameObject.Name == animal.Animal.ToString());
        // Whatever stands on the slot goes back to the dock first, the right figure too when it still stands there
        // from an earlier stop: dropped where it stands it would say nothing new.
        if (touch.Items.FirstOrDefault(i => DrawnSlotOf(i) == slot) is { } occupant)
        {
            Drag(occupant, -1);
            // A drag that missed is tried again on the next turn, from where the figure is by then.
            yield return Awhile(() => DrawnSlotOf(occupant) != slot, RetrySeconds);
            // The next try looks again where the animal is by then.
            yield break;
        }
        Drag(figure, slot);
        if (LaidAway) yield return new WaitForSeconds(1f);
        float waited = 0f;
        // Answered when ticked (or the stop's line goes with its last animal), or crossed when the animal had moved on
        // before the figure landed on the slot.
        while (ride.Stage is not { RightMarkShown: true } && StepShown.Length > 0 && waited < AnswerSeconds
            && !(ride.Stage is { WrongMarkShown: true } && DrawnSlotOf(figure) == slot))
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        if (ride.Stage is { RightMarkShown: true } || StepShown.Length == 0) SeenFound.Add(animal);
    }

    /// <summary>
    /// With ZORVEK_WALK_MODE "away" the child lays a going animal's figure in front of the stop's tree it is not at
    /// (it will be there by the time a real figure stands), and waits a second before looking again.
    /// </summary>
    private static readonly bool LaidAway = ZorvekSettings.Get(AnimalsSetupWalkthrough.ModeSettingKey, "") == AwayMode;

    public const string AwayMode = "away";

    /// <summary>
    /// A tree of the stop the window has shown the animal at before, in another column from the one it stands at now,
    /// for an animal that goes back and forth (it vanishes and comes out at another tree); its own tree for one not
    /// seen elsewhere (one that stays) or one hopping along in sight, which is only where it is now.
    /// </summary>
    private static int AwayTree(ShownAnimal animal) =>
        Vanished.Contains(animal.Picture) && SeenAt.TryGetValue(animal.Picture, out HashSet<int>? trees) ? trees.FirstOrDefault(t => TreeSlots.KitSlotOf(t) != TreeSlots.KitSlotOf(animal.Tree), animal.Tree) : animal.Tree;

    /// <summary>Whether the window has by now drawn the animal at a tree in another column.</summary>
    private static bool SeenElsewhere(ShownAnimal animal)
    {
        ShownAnimals();
        return AwayTree(animal) != animal.Tree;
    }

    /// <summary>
    /// The trees of this stop the window has drawn each animal's picture at, by the picture (a family's three of one
    /// kind go each their own way): a child watching a going animal learns where it goes.
    /// </summary>
    private static readonly Dictionary<int, HashSet<int>> SeenAt = [];

    /// <summary>The stop's animals, by their pictures, the window has shown at a tree and then not at all for a while.</summary>
    private static readonly HashSet<int> Vanished = [];

    /// <summary>The animals of this stop, by their pictures, the child has already watched for where they go.</summary>
    private static readonly HashSet<int> Watched = [];

    /// <summary>An animal as the window shows it at the stop: the figure its picture is of, the tree it stands by, and which of the stop's pictures it is.</summary>
    private readonly record struct ShownAnimal(AnimalType Animal, int Tree, int Picture);

    /// <summary>The animals of this stop the walk saw ticked, each at its tree (a family's three may all be elephants): a child remembers which it has found.</summary>
    private static readonly HashSet<ShownAnimal> SeenFound = [];

    /// <summary>The animals drawn among the stop's trees, each by the tree it stands at (none yet for one coming in from the edge).</summary>
    private static List<ShownAnimal> ShownAnimals()
    {
        var shown = new List<ShownAnimal>();
        if (Ride?.Stage is not { } stage) return shown;
        for (int k = 0; k < 3; k++)
        {
            if (stage.AnimalAt(k) is { } image && FigureOf(image.Sprite) is { } animal && TreeOf(stage, image) is var tree and > 0) shown.Add(new ShownAnimal(animal, tree, k));
            else if (stage.AnimalAt(k) is null && SeenAt.ContainsKey(k)) Vanished.Add(k);
        }
        foreach (ShownAnimal animal in shown)
        {
            if (!SeenAt.TryGetValue(animal.Picture, out HashSet<int>? trees)) SeenAt[animal.Picture] = trees = [];
            trees.Add(animal.Tree);
        }
        return shown;
    }

    /// <summary>The figure an animal's picture shows ("Giraffe_Body", a baby's "Giraffe_Baby_Body"); none for another picture.</summary>
    private static AnimalType? FigureOf(Sprite? picture) =>
        picture?.Name is { Length: > 0 } name && Enum.TryParse(name.Split('_')[0], out AnimalType animal) && animal != AnimalType.None ? animal : null;

    /// <summary>The drawn tree the animal's picture stands at, or 0.</summary>
    private static int TreeOf(RideStage stage, Image animal) => Enumerable.Range(1, 2 * TreeSlots.RowLength)
        .FirstOrDefault(tree => Helper.FindDeepChild(stage.Transform, "Tree" + tree) is { GameObject.ActiveInHierarchy: true } drawn
            && Vector3.Distance(drawn.LocalPosition - new Vector3(0f, RideStage.TreeSize.Y * 0.25f, 0f), animal.Transform.LocalPosition) < RideStage.TreeSize.X / 4f);

    private static int DrawnSlotOf(TouchDetectionItem figure) => Touch is { } touch ? DrawnFigureSlot.Of(touch, figure) : -1;

    /// <summary>How long a figure dragged back to the dock is waited for before the drag is tried again.</summary>
    private const float RetrySeconds = 20f;

    /// <summary>Waits on the wall clock for a step that may be tried again; giving up is no lost stop.</summary>
    private static IEnumerator Awhile(Func<bool> arrived, float seconds)
    {
        for (float waited = 0f; !arrived() && waited < seconds; waited += Time.UnscaledDeltaTime) yield return null;
    }

    /// <summary>Waits for the ride on the game's clock, which a loaded machine slows with the ride itself.</summary>
    private static IEnumerator OnTheGameClock(Func<bool> arrived, float gameSeconds)
    {
        for (float waited = 0f; !arrived() && waited < gameSeconds; waited += Time.DeltaTime) yield return null;
    }

    /// <summary>The trees of the stop that the on-screen kit's dock of pictures lies over, on screen.</summary>
    private static IEnumerable<string> TreesUnderThePanel(int stop)
    {
        if (Ride?.Stage is not { } stage || Touch?.animalsPanel is not { } dock) return [];
        Rect panel = UIConvert.ScreenRect(dock, null);
        return Enumerable.Range(1, 2 * TreeSlots.RowLength)
            .Select(tree => (tree, rect: Helper.FindDeepChild(stage.Transform, "Tree" + tree) as RectTransform))
            .Where(t => t.rect is { GameObject.ActiveInHierarchy: true } && panel.Overlaps(UIConvert.ScreenRect(t.rect!, null)))
            .Select(t => $"tree {t.tree} at stop {stop + 1}").ToList();
    }

    /// <summary>The game's intro as the window draws it, its story's picture over the tour.</summary>
    private static bool IntroShown => EngineObject.FindObjectsOfType<Transform>().Any(t => t.GameObject.Name.StartsWith(TourStartScreens.IntroName, StringComparison.Ordinal) && t.GameObject.ActiveInHierarchy);

    /// <summary>What the first theme's card reads of its progress once the carousel stands on it; none while another card stands in front.</summary>
    private static string? FirstThemeProgress =>
        Carousel?.Transform is { ChildCount: > 0 } cards && cards.GetChild(0) is var card && Helper.FindDeepChild(card, "Play_Button") is { GameObject.ActiveInHierarchy: true }
            ? Helper.FindDeepChild<Text>(card, "Progress_Text")?.Value : null;

    private const string NothingDone = "0%";

    /// <summary>The play button drawn on the first theme's card, once the carousel stands on it.</summary>
    private static Transform FirstThemesPlay => Carousel!.Transform.GetChild(0).Find("Play_Button")!;

    /// <summary>The stop's photo as the window shows it, before it has flown into the gallery.</summary>
    private static bool PhotoShown => Animals1UIManager.Instance?.capture is { IsDestroyed: false, GameObject.ActiveInHierarchy: true };

    /// <summary>The line asking for the figures left standing to be lifted, as the window draws it; empty while it is away.</summary>
    private static string LiftLineShown => Ride?.Stage?.LiftLineShown ?? "";

    /// <summary>The tour's own way home drawn, its house sign over every screen of the tour (the kit's screens draw none).</summary>
    private static bool TourHomeDrawn => EngineObject.FindObjectsOfType<Button>().Any(b => b.GameObject.Name == ZorvekAnimals1Scene.HomeButtonName
        && b.GameObject.ActiveInHierarchy && b.GetComponentInChildren<Text>() is { IsActiveAndEnabled: true, Value: ZorvekAnimals1Scene.HomeSign });

    /// <summary>The line over the ride as the window draws it; empty while it is away.</summary>
    private static string StepShown => Ride?.Stage is { } stage ? stage.GetComponent<HexStepLine>()?.Shown ?? "" : "";

    /// <summary>
    /// The stop (from 0) waits for figures as the window shows it: its number on the progress, its step on the line, an
    /// animal among the trees (one coming in from the edge not yet at one).
    /// </summary>
    private static bool AtStop(int stop) => Asking(stop) && ShownAnimals().Count > 0;

    /// <summary>The stop's line says its step, with the stop's number on the progress.</summary>
    private static bool Asking(int stop) => StepShown.Length > 0
        && Ride?.Stage?.ProgressShown.StartsWith((stop + 1).ToString(CultureInfo.InvariantCulture) + "/", StringComparison.Ordinal) == true;

    private static AnimalsTouchDetection? Touch => Animals1DetectionManager.Instance?.animalsDetectionWrapper?.animalTouchDetection;

    /// <summary>Asks for the figure's drag onto kit slot <paramref name="slot"/>, or back into the dock's middle for -1.</summary>
    private static void Drag(TouchDetectionItem figure, int slot)
    {
        if (Touch?.slotsPanel is not { } slots || Touch.animalsPanel is not { } dock) return;
        Vector2 from = SetupWalk.WindowPoint(figure.rectTransform!);
        Vector2 to = SetupWalk.WindowPoint(slot >= 0 ? (RectTransform)slots.GetChild(slot) : dock);
        // Dropped on the dock, away from every slot, it goes back to its place there.
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)to.X},{(int)to.Y}"));
    }

    /// <summary>The theme already played: its card reads its progress, and the gallery keeps the photo.</summary>
    private static IEnumerator Finished()
    {
        Transform card = Carousel!.Transform.GetChild(0);
        yield return SetupWalk.Until(() => Helper.FindDeepChild<Text>(card, "Progress_Text") is { Value.Length: > 0 }, "the card's progress", true);
        bool badge = Helper.FindDeepChild(card, "ThemeCompletion") is { GameObject.ActiveInHierarchy: true };
        SetupWalk.Say("theme 1 at " + Helper.FindDeepChild<Text>(card, "Progress_Text")?.Value + (badge ? " with its badge" : " without a badge"));
        SetupWalk.Click(Named<Button>(Animals1UIManager.GalleryButtonName)!.Transform);
        yield return SetupWalk.Until(() => EngineObject.FindObjectsOfType<InventoryManager>().Any(g => g.GameObject.ActiveInHierarchy), "gallery");
        // Our first theme's first stop, by the gallery's name for it.
        string animal = InventoryData.Names.Single(n => n.StartsWith("Giraff", StringComparison.Ordinal));
        yield return new WaitForSeconds(0.5f);
        SetupWalk.Shot("gallery");
        if (Named<Button>(animal) is not { } button)
        {
            LeftWhenLost(false);
            yield break;
        }
        SetupWalk.Click(button.Transform);
        InventoryManager gallery = EngineObject.FindObjectsOfType<InventoryManager>().First();
        yield return SetupWalk.Until(() => gallery.SnapAndVideosHolder is { ActiveInHierarchy: true }, "gallery page");
        yield return new WaitForSeconds(0.5f);
        SetupWalk.Shot("gallery-page");
        SetupWalk.Say(animal + " page reads " + gallery.SnapCount?.Value);
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>The first stop answered by the animal's figure stood through the virtual kit's panel on the slot in front of it.</summary>
    private static IEnumerator OnTheKitPanel()
    {
        SetupWalk.Click(FirstThemesPlay);
        yield return SetupWalk.Until(() => AtStop(0), "stop 1 listening");
        if (LeftWhenLost(AtStop(0))) yield break;
        SetupWalk.Say("key F9");
        yield return SetupWalk.Until(() => VirtualKitPanel.Instance is { Visible: true, Board: not null }, "kit panel open");
        if (LeftWhenLost(VirtualKitPanel.Instance is { Visible: true })) yield break;
        if (Ride is not { } ride || VirtualKitPanel.Instance is not { } panel) yield break;
        // The ride makes room for the panel beside its trees on the frames after it opens: click once it stands still.
        yield return new WaitForSeconds(0.3f);
        if (ShownAnimals() is not [var animal, ..]) yield break;
        string face = animal.Animal.ToString();
        SetupWalk.Click(Helper.FindDeepChild(panel.Window!, "Face " + face)!);
        yield return SetupWalk.Until(() => DrawnKitFace.Chosen(face), face + " chosen");
        SetupWalk.Shot("panel");
        var asked = new HashSet<int>();
        // Given up after a while on the wall clock, so a detector that never sees the figure ends the walk with its answer.
        bool found = false;
        for (float waited = 0f; !found && waited < SetupWalk.GiveUpSeconds * 2f; waited += Time.UnscaledDeltaTime)
        {
            // Ticked, or the stop's line gone with it: found.
            found = ride.Stage is { RightMarkShown: true } || StepShown.Length == 0;
            // A figure stays where it was stood: each slot is asked once, while the animal shows in front of it.
            if (!found && ShownAnimals().Where(a => a.Animal == animal.Animal).Cast<ShownAnimal?>().FirstOrDefault() is { } now && asked.Add(TreeSlots.KitSlotOf(now.Tree)))
            {
                OpenCvSharp.Point centre = VirtualKits.Animals.Slots[TreeSlots.KitSlotOf(now.Tree)].Centre;
                Vector2 at = panel.ScreenPointOf(new OpenCvSharp.Point2d(centre.X, centre.Y));
                SetupWalk.Say(FormattableString.Invariant($"click {(int)at.X},{(int)(Screen.Height - at.Y)}"));
            }
            yield return null;
        }
        SetupWalk.Say(found ? face + " found" : face + " not found");
        yield return new WaitForSeconds(0.5f);
        SetupWalk.Shot("panel-found");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>A walk that did not reach its stop ends there, so the driver sees at once where it stopped.</summary>
    private static bool LeftWhenLost(bool arrived)
    {
        if (arrived) return false;
        SetupWalk.Say(FormattableString.Invariant($"lost: ride {Ride?.Playing}/{Ride?.Listening}, stop {Ride?.StopIndex}, hidden {string.Join(",", Ride?.Hidden.Select(h => h.Data.animalName + "@" + h.Tree) ?? [])}, theme {LevelManager.Instance?.currLevelModel?.levelId}, loading {Animals1UIManager.Instance?.LoadingScreenShown}, selection {Carousel is not null}"));
        SetupWalk.Say("done");
        Application.Quit();
        return true;
    }

    private static T? Named<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>().FirstOrDefault(c => c.GameObject.Name == name && c.GameObject.ActiveInHierarchy);
}
