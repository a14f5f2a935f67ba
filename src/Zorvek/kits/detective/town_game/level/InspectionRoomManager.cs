/*
 * Runs the elimination stage of a level. Initialize stores the level's data and attaches a
 * LensHelper to a new crosshair, then a start coroutine deals the cards, plays the intro unless
 * skipped and calls FirstClue. GoToNextClue runs a second coroutine, which speaks the clue with
 * detection switched off and then opens marking. Slide and knob reports move the crosshair,
 * LensHelper keeps selectedObject in step with what lies under it, and a lever movement toggles
 * that object. RulesOut judges a card by currentClueId, so that id must be right before a card is
 * marked.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// The inspection room: a card for every clue photographed; for each clue line the child flips over, with the
/// lever, the cards the line rules out, always keeping one, until the answer is left.
/// </summary>
public sealed partial class InspectionRoomManager : Behaviour
{
    public const string CardTemplate = "Det3_EliminationCardPrefab", Guide = "Det3_Quibb";
    public const string Flip = "eliminated_flip", Refused = "wrong_interaction", Fall = "eliminated_card_fall", KeepOne = "zdet3_elim_prompt2";

    public EliminationData eliminationData = new();
    public List<SolutionPropData> allSolutionProps = new();
    public List<SolutionPropData> remainingProps = new();
    public string finalProp = "";
    public GameObject? crosshair;
    public LensHelper? lensHelper;
    public Transform? contentHolder;
    public bool isLeverDown;
    public bool isCameraDetected;
    public List<GameObject> cards = new();
    /// <summary>
    /// Clue ids count from 1. RulesOut takes in the clues up to and including this id.
    /// </summary>
    public int currentClueId = 1;
    public ClueData? currentClue;
    public bool areEliminationsAllowed;
    public int currentEliminations;
    public List<GameObject> selectedObjects = new();
    /// <summary>
    /// The card under the crosshair, or null. LensHelper.Contacts sets it, and OnLeverChange acts
    /// on it.
    /// </summary>
    public GameObject? selectedObject;
    public Coroutine? startRoutine, nextClueRoutine, endRoutine;
    public bool hintPlaying;
    public LevelManager? levelManager;
    public bool doneButton1stFlag;
    public bool ignoreIntro;

    private static AudioManager? Audio => AudioManager.Instance;

    private static DetectionManager? Detection => DetectionManager.Instance;

    private static EliminationAreaUI? Screen => UIManager.Instance?.Elimination;

    public void Initialize(LevelManager manager, EliminationData data, List<SolutionPropData> allProps, string answer, bool skipIntro)
    {
        (levelManager, eliminationData, finalProp, ignoreIntro) = (manager, data, answer, skipIntro);
        // Two separate copies, so that removing from remainingProps leaves allSolutionProps whole;
        // StartRoutine refills the one from the other on a restart.
        allSolutionProps = [.. allProps];
        remainingProps = [.. allProps];
        crosshair = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(LensHelper.CrosshairTemplate)?.Instantiate(Transform);
        if (crosshair is not null)
        {
            crosshair.Transform.LocalPosition = Vector3.Zero;
            lensHelper = crosshair.AddComponent<LensHelper>();
            lensHelper.Initialize(this);
        }
        contentHolder = Helper.FindDeepChild(Transform, "ContentHolder");
        // Starts from the kit's present lever position, so that a first report of the same
        // position is not taken for a movement.
        isLeverDown = Detection?.isLevelDown ?? false;
        UIManager.Instance?.SetupEliminationAreaUI();
        Screen?.ClearHUDObjects();
        StartEliminationRoom(skipIntro);
    }

    public void StartEliminationRoom(bool skip)
    {
        // A run still waiting at its yield would otherwise go on and open the first clue a second
        // time.
        if (startRoutine is not null) StopCoroutine(startRoutine);
        startRoutine = StartCoroutine(StartRoutine(skip));
    }

    private IEnumerator StartRoutine(bool skip)
    {
        doneButton1stFlag = false;
        remainingProps = [.. allSolutionProps];
        GenerateCards();
        (currentClueId, currentEliminations) = (1, 0);
        Screen?.ShowDoneButton(false);
        Screen?.ShowHUD(false);
        Screen?.ShowReplayButton(false);
        yield return null;
        // A level without its own intro sequence but with an "intro" voice gets a sequence built
        // around that voice. It is stored in eliminationData, so a later start finds it there.
        if (!skip && eliminationData.introSequence is null && eliminationData.VOs?.GetValueOrDefault("intro") is { } intro)
            eliminationData.introSequence = HashHandler.SharedWithVoice(HashHandler.EliminationIntro, intro);
        // FirstClue is passed as the sequencer's callback; with nothing to play, it is called
        // directly.
        if (!skip && eliminationData.introSequence is { Count: > 0 } sequence) CutsceneSequencer.Instance.StartSequencer(this, sequence, FirstClue, Transform.Parent);
        else FirstClue();
    }

    private void FirstClue()
    {
        Screen?.ShowHUD(true);
        Screen?.ShowReplayButton(true);
        Detection?.ReplayAim(OnCameraDetected, OnKnobUpdate);
        GoToNextClue();
    }

    /// <summary>
    /// Empties the holder and the list first, so it can run again on a restart. The card takes the
    /// prop's name, which FindPropCard searches for. A prop whose card template does not load is
    /// passed over, so cards can be shorter than allSolutionProps.
    /// </summary>
    public void GenerateCards()
    {
        LevelManager.ClearHolder(contentHolder);
        cards.Clear();
        foreach (SolutionPropData prop in allSolutionProps)
        {
            if (ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(CardTemplate)?.Instantiate(contentHolder) is not { } card) continue;
            card.Name = prop.propName ?? "";
            if (Helper.FindDeepChild(card.Transform, "Image")?.GetComponent<SpriteRenderer>() is { } image)
            {
                image.Sprite = ScreenParts.Named(prop.normalSprite);
                DetectiveGameThreeTemplates.Fit(image, DetectiveGameThreeTemplates.CardSize * 0.8f);
            }
            cards.Add(card);
        }
        if (contentHolder is null) return;
        // Removed at once so that a restart does not leave two mappers on the holder. The new one
        // is added after the cards, because it lays out the children present when it is called.
        if (contentHolder.GetComponent<GridMapper>() is { } old) DestroyImmediate(old);
        GridMapper grid = contentHolder.GameObject.AddComponent<GridMapper>();
        grid.Initialize();
        grid.MapChildrenToGrid();
    }

    public ClueData? GetClue(int id) => eliminationData.clues?.FirstOrDefault(c => c.clueID == id);

    /// <summary>
    /// Whether the clue lines so far rule the thing out: a thing the line in play or an earlier one names (one left
    /// on the table by an earlier line is still ruled out), where the level file names them; else anything but the answer.
    /// </summary>
    public bool RulesOut(string prop)
    {
        // With currentClueId 2, the names from clues 1 and 2 count and those from clue 3 do not.
        // If neither clue 1 nor 2 names anything, the test falls back to comparing with finalProp,
        // even when clue 3 has names.
        List<ClueData> named = [.. eliminationData.clues?.Where(c => c.clueID <= currentClueId && c.rulesOut is { Count: > 0 }) ?? []];
        return named.Count > 0
            ? named.Any(c => c.rulesOut!.Contains(prop, StringComparer.OrdinalIgnoreCase))
            : !string.Equals(prop, finalProp, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Goes by position in the list, not by the highest id; an empty or missing list gives false.
    /// </summary>
    public bool IsLastClue(int id) => eliminationData.clues is { Count: > 0 } clues && clues[^1].clueID == id;

    /// <summary>
    /// Looks just for a missing id: with clues 1 to 3, id 4 gives true, and so would a gap in the
    /// numbering.
    /// </summary>
    public bool AllCluesDone(int id) => GetClue(id) is null;

    /// <summary>
    /// Matches the exact case, unlike RulesOut, and takes the first card where two share a name.
    /// </summary>
    public GameObject? FindPropCard(string propName) => cards.FirstOrDefault(c => !c.IsDestroyed && c.Name == propName);

    /// <summary>True while the child may mark cards for the clue line shown.</summary>
    public bool IsMarkingOpen => areEliminationsAllowed;

    /// <summary>
    /// Reads currentClueId, so a caller sets the id first. The previous clue's coroutine is
    /// stopped, or its wait could end during this clue and open marking too early.
    /// </summary>
    public void GoToNextClue()
    {
        currentClue = GetClue(currentClueId);
        Screen?.SetupHUD(currentClue);
        if (nextClueRoutine is not null) StopCoroutine(nextClueRoutine);
        nextClueRoutine = StartCoroutine(ClueRoutine());
    }

    private IEnumerator ClueRoutine()
    {
        Screen?.ShowDoneButton(false);
        lensHelper?.DestroyCurrLensObj();
        Detection?.DoEnableDetection(false);
        float lines = Audio?.PlayVO(currentClue?.VOs, RoomManager.Gap) ?? 0f;
        Screen?.ClueHighlight(currentClueId);
        SkeletonAnimation? guide = FindGuide();
        guide?.SetAnimation(0, "talking", true);
        // Waits for the length PlayVO returned. Without an audio manager that is 0, and marking
        // opens with hardly a pause.
        yield return new WaitForSeconds(lines);
        guide?.SetAnimation(0, "look_here_and_there", true);
        areEliminationsAllowed = true;
        Detection?.DoEnableDetection(true);
        // The overlay was removed when the clue began, so the lens now on the kit is applied again
        // without waiting for it to change.
        OnCameraLensDetected(Detection?.currCameraLens ?? CameraLens.None);
        nextClueRoutine = null;
    }

    /// <summary>
    /// Looks for a guide already in the scene before placing one in the "BottomLeft" corner. The
    /// placed object is given the searched name, so the next clue finds it instead of adding
    /// another.
    /// </summary>
    private SkeletonAnimation? FindGuide()
    {
        Transform? scene = Transform.Parent;
        if (scene is null) return null;
        Transform? guide = Helper.FindDeepChild(scene, Guide);
        if (guide is null && Helper.FindDeepChild(scene, "BottomLeft") is { } corner)
        {
            GameObject? placed = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(Guide)?.Instantiate(corner);
            if (placed is not null) placed.Name = Guide;
            guide = placed?.Transform;
        }
        return guide?.GetComponentInChildren<SkeletonAnimation>();
    }

    public void OnCameraLensDetected(CameraLens cameraLens)
    {
        Log.Info("Camera lens changing to" + cameraLens);
        lensHelper?.UpdateCameraLens(cameraLens);
    }

    /// <summary>
    /// The argument is the lever's new position, not a sign that it moved. From up, a report of
    /// true toggles the selected card, a second true is ignored, and false toggles again. The
    /// position is stored even when no card is selected or marking is closed.
    /// </summary>
    public void OnLeverChange(bool changed)
    {
        if (changed == isLeverDown) return;
        Log.Info("lever Change Detected");
        if (selectedObject is not null && areEliminationsAllowed) EliminateObjectToggle();
        isLeverDown = changed;
    }

    public void ItemEnteredLensArea(GameObject item) => selectedObject = item;

    /// <summary>
    /// Another card may have been selected while this one was still touched; its selection must
    /// survive this exit.
    /// </summary>
    public void ItemExitedLensArea(GameObject item)
    {
        if (selectedObject == item) selectedObject = null;
    }

    /// <summary>
    /// An xPos of -1 means no camera is seen: the crosshair keeps its target and OnKnobUpdate
    /// ignores the knob until a position arrives.
    /// </summary>
    public void OnCameraDetected(float xPos)
    {
        isCameraDetected = xPos != -1f;
        if (xPos != -1f) lensHelper?.UpdateLensPositionX(xPos);
    }

    public void OnKnobUpdate(float yPos)
    {
        if (isCameraDetected) lensHelper?.UpdateLensPositionY(yPos);
    }
}
