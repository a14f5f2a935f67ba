/*
 * Plays the rounds of fruit throwing as a loop gated by two flags. A figure on slot 0 goes from
 * OnAnimalDetected through SpawnAnimal to TriggerItem, which turns useDetection off and throws.
 * The throw ends in WrongFeedback, carried along as the fruit's miss callback, or in OnCollected,
 * called by the collector. Apart from the last catch, both ways lead back to ResumeDetection,
 * which compares the board with lastSlotToAnimals and catches up on figures moved meanwhile.
 * isCompleted is true from a catch until the next round opens, and basketCurrIndex selects the
 * basket's place, colliders and fitting animal.
 */
using Timer = Zorvek.Common.Timer;
using System.Collections;
using System.Globalization;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// The fruit task: each figurine put on slot 0 shows its animal and throws a fruit past it; the animal whose height
/// fits the basket turns the fruit into it, any other lets it fall and the guide asks for a taller, shorter or other
/// animal. After the third catch the guide pulls the fruits away on a rope.
/// </summary>
public sealed partial class CollectTask : Task
{
    public const float FlightSeconds = 8f;

    /// <summary>
    /// Both the template that SimulateBall copies for a throw and the source of the sample path in
    /// Preview; the copy is shot, not this one.
    /// </summary>
    public BallSimulation? ballSimulation;
    public Collector? collector;
    public int qty = 3;
    public List<Vector3> basketPosList = new();
    public Transform? basket;
    public int basketInitialIndex = 2;
    public int basketFinalIndex = 3;
    public List<string> tallerAnimalVos = new();
    public List<string> shorterAnimalVOs = new();
    public List<string> diffAnimalVos = new();
    public Transform? startObject;
    public Transform? endObject;
    /// <summary>
    /// Rises only when another round follows: with qty 3 it goes 0, 1, 2, and the third catch
    /// leaves it at 2.
    /// </summary>
    public int qtyCollected;
    public int basketCurrIndex = 3;
    /// <summary>
    /// The figure last shown per slot, None once cleared; ResumeDetection compares entry 0 with the
    /// board to find what changed while detection was off.
    /// </summary>
    public List<AnimalType> lastSlotToAnimals = [AnimalType.None, AnimalType.None, AnimalType.None, AnimalType.None];
    /// <summary>
    /// Turned off by ResumeDetection around its own call of OnAnimalDetected, so that one swap does
    /// not throw two fruits.
    /// </summary>
    public bool triggerItemOnAnimalSpawn = true;
    public List<BasketIndexToCollider> basketIndexToColliders = new();
    public List<AnimalToHeight> animalToHeights = new();
    public Coroutine? previewTimer;

    /// <summary>The hint last given after a miss: "taller", "shorter" or "other"; empty before any.</summary>
    public string LastHint { get; private set; } = "";

    /// <summary>How many fruits have been thrown, caught or not.</summary>
    public int Throws { get; private set; }

    protected override void Start()
    {
        collector?.Init(OnCollected);
        startObject = Helper.FindDeepChild(Transform, "ObjectStart");
        endObject = Helper.FindDeepChild(Transform, "ObjectEnd");
        endObject?.GameObject.SetActive(false);
        basketCurrIndex = basketInitialIndex;
        PlaceBasket();
    }

    protected override void Update()
    {
        // Desk keys, for testers only: a child's keyboard throws nothing.
        if (isCompleted || !useDetection || !Helper.ISaTestUser()) return;
        if (Input.GetKeyDown(KeyCode.T)) Preview();
        // No callback goes with this throw, so a miss brings no feedback; a catch still counts
        // through OnCollected.
        if (Input.GetKeyDown(KeyCode.Space)) SimulateBall(null);
    }

    public override void Detection()
    {
        if (tutorialInfo is { } step && gameLevel is { enableTutorial: true } level)
        {
            // Figures laid while the step is introduced are ignored; the callback turns detection
            // on again and then reads slot 0 itself.
            useDetection = false;
            level.tutorial?.ChangeState(step, Tutorial.State.START, () =>
            {
                ResumeDetection();
                level.tutorial?.ChangeState(step, Tutorial.State.DETECTION, null);
                OnAnimalDetected(0, detection?.GetAnimalOnSlot(0) ?? AnimalType.None);
                if (currentTutorialIndex + 1 == level.TutorialData.tutorialInfos.Count && step.targetSlotIndex == -1) StoreTutorialDone();
            });
            return;
        }
        ShowAsked();
        ResumeDetection();
    }

