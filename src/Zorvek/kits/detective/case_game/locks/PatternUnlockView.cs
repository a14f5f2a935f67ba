/*
 * Runs the lock on a room's door, from placing the hidden patterns to opening the door. Init sets
 * the targets and draws the dials, then Start places the pattern objects, plays the narrator's
 * line and fades the panels in. Each PatternObjView reports itself through
 * AddToPatternObjViewsList when it is touched under a fitting lens, and two different ones make
 * the dials count. From then on OnPatternUpdated can open the door, after which AfterCluePattern
 * plays the animation and tells the room. Three flags keep these stages in order: allowInput,
 * isPatternInput and updatePatterns.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The door lock of a room locked by dial patterns: the child finds the patterns hidden on the door under their
/// lenses; from the second find on the dials are read, and the room's three patterns on them open the door.
/// </summary>
public sealed class PatternUnlockView : Behaviour
{
    public const float FadeSeconds = 0.5f;
    // The names a lock's panel and its row of dials are drawn by (the clue's lock shares them).
    public const string MainPanelName = "MainPanel", PatternsName = "Patterns";
    public const int NarratorLines = 8;
    public const int GuideLines = 7;
    /// <summary>
    /// Two patterns are enough to start the dials, though three dials have to match.
    /// </summary>
    public const int FoundBeforeDials = 2;
    public const string ClueSpriteMaterial = "ClueSpriteMaterial";

    public RoomView? roomView;
    public List<PatternData> patternDatas = new();
    public Pattern pattern01ToOpen, pattern02ToOpen, pattern03ToOpen;
    public Pattern currentPattern01, currentPattern02, currentPattern03;
    public DialPatternView? pattern01View, pattern02View, pattern03View;
    public CanvasGroup? mainPanel, patternsPanel;
    public SkeletonAnimation? doorSpine;
    public Transform? hiddenPatterns;
    public Button? closeButton;
    public List<PatternObjView> patternObjViews = new();
    /// <summary>
    /// Patterns touched under a fitting lens since this lock was made, each listed once. Nothing in
    /// this class removes an entry, so moving the lens away does not lower the count.
    /// </summary>
    public List<PatternObjView> currPatternObjViews = new();
    /// <summary>
    /// True once the fades and the narrator's line are over. It holds back the start of the dials,
    /// not the finding of patterns.
    /// </summary>
    public bool allowInput;
    /// <summary>
    /// True while a matching combination may open the door.
    /// </summary>
    public bool isPatternInput;
    /// <summary>
    /// True while dial readings are taken at all; cleared when the door opens, so later readings
    /// are ignored.
    /// </summary>
    public bool updatePatterns;

    /// <summary>True once the door has been opened and its animation played.</summary>
    public bool IsOpening { get; private set; }

    public void Init(RoomView room, List<PatternData> patterns)
    {
        (roomView, patternDatas) = (room, patterns);
        // The order of the list decides which dial needs which pattern. With only two patterns,
        // the third target is Pattern.None.
        Pattern Target(int i) => i < patterns.Count ? patterns[i].patternType : Pattern.None;
        (pattern01ToOpen, pattern02ToOpen, pattern03ToOpen) = (Target(0), Target(1), Target(2));
        // Has to be set before the OnPatternUpdated call at the end of Init, which would otherwise
        // return at once.
        updatePatterns = true;
        mainPanel = Helper.FindDeepChild<CanvasGroup>(Transform, PatternUnlockView.MainPanelName);
        if (mainPanel is not null) mainPanel.Alpha = 0f;
        doorSpine = Helper.FindDeepChild<SkeletonAnimation>(Transform, "DoorSpine");
        hiddenPatterns = Helper.FindDeepChild(Transform, "HiddenPatterns");
        // Fills every spot first; SetupPatterns later redraws the spots named by the room's
        // pattern data.
        FillHiddenSpots(room.caseRoomData?.patternTypes ?? []);
        // The hidden spots, and the dial row below, each follow a bone of the door's skeleton, so
        // they move with the door.
        DetectiveGameManager.AddBoneFollower(hiddenPatterns?.GameObject, doorSpine, "dail_loc_01");
        patternsPanel = Helper.FindDeepChild<CanvasGroup>(Transform, PatternUnlockView.PatternsName);
        if (patternsPanel is not null) patternsPanel.Alpha = 0f;
        (pattern01View, pattern02View, pattern03View) = Dials(patternsPanel?.Transform, pattern01ToOpen, pattern02ToOpen, pattern03ToOpen);
        DetectiveGameManager.AddBoneFollower(patternsPanel?.GameObject, doorSpine, "dail_loc_02");
        if (Helper.FindDeepChild<Image>(Transform, "DoorBG") is { } door && DetectiveGameManager.GetOwnMaterial(ClueSpriteMaterial) is { } own)
            door.Material = own;
        closeButton = Helper.FindDeepChild<Button>(Transform, "CloseButton");
        ShowCloseButton(false, false);
        Pattern[] now = CaseManager.CurrentDialPatterns;
        // Draws the dials as they stand now. It cannot open the door, because isPatternInput is
        // still false.
        OnPatternUpdated(now[0], now[1], now[2]);
    }

    /// <summary>Gives the first three children of a dial row a dial each, with its target.</summary>
    public static (DialPatternView?, DialPatternView?, DialPatternView?) Dials(Transform? row, Pattern first, Pattern second, Pattern third)
    {
        DialPatternView? Dial(int i, Pattern target)
        {
            // A missing row or too few children gives null for that dial, and callers have to
            // allow for it.
            if (row is null || i >= row.ChildCount) return null;
            GameObject child = row.GetChild(i).GameObject;
            // Reuses a dial component already on the child, so the child does not get a second
            // one.
            DialPatternView dial = child.GetComponent<DialPatternView>() ?? child.AddComponent<DialPatternView>();
            dial.Init(target);
            return dial;
        }
        return (Dial(0, first), Dial(1, second), Dial(2, third));
    }

    /// <summary>Every spot shows a pattern: the room's own in order, then decoys drawn from Circle to LetterC.</summary>
    private void FillHiddenSpots(IReadOnlyList<Pattern> roomPatterns)
    {
        if (hiddenPatterns is null) return;
        for (int i = 0; i < hiddenPatterns.ChildCount; i++)
        {
            // The upper bound of Next is exclusive, so the + 1 lets LetterC be drawn. With three
            // room patterns and five spots, spots 0 to 2 show the room's and spots 3 and 4 get
            // random ones.
            Pattern shown = i < roomPatterns.Count ? roomPatterns[i] : (Pattern)System.Random.Shared.Next((int)Pattern.Circle, (int)Pattern.LetterC + 1);
            SetPatternUI(hiddenPatterns.GetChild(i).GameObject, shown, false);
        }
    }

    /// <summary>The pattern a hidden spot shows, drawn black.</summary>
    public Pattern SpotPattern(int i) => hiddenPatterns?.GetChild(i).GameObject.GetComponent<HiddenPatternSpot>()?.pattern ?? Pattern.None;

    /// <summary>
    /// Records the pattern on the spot, adding a HiddenPatternSpot if there is none, and draws it.
    /// The picture is the object's own Image or, failing that, its "PatternImg" child.
    /// </summary>
    public void SetPatternUI(GameObject hiddenPatternObj, Pattern patternType, bool hasFingerPrint)
    {
        HiddenPatternSpot spot = hiddenPatternObj.GetComponent<HiddenPatternSpot>() ?? hiddenPatternObj.AddComponent<HiddenPatternSpot>();
        spot.pattern = patternType;
        Image? image = hiddenPatternObj.GetComponent<Image>() ?? Helper.FindDeepChild<Image>(hiddenPatternObj.Transform, "PatternImg");
        CaseManager.LoadPatternImage(image, patternType);
        if (image is not null) image.Color = Color.Black;
    }

    protected override void Start() => StartCoroutine(StartCluePattern());

    private IEnumerator StartCluePattern()
    {
        // Done before the first wait, so patterns can already be found while the line plays and
        // the panels fade.
        SetupPatterns();
        // Next(1, 9) gives 1 to 8, so the line is one of zdet1_narr_locked1 to zdet1_narr_locked8.
        string line = string.Format(CultureInfo.InvariantCulture, "zdet1_narr_locked{0}", System.Random.Shared.Next(1, NarratorLines + 1));
        float voice = DetectiveUIManager.Instance?.LoadAndPlayVOs([line], true) ?? 0f;
        yield return DetectiveGameManager.FadeCanvas(mainPanel, 0f, 1f, FadeSeconds);
        yield return DetectiveGameManager.FadeCanvas(patternsPanel, 0f, 1f, FadeSeconds);
        // A 3-second line leaves 2.5 seconds to wait after the two fades; a line of half a second
        // or less adds no wait.
        if (voice - FadeSeconds > 0f) yield return new WaitForSeconds(voice - FadeSeconds);
        allowInput = true;
        // Every door pattern may have been found while the line played: no find is left to start the dials, so read them now.
        if (currPatternObjViews.Count >= FoundBeforeDials) StartPatternInput();
    }

    /// <summary>
    /// Draws each pattern on the spot its data names and puts its PatternObjView there. Without a
    /// current case it places nothing.
    /// </summary>
    public void SetupPatterns()
    {
        if (CaseManager.Instance?.CurrentCaseData is null) return;
        foreach (PatternData data in patternDatas)
        {
            Transform? spot = hiddenPatterns is null ? null : Helper.FindDeepChild(hiddenPatterns, data.locatorName);
            if (spot is not null) SetPatternUI(spot.GameObject, data.patternType, false);
            // With no matching spot the prefab goes directly under the lock. With no prefab name
            // or no prefab, the pattern gets no findable object, though its spot has already been
            // drawn.
            if (string.IsNullOrEmpty(data.patternPrefabName) || DetectiveGameManager.GetPrefabObject(data.patternPrefabName, "PatternPrefabs")?.Instantiate(spot ?? Transform) is not { } made) continue;
            PatternObjView view = made.GetComponent<PatternObjView>() ?? made.AddComponent<PatternObjView>();
            view.Init(this, roomView, data);
            patternObjViews.Add(view);
        }
        SetupPatternUnlockForLensType(DetectiveDetectionManager.Instance?.currCameraLens ?? CameraLens.None);
        // Patterns saved as found in the case have their targets shown from the start.
        ShowFoundTargets();
    }

    /// <summary>
    /// Above each dial, the pattern it needs once the child has found that pattern on the door: with the sound off
    /// nothing else tells which pattern goes on which dial.
    /// </summary>
    public void ShowFoundTargets()
    {
        DialPatternView?[] dials = [pattern01View, pattern02View, pattern03View];
        // Dial i goes with patternDatas[i], the same order Init used for the targets. A pattern
        // with no save data counts as not found.
        for (int i = 0; i < dials.Length; i++)
            dials[i]?.ShowTarget(i < patternDatas.Count && CaseManager.Instance?.CurrentCaseData?.GetPatternSaveData(patternDatas[i].patternId)?.isDetected == true);
    }

    public void SetupPatternUnlockForLensType(CameraLens cameraLens)
    {
        // Destroyed views stay in the list, so they are passed over here.
        foreach (PatternObjView view in patternObjViews.Where(v => !v.IsDestroyed)) view.UpdateCameraLens(cameraLens);
    }

    public void AddToPatternObjViewsList(PatternObjView patternObjView)
    {
        // Touching the same pattern again does not count, so it takes two different ones to start
        // the dials.
        if (currPatternObjViews.Contains(patternObjView)) return;
        currPatternObjViews.Add(patternObjView);
        // If the second touch comes before allowInput, the count is kept and StartCluePattern
        // checks it again when input opens.
        if (currPatternObjViews.Count >= FoundBeforeDials && allowInput) StartPatternInput();
    }

    private void StartPatternInput()
    {
        // A third find comes here too; this stops it from replaying the guide line, and stops a
        // restart once the door is opening.
        if (isPatternInput || !updatePatterns) return;
        isPatternInput = true;
        string line = string.Format(CultureInfo.InvariantCulture, "zdet1_kes_locked{0}", System.Random.Shared.Next(1, GuideLines + 1));
        DetectiveUIManager.Instance?.LoadAndPlayVOs([line], false);
        Pattern[] now = CaseManager.CurrentDialPatterns;
        // Reads the dials straight away, so a combination already set on them opens the door
        // without another turn.
        OnPatternUpdated(now[0], now[1], now[2]);
    }

    public void OnPatternUpdated(Pattern pattern01, Pattern pattern02, Pattern pattern03)
    {
        if (!updatePatterns) return;
        GameConfig.Log($"{isPatternInput} - {pattern01},{pattern02},{pattern03}");
        // A dial turned between two marks keeps the last pattern the door saw on it.
        if (pattern01 != Pattern.None) currentPattern01 = pattern01;
        if (pattern02 != Pattern.None) currentPattern02 = pattern02;
        if (pattern03 != Pattern.None) currentPattern03 = pattern03;
        // The kept patterns are passed on, not the raw reading. A dial ignores a pattern it
        // already shows, so repeated readings do not restart its flash.
        pattern01View?.UpdateCurrentPattern(currentPattern01);
        pattern02View?.UpdateCurrentPattern(currentPattern02);
        pattern03View?.UpdateCurrentPattern(currentPattern03);
        // Before the dials count, readings are still drawn and flash, but go no further than this.
        if (!isPatternInput || !AllMatched) return;
        (isPatternInput, updatePatterns) = (false, false);
        // Both flags are cleared first, so another reading returns at the top of the method and
        // cannot start a second opening.
        StartCoroutine(AfterCluePattern());
    }

    /// <summary>
    /// A missing dial counts as unmatched, so all three must exist.
    /// </summary>
    private bool AllMatched => pattern01View?.IsMatched == true && pattern02View?.IsMatched == true && pattern03View?.IsMatched == true;

    public void ShowCloseButton(bool doShow, bool interactable) => DetectiveGameManager.ShowButton(closeButton, doShow, interactable);

    private IEnumerator AfterCluePattern()
    {
        // Set before the first wait, so it is already true while the animation plays, and this
        // class does not set it back.
        IsOpening = true;
        roomView?.ShowRoomDarkOverlay(true);
        CaseManager.Instance?.ShowCameraTrackerView(false);
        foreach (DialPatternView? dial in new[] { pattern01View, pattern02View, pattern03View }) dial?.SetColor(true);
        // Keeps the yellow dials in view for a second before the door moves.
        yield return new WaitForSeconds(1f);
        yield return null;
        // Stays 0 when there is no skeleton or animation entry, leaving a wait of 0.2 seconds; a
        // 1.5-second animation gives 1.7.
        float opening = 0f;
        if (doorSpine?.SetAnimation(0, "open", false) is { } open)
        {
            opening = open.Duration;
            doorSpine.AddAnimation(0, "open idle", true);
        }
        yield return new WaitForSeconds(opening + 0.2f);
        // Comes last, so the room carries on only after the door has been seen to open.
        roomView?.AfterRoomCodeBreaker(true);
    }

    /// <summary>
    /// Stopping the coroutines also cuts off an opening in progress, and AfterRoomCodeBreaker is
    /// then not called.
    /// </summary>
    public void HideView()
    {
        StopAllCoroutines();
        Destroy(GameObject);
    }
}
