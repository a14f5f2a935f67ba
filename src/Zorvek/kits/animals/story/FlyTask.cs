using Timer = Zorvek.Common.Timer;
using System.Collections;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// The flight: the owl climbs through rows of branches, each row open in one column, steered sideways by the slot
/// its figurine stands on. A branch drops it back; the goal at the top ends the task. On a first play three points
/// of the climb hold the owl and show the next slot; after the last one the owl flies on from where that card sent it.
/// Through the whole climb a card shows the owl's figurine moving to the open column whenever the next row closes its
/// own, and a figure other than the owl is crossed out on its slot.
/// </summary>
public sealed partial class FlyTask : Task
{
    public const string FlyerName = "Owl";
    public const float ColumnReach = 0.1f;

    public float verticalSpeed = 4f;
    public float horizontalSpeed = 12f;
    public float camOffset = 9f;
    public int noOfBranchesToReachEnd = 10;
    public LevelGenerationInfo levelGenerationInfo = new();
    public List<Branches> Branches = new();
    public List<TutorialCollider> tutorialColliders = new();
    public LevelEndCollider? LevelEndCollider;
    public float camMinY;
    public Camera? cam;
    public bool isFlyingStarted;
    public float targetX;
    public bool isHitBranch;
    public Character? flyingCharacter;
    public bool isTutorialActive;
    public bool ignoreCollision;
    public float dstOffsetFromCurrPosAfterHit = 13f;
    public float timeToReachBottomAfterHit = 3f;

    public float CamMaxY { get; set; }

    private float highestY = float.MinValue;

    /// <summary>The move the steering card shows now (from the owl's slot to the open one), or null with no card up.</summary>
    public (int From, int To)? WayCard { get; private set; }

    /// <summary>Set when the goal is reached.</summary>
    public bool ReachedGoal { get; private set; }

    public override void Init()
    {
        base.Init();
        cam = Camera.Main;
        gameLevel ??= GetComponentInParent<GameLevel>();
        Transform levelRoot = gameLevel?.Transform ?? Transform;
        tutorialColliders = levelRoot.GameObject.GetComponentsInChildren<TutorialCollider>(true).ToList();
        GenerateLevel();
        Branches = levelRoot.GameObject.GetComponentsInChildren<Branches>(true).ToList();
        LevelEndCollider = levelRoot.GameObject.GetComponentsInChildren<LevelEndCollider>(true).FirstOrDefault();
        CamMaxY = LevelEndCollider?.Transform.Position.Y ?? 0f;
        Timer.Wait(this, Time.DeltaTime, () => PlaceCamera(CamMaxY));
        foreach (Branches branch in Branches) branch.Init(OnHitBranches);
        foreach (TutorialCollider point in tutorialColliders) point.Init(OnHitTutorialCollider);
        LevelEndCollider?.Init(_ =>
        {
            useDetection = false;
            isFlyingStarted = false;
            ReachedGoal = true;
            StartCoroutine(DoSuccess());
        });
    }

    public override void Init(GameLevel gameLevel, GameLevel.TaskInfo Data, List<Transform> slots, Action? onComplete)
    {
        base.Init(gameLevel, Data, slots, onComplete);
        if (gameLevel.GetAnimal(FlyerName) is not { } owl) return;
        BoxCollider2D body = owl.GetComponent<BoxCollider2D>() ?? owl.GameObject.AddComponent<BoxCollider2D>();
        body.IsTrigger = true;
        body.Offset = new Vector2(0f, 5f);
        body.Size = new Vector2(4f, 2f);
    }

    protected override void Update()
    {
        if (!isFlyingStarted || isTutorialActive || flyingCharacter == null) return;
        Transform flyer = flyingCharacter.Transform;
        // The camera follows the owl's drop after a bump too, so that it never falls out of view behind the dock.
        if (isHitBranch)
        {
            PlaceCamera(CameraHeightFor(flyer.Position.Y));
            return;
        }
        Vector3 at = flyer.Position;
        float y = at.Y + verticalSpeed * Time.DeltaTime;
        float step = horizontalSpeed * Time.DeltaTime;
        float x = Math.Abs(targetX - at.X) <= step ? targetX : at.X + Math.Sign(targetX - at.X) * step;
        if (Math.Abs(targetX - x) < ColumnReach) ignoreCollision = false;
        flyer.Position = new Vector3(x, y, 0f);
        PlaceCamera(CameraHeightFor(y));
        // The card asks the way past the row ahead of the highest point reached: a bump drops the owl back below the
        // row it came through, where the card would go for a moment and a slow child's drop onto it land nowhere.
        highestY = Math.Max(highestY, y);
        ShowWayCard(highestY);
    }

