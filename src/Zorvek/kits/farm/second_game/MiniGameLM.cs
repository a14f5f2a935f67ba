/*
 * Carries a mini-game through three states, each change calling a method that subclasses can
 * override. Init must come first: it stores the level and finds the scene objects, then enters
 * STARTDIALOGUE, whose lines lead to DETECTION. Detection is empty here, so a subclass decides
 * when play is over and calls ChangeState(ENDDIALOGUE), after which onComplete hands control back.
 * Tutorial steps run inside a dialogue line: RunTutorialLine holds that line open until
 * AdvanceTutorial has passed the last step and lowered isTutorialActive.
 */
using System.Collections;
using Zorvek.Common;
using static Zorvek.OpenCV.FarmDetection;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Farm.LM;

/// <summary>
/// The base of a level's mini-game: its opening lines, its play (reacting to the kit events its level forwards), and
/// its closing lines after the guide walks back. It also speaks the guide's voices and runs the picture-taking line.
/// </summary>
public class MiniGameLM : Behaviour
{
    public const string Guide = "FarmLM_Wendle";
    public const string TakePicture = "TAKE_PICTURE";
    public const string TutorialLine = "TUTORIAL";

    public enum State
    {
        STARTDIALOGUE = 0,
        DETECTION = 1,
        ENDDIALOGUE = 2,
    }

    /// <summary>
    /// The kit callbacks below do nothing by default; a subclass overrides those its game reacts
    /// to.
    /// </summary>
    public List<string> successSfx = new();
    public string failureSfx = "";
    public int successSfxIndex;
    public Action? onComplete;
    public List<string> targetCharacters = new();
    public List<Transform> slots = new();
    public GameLevelLM? gameLevel;
    public Journal? Journal;
    public State CurrentState;
    public FarmDetectionWrapper? detection;
    public bool isTutorialActive;
    public int CurrentTutorialIndex;
    public Vector3 initialWendlePos;

    public bool IsAnimalDetectionActive { get; set; }

    public bool IsCropDetectionActive { get; set; }

    public bool IsManagerDetectionActive { get; set; }

    public bool IsAnimalInteractableDetectionActive { get; set; }

    /// <summary>
    /// Null when the index is outside the steps or the level has no tutorial data. AdvanceTutorial
    /// takes that null as the end of the tutorial.
    /// </summary>
    public FarmLMGameTutorialInfo? CurrentTutorial
    {
        get
        {
            List<FarmLMGameTutorialInfo>? steps = gameLevel?.TutorialData?.farmLMGameTutorialInfos;
            return steps is not null && CurrentTutorialIndex >= 0 && CurrentTutorialIndex < steps.Count ? steps[CurrentTutorialIndex] : null;
        }
    }

    protected Character? Wendle => gameLevel?.GetCharacter(Guide);

    public virtual void Init(List<string> targetCharacters, GameLevelLM gamelevel, Action onComplete)
    {
        this.onComplete = onComplete;
        this.targetCharacters = targetCharacters;
        gameLevel = gamelevel;
        slots = Helper.FindDeepChild(Transform, "Slots")?.Children.ToList() ?? new List<Transform>();
        Journal = Helper.FindDeepChild(Transform, "Journal")?.GameObject.GetComponent<Journal>();
        // Remembered before any line can move the guide, as the spot EndDialogue walks him back
        // to.
        if (Wendle is { } guide) initialWendlePos = guide.Transform.Position;
        detection = FindObjectOfType<FarmDetectionWrapper>();
        // Must stay last: without a dialogue object, RunLines goes straight on, and Detection can
        // run before Init returns, using the fields set above.
        ChangeState(State.STARTDIALOGUE);
    }

    /// <summary>
    /// The state's method runs on each call, even when the state is unchanged, so entering
    /// ENDDIALOGUE twice would start the closing lines twice.
    /// </summary>
    public void ChangeState(State state)
    {
        CurrentState = state;
        switch (state)
        {
            case State.STARTDIALOGUE: StartDialogue(); break;
            case State.DETECTION: Detection(); break;
            case State.ENDDIALOGUE: EndDialogue(); break;
        }
    }

    public virtual void OnAnimalSlotUpdate(int slotId, AnimalType animalType) { }

    public virtual void OnAnimalInteractableUpdate(int slotId, AnimalInteractableType animalInteractableType) { }

    public virtual void OnAnimalSlotUpdateInstant(int slotId, AnimalType animalType) { }

    public virtual void OnCropChanged(int slotId, CropType cropType) { }

    public virtual void OnManagerDetected(int slotId, bool isDetected) { }

    public virtual void OnManagerDetectedInstant(int slotId, bool isDetected) { }

    public virtual void OnMachineUpdate(AreaType areaType, MachineType machineType) { }

    public virtual void StartDialogue() => RunLines(gameLevel?.Data?.miniGameData.startDialogues, () => ChangeState(State.DETECTION));

    public virtual void Detection() { }

