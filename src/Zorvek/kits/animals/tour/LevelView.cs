using System.Collections;
using System.Globalization;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// The ride through a theme: the jeep drives to each stop still to find, the animal (or a family of three) shows at
/// the stop's trees, and the child answers by standing the animal's figure on the kit slot in front of its tree.
/// A right answer is ticked and photographed, a wrong one crossed; the theme ends with its banner.
/// </summary>
public sealed partial class LevelView : Behaviour
{
    public const float FirstRideSeconds = 5f, LaterRideSeconds = 2f, AfterFamilySeconds = 5f;
    public const float ShowingSeconds = 4f, HiddenSeconds = 0.5f, MarkSeconds = 1.2f;
    public const int HintAfterWrong = 3, WrongVoiceEvery = 4;
    /// <summary>Canvas pixels in one of the torch's units.</summary>
    public const float TorchUnit = 100f;
    public const string JeepMovingLoop = "car_moving_to_idle", JeepIdleLoop = "car_idle";

    private static LevelView? instance;
    private readonly Random random = new();
    private readonly List<HiddenAnimal> hidden = [];
    private RideStage? stage;
    private Coroutine? ride, showing, torching;
    private LevelAnimalData? stop;
    private int wrongInARow, hintPresses;
    /// <summary>Whether the stop's lone animal goes back and forth between the stop's trees.</summary>
    private bool roaming;

    /// <summary>The trees the stop's lone animal goes between; none at a stop whose animals keep their trees.</summary>
    public IReadOnlyList<int> RoamingTrees => roaming && stop is not null ? stop.slots : [];

    public static LevelView? Instance => instance is { IsDestroyed: false } ? instance : null;

    public bool Playing { get; private set; }
    public bool Listening { get; private set; }
    public int FoundInTheme { get; private set; }
    public int StopIndex { get; private set; }
    public string? JeepLoop { get; private set; }
    public RideStage? Stage => stage;
    public IReadOnlyList<HiddenAnimal> Hidden => hidden;

    /// <summary>One animal still hiding (or found) at the current stop, and the tree it stands at.</summary>
    public sealed class HiddenAnimal(AnimalData data, int tree)
    {
        public AnimalData Data { get; } = data;
        public int Tree { get; set; } = tree;
        public bool Found { get; set; }
    }

    public void Build(RectTransform playArea, Vector3[] kitSlots)
    {
        stage = RideStage.Build(playArea, kitSlots, OnHintPressed);
        HexStepLine.Build(stage.Transform, StepText, RideStage.StepLineMin, RideStage.StepLineMax);
        this.playArea = playArea;
        VideoModeTemplate.Register(kitSlots);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (LevelManager.Instance is not { } levels) return;
        levels.LevelLoaded += OnLevelLoaded;
        levels.LevelSelectionRequested += CloseVideoMode;
    }

    protected override void OnDestroy()
    {
        if (LevelManager.Instance is { } levels)
        {
            levels.LevelLoaded -= OnLevelLoaded;
            levels.LevelSelectionRequested -= CloseVideoMode;
        }
        if (instance == this) instance = null;
    }

    public const string StepKey = "zanim1_stop_step";

    /// <summary>
    /// What the line over the ride says while a stop waits for figures, in the child's language (the stop's voice says
    /// it once, and the animals among the trees alone do not say what to do); nothing while the ride drives, and the
    /// figures to lift come first.
    /// </summary>
    public string StepText() => Listening && stage is { LiftAsked: false }
        ? LanguageManager.GetLocalizedValue(StepKey, Animals1GameManager.Kit, Animals1GameManager.Game, "", null) : "";

    /// <summary>The music of a theme: one tune for the odd themes, another for the even ones, none past the fourth.</summary>
    public static string MusicFor(int levelId) => levelId switch
    {
        1 or 3 => "tobrin_lvl123_bgmusic",
        2 or 4 => "tobrin_lvl456_bgmusic",
        _ => "",
    };

    private void OnLevelLoaded(LevelModel model, bool isReload)
    {
        Stop();
        ride = StartCoroutine(Ride(model, isReload));
    }

