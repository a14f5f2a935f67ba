/*
 * Runs the bee's trips between a dealt map and a close-up, and keeps the score. Start sets the
 * hearts and deals the map; a bee event that passes OnAnimalSlotUpdateInstant starts
 * CollectNectorTask, which flies the bee, shows the spot close up, scores it, deals again and then
 * loses, wins or reopens the gate. CurrAnimalIndex and IsVisiting link the events: the first makes
 * a resting bee count once, the second holds off events while a visit runs. Taught steps take the
 * same path, with the flower's spot fixed.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm.LM;

/// <summary>
/// The bee hives: a small map shows a flower, a stone or grass on each fence slot, dealt anew after every visit. The
/// bee figurine moved to another slot flies there and the view closes in: a flower gives nectar, a stone costs a
/// heart, grass gives nothing. Enough nectar wins; the last heart lost fails the level.
/// </summary>
public sealed class BeeMiniGame : AnimalMiniGameLM
{
    /// <summary>
    /// Shorter than StaySeconds, so the bee has landed before the view closes in: 1 second of
    /// flight within a 1.5 second stay.
    /// </summary>
    public const float FlySeconds = 1f;
    public const float StaySeconds = 1.5f;

    public enum ObjectType
    {
        NONE = 0,
        GRASS = 1,
        STONE = 2,
        FLOWER = 3,
    }

    public sealed class ObjectTypeToTemplate
    {
        public ObjectType type;
        public GameObjectTemplate? template;
    }

    public sealed class SlotToObjectInfo
    {
        public int slotId;
        public GameObject? slotParentObj;
        public Transform? targetPoint;

        public ObjectType Type { get; set; }

        public GameObject? SlotObj { get; set; }

        /// <summary>What drew the spot's object, so the close-up can draw it again.</summary>
        public GameObjectTemplate? Template { get; set; }
    }

    public int noOfFlowersToCollect = 7;
    public int maxHealth = 3;
    public GameObject? slotsObj;
    public GameObject? centerSlotObj;
    public Transform? beeTransform;
    public Character? beeCharacter;
    public BeeMiniGameUI? beeMiniGameUI;
    /// <summary>
    /// Order matters as well as slotId: UpdateMapLayout deals by position in the list, while a
    /// visit finds its spot by slotId.
    /// </summary>
    public List<SlotToObjectInfo> slotToObjectInfos = new();
    public SlotToObjectInfo centerObjectInfo = new();
    public List<ObjectTypeToTemplate> objectTypeToTemplates = new();
    /// <summary>
    /// The slot of the last visit taken, -1 before the first. It outlives the visit, so the replay
    /// at the next gate opening doesn't send a resting bee to the same spot again.
    /// </summary>
    public int CurrAnimalIndex = -1;
    public int noOfFlowersCollected;
    public int currentHealth;
    public int failureVoIndex;
    public int successVoIndex;

    /// <summary>Whether a visit runs, from the placement until the map is dealt again.</summary>
    public bool IsVisiting { get; private set; }

    /// <summary>Whether the level-failed popup shows.</summary>
    public bool IsFailed { get; private set; }

    private int LevelNo => gameLevel?.levelNo ?? GetComponent<GameLevelLM>()?.levelNo ?? 0;

    protected override void Start()
    {
        currentHealth = maxHealth;
        beeMiniGameUI?.Init(currentHealth, noOfFlowersToCollect);
        UpdateMapLayout();
    }

    /// <summary>
    /// Each spot takes the template at its own position in the shuffled list; with 4 templates and
    /// 5 spots the fifth gets none and becomes NONE. While the tutorial is unfinished, spot 0 in
    /// the first step and spot 2 in the second get the flower instead, whatever the shuffle gave
    /// them.
    /// </summary>
    public void UpdateMapLayout()
    {
        slotsObj?.SetActive(true);
        centerSlotObj?.SetActive(false);
        objectTypeToTemplates.Shuffle();
        isTutorialActive = FarmLMPrefs.Get(FarmLMPrefs.TutorialCompleted(LevelNo)) != 1;
        for (int d = 0; d < slotToObjectInfos.Count; d++)
        {
            SlotToObjectInfo spot = slotToObjectInfos[d];
            if (spot.SlotObj != null) Destroy(spot.SlotObj);
            bool taughtFlower = isTutorialActive && ((d == 0 && CurrentTutorialIndex == 0) || (d == 2 && CurrentTutorialIndex == 1));
            ObjectTypeToTemplate? entry = taughtFlower
                ? objectTypeToTemplates.FirstOrDefault(e => e.type == ObjectType.FLOWER)
                : d < objectTypeToTemplates.Count ? objectTypeToTemplates[d] : null;
            spot.Type = entry?.type ?? ObjectType.NONE;
            spot.Template = entry?.template;
            spot.SlotObj = Draw(entry?.template, spot.slotParentObj);
        }
        // The close-up left the bee parented to its own target point, so each deal brings it back
        // to the start.
        PutBee(beeTransform);
    }

    private static GameObject? Draw(GameObjectTemplate? template, GameObject? parent)
    {
        if (template?.Instantiate(parent?.Transform) is not { } go) return null;
        go.Transform.LocalPosition = Vector3.Zero;
        return go;
    }

    private void PutBee(Transform? at)
    {
        if (beeCharacter == null || at is null) return;
        beeCharacter.Transform.SetParent(at, false);
        beeCharacter.Transform.LocalPosition = Vector3.Zero;
        beeCharacter.Transform.LocalScale = Vector3.One;
    }

    public override void OnAnimalSlotUpdateInstant(int slotId, AnimalType animalType)
    {
        // A visit under way takes no other: the gate may reopen at gameplay's start while the taught visit still runs.
        if (!Remember(slotId, animalType) || animalType != AnimalType.Bee || slotId == CurrAnimalIndex || IsVisiting) return;
        if (isTutorialActive)
        {
            if (CurrentTutorial is not { } step || step.targetSlotIndex != slotId) return;
            // Runs beside the visit below and closes the step after a frame, while the visit lasts
            // two stays of 1.5 seconds, 3 in all.
            StartCoroutine(CompleteCurrentTutorial());
        }
        CurrAnimalIndex = slotId;
        StartCoroutine(CollectNectorTask(slotId));
    }

    public IEnumerator CollectNectorTask(int slotId)
    {
        IsAnimalDetectionActive = false;
        IsVisiting = true;
        SlotToObjectInfo? spot = slotToObjectInfos.FirstOrDefault(s => s.slotId == slotId);
        if (beeCharacter != null)
        {
            // Slots 0 and 1 turn the bee left, 2 shows its back, 3 and up turn it right.
            beeCharacter.CustomTrack(slotId <= 1 ? "left_perspective_idle" : slotId == 2 ? "back_idle" : "right_perspective_idle", true);
            if (spot?.targetPoint is { } target)
            {
                Transform bee = beeCharacter.Transform;
                Tweens.To(() => bee.Position, p => bee.Position = p, target.Position, FlySeconds).SetTarget(bee);
            }
        }
        yield return new WaitForSeconds(StaySeconds);
        beeCharacter?.CustomTrack("back_idle", true);
        // Ended before the bee is moved under the close-up; a flight still running would go on
        // writing the map position over it.
        if (beeCharacter != null) Tweens.Kill(beeCharacter.Transform);
        slotsObj?.SetActive(false);
        centerSlotObj?.SetActive(true);
        if (centerObjectInfo.SlotObj != null) Destroy(centerObjectInfo.SlotObj);
        centerObjectInfo.SlotObj = Draw(spot?.Template, centerObjectInfo.slotParentObj);
        centerObjectInfo.Type = spot?.Type ?? ObjectType.NONE;
        PutBee(centerObjectInfo.targetPoint);
        switch (centerObjectInfo.Type)
        {
            case ObjectType.STONE:
                beeCharacter?.Transform.TweenShakeRotation(1f, 90f, 10, true);
                currentHealth--;
                PlayNextVoice(gameLevel?.Data?.miniGameData.failureVos, ref failureVoIndex);
                break;
            case ObjectType.FLOWER:
                PlayNextVoice(gameLevel?.Data?.miniGameData.successVos, ref successVoIndex);
                noOfFlowersCollected++;
                break;
            // Grass and an empty spot land here: the failure line plays, but neither count moves.
            default:
                PlayNextVoice(gameLevel?.Data?.miniGameData.failureVos, ref failureVoIndex);
                break;
        }
        yield return new WaitForSeconds(StaySeconds);
        DebugUI.Hide();
        UpdateMapLayout();
        beeMiniGameUI?.UpdateUI(currentHealth, noOfFlowersCollected);
        // Cleared before OpenGateAndReplay below, whose replay the IsVisiting check would
        // otherwise drop. A bee moved during the visit is thus taken up now; one left where it is
        // matches CurrAnimalIndex and waits for a move.
        IsVisiting = false;
        // Hearts are checked before nectar, and a visit changes one count at most. With 3 hearts
        // the third stone ends here, with the gate left shut.
        if (currentHealth < 1)
        {
            IsFailed = true;
            CommonUIManager.Instance?.ShowLevelCompleteWithAnim(FarmLMText.Get("farm_lm_level_failed_main"), FarmLMText.Get("farm_lm_level_failed_desc"),
                gameLevel?.Data?.levelfailPopupAnimName ?? "", true, gameLevel?.Data?.asset, true);
        }
        else if (noOfFlowersCollected < noOfFlowersToCollect) OpenGateAndReplay();
        else ChangeState(State.ENDDIALOGUE);
    }

    public void PauseAnimalDetection() => IsAnimalDetectionActive = false;

    /// <summary>
    /// During a visit this opens the gate only; the replayed event is remembered but not acted on.
    /// </summary>
    public void ResumeAnimalDetection() => OpenGateAndReplay();

    public override IEnumerator StartTutorial()
    {
        yield return null;
        BeginTutorialStep();
    }

    public IEnumerator CompleteCurrentTutorial()
    {
        IsAnimalDetectionActive = false;
        yield return null;
        FinishTutorialStep(StartTutorial);
    }
}
