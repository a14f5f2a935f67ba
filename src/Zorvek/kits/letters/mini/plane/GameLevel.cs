/*
 * Runs a level as a loop of launching, choosing, spelling and landing. Init loads the level's
 * data, builds the planes and waits out the intro; Update then launches planes while slot reports
 * reach GetCurrentSlotStates, which passes a matching plane to Choose. Letter events go to
 * currentWord until WordMatched starts WordCompletedSuccess, which lands the plane and returns to
 * choosing or ends the level. SlotsCleared abandons an unfinished word. The steps share
 * currentPlane, useDetection, stopTimer and isSlotCleared, so a change to one of these affects
 * them all.
 */
using Timer = Zorvek.Common.Timer;
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.GHCommon;
using Zorvek.OpenCV;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// One level: planes fly in at most two at a time, 3 s apart; the first letter in the tray's first slot chooses the
/// earliest launched plane of that letter; its word is spelled, the plane lands on its island, and when every plane
/// has landed the level-complete popup opens.
/// </summary>
public sealed partial class GameLevel : Behaviour
{
    public const string WORDS = "Words", OVERLAY_PANEL = "OverlayPanel", OVERLAY_CLUE = "OverlayClue", CLUE = "Clue";
    /// <summary>
    /// Target handed to alphaWrapper while no plane is chosen, so the tray is waiting for a first
    /// letter.
    /// </summary>
    public const string NO_TARGET = "#";
    public const float CameraSize = 16f;
    public const float timeDelayToActivatePlane = 3f;
    public const int max_planes_activated_count = 2;
    public const string failure_vo = "lm1_failure";
    public const int max_failure_count = 8;
    public const string success_prefix_vo = "lm1_success";
    public const string GradeCompleteText =
        "Hurray! Your child has spelled all the words in this grade. Would you like to switch to the next grade for newer words ?";
    public const string GRADE_COMPLETE_KEY = "lm1_grade_complete";

    public List<Plane> planes = new();
    public GameObject? overlayPanel;
    public GameObject? overlayClue;
    public int levelNo;
    public Word? currentWord;
    public Plane? currentPlane;
    public AlphaWrapper? alphaWrapper;
    public GlyphetDetection? glyphetDetection;
    public CanvasWord? currentCanvasWord;
    public float currentTime;
    public bool stopTimer;
    public List<SlotInfo> currentSlotsInfo = new();
    /// <summary>
    /// Polled by the coroutines that wait for an empty tray; set by slot reports and by
    /// SlotsCleared.
    /// </summary>
    public bool isSlotCleared;
    /// <summary>
    /// Planes launched and not yet won; an abandoned word leaves it unchanged because its plane is
    /// still out.
    /// </summary>
    public int currentActivatedPlaneCount;
    public bool isInit;
    public int wordCompleteIndex;
    /// <summary>
    /// Gate for choosing and letter events; it is off during the intro, the win sequence and the
    /// clearing that follows them.
    /// </summary>
    public bool useDetection = true;
    public SpriteRenderer? overlayClueSr;
    private GameObject? words;

    /// <summary>Draws the failure line and the praise: uniform from the lower bound to below the upper one.</summary>
    public static Func<int, int, int> Draw = Random.Shared.Next;

    public LevelInfo Data { get; set; } = new();

    public static string HintPicture(string word) => "hint_" + word.ToLowerInvariant();

    public static string ClueKey(string word) => "lm1_" + word.ToLowerInvariant() + "_clue";

    public static string WordKey(string word) => "lm1_" + word.ToLowerInvariant() + "_word";

    private static GameManager? Game => GameManager.Instance;

    /// <summary>Gives a skeleton the skin when its data has one; otherwise it keeps its own.</summary>
    public static void ApplySkin(SkeletonAnimation? skeleton, string skinName)
    {
        if (skeleton?.Data is { } data && data.Skins.ContainsKey(skinName)) skeleton.SetSkin(skinName);
    }

    public void Init(int levelNo, AlphaWrapper? alphaWrapper, GlyphetDetection? glyphetDetection)
    {
        (this.levelNo, this.alphaWrapper, this.glyphetDetection) = (levelNo, alphaWrapper, glyphetDetection);
        // A level without a record gets an empty one, so planes still appear, with no island parts
        // and the default skins.
        Data = LevelInfoData.Load(GameManager.BucketNumber).GetData(levelNo) ?? new LevelInfo { levelNo = levelNo };
        foreach (PlaneToPartsInfo info in Data.planeToPartsInfo)
            foreach (string part in info.partGoNames)
                if (Helper.FindDeepChild(Transform, part) is { } found)
                    foreach (SkeletonAnimation skeleton in found.GetComponentsInChildren<SkeletonAnimation>(true)) ApplySkin(skeleton, Data.skinName);
        // Must come after Data is set, because Init takes each plane's parts and skin from it.
        if (!isInit) Init();
        useDetection = false;
        float d = Game?.PlayVo(Data.levelIntroVoKeys) ?? 0f;
        // The wait equals the intro's length; with no manager or no clips it is 0 and choosing
        // starts without an intro.
        Timer.Wait(this, d, () => StartCoroutine(StartChoosing()));
    }

