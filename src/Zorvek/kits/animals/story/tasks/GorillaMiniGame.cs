using System.Collections;
using System.Globalization;
using Zorvek.Animals.Common;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;
using Timer = Zorvek.Common.Timer;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// The gorilla's log stack: the figurine placed on a slot makes the gorilla pick up that slot's top log, placed next
/// on another slot makes it throw the log there. A log on a smaller one falls off and the logs are dealt anew; all
/// three on one slot, largest first, end the task with the gorilla's dance.
/// </summary>
public sealed partial class GorillaMiniGame : Task
{
    public const string TutorialLine = "TUTORIAL";
    public const string HandBone = "hand_LOC";
    public const string CarryAnimation = "log_idle_loop";
    public const string DanceAnimation = "dancing";

    public List<LogItem> logs = new();
    public LogFollower? logFollower;
    public float logOffsetY = 2f;
    public List<SlotInfo> slotsInfo = new();
    public int lastLogSlotNo = -1;
    public int gorillaLastSlotId;
    public Character? gorilla;
    /// <summary>Makes the gorilla's skeleton for where it stands: its hand reaches the four slots.</summary>
    public Func<Transform, SkeletonData>? gorillaSkeleton;

    private bool dealt;
    private GameLevelTutorialData.TutorialInfo? closingStep;

    protected override void Start()
    {
        if (!dealt) InitLogSetup();
    }

    public override void Init(GameLevel gameLevel, GameLevel.TaskInfo Data, List<Transform> slots, Action? onComplete)
    {
        if (!dealt) InitLogSetup();
        base.Init(gameLevel, Data, slots, onComplete);
        gorilla = gameLevel.GetAnimal(GorillaGameLevel.GorillaName);
        if (gorilla?.skeleton is { } skeleton)
        {
            if (gorillaSkeleton is not null) skeleton.Data = gorillaSkeleton(skeleton.Transform);
            if (logFollower?.GetComponent<BoneFollower>() is { } follower)
            {
                follower.Enabled = true;
                follower.SkeletonAnimation = skeleton;
                follower.Enabled = false;
            }
        }
        gorilla?.Custom("idle", true);
    }

    /// <summary>Deals the three logs onto three different slots; while the level's tutorial is not done the third slot stays empty.</summary>
    public void InitLogSetup()
    {
        dealt = true;
        gameLevel ??= GetComponentInParent<GameLevel>(true);
        int levelNo = gameLevel?.Data.levelInfo.levelNo ?? 0;
        bool tutorialDone = PrefManager.GetInt(GameLevel.TutorialKeyPrefix + levelNo, 0, true, true) != 0;
        List<int> slotOrder = [0, 1, 2, 3];
        if (!tutorialDone) slotOrder.Remove(2);
        slotOrder.Shuffle();
        lastLogSlotNo = -1;
        List<int> logOrder = [0, 1, 2];
        logOrder.Shuffle();
        for (int i = 0; i < 3 && i < logs.Count && slotOrder[i] < slotsInfo.Count; i++)
        {
            LogItem log = logs[logOrder[i]];
            log.Transform.LocalRotation = Quaternion.Identity;
            slotsInfo[slotOrder[i]].AddLog(log, logOffsetY, null);
        }
    }

    public override void OnCustomDialogue(DialogueInfo info, Action onComplete)
    {
        if (info.animName == TutorialLine)
        {
            RunTutorialLine(onComplete, () =>
            {
                ShowSlotlessStep();
                ResumeDetection();
            });
            return;
        }
        bottomTray?.SetActive(true);
        onComplete();
    }

    public override void Detection() => ResumeDetection();

    public void PauseDetection() => useDetection = false;

    /// <summary>Listens again and takes a figurine moved meanwhile as placed now.</summary>
    public void ResumeDetection()
    {
        useDetection = true;
        for (int slot = 0; slot < AnimalsDetectionWrapper.SlotCount; slot++)
            if (slot != gorillaLastSlotId && useDetection) OnAnimalDetectedInstant(slot, detection?.GetAnimalOnSlot(slot) ?? AnimalType.None);
    }