    public virtual void EndDialogue()
    {
        // With no guide there is no walk to wait for, so the lines start at once.
        if (Wendle is not { } guide)
        {
            RunLines(gameLevel?.Data?.miniGameData.endDialogues, () => onComplete?.Invoke());
            return;
        }
        guide.ToggleFilpValueX();
        guide.CustomTrack("walk", true);
        Transform body = guide.Transform;
        // The closing lines hang on the tween's end, so the guide has arrived and stands idle
        // before he speaks.
        Tweens.To(() => body.Position, p => body.Position = p, initialWendlePos, 2f).SetTarget(body).OnComplete(() =>
        {
            guide.ChangeState(Character.State.Idle);
            RunLines(gameLevel?.Data?.miniGameData.endDialogues, () => onComplete?.Invoke());
        });
    }

    /// <summary>Runs lines through the level's dialogue, this mini-game handling the lines that carry an animation name.</summary>
    protected void RunLines(List<DialogueInfo>? lines, Action then)
    {
        // Without a level or its dialogue the lines are skipped but the continuation still runs,
        // which keeps the states moving.
        if (gameLevel?.Dialogue is not { } dialogue)
        {
            then();
            return;
        }
        dialogue.ExecuteDialogue(lines, gameLevel.DialogueUI, then, null, CustomDialogue);
    }

    public virtual void CustomDialogue(DialogueInfo dialogueInfo, Action onComplete)
    {
        // Names not handled here end their line at once, so the dialogue can go on. A subclass
        // with its own names passes TAKE_PICTURE back to this method.
        if (dialogueInfo.animName != TakePicture)
        {
            onComplete();
            return;
        }
        DoWendleDialogue(dialogueInfo.voName, () =>
        {
            if (Journal == null)
            {
                Log.Warning("[MiniGameLM] no journal to take the level's picture; the line ends");
                onComplete();
                return;
            }
            bool done = false;
            // Passing null as the picture makes the journal use the image mapped to the level. The
            // line ends only after the album's show has finished and set the flag.
            Journal.CaptureImageAndSave(gameLevel?.levelNo ?? 0, () => done = true, null);
            StartCoroutine(WaitThen(() => done, onComplete));
        });
    }

    protected static IEnumerator WaitThen(Func<bool> condition, Action then)
    {
        yield return new WaitUntil(condition);
        then();
    }

    public virtual void DoWendleDialogue(List<string> vosName, Action? onComplete) => GuideSpeech.Speak(this, Wendle, vosName, onComplete);

    /// <summary>
    /// Goes through the list version, so overriding that one changes both.
    /// </summary>
    public virtual void DoWendleDialogue(string voName, Action? onComplete) => DoWendleDialogue([voName], onComplete);

    /// <summary>The "TUTORIAL" line: runs the steps when the level's tutorial is still pending, and ends when they are done.</summary>
    protected void RunTutorialLine(Func<IEnumerator> startTutorial, Action onComplete)
    {
        // No level counts as a finished tutorial, so the line ends instead of waiting for steps
        // that cannot come.
        if (gameLevel?.IsTutorialCompleted ?? true)
        {
            onComplete();
            return;
        }
        // Raised before the waiting coroutine starts; otherwise its condition would already hold
        // and the line would end before the first step.
        isTutorialActive = true;
        StartCoroutine(startTutorial());
        StartCoroutine(WaitThen(() => !isTutorialActive, onComplete));
    }

    /// <summary>A step done: its closing lines, then the next step (or the tutorial's end).</summary>
    protected void FinishTutorialStep(Func<IEnumerator> startStep)
    {
        FarmLMTutorial? tutorial = gameLevel?.FarmLMTutorial;
        // Without a tutorial object there are no closing lines to wait for, so the next step
        // follows directly.
        if (tutorial == null)
        {
            AdvanceTutorial(startStep);
            return;
        }
        tutorial.ChangeState(CurrentTutorial, FarmLMTutorial.State.END, () => AdvanceTutorial(startStep));
        tutorial.Hide();
    }

    /// <summary>Steps to the next tutorial step, or ends the tutorial after the last one.</summary>
    protected void AdvanceTutorial(Func<IEnumerator> startStep)
    {
        gameLevel?.FarmLMTutorial?.Hide();
        // With two steps, index 0 becomes 1 and the second step starts; then 1 becomes 2,
        // CurrentTutorial is null and the tutorial ends.
        CurrentTutorialIndex++;
        if (CurrentTutorial is not null)
        {
            StartCoroutine(startStep());
            return;
        }
        // This is what the wait in RunTutorialLine looks for, so the held dialogue line now ends.
        isTutorialActive = false;
        gameLevel?.CompleteTutorial();
    }

    /// <summary>The next voice of a list, in turn, and its length; none while the tutorial runs.</summary>
    protected float PlayNextVoice(List<string>? voices, ref int index)
    {
        // Silence returns length 0. During the tutorial the index does not move either, so play
        // afterwards starts with the first voice.
        if (isTutorialActive || voices is null || voices.Count == 0) return 0f;
        // The index belongs to the caller and may be past the end if the list is now shorter. With
        // three voices the order is 0, 1, 2, 0.
        if (index >= voices.Count) index = 0;
        float length = StaticAudio.PlayVOAudio(voices[index], 0.5f);
        index = (index + 1) % voices.Count;
        return length;
    }
}