    public void PauseDetection() => useDetection = false;

    public void ResumeDetection()
    {
        if (useDetection) return;
        useDetection = true;
        // A lifted figure is only removed; a swapped one is removed, replaced and, outside the
        // tutorial, thrown for. The same figure still standing does nothing here.
        AnimalType now = detection?.GetAnimalOnSlot(0) ?? AnimalType.None, last = lastSlotToAnimals[0];
        if (now == AnimalType.None && last != AnimalType.None) OnAnimalRemoved(0, last);
        else if (now != AnimalType.None && last != AnimalType.None && now != last)
        {
            OnAnimalRemoved(0, last);
            triggerItemOnAnimalSpawn = false;
            OnAnimalDetected(0, now);
            // During a tutorial step the throw is left to the callback in Detection, which calls
            // OnAnimalDetected with the flag back on.
            if (tutorialInfo is null) TriggerItem();
        }
        triggerItemOnAnimalSpawn = true;
    }

    public override void OnAnimalDetected(int index, AnimalType animal)
    {
        if (index != 0 || animal == AnimalType.None || isCompleted || !useDetection || basketCurrIndex == 0) return;
        if (lastSlotToAnimals[0] is var shown && shown != AnimalType.None && shown != animal) OnAnimalRemoved(0, shown);
        if (tutorialInfo is { targetSlotIndex: not -1 } step)
        {
            if (step.targetSlotIndex != 0 || !step.targetAnimalsType.Contains(animal)) return;
            gameLevel?.tutorial?.Hide();
        }
        // Recorded, together with currAnimalType, before TriggerItem: the catch or miss that
        // follows judges the animal by them.
        lastSlotToAnimals[0] = animal;
        (currAnimalSlotIndex, currAnimalType) = (0, animal);
        SpawnAnimal(0, animal);
        if (triggerItemOnAnimalSpawn) TriggerItem();
    }

    public override void SpawnAnimal(int index, AnimalType type)
    {
        // Reach objects are matched by name, so each must be called exactly like its AnimalType
        // value or it stays inactive.
        Entry(basketCurrIndex)?.ActivateCollider(type.ToString());
        ShowOnSlot(index, type);
    }

    public override void OnAnimalRemoved(int slotIndex, AnimalType animal)
    {
        // Returns while useDetection is off, so ResumeDetection and ChangeBasketPosition turn it
        // on before they clear a slot through here.
        if (isCompleted || !useDetection || gameLevel is null || !gameLevel.typeToAnimalDic.ContainsKey(animal)) return;
        Entry(basketCurrIndex)?.DeactivateCollider();
        if (slotIndex is >= 0 and < 4) lastSlotToAnimals[slotIndex] = AnimalType.None;
        HideFromSlot(animal);
        // The cross stays while the wrong figure stands; lifted, the card asks for the animal again.
        if (tutorialInfo is null && slotIndex == 0) gameLevel.tutorial?.tutorialUI?.ClearWrongSlot(0);
    }

    public void TriggerItem()
    {
        // Off during the flight, so another figure cannot throw a second fruit; ResumeDetection
        // turns it on after the feedback.
        useDetection = false;
        SimulateBall(WrongFeedback);
    }

    public void SimulateBall(Action? onComplete)
    {
        if (ballSimulation is null) return;
        if (tutorialInfo is not null)
        {
            gameLevel?.tutorial?.Hide();
            Preview();
        }
        Throws++;
        GameObject fruit = Instantiate(ballSimulation.GameObject, Transform);
        fruit.SetActive(true);
        fruit.Transform.Position = ballSimulation.Transform.Position;
        fruit.GetComponent<BallSimulation>()!.Shoot();
        // The miss callback travels with this component; OnCollected destroys it so that a caught
        // fruit does not also end in WrongFeedback.
        fruit.AddComponent<AutoDestroyPhysicsObject>().Init(0.2f, FlightSeconds, onComplete);
    }

    /// <summary>One sample path of the next throw as aiming dots, gone after 2 s.</summary>
    private void Preview()
    {
        if (ballSimulation is null) return;
        TrajectoryVisualHandler.Show(ballSimulation.SimulateHeld(), 20, 2f);
        // An older timer would hide the new dots early: a second preview 1.5 s after the first
        // would vanish after 0.5 s.
        if (previewTimer is not null) StopCoroutine(previewTimer);
        previewTimer = Timer.Wait(this, 2f, TrajectoryVisualHandler.Hide);
    }

