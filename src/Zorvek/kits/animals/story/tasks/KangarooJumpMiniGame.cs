using System.Collections;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;
using Timer = Zorvek.Common.Timer;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// The kangaroo's climb: the figurine moved to the slot under the next hill makes the kangaroo jump up onto it, the
/// camera following; any other slot makes it sad and the guide says why. The top height ends the task.
/// </summary>
public sealed class KangarooJumpMiniGame : Task
{
    public const string TutorialLine = "TUTORIAL";
    public const string TooFarVoice = "zanim2_level6_failure7";
    public const string MonkeyVoice = "zanim2_level6_failure";
    public const float MeterTop = 0.95f;

    public HillSpawner? HillSpawner;
    public float camOffset = 4f;
    public InGameMeterUI? InGameMeterUI;
    public Camera? cam;
    public int currentSlotId = 2;
    public List<int> targetSlotIds = new();
    public float targetY;
    public int targetHeight = 1;
    public Character? kangaroo;
    public int kangarooLastSlotId = 2;
    public int lastSuccessSlotId;
    public int successvoCounter;
    public int successVoIndexCounter;
    public Tween? camTween;
    public int monkeyVoCounter;
    public int failureVoCounter;
    /// <summary>True while a jump or a sad face plays; each resumes the kit itself when it is over.</summary>
    public bool isAnswering;

    protected override void Start() => cam = Camera.Main;

    protected override void OnDisable()
    {
        camTween?.Kill();
        camTween = null;
    }

    public override void Init(GameLevel gameLevel, GameLevel.TaskInfo Data, List<Transform> slots, Action? onComplete)
    {
        base.Init(gameLevel, Data, slots, onComplete);
        kangaroo = gameLevel.GetAnimal(KangarooGameLevel.KangarooName);
        if (HillSpawner?.GetHeightInfo(targetHeight) is { } height) (targetY, targetSlotIds) = (height.actualHeight, height.slotIds);
        lastSuccessSlotId = currentSlotId;
    }

    public override void OnCustomDialogue(DialogueInfo info, Action onComplete)
    {
        if (info.animName != TutorialLine)
        {
            bottomTray?.SetActive(true);
            onComplete();
            return;
        }
        // The card shows while the guide speaks: a kangaroo laid meanwhile is taken once the climb listens.
        RunTutorialLine(onComplete, ResumeDetection);
    }

    public override void Detection() => ResumeDetection();

    public void ResumeDetection()
    {
        // The tutorial's end and the start lines' end may come while the kangaroo is still in the air: a move then
        // would be judged against the hill it is jumping onto. The jump listens again when it lands.
        if (isAnswering) return;
        useDetection = true;
        for (int slot = 0; slot < Zorvek.Animals.Common.AnimalsDetectionWrapper.SlotCount; slot++)
            if (slot != kangarooLastSlotId && useDetection) OnAnimalDetectedInstant(slot, detection?.GetAnimalOnSlot(slot) ?? AnimalType.None);
    }

    public void PauseDetection() => useDetection = false;

    public override void OnAnimalDetectedInstant(int index, AnimalType animal)
    {
        if (!useDetection || animal == AnimalType.None || !targetAnimalsType.Contains(animal)) return;
        if (tutorialInfo is not { } step)
        {
            kangarooLastSlotId = index;
            gameLevel?.tutorial?.Hide();
            StaticAudio.StopAudio(Zorvek.Audio.Common.AudioModes.VO);
        }
        else if (step.targetSlotIndex == -1 || (step.targetSlotIndex == index && step.targetAnimalsType.Contains(animal)))
        {
            kangarooLastSlotId = index;
            useDetection = false;
            gameLevel?.DialogueUI?.Hide();
            gameLevel?.tutorial?.ChangeState(step, Tutorial.State.END, () =>
            {
                gameLevel?.tutorial?.Hide();
                if (gameLevel is { enableTutorial: true }) OnTutorialFinish();
            });
        }
        else return;
        if (targetSlotIds.Contains(index))
        {
            lastSuccessSlotId = index;
            StartCoroutine(DoSuccess(index));
        }
        else if (HillSpawner?.GetHeightInfo(targetHeight - 1) is not null)
        {
            if (index != lastSuccessSlotId) StartCoroutine(DoFailure(lastSuccessSlotId, index));
        }
        else if (index == lastSuccessSlotId) ResumeDetection();
        else StartCoroutine(DoFailure(lastSuccessSlotId, index));
    }

    public override void OnAnimalRemoved(int slotIndex, AnimalType animal)
    {
        // The cross stays while the figurine stands on the wrong slot, even while the sad face plays.
        if (targetAnimalsType.Contains(animal)) gameLevel?.tutorial?.tutorialUI?.ClearWrongSlot(slotIndex);
        if (isCompleted || !useDetection || gameLevel is null || !gameLevel.typeToAnimalDic.ContainsKey(animal)) return;
        HideFromSlot(animal);
    }