    private IEnumerator StartChoosing()
    {
        if (Helper.PlayWithoutKit)
        {
            useDetection = true;
            alphaWrapper?.SetTargetWord(NO_TARGET, 0f);
            yield break;
        }
        alphaWrapper?.StartDetection();
        // Lowered before the request, so a true left from earlier cannot end the wait and an
        // immediate reply is not overwritten.
        isSlotCleared = false;
        alphaWrapper?.RequestClearing(true);
        yield return new WaitUntil(() => isSlotCleared);
        useDetection = true;
        alphaWrapper?.SetTargetWord(NO_TARGET, 0f);
    }

    public void Init()
    {
        isInit = true;
        if (Camera.Main is { } cam)
        {
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            cam.OrthographicSize = CameraSize;
        }
        // Starting at the full delay lets the first Update launch a plane instead of waiting 3 s.
        currentTime = timeDelayToActivatePlane;
        overlayPanel = Helper.FindDeepChild(Transform, OVERLAY_PANEL)?.GameObject;
        if (overlayPanel?.GetComponent<SpriteRenderer>() is { } shade) shade.Color = new Color(0f, 0f, 0f, 0.9f);
        overlayClue = Templates.Instantiate(OVERLAY_CLUE, Transform);
        overlayClue?.SetActive(false);
        overlayClueSr = overlayClue is null ? null : Helper.FindDeepChild<SpriteRenderer>(overlayClue.Transform, CLUE);
        words = Helper.FindDeepChild(Transform, WORDS)?.GameObject;
        if (words is null) return;
        // Child order becomes list order, which decides both launch order and which of two planes
        // with the same first letter is chosen.
        for (int i = 0; i < words.Transform.ChildCount; i++)
        {
            GameObject child = words.Transform.GetChild(i).GameObject;
            Plane plane = child.GetComponent<Plane>() ?? child.AddComponent<Plane>();
            // The child's name must equal planeName exactly; without a match the plane gets an
            // empty parts list.
            PlaneToPartsInfo? info = Data.planeToPartsInfo.FirstOrDefault(p => p.planeName == child.Name);
            var parts = (info?.partGoNames ?? []).Select(n => Helper.FindDeepChild(Transform, n)?.GameObject).OfType<GameObject>().ToList();
            plane.Initalize(parts, Helper.FindDeepChild(child.Transform, Plane.PART_CENTER), Data.planeSkinName);
            planes.Add(plane);
        }
    }

    protected override void Update()
    {
        if (DeviceInfo.IsDevelopmentBuild)
        {
            if (Input.GetKeyDown(KeyCode.Space)) ShowLevelComplete();
            if (Input.GetKeyDown(KeyCode.W) && currentPlane is not null) WordMatched();
        }
        if (stopTimer) return;
        currentTime += Time.DeltaTime;
        // Time keeps adding up while two planes are out, so once the count drops to 1 the next
        // launch may follow at once. For example, at 5 s the test passes on the next frame.
        if (currentTime < timeDelayToActivatePlane || currentActivatedPlaneCount > 1) return;
        currentTime = 0f;
        if (planes.FirstOrDefault(p => !p.IsActivated) is not { } next) return;
        next.ActivatePlane();
        currentActivatedPlaneCount++;
    }

    public void GetCurrentSlotStates(List<SlotInfo> info)
    {
        currentSlotsInfo = info;
        // An empty report also counts as cleared, since All is true for an empty list.
        isSlotCleared = info.All(s => string.IsNullOrEmpty(s.Letter));
        if (!useDetection || currentPlane is not null || info.Count == 0) return;
        string first = info[0].Letter ?? "";
        // Takes the first unfinished plane in list order with this letter, compared
        // case-sensitively. Launches follow the same order, so if that plane has not launched, no
        // later one has either and nothing is chosen. An empty slot gives "" and matches no plane.
        if (planes.FirstOrDefault(p => !p.IsCompleted && p.WordName.Length > 0 && p.WordName[0].ToString() == first) is not { } plane
            || !plane.IsActivated || plane.IsCompleted) return;
        Choose(plane);
    }