    public void OnCollected(GameObject fruit)
    {
        // isCompleted stays true until CollectAnimation opens the next round, so another fruit
        // falling in meanwhile is not counted.
        if (isCompleted) return;
        isCompleted = true;
        RightFeedback(currAnimalType, 0);
        if (tutorialInfo is null) gameLevel?.tutorial?.Hide();
        // Names the holder under "Fruits": catches 1, 2 and 3 go to "1", "2" and "3"; a fourth
        // would give 4 % 4 = 0 and start again at "1".
        string slot = ((qtyCollected + 1) % 4 is var n && n == 0 ? 1 : n).ToString(CultureInfo.InvariantCulture);
        if (Helper.FindDeepChild(basket, "Fruits") is { } fruits && fruits.Find(slot) is { } place)
        {
            fruit.Transform.SetParent(place, false);
            fruit.Transform.LocalPosition = Vector3.Zero;
        }
        // Without timer, body and collider the fruit is a mere picture that rests in the basket
        // and no longer sets off the collector.
        if (fruit.GetComponent<AutoDestroyPhysicsObject>() is { } timer) DestroyImmediate(timer);
        if (fruit.GetComponent<Rigidbody2D>() is { } body)
        {
            (body.IsKinematic, body.Simulated) = (true, false);
            DestroyImmediate(body);
        }
        if (fruit.GetComponent<Collider2D>() is { } shape) DestroyImmediate(shape);
        StartCoroutine(CollectAnimation());
    }

    public IEnumerator CollectAnimation()
    {
        // Read before basketCurrIndex changes, so the line belongs to the basket just filled.
        float length = StaticAudio.PlayVOAudio(Entry(basketCurrIndex)?.successVO ?? "", 0.5f);
        Character? guide = gameLevel?.GetAnimal(GameLevel.GuideName);
        if (qtyCollected < qty - 1)
        {
            qtyCollected++;
            guide?.ChangeState(Character.State.Talk);
            yield return new WaitForSeconds(length);
            guide?.ChangeState(Character.State.Idle);
            // Must be false before the basket moves, because ShowAsked and the handlers behind
            // ResumeDetection return while it is true.
            isCompleted = false;
            ChangeBasketPosition(ResumeDetection);
            yield break;
        }
        // Runs to its end before State.END is set; isCompleted stays true, so no further figure is
        // taken.
        yield return PullRope(guide);
        ChangeState(State.END);
        Log.Info("Task Completed");
    }

    /// <summary>The guide's rope pull: the fruits ride its hand from the animation's event to its end.</summary>
    private IEnumerator PullRope(Character? guide)
    {
        Transform? fruits = Helper.FindDeepChild(basket, "Fruits");
        // Taken out of the basket with their world position kept, so the fruits do not jump before
        // the event puts them in the hand.
        fruits?.SetParent(Transform, true);
        Transform? locator = guide is null ? null : Helper.FindDeepChild(guide.Transform, "FoodLocator");
        startObject?.GameObject.SetActive(false);
        SkeletonTrackEntry? rope = guide?.CustomTrack("pulling rope", false);
        void OnEvent(SkeletonTrackEntry entry, SkeletonEventData e)
        {
            // The name must match the animation's event to the letter, the space included.
            if (e.Name != "food _loc" || locator is null || fruits is null) return;
            // Into the hand: the fruits leave the basket with the pull.
            fruits.SetParent(locator, false);
            fruits.LocalPosition = Vector3.Zero;
            locator.GameObject.SetActive(true);
            if (locator.GameObject.GetComponent<BoneFollower>() is { } follower) follower.Enabled = true;
        }
        if (guide?.skeleton is { } skeleton) skeleton.EventRaised += OnEvent;
        yield return new WaitForSeconds(rope?.Duration ?? 0f);
        // Unhooked once the track's time is over, so a later animation of the guide cannot pull
        // the fruits back into its hand.
        if (guide?.skeleton is { } done) done.EventRaised -= OnEvent;
        fruits?.SetParent(Transform, true);
        endObject?.GameObject.SetActive(true);
    }