    public override void SpawnAnimal(int index, AnimalType type)
    {
        if (kangaroo is null) return;
        StaticAudio.PlaySFX("figurine_tap", false);
        kangaroo.GameObject.SetActive(true);
        if (index >= 0 && index < slots.Count) kangaroo.Transform.SetParent(slots[index], false);
        kangaroo.Transform.LocalScale = Vector3.One;
        if (!targetAnimalsType.Contains(type) || resetTargetAnimalOnSpawn) kangaroo.Transform.LocalPosition = Vector3.Zero;
        kangaroo.Custom("idle", true);
        gameLevel?.typeToAnimalDic.TryAdd(type, kangaroo);
    }

    /// <summary>Ends the level's tutorial after its last step; the waiting "TUTORIAL" line goes on with it.</summary>
    public void OnTutorialFinish()
    {
        if (gameLevel is null || gameLevel.TutorialData.tutorialInfos.Count != gameLevel.currentTutorialIndex + 1) return;
        tutorialInfo = null;
        gameLevel.enableTutorial = false;
        StoreTutorialDone();
        gameLevel.tutorial?.Hide();
        // Nothing else ends the start lines' tutorial line: without this the climb would wait for ever.
        tutorialStarted = false;
        ResumeDetection();
    }

    public IEnumerator DoSuccess(int index)
    {
        useDetection = false;
        if (kangaroo is null) yield break;
        isAnswering = true;
        // A cross whose figurine's lift was not reported goes with the right jump.
        for (int slot = 0; slot < slots.Count; slot++) gameLevel?.tutorial?.tutorialUI?.ClearWrongSlot(slot);
        kangaroo.Transform.LocalScale = currentSlotId < index ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        yield return new WaitForSeconds(0.5f);
        StaticAudio.PlaySFX("kangaroo_hop", false);
        float camY = cam?.Transform.Position.Y ?? 0f;
        var camTarget = new Vector3(0f, camY + Math.Max(0f, targetY - (camY - camOffset)), -10f);
        float slotX = index >= 0 && index < slots.Count ? slots[index].Position.X : kangaroo.Transform.Position.X;
        kangaroo.Transform.TweenMove(new Vector3(slotX, targetY, 0f), 1f);
        kangaroo.Custom("jump_start", false, "jump_loop");
        yield return new WaitForSeconds(1f);
        kangaroo.Custom("jump_end", false, "idle");
        if (HillSpawner?.GetHeightInfo(targetHeight) is { birds.Count: > 0 } withBirds)
        {
            StaticAudio.PlaySFX("bird_flying", false);
            foreach (Character bird in withBirds.birds)
            {
                bird.Custom("flying", true);
                double angle = Random.Shared.NextDouble() * Math.PI * 2, radius = Math.Sqrt(Random.Shared.NextDouble());
                var away = new Vector3((float)(Math.Cos(angle) * radius) * 50f, Math.Abs((float)(Math.Sin(angle) * radius) * 50f), 0f);
                Character flown = bird;
                bird.Transform.TweenMove(bird.Transform.Position + away, 10f).OnComplete(() => flown.GameObject.SetActive(false));
            }
        }
        float top = HillSpawner?.MaxHillHeight() ?? 1f;
        InGameMeterUI?.UpdateSlider(Math.Clamp(targetHeight / top, 0f, MeterTop));
        if (top - targetHeight >= 1f && cam != null) camTween = cam.Transform.TweenMove(camTarget, 1f);
        successvoCounter %= 2;
        List<string> praise = gameLevel?.Data.levelInfo.successVos ?? [];
        if (successvoCounter == 0 && praise.Count > 0)
        {
            StaticAudio.PlayVOAudio(praise[successVoIndexCounter % praise.Count], 0.5f);
            successVoIndexCounter = (successVoIndexCounter + 1) % praise.Count;
        }
        yield return new WaitForSeconds(0.5f);
        successvoCounter++;
        targetHeight++;
        isAnswering = false;
        if (HillSpawner?.GetHeightInfo(targetHeight) is { } next)
        {
            (targetY, targetSlotIds, currentSlotId) = (next.actualHeight, next.slotIds, index);
            ResumeDetection();
            yield break;
        }
        useDetection = false;
        isCompleted = true;
        ChangeState(State.END);
    }

    public IEnumerator DoFailure(int lastSlotId, int currSlotId)
    {
        useDetection = false;
        isAnswering = true;
        kangaroo?.Custom("sad loop", false, "idle");
        // Without sound the sad face alone passes unseen: the card crosses the kangaroo out over the slot it stands on.
        gameLevel?.tutorial?.tutorialUI?.ShowWrongSlot(currSlotId, AnimalType.Kangaroo);
        StaticAudio.PlaySFX("kangaroo_sad", false);
        string voice;
        if (Math.Abs(lastSlotId - currSlotId) >= 2) voice = TooFarVoice;
        else if (HillSpawner?.GetHeightInfo(targetHeight)?.monkey is not null)
        {
            voice = MonkeyVoice + (monkeyVoCounter + 1);
            monkeyVoCounter = (monkeyVoCounter + 1) % 3;
        }
        else if (Data.failureVos.Count > 0)
        {
            voice = Data.failureVos[failureVoCounter % Data.failureVos.Count];
            failureVoCounter = (failureVoCounter + 1) % Data.failureVos.Count;
        }
        else voice = "";
        StaticAudio.PlayVOAudio(voice, 0.5f);
        yield return new WaitForSeconds(0.5f);
        isAnswering = false;
        ResumeDetection();
    }
}