    /// <summary>
    /// Between the tutorial's cards the climb has its own: while the row ahead is closed in the owl's column the card
    /// shows the figurine moving to the open one, so no row is met without being told where to go.
    /// </summary>
    private void ShowWayCard(float flyerY)
    {
        if (tutorialInfo != null || gameLevel?.tutorial is not { } presenter) return;
        int open = OpenColumnAbove(flyerY);
        (int, int)? wanted = open != currAnimalSlotIndex ? (currAnimalSlotIndex, open) : null;
        if (wanted == WayCard) return;
        WayCard = wanted;
        if (wanted is { } move) presenter.ShowMoveSlot(move.Item1, move.Item2, FlyerType);
        else presenter.tutorialUI?.Hide();
    }

    private static AnimalType FlyerType => Enum.Parse<AnimalType>(FlyerName);

    private float CameraHeightFor(float flyerY) => Math.Clamp(flyerY + camOffset, camMinY, Math.Max(camMinY, CamMaxY));

    /// <summary>Where a bump drops the owl to: its drop's length down, but not below where the lowest camera still shows it (nor ever up).</summary>
    public float DropTargetY(float flyerY) => Math.Max(flyerY - dstOffsetFromCurrPosAfterHit, Math.Min(flyerY, camMinY - camOffset));

    private void PlaceCamera(float height)
    {
        if (cam != null) cam.Transform.Position = new Vector3(0f, height, -10f);
        if (gameLevel?.tutorial is { } presenter) presenter.Transform.Position = new Vector3(0f, height, 0f);
    }

    public override void OnAnimalDetectedInstant(int index, AnimalType animalType)
    {
        if (!useDetection || animalType == AnimalType.None) return;
        if (!targetAnimalsType.Contains(animalType))
        {
            AnswerWrongFigure(index, animalType);
            return;
        }
        if (tutorialInfo is { } step)
        {
            if (step.targetSlotIndex != -1 && (index != step.targetSlotIndex || !step.targetAnimalsType.Contains(animalType))) return;
            useDetection = false;
            gameLevel?.DialogueUI?.Hide();
            gameLevel?.tutorial?.ChangeState(step, Tutorial.State.END, () =>
            {
                isTutorialActive = false;
                gameLevel?.tutorial?.Hide();
                useDetection = true;
                if (gameLevel is { enableTutorial: true }) StartCoroutine(OnTutorialFinish());
            });
        }
        else gameLevel?.tutorial?.Hide();
        flyingCharacter = gameLevel?.GetAnimal(animalType.ToString());
        isFlyingStarted = true;
        currAnimalSlotIndex = index;
        currAnimalType = animalType;
        if (index >= 0 && index < slots.Count) targetX = slots[index].Position.X;
        ignoreCollision = true;
    }

    /// <summary>Only the owl flies: another figure is crossed out on its slot of the card, beside the owl's own card.</summary>
    private void AnswerWrongFigure(int index, AnimalType animalType)
    {
        WrongFeedback(animalType, index, false, true, useDetection);
        if (gameLevel?.tutorial is not { } presenter) return;
        if (tutorialInfo is { } step && isTutorialActive) presenter.ShowDetectionTutorial(step);
        else if (!isFlyingStarted) presenter.ShowSlots(StartSlot, FlyerType);
        else if (WayCard is { } move) presenter.ShowMoveSlot(move.From, move.To, FlyerType);
        else presenter.ShowSlots(currAnimalSlotIndex, FlyerType);
        presenter.tutorialUI?.ShowWrongSlot(index, animalType);
    }

    /// <summary>The slot whose column the first row leaves open: where the climb starts.</summary>
    private int StartSlot => openColumns.Count > 0 ? openColumns[0] : 1;

    public void OnHitBranches(GameObject branch)
    {
        if (isHitBranch || ignoreCollision || !isFlyingStarted) return;
        isHitBranch = true;
        StartCoroutine(WrongFeedbackSequence());
    }