    /// <summary>Ends the ride where it is: nothing more shows or listens, and the jeep falls quiet.</summary>
    public void Stop()
    {
        if (ride is not null) StopCoroutine(ride);
        if (showing is not null) StopCoroutine(showing);
        if (torching is not null) StopCoroutine(torching);
        (ride, showing, torching, Playing) = (null, null, null, false);
        StopListening();
        EndLevelIntro();
        CloseVideoMode();
        SetJeepLoop(null);
        Animals1UIManager.Instance?.DestroyCaptureImage();
        NoteLeftStanding(false);
        stage?.Show(false);
    }

    private IEnumerator Ride(LevelModel model, bool isReload)
    {
        Playing = true;
        FoundInTheme = 0;
        Animals1UIManager.Instance?.HideLoadingScreen();
        stage!.Show(true);
        stage.Dress(model.envType);
        Animals1GameManager.StopBGMusic();
        Animals1GameManager.PlaySFXLoop(false, "outdoor_ambience");
        if (MusicFor(model.levelId) is { Length: > 0 } music) Animals1GameManager.PlayBGMusic(music);
        if (!isReload)
        {
            yield return ShowLevelIntro(model);
            Animals1UIManager.Instance?.ShowLevelIdBanner();
        }
        // A skip during the intro covers the stage with the loading screen; the first ride uncovers it.
        Animals1UIManager.Instance?.HideLoadingScreen();
        Animals1GameManager.PlayVO(model.introVO);
        LevelData? progress = LevelManager.Instance?.GetLevelData(model.levelId);
        int count = model.animalDatas.Count;
        int first = progress is { } p && p.NoOfIntrectionComplete < count ? p.NoOfIntrectionComplete : 0;
        // A stop whose animals are missing from the table cannot be answered: the ride passes it by, and a theme
        // with none to find goes back to the selection rather than to a banner with nothing spotted.
        List<int> playable = Enumerable.Range(first, count - first).Where(i => model.animalDatas[i].Animal1 is not null).ToList();
        if (playable.Count == 0)
        {
            Log.Warning($"Level {model.levelId} has no animal to find");
            (Playing, ride) = (false, null);
            stage.Show(false);
            LevelManager.Instance?.UnloadLevelAndLoadLevelSelection();
            yield break;
        }
        int shownCount = count - (count - first - playable.Count);
        float drive = FirstRideSeconds;
        for (int n = 0; n < playable.Count; n++)
        {
            int i = playable[n];
            StopIndex = i;
            stage.Progress(n + 1, shownCount);
            stage.ClearStop();
            NoteLeftStanding(true);
            // The first drive heads for the first stop's trees; each later stop's come as the jeep arrives.
            if (n == 0) stage.Trees(model.animalDatas[i]);
            SetJeepLoop(JeepMovingLoop);
            yield return new WaitForSeconds(drive);
            SetJeepLoop(JeepIdleLoop);
            LevelAnimalData current = model.animalDatas[i];
            yield return PlayStop(current);
            if (progress is not null && progress.NoOfIntrectionComplete < i + 1)
            {
                progress.NoOfIntrectionComplete = i + 1;
                LevelManager.Instance?.SaveAllLevelData();
            }
            float outro = Animals1GameManager.PlayVO(current.outroVO);
            drive = outro + LaterRideSeconds + (hidden.Count > 1 ? AfterFamilySeconds : 0f);
        }
        yield return new WaitForSeconds(MarkSeconds);
        SetJeepLoop(null);
        // A theme with a video mode ends in it; its reunion brings the banner.
        if (model.videoModeData is not null)
        {
            yield return VideoModeTransition(model);
            if (VideoMode is not null)
            {
                ride = null;
                yield break;
            }
        }
        (Playing, ride) = (false, null);
        stage.Show(false);
        Animals1UIManager.Instance?.LevelCompleteBanner(Animals1UIManager.AnimalsSpotted(FoundInTheme));
    }