    private void Choose(Plane plane)
    {
        UIManager.SetHintButton(false);
        stopTimer = true;
        foreach (Plane p in planes) p.StopPlane();
        // Set before the target changes, so a slot report arriving meanwhile cannot choose a
        // second plane.
        currentPlane = plane;
        string word = plane.WordName;
        alphaWrapper?.SetTargetWord(word, 0f);
        string c = word[0].ToString();
        Game?.GameAnalytics?.AddWord(word);
        // Read before OnFirstLetterFound, so that call cannot affect the delay chosen below.
        bool arrived = plane.OnReachEntryPoint;
        plane.OnFirstLetterFound();
        currentWord = plane.Word;
        // The letters already in the windows (the first, and any typed with it around the word just won) were judged
        // against the choice's mark: judged again against this word, each shows its own colour.
        alphaWrapper?.updateUI();
        plane.Word?.CorrectLetterAdded(currentSlotsInfo.Count > 0 ? currentSlotsInfo[0].Letter ?? c : c, 0);
        Timer.Wait(this, arrived ? 0f : 0.5f, AfterChoice);
    }

    private void AfterChoice()
    {
        // The tray may have been cleared during the half-second delay, which leaves no plane to
        // present.
        if (currentPlane is not { } chosen) return;
        float d = Game?.PlayVo(AlphaWrapper.NameClipPrefix + chosen.WordName[0].ToString().ToLowerInvariant()) ?? 0f;
        // The clue follows the letter's name: a 0.7 s clip puts it 1.2 s later. The plane is
        // checked again because the word may be abandoned while the name plays.
        Timer.Wait(this, d + 0.5f, () =>
        {
            if (currentPlane is { } stillChosen) Game?.PlayVo(ClueKey(stillChosen.WordName));
        });
        overlayPanel?.SetActive(true);
        overlayClue?.SetActive(true);
        // A missing picture leaves the sprite already on the overlay.
        if (overlayClueSr is not null) overlayClueSr.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(HintPicture(chosen.WordName)) ?? overlayClueSr.Sprite;
        chosen.HideHint();
        currentWord = chosen.Word;
        foreach (Plane p in planes)
        {
            // Raises the chosen plane and its word above the overlay's dimmed scene by layer;
            // ToDefaultLayer puts back the values used here for the others.
            bool isChosen = p == chosen;
            p.UpdateVisualLayer(isChosen ? "UI" : "Default");
            p.Word?.UpdateWordLayer(isChosen ? 13 : 3, isChosen ? "UI" : "Default");
        }
        chosen.Word?.ShowLettersBasedOnOption();
    }

    public void CorrectLetterAdded(string letter, int index, int rCount)
    {
        if (!useDetection || currentPlane is null) return;
        currentWord?.CorrectLetterAdded(letter, index);
    }

    public void WrongLetterPlaced(int wrongCount)
    {
    }

    public void LetterRemoved(string letter, int index)
    {
        if (!useDetection || currentPlane is null) return;
        currentWord?.LetterRemoved(letter, index);
    }

    public void WrongLetterPlacedExtra(string letter, int index, int count)
    {
        // With no plane chosen, a wrong letter only triggers a failure line. The draw excludes its
        // upper bound, so 1 to 9 gives lm1_failure1 to lm1_failure8.
        if (!useDetection) return;
        if (currentPlane is not null)
        {
            if (currentWord is null) return;
            currentWord.WrongLetterPlaced(letter, index);
        }
        Game?.PlayVo(failure_vo + Draw(1, max_failure_count + 1));
    }

    public void WordMatched()
    {
        if (!useDetection || currentPlane is not { } plane) return;
        // Closing the gate first makes a repeated match return early, so a word is counted and
        // landed once.
        useDetection = false;
        plane.IsCompleted = true;
        Game?.GameAnalytics?.WordCompleted(plane.WordName);
        StartCoroutine(WordCompletedSuccess(plane));
    }

