/*
 * Drops fruit on a timer and matches it with the cow's slot. Start makes one hanging piece for
 * each path and Init picks the level data; while the gate is open, Update and Detection call
 * TriggerFallingItem, which picks a slot and lets a FallingObject run its own alert, fall and
 * rest. The list fallingObjects holds the pieces under way and ties the two sides together: a cow
 * event with a listed piece on its slot runs DoSuccess, otherwise DoFailure. In a taught step the
 * slot is fixed and the piece shakes until the cow stands below it.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using static Zorvek.OpenCV.FarmDetection;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;
using AudioModes = Zorvek.Audio.Common.AudioModes;

namespace Zorvek.Farm.LM;

/// <summary>
/// The meadow: fruit hangs over the five fence slots; one piece at a time shakes, falls and lies a moment on the
/// ground. The cow figurine on the slot below it before it lands catches it and fills the bar; enough catches end the
/// game. A cow on a slot where nothing falls only earns the wrong-answer feedback.
/// </summary>
public sealed class CowMiniGame : AnimalMiniGameLM
{
    /// <summary>
    /// With these values a piece lives 2 + 1 + 2 = 5 seconds while a new one starts every 3, so two
    /// can be under way at once, on different slots.
    /// </summary>
    public sealed class LevelData
    {
        public int noOfObjectsToCollect = 5;
        public float timeIntervalBetweenTwoFallingItem = 3f;
        public float alertTime = 2f;
        public float fallTime = 1f;
        public float endTime = 2f;
    }

    public sealed class FallingObjectInfo
    {
        public List<Transform> pathTransform = new();

        public FallingObject? FallingObject { get; set; }
    }

    public sealed class SlotToFallingObjectInfo
    {
        public int index;
        public List<FallingObjectInfo> fallingObjectInfos = new();
    }

    /// <summary>
    /// The one entry spans 0 to int.MaxValue, so a level without a table still finds its data,
    /// where an empty list would make Choose throw.
    /// </summary>
    public List<CompletionEntry<LevelData>> difficultyToLevelDatas = new() { new CompletionEntry<LevelData> { maxThreshold = int.MaxValue } };
    public GameObjectTemplate? fallingObjectTemplate;
    public List<SlotToFallingObjectInfo> slotsToFallingObjectInfos = new();
    public int CurrAnimalIndex = -1;
    public int noOfObjectCollected;
    public Slider? slider;
    public bool isSuccessWIP;
    public float fallingItemTimer;
    public List<FallingObject> fallingObjects = new();
    public Coroutine? successTask;
    public LevelData CurrLevelData = new();
    public int successCount;
    public int failureCount;

    /// <summary>The name of the content's level-data table; an absent one keeps the table set on the object.</summary>
    public const string LevelTable = FarmLMPrefs.Prefix + "_CowLevels";

    public string levelTableName = LevelTable;

    private static string CowName => FigurineName(AnimalType.Cow);

    private Character? Cow => gameLevel?.GetCharacter(CowName);

    protected override void Start()
    {
        foreach (FallingObjectInfo info in slotsToFallingObjectInfos.SelectMany(s => s.fallingObjectInfos))
        {
            if (fallingObjectTemplate?.Instantiate(Transform) is not { } go) continue;
            info.FallingObject = go.GetComponent<FallingObject>() ?? go.AddComponent<FallingObject>();
            if (info.pathTransform.Count > 0) go.Transform.Position = info.pathTransform[0].Position;
        }
        slider = Helper.FindDeepChild(Transform, MoleMiniGame.FillBarName)?.GameObject.GetComponent<Slider>();
    }

    public LevelData GetLevelDataBasedOnLevelCompleted(int noOfLevelCompleted) => CompletionThresholds.Choose(difficultyToLevelDatas, noOfLevelCompleted).LevelData;

    public override void Init(List<string> targetCharacters, GameLevelLM gamelevel, Action onComplete)
    {
        base.Init(targetCharacters, gamelevel, onComplete);
        if (HashHelper.Deserialize<CompletionTable<LevelData>>(levelTableName, CommonGameManager.Instance) is { difficultyToLevelDatas.Count: > 0 } table)
            difficultyToLevelDatas = table.difficultyToLevelDatas;
        CurrLevelData = GetLevelDataBasedOnLevelCompleted(gamelevel.LevelCompleteCount);
    }

    /// <summary>
    /// The timer stands still while the gate is shut and goes on from where it was, so a pause
    /// neither brings the next piece sooner nor starts the interval over.
    /// </summary>
    protected override void Update()
    {
        if (isTutorialActive || !IsAnimalDetectionActive) return;
        fallingItemTimer += Time.DeltaTime;
        if (fallingItemTimer < CurrLevelData.timeIntervalBetweenTwoFallingItem) return;
        fallingItemTimer = 0f;
        TriggerFallingItem();
    }

    public override void Detection()
    {
        // The base call replays a cow already standing, which sets CurrAnimalIndex, so the first
        // piece, dropped without waiting for the timer, avoids that slot.
        base.Detection();
        TriggerFallingItem();
    }

    /// <summary>The slots a drop may come at: never the cow's, never one already in use, and the last catch never from slot 4.</summary>
    public List<int> DropCandidates()
    {
        List<int> candidates = [0, 1, 2, 3, 4];
        // Before the first placement CurrAnimalIndex is -1 and removes nothing. The last-catch
        // rule below, with 5 to collect, applies once 4 are caught: 4 + 1 >= 5.
        candidates.Remove(CurrAnimalIndex);
        if (noOfObjectCollected + 1 >= CurrLevelData.noOfObjectsToCollect) candidates.Remove(4);
        candidates.RemoveAll(s => fallingObjects.Any(f => f.Index == s));
        candidates.Shuffle();
        return candidates;
    }

    public void TriggerFallingItem()
    {
        List<int> candidates = DropCandidates();
        if (candidates.Count == 0) return;
        DropAt(isTutorialActive ? (CurrentTutorialIndex == 0 ? 2 : 0) : candidates[0]);
    }

    /// <summary>One piece over the slot starts its alert, on one of the slot's paths.</summary>
    public void DropAt(int slot)
    {
        if (slotsToFallingObjectInfos.FirstOrDefault(s => s.index == slot) is not { fallingObjectInfos.Count: > 0 } paths) return;
        FallingObjectInfo info = paths.fallingObjectInfos.GetRandomElement();
        if (info.FallingObject is not { } fruit || fallingObjects.Contains(fruit)) return;
        fruit.GameObject.SetActive(true);
        fallingObjects.Add(fruit);
        if (info.pathTransform.Count > 0) fruit.Transform.Position = info.pathTransform[0].Position;
        // Keeps the alert repeating until the cow reaches the taught slot, however long the child
        // takes.
        if (isTutorialActive) fruit.SetAlertState(true);
        fruit.Init(slot, CurrLevelData, info.pathTransform, done => fallingObjects.Remove(done));
    }

    public override void OnAnimalSlotUpdateInstant(int slotId, AnimalType animalType)
    {
        if (!Remember(slotId, animalType) || animalType != AnimalType.Cow || slotId == CurrAnimalIndex) return;
        // A piece stays listed until its rest on the ground is over, so a cow arriving within
        // endTime after the landing still catches it.
        FallingObject? fruit = fallingObjects.FirstOrDefault(f => f.Index == slotId);
        if (isTutorialActive)
        {
            if (CurrentTutorial is not { } step || !step.targetItemsType.Contains(FigurineName(animalType)) || step.targetSlotIndex != slotId) return;
            fruit?.SetAlertState(false);
            StartCoroutine(CompleteCurrentTutorial());
        }
        CurrAnimalIndex = slotId;
        // Moving the cow on before the piece lands gives up the catch: the piece finishes by
        // itself and the count stays.
        if (successTask is not null) StopCoroutine(successTask);
        successTask = null;
        if (fruit == null) StartCoroutine(DoFailure());
        else successTask = StartCoroutine(DoSuccess());
    }

    public IEnumerator DoSuccess()
    {
        PutOnSlot(Cow, CurrAnimalIndex);
        FallingObject? fruit = fallingObjects.FirstOrDefault(f => f.Index == CurrAnimalIndex);
        if (fruit == null) yield break;
        // The piece is left to shake and fall with the cow below it; the catch counts from the
        // landing.
        yield return new WaitUntil(() => fruit.CurrState == FallingObject.State.END);
        if (!isTutorialActive)
        {
            float length = PlayNextVoice(gameLevel?.Data?.miniGameData.successVos, ref successCount);
            // The count is read when the voice line has run out, not here, where this catch isn't
            // counted yet. The CurrentState check keeps two overlapping lines from ending the game
            // twice. A taught catch sets no such timer, though it is counted.
            Zorvek.Common.Timer.Wait(this, length, () =>
            {
                if (noOfObjectCollected >= CurrLevelData.noOfObjectsToCollect && CurrentState != State.ENDDIALOGUE) ChangeState(State.ENDDIALOGUE);
            });
        }
        // Stops the rest on the ground and drops its callback, which is why the piece is taken off
        // the list by hand; ResetObj below shows it hanging again.
        fruit.ForceStop();
        fallingObjects.Remove(fruit);
        Cow?.ChangeState(Character.State.Success);
        noOfObjectCollected++;
        if (successSfx.Count > 0) StaticAudio.PlaySFX(successSfx[successSfxIndex++ % successSfx.Count]);
        StaticAudio.PlaySFX("health_bar");
        if (slider != null)
        {
            Slider bar = slider;
            // The second of 5 catches moves the bar to 0.4; Math.Max keeps a goal of 0 from
            // dividing by zero.
            Tweens.To(() => bar.Value, v => bar.Value = v, (float)noOfObjectCollected / Math.Max(1, CurrLevelData.noOfObjectsToCollect), 0.5f).SetTarget(bar);
        }
        if (noOfObjectCollected >= CurrLevelData.noOfObjectsToCollect) IsAnimalDetectionActive = false;
        fruit.ResetObj();
        yield return new WaitForSeconds(1f);
        Cow?.ChangeState(Character.State.Idle);
        isSuccessWIP = false;
        successTask = null;
    }

    /// <summary>
    /// Outside the tutorial a wrong slot makes no sound while a voice line plays, so quick moves
    /// don't talk over it; the cow's failure pose shows either way.
    /// </summary>
    public IEnumerator DoFailure()
    {
        PutOnSlot(Cow, CurrAnimalIndex);
        if (isTutorialActive)
        {
            if (failureSfx.Length > 0) StaticAudio.PlaySFX(failureSfx);
        }
        else if (!StaticAudio.IsPlaying(AudioModes.VO))
        {
            PlayNextVoice(gameLevel?.Data?.miniGameData.failureVos, ref failureCount);
            if (failureSfx.Length > 0) StaticAudio.PlaySFX(failureSfx);
        }
        Cow?.ChangeState(Character.State.Failure);
        yield return new WaitForSeconds(1f);
        Cow?.ChangeState(Character.State.Idle);
    }

    public void PauseAnimalDetection() => IsAnimalDetectionActive = false;

    public void ResumeAnimalDetection() => OpenGateAndReplay();

    public override IEnumerator StartTutorial()
    {
        yield return null;
        TriggerFallingItem();
        BeginTutorialStep();
    }

    /// <summary>
    /// Raises the flag that DoSuccess clears, so the step ends after the landing, the celebration
    /// and half a second more. The gate is shut meanwhile; the catch goes on because DoSuccess
    /// doesn't look at it.
    /// </summary>
    public IEnumerator CompleteCurrentTutorial()
    {
        IsAnimalDetectionActive = false;
        isSuccessWIP = true;
        yield return new WaitWhile(() => isSuccessWIP);
        yield return new WaitForSeconds(0.5f);
        FinishTutorialStep(StartTutorial);
    }
}