    /// <summary>Whether the theme's intro is showing.</summary>
    public bool IntroShown { get; private set; }

    /// <summary>The theme's intro while its opening line is spoken; the skip button ends it on the next frame.</summary>
    private IEnumerator ShowLevelIntro(LevelModel model)
    {
        ThemeIntroTemplate.Register(model);
        GameObject? intro = levelIntro = Templates.Instantiate(ThemeIntroTemplate.NameOf(model.levelId), Animals1UIManager.Instance?.Transform ?? Transform);
        float left = intro is null ? 0f : Animals1GameManager.PlayVO(model.introVO) + 0.5f;
        IntroShown = true;
        Animals1UIManager.Instance?.ShowSkipVOButton(true);
        while (left > 0f && !Animals1UIManager.SkippedVO)
        {
            left -= Time.DeltaTime;
            yield return null;
        }
        Animals1GameManager.StopVO();
        GameConfig.Log($"ShowLevelIntro ended - SkippedVO : {Animals1UIManager.SkippedVO}");
        bool skipped = Animals1UIManager.SkippedVO;
        EndLevelIntro();
        // The skip silenced the theme's tune with everything else; the ride has it again.
        if (skipped && MusicFor(model.levelId) is { Length: > 0 } music) Animals1GameManager.PlayBGMusic(music);
    }

    private GameObject? levelIntro;

    private void EndLevelIntro()
    {
        if (levelIntro is { IsDestroyed: false }) Destroy(levelIntro);
        if (IntroShown) Animals1UIManager.Instance?.ResetSkipVO();
        (levelIntro, IntroShown) = (null, false);
    }

    /// <summary>The jeep plays one engine loop at a time: each change stops the loop before.</summary>
    private void SetJeepLoop(string? loop)
    {
        if (JeepLoop == loop) return;
        if (JeepLoop is not null) Animals1GameManager.PlaySFXLoop(false, JeepLoop);
        JeepLoop = loop;
        if (loop is not null) Animals1GameManager.PlaySFXLoop(true, loop);
        stage?.DriveJeep(loop == JeepMovingLoop);
    }

    private IEnumerator PlayStop(LevelAnimalData data)
    {
        stop = data;
        (wrongInARow, hintPresses, Hops, TorchTree, roaming) = (0, 0, 0, 0, false);
        hidden.Clear();
        int main = data.slots.Count > 0 ? data.slots[0] : 1;
        if (data.Animal1 is { } first) hidden.Add(new HiddenAnimal(first, main));
        (int a, int b) = TreeSlots.FamilyMembers(data.slots, main, random);
        if (data.Animal2 is { } second && a > 0) hidden.Add(new HiddenAnimal(second, a));
        if (data.Animal3 is { } third && b > 0) hidden.Add(new HiddenAnimal(third, b));
        stage!.Trees(data);
        stage.Fog(data.mode == "Fog" ? data.fogIntensity : 0f, data.fogSpeed);
        if (hidden.Count == 0) yield break;
        Animals1GameManager.PlayVO(data.instVO.Length > 0 ? data.instVO : data.introVO);
        ShowAll();
        if (data.mode == "Torch") torching = StartCoroutine(WanderTorch(data));
        if (hidden.Count == 1 && data.mode == "Movement") showing = StartCoroutine(Hop(hidden[0]));
        else if (hidden.Count == 1 && data.slots.Count > 1)
        {
            roaming = true;
            showing = StartCoroutine(MoveBetweenTrees(hidden[0], data.slots));
        }
        Listen();
        while (hidden.Any(h => !h.Found)) yield return null;
        StopListening();
        if (showing is not null) StopCoroutine(showing);
        if (torching is not null) StopCoroutine(torching);
        (showing, torching) = (null, null);
        stage.TorchAt(-1);
        yield return new WaitForSeconds(Animals1UIManager.PhotoShownSeconds + Animals1UIManager.PhotoFlightSeconds);
    }

