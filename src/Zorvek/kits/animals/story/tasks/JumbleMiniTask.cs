/*
 * Runs the shell game from the hiding line to the last find. The level's or the tutorial's hiding
 * line enters HideObjectAndShuffle, which shows the banana if the hiding is fresh and then plays
 * the swaps in a coroutine. useDetection is the gate for guesses: OnAnimalDetectedInstant closes
 * it before DoSuccess or DoFailure plays, and their follow-ups reopen it, shuffle again or end the
 * task. shells and finalOrder are indexed by table position and must be swapped together. While
 * tutorialStarted is set, the follow-ups just clear it, which lets the waiting tutorial line go
 * on.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Animals.Common;
using Zorvek.Common;
using Timer = Zorvek.Common.Timer;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// The shell game: the monkey hides a banana under one of four coconut shells, shows it and swaps the shells four
/// times; a figurine on the slot of the shell that covers it finds it. Three finds end the task.
/// </summary>
public sealed partial class JumbleMiniTask : Task
{
    public const string HidingLine = "monkey_hiding_object";
    public const string TutorialLine = "TUTORIAL";
    public const string LeftHand = "L_hand_loc";
    public const string RightHand = "R_hand_loc";
    public const string SuccessVoice = "zanim2_level3_success";
    public const string FailureVoice = "zanim2_level3_failure";
    public const int MovesPerShuffle = 4;
    /// <summary>The line that asks for a guess each time the shells stop, said by the voice only at the tutorial.</summary>
    public const string GuessLine = "za2_shells_guess";

    public Character? monkey;
    /// <summary>
    /// PickMove expects at least four entries here. For the tutorial it also needs a swap pairing
    /// position 1 with each other position, because First throws when nothing matches.
    /// </summary>
    public List<SwapInfo> swapInfos = new();
    /// <summary>
    /// Kept in table order: shells[i] is the shell now standing at position i, so SwapSequence
    /// swaps the entries after each move.
    /// </summary>
    public List<ShellObject> shells = new();
    public int numberOfObjectToCollect = 3;
    public CollectorUI? collectorUI;
    public Transform? quillonHideTransform;
    /// <summary>
    /// finalOrder[p] is the position, at the start of the current shuffle, of the shell that now
    /// stands at p.
    /// </summary>
    public List<int> finalOrder = [0, 1, 2, 3];
    public int correctIndex;
    public int failureCount = 1;
    public int currentNoOfObjectsCollected;
    public GameObject? shellParent;
    public bool isFirstTimeHidingDone;
    public bool quillonHidden;
    /// <summary>
    /// Position where the last shuffle left the object. The initial -1 equals no position, so the
    /// first shuffle's last move is not filtered by it.
    /// </summary>
    public int lastCorrerctAns = -1;

    /// <summary>
    /// Keeps the very object that was subscribed to, so that OnDestroy detaches from it whatever
    /// gameLevel holds by then.
    /// </summary>
    private Tutorial? subscribedTutorial;

    public override void Init()
    {
        base.Init();
        // The shells stay hidden until the first ShowObject has brought the monkey in. An empty
        // list leaves no parent to hide or show.
        shellParent = shells.Count > 0 ? shells[0].Transform.Parent?.GameObject : null;
        shellParent?.SetActive(false);
        collectorUI?.UpdateUI(Count(currentNoOfObjectsCollected));
    }

    protected override void Start() => StartCoroutine(FirstFrame());

    private IEnumerator FirstFrame()
    {
        // The monkey's data and the tutorial are both reached through gameLevel, so this setup has
        // to wait for it.
        yield return new WaitUntil(() => gameLevel != null);
        if (monkey != null) monkey.Initialize(monkey.GameObject.Name, gameLevel!.CharactersData.GetData("ZA_Quillon_" + monkey.GameObject.Name));
        subscribedTutorial = gameLevel!.tutorial;
        if (subscribedTutorial != null) subscribedTutorial.custionDialogue += Tutorial_custionDialogue;
    }

    protected override void OnDestroy()
    {
        if (subscribedTutorial is { IsDestroyed: false } tutorial) tutorial.custionDialogue -= Tutorial_custionDialogue;
    }

    public override void Init(GameLevel gameLevel, GameLevel.TaskInfo Data, List<Transform> slots, Action? onComplete)
    {
        base.Init(gameLevel, Data, slots, onComplete);
        monkey?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Opens guessing without judging the figurines already on the slots, unlike the tutorial's
    /// start and AfterFailure, which look at them.
    /// </summary>
    public override void Detection() => useDetection = true;

    private bool guessAsked;

    /// <summary>
    /// While the shells wait for a guess after the tutorial, the line asks for the fox by the banana's shell: after a
    /// find the shells are shuffled again and nothing else says that the child guesses again.
    /// </summary>
    protected override void Update()
    {
        bool asking = useDetection && tutorialInfo is null && !tutorialStarted && currentState != State.END && quillonHidden;
        // Acts only when the answer to "asking" changes. With no card yet, guessAsked keeps its
        // old value, so the change is tried again on a later frame.
        if (asking == guessAsked || gameLevel?.tutorial?.tutorialUI is not { } card) return;
        guessAsked = asking;
        if (asking) card.ShowLineOnly(QuillonTexts.Get(GuessLine));
        else if (card.LineShown.Length > 0) card.Hide();
    }

    public override void OnAnimalRemoved(int slotIndex, AnimalType animal)
    {
    }

    public override void OnCustomDialogue(DialogueInfo info, Action onComplete)
    {
        switch (info.animName)
        {
            case HidingLine:
                // The first hiding shows the object and sends the guide off. A repeated line, or
                // one that comes after the tutorial, shuffles on from where the object already is.
                bool fresh = !quillonHidden;
                if (fresh)
                {
                    quillonHidden = true;
                    SendGuideOff();
                }
                HideObjectAndShuffle(onComplete, fresh);
                break;
            case TutorialLine when tutorialInfo is { } step && gameLevel?.tutorial is { } tutorial:
                bottomTray?.SetActive(true);
                // Set before the step starts, because a hiding line played by the tutorial
                // shuffles through PickMove, which steers the object to the second shell only
                // while this is true.
                tutorialStarted = true;
                tutorial.ChangeState(step, Tutorial.State.START, () =>
                {
                    useDetection = true;
                    tutorial.ChangeState(step, Tutorial.State.DETECTION, null);
                    // The card pictures the slot while the guide still speaks: a fox laid there then is taken now.
                    if (detection != null && step.targetSlotIndex >= 0) OnAnimalDetectedInstant(step.targetSlotIndex, detection.GetAnimalOnSlot(step.targetSlotIndex));
                });
                // The line completes when AfterSuccess or AfterFailure clears the flag, so a wrong
                // tutorial answer lets the level go on as well.
                Timer.WaitUntil(this, () => !tutorialStarted, _ => onComplete(), []);
                break;
            default:
                onComplete();
                break;
        }
    }

    /// <summary>The tutorial's own hiding line: a fresh hiding, the guide staying where it is.</summary>
    public void Tutorial_custionDialogue(DialogueInfo info, Action onComplete)
    {
        if (info.animName == HidingLine) HideObjectAndShuffle(onComplete, true);
        else onComplete();
    }

    public void HideObjectAndShuffle(Action? onComplete, bool randomShuffle)
    {
        // Tracking restarts from the present places. correctIndex is already a table position, so
        // a repeat shuffle needs no other reset.
        finalOrder = [0, 1, 2, 3];
        if (randomShuffle)
        {
            // A fresh hiding never starts under the second shell, so the tutorial's last move always has work to do.
            List<int> starts = [0, 2, 3];
            starts.Shuffle();
            correctIndex = starts[0];
        }
        foreach (ShellObject shell in shells) shell.ShowHiddenObject(false);
        shells[correctIndex].ShowHiddenObject(true);
        void Done()
        {
            onComplete?.Invoke();
            StaticAudio.StopSFX();
        }
        if (randomShuffle) StartCoroutine(ShowObject(() => ShuffleObjects(Done)));
        else ShuffleObjects(Done);
    }

    public IEnumerator ShowObject(Action onComplete)
    {
        StaticAudio.PlaySFX("monkey_lift_coconut", false);
        if (!isFirstTimeHidingDone)
        {
            isFirstTimeHidingDone = true;
            monkey?.Transform.TweenMove(Vector3.Zero, 1f);
            yield return new WaitForSeconds(1f);
            shellParent?.SetActive(true);
            yield return new WaitForSeconds(0.5f);
        }
        ShellObject shell = shells[correctIndex];
        // The object hangs from the level while its shell is lifted, so it stays on the table in
        // view. It goes back to the shell before the swaps so that it travels along.
        if (gameLevel != null) shell.SetHiddenObjectParentTransform(gameLevel.Transform);
        yield return Lift(correctIndex, "happy");
        shell.SetHiddenObjectParentTransform(shell.Transform);
        monkey?.ChangeState(Character.State.Idle);
        yield return new WaitForSeconds(0.5f);
        onComplete();
    }

    public void ShuffleObjects(Action onComplete)
    {
        StaticAudio.PlaySFX("monkey_shuffle_coconut", false);
        // The objects stay off until DoSuccess or the next hiding turns one on, which is why a
        // wrong shell lifts empty in DoFailure.
        foreach (ShellObject shell in shells) shell.ShowHiddenObject(false);
        StartCoroutine(SwapSequence(() =>
        {
            StaticAudio.StopSFX();
            onComplete();
        }));
    }

    private IEnumerator SwapSequence(Action onComplete)
    {
        for (int n = 0; n < MovesPerShuffle; n++)
        {
            SwapInfo move = PickMove(n);
            ShellObject left = shells[move.leftHandSlotIndex], right = shells[move.rightHandSlotIndex];
            // Both targets are taken before the carry begins, since the hands then move the shells
            // away from these places.
            left.ChachedPosition(right.Transform.Position);
            right.ChachedPosition(left.Transform.Position);
            yield return PlayCarry(move.animName, [(left, LeftHand), (right, RightHand)]);
            // Wherever the animation's events left them, the two shells end on each other's old places.
            left.Settle();
            right.Settle();
            // Both lists take the same swap before the next PickMove, which reads finalOrder for
            // the object's present place.
            finalOrder.Swap(move.leftHandSlotIndex, move.rightHandSlotIndex);
            shells.Swap(move.leftHandSlotIndex, move.rightHandSlotIndex);
        }
        // Turns the starting position into the final one. Starting at 2 with swaps 2-3, 0-1, 1-3
        // and 0-2, finalOrder ends as [3, 2, 1, 0], and 2 is found at position 1.
        correctIndex = finalOrder.IndexOf(correctIndex);
        monkey?.ChangeState(Character.State.Idle);
        lastCorrerctAns = correctIndex;
        onComplete();
    }

    /// <summary>
    /// The n-th move of a shuffle: a random one, except the fourth, which brings the object to the second shell in a
    /// tutorial and otherwise avoids ending a right hand on the previous shuffle's answer.
    /// </summary>
    public SwapInfo PickMove(int n)
    {
        int k = ExtentionMethods.rng.Next(swapInfos.Count);
        SwapInfo move = swapInfos[k];
        if (n != MovesPerShuffle - 1) return move;
        if (tutorialStarted)
        {
            int at = finalOrder.IndexOf(correctIndex);
            // An object already at position 1 gets the fixed entry 1; from elsewhere, the swap
            // that joins its place with position 1 brings it there. At 3, for example, the 1-3
            // swap is played.
            return at == 1 ? swapInfos[1] : swapInfos.First(s => s.Moves(at) && s.Moves(1));
        }
        // Takes the next entry in the list instead, going round after the fourth: k = 1 gives
        // entry 2 and k = 3 gives entry 0.
        if (move.rightHandSlotIndex == lastCorrerctAns) return k + 1 >= 4 ? swapInfos[0] : swapInfos[k + 1];
        return move;
    }

    public override void OnAnimalDetectedInstant(int index, AnimalType animal)
    {
        if (!useDetection || animal == AnimalType.None || !targetAnimalsType.Contains(animal) || index < 0 || index >= shells.Count) return;
        if (tutorialInfo is { } step)
        {
            // A target of -1 takes a guess on any slot. Otherwise slot and animal must both match
            // the step, and a mismatch leaves guessing open.
            if (step.targetSlotIndex != -1 && (index != step.targetSlotIndex || !step.targetAnimalsType.Contains(animal))) return;
            useDetection = false;
            // The step ends here, but tutorialStarted stays set until the answer has played; the
            // guess itself is judged below like any other.
            gameLevel?.tutorial?.ChangeState(step, Tutorial.State.END, OnTutorialFinish);
        }
        SpawnAnimal(index, animal);
        useDetection = false;
        if (index == correctIndex)
        {
            RightFeedback(animal, index);
            StartCoroutine(DoSuccess(index, AfterSuccess));
        }
        else
        {
            WrongFeedback(animal, index, false, false, true);
            StartCoroutine(DoFailure(index, () => AfterFailure(index)));
        }
    }

    public override void SpawnAnimal(int index, AnimalType type) => ShowOnSlot(index, type);

    public IEnumerator DoSuccess(int index, Action onComplete)
    {
        foreach (ShellObject each in shells) each.ShowHiddenObject(false);
        StaticAudio.PlaySFX("monkey_right_answer", false);
        StaticAudio.PlaySFX("monkey_lift_coconut", false);
        ShellObject shell = shells[index];
        shell.ShowHiddenObject(true);
        if (gameLevel != null) shell.SetHiddenObjectParentTransform(gameLevel.Transform);
        Character? fox = Fox;
        // Lift starts the animation at once and only hands back its wait, so the voice and the
        // fox's reaction play during the lift, not after it.
        WaitForSeconds lift = Lift(index, "sad");
        StaticAudio.PlayVOAudio(SuccessVoice, 0.5f);
        fox?.ChangeState(Character.State.Success);
        yield return lift;
        monkey?.ChangeState(Character.State.Idle);
        fox?.ChangeState(Character.State.Idle);
        shell.SetHiddenObjectParentTransform(shell.Transform);
        yield return new WaitForSeconds(0.5f);
        currentNoOfObjectsCollected++;
        collectorUI?.UpdateUI(Count(currentNoOfObjectsCollected));
        onComplete();
    }

    private void AfterSuccess()
    {
        if (tutorialStarted)
        {
            tutorialStarted = false;
            return;
        }
        if (currentNoOfObjectsCollected < numberOfObjectToCollect)
        {
            // The next round starts from the shell just found, so the object is not shown again,
            // and guessing opens once the swaps are over. With three to collect, a count of 1 or 2
            // comes here and 3 ends the task.
            HideObjectAndShuffle(() => useDetection = true, false);
            return;
        }
        ChangeState(State.END);
        Log.Error("Showing fruit and then minigame completed");
    }

    public IEnumerator DoFailure(int index, Action onComplete)
    {
        StaticAudio.PlaySFX("monkey_lift_coconut", false);
        Character? fox = Fox;
        WaitForSeconds lift = Lift(index, "happy");
        StaticAudio.PlayVOAudio(FailureVoice + failureCount.ToString(CultureInfo.InvariantCulture), 0.5f);
        fox?.Custom("sad loop", true);
        yield return lift;
        monkey?.ChangeState(Character.State.Idle);
        fox?.ChangeState(Character.State.Idle);
        // Cycles the number at the end of the voice name through 1, 2, 3 and back to 1.
        failureCount = failureCount + 1 >= 4 ? 1 : failureCount + 1;
        yield return new WaitForSeconds(0.5f);
        onComplete();
    }

    private void AfterFailure(int index)
    {
        if (tutorialStarted)
        {
            tutorialStarted = false;
            return;
        }
        useDetection = true;
        // Judges figurines laid while the wrong answer played. The refused slot is skipped, or a
        // figurine left there would fail again and again, and the useDetection test ends the
        // judging once one guess is accepted.
        for (int slot = 0; slot < AnimalsDetectionWrapper.SlotCount; slot++)
            if (slot != index && useDetection) OnAnimalDetectedInstant(slot, detection?.GetAnimalOnSlot(slot) ?? AnimalType.None);
    }

    /// <summary>The tutorial answer is in: the find counter starts over and the guide walks off.</summary>
    private void OnTutorialFinish()
    {
        tutorialInfo = null;
        gameLevel?.DialogueUI?.Hide();
        currentTutorialIndex++;
        StoreTutorialDone();
        // Makes a later hiding line from the level shuffle without a new showing, and allows
        // Update to ask for a guess.
        quillonHidden = true;
        currentNoOfObjectsCollected = 0;
        collectorUI?.UpdateUI(Count(currentNoOfObjectsCollected));
        SendGuideOff();
    }

    private void SendGuideOff()
    {
        if (gameLevel?.quillonCharacter is not { } guide) return;
        guide.ToggleFilpValueX();
        guide.Custom("walk", true);
        // Without a hiding point the guide plays its walk but is not moved.
        if (quillonHideTransform != null) guide.Transform.TweenMove(quillonHideTransform.Position, 6f);
    }

    /// <summary>The monkey lifts the shell at a position with its left hand; the wait is the lift's length.</summary>
    private WaitForSeconds Lift(int index, string mood) =>
        PlayCarry(LiftAnimation(index, mood), [(shells[index], LeftHand)]);

    /// <summary>
    /// Positions count from 0 and animation names from 1: position 2 with "happy" gives "shell 03
    /// pick up happy".
    /// </summary>
    public static string LiftAnimation(int index, string mood) => "shell 0" + (index + 1).ToString(CultureInfo.InvariantCulture) + " pick up " + mood;

    /// <summary>Plays a carrying animation once: from its start event each shell rides its hand bone, from its end event it lets go.</summary>
    private WaitForSeconds PlayCarry(string anim, (ShellObject Shell, string Bone)[] carried)
    {
        SkeletonTrackEntry? track = monkey?.CustomTrack(anim, false);
        SkeletonAnimation? skeleton = monkey?.skeleton;
        void OnEvent(SkeletonTrackEntry entry, SkeletonEventData e)
        {
            // The skeleton may raise events for other tracks too; only those of the track started
            // here may attach or release these shells.
            if (entry != track) return;
            if (e.Name == anim + " start")
                foreach ((ShellObject shell, string bone) in carried) shell.FollowBone(bone);
            else if (e.Name == anim + " end")
            {
                foreach ((ShellObject shell, _) in carried) shell.FollowBone(null);
                if (skeleton != null) skeleton.EventRaised -= OnEvent;
            }
        }
        if (skeleton != null && track != null) skeleton.EventRaised += OnEvent;
        // With no monkey or no track the wait is 0 seconds, so the calling coroutine still goes
        // on.
        return new WaitForSeconds(track?.Duration ?? 0f);
    }

    private Character? Fox => gameLevel?.GetAnimal(JumbleGameLevel.FoxName);

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