    public override void OnAnimalDetectedInstant(int index, AnimalType animal)
    {
        if (animal == AnimalType.None || !useDetection || !targetAnimalsType.Contains(animal) || index == lastLogSlotNo) return;
        if (index < 0 || index >= slotsInfo.Count) return;
        GameLevelTutorialData.TutorialInfo? step = tutorialInfo;
        if (step is not null)
        {
            if (step.targetSlotIndex != -1 && (index != step.targetSlotIndex || !step.targetAnimalsType.Contains(animal))) return;
            gorillaLastSlotId = index;
            useDetection = false;
            gameLevel?.tutorial?.Hide();
            gameLevel?.DialogueUI?.Hide();
        }
        else
        {
            gorillaLastSlotId = index;
            gameLevel?.tutorial?.Hide();
        }
        SlotInfo slot = slotsInfo[index];
        bool handsEmpty = lastLogSlotNo == -1;
        if (slot.logs.Count == 0 && (handsEmpty || slotsInfo[lastLogSlotNo].logs.Count == 0))
        {
            // Nothing to pick up: a tutorial step that took the placement must not leave the task deaf, nor its line hidden.
            useDetection = true;
            ShowSlotlessStep();
            return;
        }
        if (!handsEmpty)
        {
            useDetection = false;
            DropLogAt(index);
            lastLogSlotNo = index;
        }
        else
        {
            lastLogSlotNo = index;
            slot.logs[0].Transform.TweenShakeRotation(0.5f, 45f, 40, true);
            StartCoroutine(DoPickUp());
        }
        if (step is not null) CloseTutorialStep(step);
    }

    /// <summary>
    /// A tutorial step that pictures no slot (pick up any log) keeps its line on the card while it listens: without the
    /// voice, nothing else on screen would tell the child what to do.
    /// </summary>
    private void ShowSlotlessStep()
    {
        if (tutorialInfo is not { targetSlotIndex: -1 } step || gameLevel?.tutorial?.tutorialUI is not { } card) return;
        string line = QuillonTexts.Get(step.dialogueKey);
        if (line.Length > 0) card.ShowLineOnly(line);
    }

    public override void OnAnimalRemoved(int slotIndex, AnimalType animal)
    {
        // Lifted, the gorilla laid again on that slot is a new placement, even when both happen while it is busy.
        if (animal == AnimalType.Gorilla && slotIndex == gorillaLastSlotId) gorillaLastSlotId = -1;
        if (isCompleted || !useDetection || gameLevel is null || !gameLevel.typeToAnimalDic.ContainsKey(animal)) return;
        HideFromSlot(animal);
    }

    /// <summary>Closes a tutorial step once, however many answers reach it, then steps the level's tutorial on.</summary>
    private void CloseTutorialStep(GameLevelTutorialData.TutorialInfo step)
    {
        if (closingStep == step || gameLevel?.tutorial is not { } tutorial) return;
        closingStep = step;
        tutorial.ChangeState(step, Tutorial.State.END, () =>
        {
            tutorial.Hide();
            if (gameLevel is { enableTutorial: true }) OnTutorialFinish();
        });
    }

    /// <summary>After the last step the level's tutorial is done and the waiting "TUTORIAL" line goes on; otherwise the next step shows.</summary>
    public void OnTutorialFinish()
    {
        if (gameLevel is null) return;
        List<GameLevelTutorialData.TutorialInfo> steps = gameLevel.TutorialData.tutorialInfos;
        if (gameLevel.currentTutorialIndex + 1 >= steps.Count)
        {
            tutorialInfo = null;
            gameLevel.enableTutorial = false;
            StoreTutorialDone();
            gameLevel.tutorial?.Hide();
            // Nothing else ends the start lines' tutorial line: without this the task's tray would wait for ever.
            tutorialStarted = false;
            ResumeDetection();
            return;
        }
        gameLevel.currentTutorialIndex++;
        GameLevelTutorialData.TutorialInfo next = steps[gameLevel.currentTutorialIndex];
        tutorialInfo = next;
        gameLevel.tutorial?.ChangeState(next, Tutorial.State.START, () =>
        {
            ResumeDetection();
            gameLevel.tutorial?.ChangeState(next, Tutorial.State.DETECTION, null);
        });
    }

    public IEnumerator DoPickUp()
    {
        useDetection = false;
        StaticAudio.PlaySFX("pick_log_happy", false);
        int from = lastLogSlotNo;
        LogItem? carried = from >= 0 && slotsInfo[from].logs.Count > 0 ? slotsInfo[from].logs[^1] : null;
        float length = PlayWithEvent(PickUpAnimation(from), "start", () =>
        {
            if (carried is null || logFollower is null) return;
            carried.Transform.SetParent(logFollower.Transform, false);
            carried.Transform.LocalPosition = Vector3.Zero;
            logFollower.FollowBone(HandBone);
        });
        yield return new WaitForSeconds(length);
        gorilla?.Custom(CarryAnimation, true);
        ResumeDetection();
    }