    // A lone animal hides after each showing and comes out at another of the stop's trees.
    private IEnumerator MoveBetweenTrees(HiddenAnimal animal, IReadOnlyList<int> slots)
    {
        while (!animal.Found)
        {
            yield return new WaitForSeconds(ShowingSeconds);
            if (animal.Found) yield break;
            stage!.HideAnimal(0);
            yield return new WaitForSeconds(HiddenSeconds);
            if (animal.Found) yield break;
            animal.Tree = TreeSlots.NextShowing(slots, animal.Tree, random);
            stage.ShowAnimal(0, animal.Data, animal.Tree);
            TakeStandingFigures();
        }
    }

    /// <summary>The animal that moves: in from the left to tree 2, then hop by hop along the back row, calling every fifth hop.</summary>
    private IEnumerator Hop(HiddenAnimal animal)
    {
        int hops = 0;
        animal.Tree = 0;
        stage!.ShowAnimal(0, animal.Data, 0);
        while (!animal.Found)
        {
            yield return new WaitForSeconds(hops == 0 ? HiddenSeconds : ShowingSeconds);
            if (animal.Found) yield break;
            animal.Tree = hops == 0 ? 2 : TreeSlots.NextHop(animal.Tree, random);
            if (hops % 5 == 0) Animals1GameManager.PlaySFX(animal.Data.animalSFX);
            hops++;
            Hops = hops;
            stage.ShowAnimal(0, animal.Data, animal.Tree);
            TakeStandingFigures();
        }
    }

    /// <summary>How many hops the moving animal has made at this stop.</summary>
    public int Hops { get; private set; }

    /// <summary>The tree the torch lights; 0 while no torch is out.</summary>
    public int TorchTree { get; private set; }

    // The torch wanders from tree to tree of the stop; it starts on the animal so the child sees where to look.
    private IEnumerator WanderTorch(LevelAnimalData data)
    {
        TorchTree = hidden.Count > 0 ? hidden[0].Tree : data.slots.FirstOrDefault(1);
        while (true)
        {
            stage!.TorchAt(TorchTree);
            TakeStandingFigures();
            yield return new WaitForSeconds(ShowingSeconds);
            TorchTree = TreeSlots.NextShowing(data.slots, TorchTree, random);
        }
    }

    /// <summary>In the dark an animal is seen only near the torch: its spot within the stop's detection radius.</summary>
    public bool Lit(HiddenAnimal animal)
    {
        if (stop is not { mode: "Torch" } torchStop || TorchTree == 0) return true;
        float distance = Vector3.Distance(RideStage.TreePlace(stage!.KitSlots, TorchTree), RideStage.TreePlace(stage.KitSlots, animal.Tree)) / TorchUnit;
        return distance < torchStop.torchDetectionRadius;
    }

    /// <summary>Puts the torch's spot on a tree at once (the torch's wander moves it on later).</summary>
    public void PointTorch(int tree)
    {
        TorchTree = tree;
        stage?.TorchAt(tree);
    }

    private void ShowAll()
    {
        for (int k = 0; k < hidden.Count; k++) stage!.ShowAnimal(k, hidden[k].Data, hidden[k].Tree);
    }

    private void Listen()
    {
        Listening = true;
        Animals1DetectionManager.CurrentLevelAnimalHandler = OnAnimalDetected;
        Animals1DetectionManager.AllowDetectionInput = true;
        Animals1DetectionManager.Instance?.animalsDetectionWrapper?.StartDetection();
    }

    private void StopListening()
    {
        Listening = false;
        Animals1DetectionManager.AllowDetectionInput = false;
        if (Animals1DetectionManager.CurrentLevelAnimalHandler == OnAnimalDetected) Animals1DetectionManager.CurrentLevelAnimalHandler = null;
        stage?.ShowHintButton(false);
        stage?.FigureGone(-1);
    }

    /// <summary>A figure stood on a kit slot: the animal it names must hide at a tree that slot faces.</summary>
    public void OnFigure(int kitSlot, AnimalType animal)
    {
        if (!Listening || stop is null) return;
        stage?.FigureGone(kitSlot);
        if (animal == AnimalType.None) return;
        int index = Answered(kitSlot, animal);
        if (index >= 0)
        {
            Found(index);
            return;
        }
        bool rightAnimal = hidden.Any(h => !h.Found && h.Data.animalType == animal);
        Wrong(kitSlot, rightAnimal);
    }

