/*
 * Runs the river game from figurine to final catch. A detected crocodile figurine picks the lane,
 * and whatever then touches the crocodile arrives in OnCrocodileHit, which starts a catch, a bump
 * or a tutorial step. These share useDetection: it is closed while one of them plays, and once it
 * reopens OfferSlots judges the slots again. Catches and bumps are coroutines that can overlap, so
 * isCompleted is checked after their waits. Tutorial steps advance together with the spawner's own
 * index until the list runs out.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Animals.Common;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// The river game: the crocodile surfaces in the lane of its figurine's slot, catches the logs the river brings and
/// throws them ashore, and is bumped by the rocks. Three catches end the task.
/// </summary>
public sealed class CrocodileMiniGame : Task
{
    public const string FirstCatchVoice = "zanim2_level4_success4";
    public const string MouthName = "mouth_bone_locator";
    public const string ThrowAnimation = "log picking and throwing";
    public const string SwimAnimation = "crocodile swim";

    public int numberOfObjectToCollect = 3;
    public CollectorUI? collectorUI;
    /// <summary>
    /// Rises near the end of a catch, after the throw, not at the touch.
    /// </summary>
    public int currentNoOfObjectsCollected;
    public Character? crocodile;
    public Transform? logTargetPos;
    public ObjectSpawner? objectSpawner;
    public int failureVosIndex;
    public int successVosIndex;

    private bool caughtBefore;
    /// <summary>
    /// True from the moment a step's END is requested until OnTutorialStepEnd runs; meanwhile the
    /// step can be neither ended twice nor started again by a marker.
    /// </summary>
    private bool tutorialStepEnding;

    public override void Init()
    {
        base.Init();
        collectorUI?.UpdateUI(currentNoOfObjectsCollected.ToString(CultureInfo.InvariantCulture));
        objectSpawner ??= FindObjectOfType<ObjectSpawner>();
    }

    public override void Init(GameLevel gameLevel, GameLevel.TaskInfo Data, List<Transform> slots, Action? onComplete)
    {
        base.Init(gameLevel, Data, slots, onComplete);
        if (crocodile != null)
        {
            // Parts already on the crocodile are reused, so one built with its sensor does not get
            // a second body or box.
            BoxCollider2D body = crocodile.GetComponent<BoxCollider2D>() ?? crocodile.GameObject.AddComponent<BoxCollider2D>();
            body.IsTrigger = true;
            Rigidbody2D rigid = crocodile.GetComponent<Rigidbody2D>() ?? crocodile.GameObject.AddComponent<Rigidbody2D>();
            rigid.IsKinematic = true;
            (crocodile.GetComponent<ObjectHitCollider>() ?? crocodile.GameObject.AddComponent<ObjectHitCollider>()).Init(OnCrocodileHit);
        }
        // Hides the level's crocodile from the opening; the game plays with its own, which would
        // otherwise appear beside it.
        gameLevel.GetAnimal(CrocodileGameLevel.CrocodileName)?.GameObject.SetActive(false);
        if (gameLevel.enableTutorial && tutorialInfo is not null && objectSpawner != null)
        {
            objectSpawner.IsTutorialActive = true;
            objectSpawner.CurrentTutorialIndex = 0;
        }
    }

    /// <summary>
    /// With a step waiting, figurines are ignored until the step's START has finished, and the
    /// bottom tray is left for the end of the tutorial. Without one, the tray shows and the slots
    /// are judged at once.
    /// </summary>
    public override void Detection()
    {
        useDetection = true;
        if (tutorialInfo is { } step && gameLevel?.tutorial is { } tutorial)
        {
            useDetection = false;
            objectSpawner?.ActivateTutorial();
            StartStep(step, tutorial);
        }
        else
        {
            bottomTray?.SetActive(true);
            OfferSlots();
        }
    }

    /// <summary>
    /// DETECTION is entered before the slots are offered, because a figurine already on the right
    /// slot requests END straight away; the other way round, DETECTION would come after END.
    /// </summary>
    private void StartStep(GameLevelTutorialData.TutorialInfo step, Tutorial tutorial) =>
        tutorial.ChangeState(step, Tutorial.State.START, () =>
        {
            useDetection = true;
            tutorial.ChangeState(step, Tutorial.State.DETECTION, null);
            OfferSlots();
        });

    /// <summary>
    /// Judges again what stands on every slot but the lane the crocodile swims in, so a figurine laid or moved while
    /// the river did not listen is not lost.
    /// </summary>
    private void OfferSlots()
    {
        // Slots are offered in rising order, so with crocodile figurines on two slots the higher
        // one wins: on 1 and 3, the crocodile ends in lane 3.
        for (int slot = 0; slot < AnimalsDetectionWrapper.SlotCount; slot++)
            if (!(slot == currAnimalSlotIndex && crocodile is { GameObject.ActiveSelf: true }))
                OnAnimalDetectedInstant(slot, detection?.GetAnimalOnSlot(slot) ?? AnimalType.None);
    }

    /// <summary>
    /// A step with targetSlotIndex -1 is ended by any of the task's animals on any slot; otherwise
    /// both the slot and the step's own animal list must match.
    /// </summary>
    public override void OnAnimalDetectedInstant(int index, AnimalType type)
    {
        if (!useDetection || type == AnimalType.None || !targetAnimalsType.Contains(type) || isCompleted) return;
        // The crocodile swims freely during a step; only the step's own slot and animal end it.
        if (tutorialInfo is { } step && !tutorialStepEnding && gameLevel?.tutorial is { } tutorial
            && (step.targetSlotIndex == -1 || (step.targetSlotIndex == index && step.targetAnimalsType.Contains(type))))
        {
            // Set before the call: if END finished at once, setting it afterwards would undo the
            // reset in OnTutorialStepEnd and leave it true.
            tutorialStepEnding = true;
            tutorial.ChangeState(step, Tutorial.State.END, OnTutorialStepEnd);
        }
        currAnimalSlotIndex = index;
        SpawnAnimal(index, type);
    }

    /// <summary>
    /// Lifting the figurine changes nothing: the crocodile stays in its lane until another
    /// placement moves it.
    /// </summary>
    public override void OnAnimalRemoved(int slotIndex, AnimalType animal)
    {
    }

    public override void SpawnAnimal(int index, AnimalType type)
    {
        if (crocodile is null || ShowOnSlot(index, type, crocodile) is null) return;
        crocodile.Custom("crocodile dip out", false, SwimAnimation);
    }

    public void OnCrocodileHit(GameObject hit)
    {
        if (isCompleted) return;
        if (hit.GetComponent<RightObject>() is { } log) StartCoroutine(CollectObject(log));
        else if (hit.GetComponent<WrongObject>() is { } rock) StartCoroutine(DoFailure(rock));
        else if (hit.GetComponent<TutorialObject>() is { } marker) StartTutorial(marker);
    }

    public void StartTutorial(TutorialObject marker)
    {
        // A step already taken is not started again: its card would stay up for the rest of the level.
        if (tutorialInfo is not { } step || tutorialStepEnding || gameLevel?.tutorial is not { } tutorial) return;
        // The marker is used up, the river stands still and figurines are ignored until START has
        // finished.
        Destroy(marker.GameObject);
        objectSpawner?.FreezeTutorial(true);
        useDetection = false;
        Log.Error("Start tutorial " + currentTutorialIndex);
        StartStep(step, tutorial);
    }

    /// <summary>
    /// Clears the finished step, then moves both tutorial indexes on together so that the spawner's
    /// wave keeps matching the step. With two steps, the first end arms step 1 and returns; the
    /// second finds index 2 past the list, switches the spawner's tutorial off, stores it as done
    /// and shows the tray.
    /// </summary>
    private void OnTutorialStepEnd()
    {
        Log.Error("end  tutorial " + currentTutorialIndex);
        tutorialStepEnding = false;
        tutorialInfo = null;
        objectSpawner?.FreezeTutorial(false);
        objectSpawner?.ActivateTutorial();
        gameLevel?.DialogueUI?.Hide();
        // The step's "put it here" bubble would otherwise stay over the river for the rest of the level.
        gameLevel?.tutorial?.Hide();
        currentTutorialIndex++;
        if (objectSpawner != null) objectSpawner.CurrentTutorialIndex++;
        List<GameLevelTutorialData.TutorialInfo> steps = gameLevel?.TutorialData.tutorialInfos ?? [];
        if (currentTutorialIndex < steps.Count)
        {
            // The next step waits for its marker to reach the crocodile; a catch or bump that
            // finishes earlier also reopens detection.
            useDetection = false;
            tutorialInfo = steps[currentTutorialIndex];
            return;
        }
        if (objectSpawner != null) objectSpawner.IsTutorialActive = false;
        StoreTutorialDone();
        bottomTray?.SetActive(true);
    }

    /// <summary>
    /// Timed by waits, not by the log's landing. With a throw of 2.5 seconds, the log reaches the
    /// mouth at 1, leaves it at 2, is counted at 2.5 and is destroyed ashore at 5. A throw shorter
    /// than 1.5 seconds releases the log without further wait.
    /// </summary>
    public IEnumerator CollectObject(RightObject log)
    {
        useDetection = false;
        if (objectSpawner != null) objectSpawner.LastSuccessIndex = currAnimalSlotIndex;
        log.Enabled = false;
        // With its trigger off, the log cannot be caught a second time on its way to the mouth or
        // ashore.
        if (log.GetComponent<Collider2D>() is { } trigger) trigger.Enabled = false;
        StaticAudio.PlayVOAudio(NextPraise(), 0.5f);
        StaticAudio.PlaySFX("croc_right_item", false);
        if (crocodile != null)
            log.Transform.TweenMove(Helper.FindDeepChild(crocodile.Transform, MouthName)?.Position ?? crocodile.Transform.Position, 1f);
        yield return new WaitForSeconds(1f);
        float throwing = crocodile?.Custom(ThrowAnimation, false, SwimAnimation) ?? 0f;
        yield return new WaitForSeconds(Math.Max(0f, throwing - 1.5f));
        // The log may have been destroyed during the waits; the catch still counts.
        if (!log.IsDestroyed)
        {
            if (log.GetComponentInChildren<SkeletonAnimation>() is { } drawn)
            {
                // Accepts either spelling of the animation; a skeleton with neither keeps playing
                // what it has.
                if (drawn.Data?.FindAnimation("idle2") is not null) drawn.SetAnimation(0, "idle2", true);
                else if (drawn.Data?.FindAnimation("idle 2") is not null) drawn.SetAnimation(0, "idle 2", true);
            }
            GameObject thrown = log.GameObject;
            log.Transform.TweenMove(logTargetPos?.Position ?? log.Transform.Position, 3f).OnComplete(() => Destroy(thrown));
        }
        yield return new WaitForSeconds(0.5f);
        crocodile?.Custom(SwimAnimation, true);
        // Two catches in flight at once: the one that reaches the goal ends the task, the other counts for nothing.
        if (isCompleted) yield break;
        currentNoOfObjectsCollected++;
        collectorUI?.UpdateUI(currentNoOfObjectsCollected.ToString(CultureInfo.InvariantCulture));
        if (currentNoOfObjectsCollected < numberOfObjectToCollect)
        {
            useDetection = true;
            OfferSlots();
            yield break;
        }
        // Set before END, so that hits, figurines and coroutines still waiting drop out at their
        // own checks.
        isCompleted = true;
        crocodile?.GameObject.SetActive(false);
        ChangeState(State.END);
    }

    /// <summary>The first catch has its own line; later ones step through the level's praise, entry 0 heard once.</summary>
    private string NextPraise()
    {
        if (!caughtBefore)
        {
            caughtBefore = true;
            return FirstCatchVoice;
        }
        List<string> praise = gameLevel?.Data.levelInfo.successVos ?? [];
        if (praise.Count == 0) return "";
        string voice = praise[Math.Min(successVosIndex, praise.Count - 1)];
        // After the last entry it returns to entry 1, so three lines play as 0, 1, 2, 1, 2; a
        // single line repeats.
        successVosIndex = successVosIndex + 1 >= praise.Count ? Math.Min(1, praise.Count - 1) : successVosIndex + 1;
        return voice;
    }

    /// <summary>
    /// A bump costs time, not catches: the rock vanishes at once, the count stays, and figurines
    /// are ignored while the hit animation plays. The failure lines go round in order, three of
    /// them as 0, 1, 2, 0.
    /// </summary>
    public IEnumerator DoFailure(WrongObject rock)
    {
        useDetection = false;
        rock.Enabled = false;
        List<string> lines = Data.failureVos;
        if (lines.Count > 0)
        {
            StaticAudio.PlayVOAudio(lines[failureVosIndex % lines.Count], 0.5f);
            failureVosIndex = (failureVosIndex + 1) % lines.Count;
        }
        StaticAudio.PlaySFX("croc_wrong_item", false);
        if (rock.GetComponent<Collider2D>() is { } trigger) trigger.Enabled = false;
        Destroy(rock.GameObject);
        float hitting = crocodile?.Custom("crocodile hitting", false) ?? 0f;
        yield return new WaitForSeconds(hitting);
        // A catch that reached the goal during the wait has already hidden the crocodile and ended
        // the task, so detection must stay closed.
        if (isCompleted) yield break;
        crocodile?.Custom(SwimAnimation, true);
        useDetection = true;
        OfferSlots();
    }
}