    /// <summary>
    /// Plays the win in order: word, praise, landing, island, then the next choice. It works on its
    /// own plane parameter because SlotsCleared may set currentPlane to null while the sequence is
    /// waiting.
    /// </summary>
    public IEnumerator WordCompletedSuccess(Plane plane)
    {
        alphaWrapper?.slotManager?.GameObject.SetActive(false);
        yield return new WaitForSeconds(1f);
        float d = Game?.PlayVo(WordKey(plane.WordName)) ?? 0f;
        yield return new WaitForSeconds(d + 0.5f);
        // Raised before use, so the level's first word plays lm1_success1 and its second
        // lm1_success2.
        wordCompleteIndex++;
        d = Game?.PlayVo(success_prefix_vo + wordCompleteIndex) ?? 0f;
        yield return new WaitForSeconds(d + 0.5f);
        overlayPanel?.SetActive(false);
        overlayClue?.SetActive(false);
        foreach (Plane p in planes) p.Word?.DoFade(0f, 1f);
        bool landed = false;
        plane.DoExit(() => landed = true);
        ToDefaultLayer();
        // The exit and the island each report through a callback that raises a local flag; waiting
        // on them in turn keeps the island hidden until the plane is down.
        yield return new WaitUntil(() => landed);
        bool shown = false;
        plane.ShowIsland(() => shown = true);
        yield return new WaitUntil(() => shown);
        // Launch time runs again here, but the won plane is counted until the end, so with two out
        // no new one launches before the tray is cleared.
        stopTimer = false;
        words?.SetActive(true);
        foreach (Plane p in planes)
        {
            p.ResumePlane();
            p.Word?.DoFade(1f, 1f);
        }
        plane.Word?.OnWordMatch();
        (currentCanvasWord, currentWord, currentPlane) = (null, null, null);
        // The last win leaves without a new target or a clearing request, as no plane remains to
        // be chosen.
        if (planes.All(p => p.IsCompleted))
        {
            words?.SetActive(false);
            d = Game?.PlayVo(Data.levelExitsVoKeys) ?? 0f;
            yield return new WaitForSeconds(d + 0.5f);
            ShowLevelComplete();
            useDetection = true;
            yield break;
        }
        if (!Helper.PlayWithoutKit)
        {
            // With the kit, the won word's letters must leave the tray first; otherwise its first
            // letter could choose another plane as soon as the gate opens.
            isSlotCleared = false;
            alphaWrapper?.RequestClearing(true);
            yield return new WaitUntil(() => isSlotCleared);
        }
        alphaWrapper?.SetTargetWord(NO_TARGET, 0f);
        currentActivatedPlaneCount--;
        useDetection = true;
    }

    public void SlotsCleared()
    {
        Game?.GameAnalytics?.OnSlotsCleared();
        isSlotCleared = true;
        // With the gate open, the player has given up the word: flight resumes, the word is set up
        // afresh and the plane can be chosen again. With it closed, a coroutine is only waiting
        // for the flag, so just the layers and the selection are reset.
        if (useDetection)
        {
            overlayPanel?.SetActive(false);
            overlayClue?.SetActive(false);
            currentWord?.OnWordClear();
            if (currentPlane is { } plane)
            {
                plane.Word?.LetterRemoved("", 0);
                stopTimer = false;
                words?.SetActive(true);
                foreach (Plane p in planes) p.ResumePlane();
                plane.Word?.Initialize(plane.WordName);
                plane.Word?.OnWordClear();
                plane.ShowHint();
                alphaWrapper?.SetTargetWord(NO_TARGET, 0f);
            }
        }
        ToDefaultLayer();
        UIManager.SetHintButton(false);
        (currentCanvasWord, currentWord, currentPlane) = (null, null, null);
    }

    public void ShowLevelComplete()
    {
        Game?.levelManager?.KeepWon();
        string main, description;
        // The grade message needs the last level and a bucket of 2 or less; the last level of
        // bucket 3 gets the ordinary praise, drawn from lvl_complete_main_1 to
        // lvl_complete_main_6.
        if (levelNo < LevelManager.LEVELS || GameManager.BucketNumber > 2)
        {
            main = Localised("lvl_complete_main_" + Draw(1, 7), "Awesome");
            description = Localised("lvl_complete_desc", "Let's keep going!");
        }
        else
        {
            main = Localised("lvl_complete_main_1", "Awesome");
            description = Localised(GRADE_COMPLETE_KEY, GradeCompleteText);
        }
        UIManager.ShowLevelCompleteUI(main, description, true, Data.planeSkinName);
    }

    public void ShowHint()
    {
        // The tray blinks even when no plane is chosen; the word's own hint needs one.
        if (currentPlane is not null) currentPlane.Word?.ShowHint();
        alphaWrapper?.slotManager?.BlinkForHint();
    }

    /// <summary>
    /// Uses the fallback when the lookup fails and also when it finds an empty text.
    /// </summary>
    public static string Localised(string key, string fallback) =>
        ZorvekAssetLoader.TryGetLocalizedValue(key, fallback, GameManager.KIT_KEY, GameManager.GAME_KEY, out string text) && text.Length > 0 ? text : fallback;

    private void ToDefaultLayer()
    {
        foreach (Plane p in planes)
        {
            p.UpdateVisualLayer("Default");
            p.Word?.UpdateWordLayer(3, "Default");
        }
    }
}