    /// <summary>
    /// The hiding animal a figure on the kit slot answers, or -1. An animal that goes back and forth between the
    /// stop's trees is answered in front of any of them: a real figure takes a second to stand and be seen, and the
    /// animal may have stepped behind its other tree meanwhile.
    /// </summary>
    private int Answered(int kitSlot, AnimalType animal) =>
        hidden.FindIndex(h => !h.Found && h.Data.animalType == animal && Lit(h)
            && (roaming ? stop!.slots.Any(tree => TreeSlots.Faces(kitSlot, tree)) : TreeSlots.Faces(kitSlot, h.Tree)));

    /// <summary>A right figure left standing is taken once its animal comes out, or the torch finds it, in front of it.</summary>
    private void TakeStandingFigures()
    {
        if (!Listening || Animals1DetectionManager.Instance?.animalsDetectionWrapper is not { } wrapper) return;
        for (int kitSlot = 0; kitSlot < AnimalsDetectionWrapper.SlotCount; kitSlot++)
        {
            AnimalType standing = wrapper.GetAnimalOnSlot(kitSlot);
            if (standing != AnimalType.None && Answered(kitSlot, standing) is var index and >= 0) Found(index);
        }
    }

    private void Found(int index)
    {
        HiddenAnimal animal = hidden[index];
        animal.Found = true;
        FoundInTheme++;
        (wrongInARow, hintPresses) = (0, 0);
        stage!.ShowHintButton(false);
        stage.HintOn(-1);
        stage.MarkRight(animal.Tree);
        LastAnimalSlot = TreeSlots.KitSlotOf(animal.Tree) + 1;
        stage.Reveal(index);
        Animals1GameManager.PlaySFX(animal.Data.animalSFX);
        Animals1GameManager.PlayVO(animal.Data.successVO);
        if (Animals1UIManager.Instance is { } ui && stage.SnapCard is { } card)
        {
            AnimalView view = stage.AnimalViewOf(index);
            view.Init(animal.Data);
            ui.ShowCaptureImage(card, view, Animals1GameManager.GetSprite(animal.Data.snapSprite, false), animal.Data.animalType, false);
        }
    }

    private void Wrong(int kitSlot, bool rightAnimal)
    {
        wrongInARow++;
        stage!.MarkWrong(kitSlot);
        Animals1GameManager.PlaySFX("negative_feedback");
        if (wrongInARow >= HintAfterWrong) stage.ShowHintButton(true);
        if (wrongInARow % WrongVoiceEvery == 0) Animals1GameManager.PlayVO(stop!.wrongVO);
        else if (rightAnimal) Animals1GameManager.PlayVO(stop!.wrongSlotVO);
    }

    /// <summary>
    /// The hint button: every press lights the right kit slot with the picture of the figure to lay there, for a child
    /// who plays without sound; the instruction is spoken too, on all presses but every third.
    /// </summary>
    public void OnHintPressed()
    {
        if (!Listening || stop is null || hidden.FirstOrDefault(h => !h.Found) is not { } next) return;
        hintPresses++;
        stage!.HintOn(TreeSlots.KitSlotOf(next.Tree), FigurePicture(next.Data));
        if (hintPresses % 3 != 2) Animals1GameManager.PlayVO(stop.instVO);
    }

    /// <summary>The kit figure's picture as the on-screen kit shows it, else the animal's own body picture.</summary>
    private static Sprite? FigurePicture(AnimalData animal) =>
        GameConfig.Instance?.animalsBundleGroup?.LoadAsset<Sprite>(animal.animalType.ToString(), false, "") ?? RideStage.BodyOf(animal.animalName);

    /// <summary>What the bar shows: the stop being played of the theme's stops.</summary>
    public static string ProgressText(int stopNumber, int count) =>
        stopNumber.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);
}