    public void ChangeBasketPosition(Action onComplete)
    {
        // Must come before the index changes, or the old height's colliders would stay active.
        Entry(basketCurrIndex)?.DeactivateCollider();
        // With qty 3 and the default indices the basket goes 2, 1, 3: after one catch 1 < 2 holds
        // and gives 1, after two 2 < 2 fails and gives basketFinalIndex.
        basketCurrIndex = qtyCollected < qty - 1 ? 1 : basketFinalIndex;
        PlaceBasket();
        if (basketCurrIndex < lastSlotToAnimals.Count && lastSlotToAnimals[basketCurrIndex] is var stood && stood != AnimalType.None)
        {
            // OnAnimalRemoved does nothing while detection is off, so it is let through for this
            // one call; afterwards the slots stay unread until the guide has spoken.
            useDetection = true;
            OnAnimalRemoved(basketCurrIndex, stood);
            useDetection = false;
            lastSlotToAnimals[basketCurrIndex] = AnimalType.None;
        }
        ShowAsked();
        Say("zanim2_level2_inst" + qtyCollected.ToString(CultureInfo.InvariantCulture), onComplete);
    }

    public void WrongFeedback()
    {
        Log.Info("WrongFeedback");
        WrongFeedback(currAnimalType, 0, false, true, true);
        // h belongs to the animal that stood, c to the one that fits: 2 against 5 asks for a
        // taller one, 5 against 2 for a shorter one, equal heights for another.
        float h = HeightOf(currAnimalType), c = HeightOf(Entry(basketCurrIndex)?.correctAnimal ?? AnimalType.None);
        (List<string> lines, LastHint) = h == c ? (diffAnimalVos, "other") : h > c ? (shorterAnimalVOs, "shorter") : (tallerAnimalVos, "taller");
        if (tutorialInfo is { } step && gameLevel is { } level)
        {
            level.tutorial?.Hide();
            level.tutorial?.ChangeState(step, Tutorial.State.END, () =>
            {
                ResumeDetection();
                currentTutorialIndex++;
                if (currentTutorialIndex < level.TutorialData.tutorialInfos.Count)
                {
                    tutorialInfo = level.TutorialData.tutorialInfos[currentTutorialIndex];
                    Detection();
                }
                else
                {
                    // Cleared before ShowMiss, since ShowAsked shows nothing while a tutorial step
                    // is set.
                    tutorialInfo = null;
                    StoreTutorialDone();
                    // The tutorial's figure missed on purpose: the card now asks for the one that fits.
                    ShowMiss();
                }
            });
            return;
        }
        ShowMiss();
        Say(lines.Count > 0 ? lines[Random.Shared.Next(lines.Count)] : "", ResumeDetection);
    }

    private void Say(string voiceOver, Action then)
    {
        float length = StaticAudio.PlayVOAudio(voiceOver, 0.5f);
        Character? guide = gameLevel?.GetAnimal(GameLevel.GuideName);
        guide?.ChangeState(Character.State.Talk);
        Timer.Wait(this, length, () =>
        {
            guide?.ChangeState(Character.State.Idle);
            then();
        });
    }

    /// <summary>The basket's animal pictured on slot 0 of the card, so a child with the sound off sees what to lay.</summary>
    private void ShowAsked()
    {
        if (tutorialInfo is null && !isCompleted && Entry(basketCurrIndex)?.correctAnimal is { } asked and not AnimalType.None)
            gameLevel?.tutorial?.ShowSlots(0, asked);
    }

    /// <summary>After a miss: the animal asked for, the figure that missed crossed out while it stands, and the hint written out.</summary>
    private void ShowMiss()
    {
        ShowAsked();
        if (lastSlotToAnimals[0] is var standing and not AnimalType.None) gameLevel?.tutorial?.tutorialUI?.ShowWrongSlot(0, standing);
        gameLevel?.tutorial?.tutorialUI?.ShowHint(HintLine(LastHint));
    }

    /// <summary>The spoken hint written out, after an arrow: up for taller, down for shorter, both ways for another.</summary>
    public static string HintLine(string hint) => hint switch
    {
        "taller" => "↑ " + QuillonTexts.Get("za2_hint_taller"),
        "shorter" => "↓ " + QuillonTexts.Get("za2_hint_shorter"),
        "other" => "↔ " + QuillonTexts.Get("za2_hint_other"),
        _ => "",
    };

    /// <summary>
    /// An animal missing from the list counts as 0 and so is judged shorter than one listed with a
    /// positive height.
    /// </summary>
    private float HeightOf(AnimalType animal) => animalToHeights.FirstOrDefault(a => a.type == animal)?.height ?? 0f;

    private BasketIndexToCollider? Entry(int index) => basketIndexToColliders.FirstOrDefault(e => e.index == index);

    private void PlaceBasket()
    {
        if (basket != null && basketCurrIndex >= 0 && basketCurrIndex < basketPosList.Count) basket.LocalPosition = basketPosList[basketCurrIndex];
    }
}