    private IEnumerator WrongFeedbackSequence()
    {
        WrongFeedback(currAnimalType, currAnimalSlotIndex, false, false, useDetection);
        if (flyingCharacter is { } flyer)
        {
            flyer.Custom("hurt", true);
            float columnX = currAnimalSlotIndex >= 0 && currAnimalSlotIndex < slots.Count ? slots[currAnimalSlotIndex].Position.X : flyer.Transform.Position.X;
            flyer.Transform.TweenMoveX(columnX, 0.5f);
            flyer.Transform.TweenMoveY(DropTargetY(flyer.Transform.Position.Y), timeToReachBottomAfterHit);
        }
        if (Data.failureVos.Count > 0) StaticAudio.PlayVOAudio(Data.failureVos[Random.Shared.Next(Data.failureVos.Count)], 0.5f);
        yield return new WaitForSeconds(3f);
        flyingCharacter?.ChangeState(Character.State.Idle);
        isHitBranch = false;
    }

    private IEnumerator DoSuccess()
    {
        RightFeedback(AnimalType.Owl, currAnimalSlotIndex);
        yield return new WaitForSeconds(1f);
        ChangeState(State.END);
    }

    public override void Detection()
    {
        if (tutorialInfo is { } step)
        {
            isTutorialActive = true;
            useDetection = false;
            gameLevel?.tutorial?.ChangeState(step, Tutorial.State.START, () =>
            {
                useDetection = true;
                if (isTutorialActive) gameLevel?.tutorial?.ChangeState(step, Tutorial.State.DETECTION, null);
                FeedStanding(step);
            });
            return;
        }
        useDetection = true;
        bottomTray?.SetActive(true);
        // Without the tutorial the card still shows where the owl's figurine starts.
        gameLevel?.tutorial?.ShowSlots(StartSlot, FlyerType);
        FeedStanding(null);
    }

    public void OnHitTutorialCollider(GameObject point)
    {
        if (gameLevel is not { enableTutorial: true } level) return;
        isTutorialActive = true;
        level.currentTutorialIndex++;
        List<GameLevelTutorialData.TutorialInfo> steps = level.TutorialData.tutorialInfos;
        if (level.currentTutorialIndex >= steps.Count)
        {
            // A point with no step of its own must not hold the flight for good.
            tutorialInfo = null;
            isTutorialActive = false;
            return;
        }
        GameLevelTutorialData.TutorialInfo step = steps[level.currentTutorialIndex];
        tutorialInfo = step;
        useDetection = false;
        level.tutorial?.ChangeState(step, Tutorial.State.START, () =>
        {
            useDetection = true;
            level.tutorial?.tutorialUI?.Show(0f);
            level.tutorial?.ChangeState(step, Tutorial.State.DETECTION, null);
            if (step.targetSlotIndex == -1) StartCoroutine(OnTutorialFinish());
            else if (detection != null) OnAnimalDetectedInstant(step.targetSlotIndex, detection.GetAnimalOnSlot(step.targetSlotIndex));
        });
    }

    /// <summary>
    /// After the last card the owl flies on from the column that card sent it to: the tutorial is stored as done and
    /// the steering card takes over, so the climb never stops without a card.
    /// </summary>
    private IEnumerator OnTutorialFinish()
    {
        if (gameLevel is not { } level || level.currentTutorialIndex + 1 != level.TutorialData.tutorialInfos.Count) yield break;
        tutorialInfo = null;
        level.enableTutorial = false;
        StoreTutorialDone();
        level.tutorial?.Hide();
        WayCard = null;
        bottomTray?.SetActive(true);
        StaticAudio.PlayVOAudio("zanim2_level1_tut1", 0.5f);
        isTutorialActive = false;
        useDetection = true;
    }

    /// <summary>
    /// A figurine already standing when the flight opens for the kit counts as placed: the kit reports only changes,
    /// and an owl put down during the lines would otherwise never start the climb.
    /// </summary>
    private void FeedStanding(GameLevelTutorialData.TutorialInfo? step)
    {
        if (detection == null || isFlyingStarted) return;
        for (int slot = 0; slot < slots.Count; slot++)
        {
            if (step is { targetSlotIndex: >= 0 } && slot != step.targetSlotIndex) continue;
            AnimalType standing = detection.GetAnimalOnSlot(slot);
            if (targetAnimalsType.Contains(standing))
            {
                OnAnimalDetectedInstant(slot, standing);
                return;
            }
        }
    }

    public override void OnAnimalRemoved(int slotIndex, AnimalType animalType)
    {
        if (!targetAnimalsType.Contains(animalType)) gameLevel?.tutorial?.tutorialUI?.ClearWrongSlot(slotIndex);
        if (!useDetection || isFlyingStarted || gameLevel is null || !gameLevel.typeToAnimalDic.ContainsKey(animalType)) return;
        HideFromSlot(animalType);
    }

    public override void SpawnAnimal(int index, AnimalType type) => ShowOnSlot(index, type);
}