    /// <summary>The gorilla throws the log it holds onto a slot; it lands at the throw's end event and is judged there.</summary>
    public void DropLogAt(int targetLogIndex)
    {
        StaticAudio.PlaySFX("pick_throw_log", false);
        SlotInfo target = slotsInfo[targetLogIndex];
        LogItem? thrown = lastLogSlotNo >= 0 ? slotsInfo[lastLogSlotNo].RemoveLog() : null;
        if (thrown != null && logFollower != null)
        {
            thrown.Transform.SetParent(logFollower.Transform, false);
            thrown.Transform.LocalPosition = Vector3.Zero;
            logFollower.FollowBone(HandBone);
        }
        float length = PlayWithEvent(ThrowAnimation(targetLogIndex), "end", () =>
        {
            if (thrown != null) target.AddLog(thrown, logOffsetY, () => StartCoroutine(target.InOrder() ? DoSuccess(target) : DoFailure(target)));
            logFollower?.FollowBone(null);
            lastLogSlotNo = targetLogIndex;
        });
        Timer.Wait(this, length, () =>
        {
            lastLogSlotNo = -1;
            gorilla?.Custom("idle", true);
        });
    }

    public IEnumerator DoSuccess(SlotInfo slot)
    {
        yield return new WaitForSeconds(0.1f);
        if (tutorialInfo is { } step)
        {
            CloseTutorialStep(step);
            yield break;
        }
        int count = slot.logs.Count;
        List<string> praise = gameLevel?.Data.levelInfo.successVos ?? [];
        if (slot.LargestFirst() && count > 0)
        {
            float length = count - 1 < praise.Count ? StaticAudio.PlayVOAudio(praise[count - 1], 0.5f) : 0f;
            yield return new WaitForSeconds(length);
            if (count > 2)
            {
                isCompleted = true;
                ChangeState(State.END);
                gorilla?.Custom(DanceAnimation, true);
                StaticAudio.PlaySFX("gorilla_dancing", false);
                Log.Info("LevelCompleted");
            }
            else Log.Info("Success");
        }
        ResumeDetection();
    }

    public IEnumerator DoFailure(SlotInfo slot)
    {
        LogItem top = slot.logs[^1];
        top.Transform.TweenShakeRotation(1f, 90f, 10, true);
        yield return new WaitForSeconds(1f);
        top.Transform.TweenRotate(Vector3.Zero, 0.5f);
        top.Transform.TweenMove(slot.logs[0].Transform.Position + new Vector3(0f, -0.5f, 0f), 0.5f);
        yield return new WaitForSeconds(0.5f);
        List<string> failures = Data.failureVos;
        float length = failures.Count > 0 ? StaticAudio.PlayVOAudio(failures[Random.Shared.Next(failures.Count)], 0.5f) : 0f;
        yield return new WaitForSeconds(length);
        StartCoroutine(RestLogs());
    }

    public IEnumerator RestLogs()
    {
        foreach (SlotInfo slot in slotsInfo) slot.Reset();
        InitLogSetup();
        yield return new WaitForSeconds(0.5f);
        foreach (LogItem log in logs) log.SetOrder(LogItem.BottomOrder);
        ResumeDetection();
    }

    /// <summary>Plays a gorilla animation once and runs <paramref name="onEvent"/> at its first event whose name holds <paramref name="marker"/>; gives its length.</summary>
    private float PlayWithEvent(string animation, string marker, Action onEvent)
    {
        SkeletonTrackEntry? track = gorilla?.CustomTrack(animation, false);
        SkeletonAnimation? skeleton = gorilla?.skeleton;
        if (track is null || skeleton is null)
        {
            onEvent();
            return 0f;
        }
        bool done = false;
        void Once()
        {
            if (done) return;
            done = true;
            skeleton.EventRaised -= OnEvent;
            onEvent();
        }
        void OnEvent(SkeletonTrackEntry entry, SkeletonEventData e)
        {
            if (entry == track && e.Name.Contains(marker, StringComparison.Ordinal)) Once();
        }
        skeleton.EventRaised += OnEvent;
        // A line spoken meanwhile may replace the animation before its event: the log must still land, not vanish.
        Timer.Wait(this, track.Duration, Once);
        return track.Duration;
    }

    public static string PickUpAnimation(int slot) => ConverSlotNoToAnimNo(slot).ToString(CultureInfo.InvariantCulture) + "_picking_start";

    public static string ThrowAnimation(int slot) => ConverSlotNoToAnimNo(slot).ToString(CultureInfo.InvariantCulture) + "_dropping_end";

    /// <summary>The gorilla's animations are numbered from the right: slot 0 plays 4, slot 3 plays 1.</summary>
    public static int ConverSlotNoToAnimNo(int no) => no is >= 0 and <= 3 ? 4 - no : -1;
}
