/*
 * Runs one mini-game of a level through three states: start lines, detection, end lines. The level
 * calls the four-argument Init, which stores its data and enters START; the START lines lead on to
 * DETECTION, and the END lines lead to the completion callback. This class never enters END
 * itself, so a derived task or its caller must call ChangeState with it once the goal is reached.
 * ShowOnSlot and HideFromSlot share the level's typeToAnimalDic, which holds the characters now
 * shown by animal type.
 */
using Timer = Zorvek.Common.Timer;
using Zorvek.Animals.Common;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// One mini-game inside a level: its start lines, then the kit's reports until its goal is reached, then its end
/// lines and the level's completion callback. Each kind of task fills in the hooks.
/// </summary>
public class Task : Behaviour
{
    public enum State
    {
        START = 0,
        DETECTION = 1,
        END = 2,
    }

    public List<AnimalType> targetAnimalsType = new();
    /// <summary>
    /// When set, HideFromSlot leaves a target animal visible after taking it off its slot; other
    /// animals are still hidden.
    /// </summary>
    public bool forceEnableTargetAnimalOnRemoved;
    /// <summary>
    /// When false, ShowOnSlot keeps the local position of a target animal instead of centring it on
    /// the slot.
    /// </summary>
    public bool resetTargetAnimalOnSpawn = true;
    public Action? onComplete;
    public Dialogue? startDialogue;
    public Dialogue? endDialogue;
    public AnimalsDetectionWrapper? detection;
    /// <summary>
    /// Guards the lookup in Init, which Awake, OnEnable and the four-argument Init can each reach
    /// first.
    /// </summary>
    public bool isInit;
    public bool useDetection;
    public List<Transform> slots = new();
    public State currentState;
    public GameLevel.TaskInfo Data = new();
    public GameLevel? gameLevel;
    public bool isCompleted;
    public int currAnimalSlotIndex;
    public AnimalType currAnimalType;
    public GameLevelTutorialData.TutorialInfo? tutorialInfo;
    public int currentTutorialIndex;
    public GameObject? bottomTray;
    /// <summary>
    /// RunTutorialLine raises this and holds the start lines until other code lowers it.
    /// </summary>
    public bool tutorialStarted;

    protected override void Awake()
    {
        if (!isInit) Init();
    }

    protected override void OnEnable()
    {
        if (!isInit) Init();
    }

    /// <summary>
    /// Finds the line runners by name below the task, but the tray below the task's parent, since
    /// it belongs to the level. The tray stays hidden until DETECTION or the end of a tutorial
    /// line.
    /// </summary>
    public virtual void Init()
    {
        isInit = true;
        detection = FindObjectOfType<AnimalsDetectionWrapper>();
        startDialogue = Helper.FindDeepChild<Dialogue>(Transform, "StartDialogue");
        endDialogue = Helper.FindDeepChild<Dialogue>(Transform, "EndDialogue");
        if (Transform.Parent is { } level && Helper.FindDeepChild(level, "BottomTray") is { } tray)
        {
            bottomTray = tray.GameObject;
            bottomTray.SetActive(false);
        }
    }

    public virtual void Init(GameLevel gameLevel, GameLevel.TaskInfo Data, List<Transform> slots, Action? onComplete)
    {
        // Activating the object can already run Init() through Awake or OnEnable; the isInit check
        // below covers an object that was active but not yet set up.
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        this.Data = Data;
        this.gameLevel = gameLevel;
        if (!isInit) Init();
        this.slots = slots;
        List<GameLevelTutorialData.TutorialInfo> steps = gameLevel.TutorialData.tutorialInfos;
        // Without a step at this index the task has no tutorial: with two steps, indexes 0 and 1
        // give one and index 2 gives null.
        tutorialInfo = gameLevel.enableTutorial && currentTutorialIndex < steps.Count ? steps[currentTutorialIndex] : null;
        this.onComplete = onComplete;
        // Must stay last: with no start runner, START passes to DETECTION within this call, and
        // the hooks then read the fields set above.
        ChangeState(State.START);
    }

    public void ChangeState(State state)
    {
        currentState = state;
        switch (state)
        {
            case State.START:
                RunLines(startDialogue, Data.startDialogues, () => ChangeState(State.DETECTION));
                break;
            case State.DETECTION:
                bottomTray?.SetActive(true);
                Detection();
                break;
            case State.END:
                bottomTray?.SetActive(false);
                RunLines(endDialogue, Data.endDialogues, () => onComplete?.Invoke());
                break;
        }
    }

    /// <summary>
    /// A missing runner counts as lines already said, so the task moves on at once instead of
    /// stopping in START or END.
    /// </summary>
    private void RunLines(Dialogue? runner, List<DialogueInfo> lines, Action done)
    {
        if (runner != null) runner.ExecuteDialogue(lines, gameLevel?.DialogueUI, done, OnDialogueExecuting, OnCustomDialogue);
        else done();
    }

    public virtual void OnDialogueExecuting(DialogueInfo info, Dialogue.State state)
    {
    }

    public virtual void OnCustomDialogue(DialogueInfo info, Action onComplete) => onComplete();

    public virtual void OnAnimalRemoved(int slotIndex, AnimalType animal)
    {
    }

    public virtual void OnTaskCompleted()
    {
    }

    /// <summary>
    /// The base only raises the flag; a derived task that overrides this and reads useDetection
    /// must call the base or set it.
    /// </summary>
    public virtual void Detection() => useDetection = true;

    public virtual void OnAnimalDetected(int index, AnimalType animal)
    {
    }

    public virtual void OnAnimalDetectedInstant(int index, AnimalType animal)
    {
    }

    public virtual void SpawnAnimal(int index, AnimalType type)
    {
    }

    public virtual void RightFeedback(AnimalType animal, int index) => Analytics?.RightFeedback(animal, index);

    public virtual void WrongFeedback(AnimalType animal, int index, bool rightAnimalAtWrongIndex, bool isWrongAnimal, bool useDetection) =>
        Analytics?.WrongFeedback(animal, index);

    protected static QuillonAnalyticsData? Analytics => CommonGameManager.Instance?.GameAnalytics as QuillonAnalyticsData;

    /// <summary>Shows the animal's character (or the task's own <paramref name="shown"/>) on a slot with a poof, the way every task shows a placed figurine.</summary>
    protected Character? ShowOnSlot(int index, AnimalType type, Character? shown = null)
    {
        // Plays before the checks, so a placed figurine is heard even when no character can be
        // shown for it.
        Zorvek.Audio.Common.AudioPlayer.PlaySFX("figurine_tap", false);
        if (gameLevel is null || (shown ?? gameLevel.GetAnimal(type.ToString())) is not { } character) return null;
        // The poof belongs to a character that appears; one already visible is moved without it.
        if (!character.GameObject.ActiveSelf)
        {
            character.GameObject.SetActive(true);
            if (Helper.FindDeepChild<SkeletonAnimation>(character.Transform, "Effect") is { } effect)
            {
                effect.GameObject.SetActive(true);
                SkeletonTrackEntry? poof = effect.SetAnimation(0, "poof_generic", false);
                Timer.Wait(this, poof?.Duration ?? 0f, () => effect.GameObject.SetActive(false));
            }
        }
        // An index outside the slots leaves the parent unchanged. Scale and position are set after
        // the move because they are relative to the new parent.
        if (index >= 0 && index < slots.Count) character.Transform.SetParent(slots[index], false);
        character.Transform.LocalScale = Vector3.One;
        if (!targetAnimalsType.Contains(type) || resetTargetAnimalOnSpawn) character.Transform.LocalPosition = Vector3.Zero;
        character.ChangeState(Character.State.Idle);
        // TryAdd keeps an entry that is already there, so showing the same type twice does not
        // throw.
        gameLevel.typeToAnimalDic.TryAdd(type, character);
        return character;
    }

    /// <summary>Takes an animal's character off its slot, back under the level and hidden (or kept when asked).</summary>
    protected void HideFromSlot(AnimalType type)
    {
        // Only animals entered in typeToAnimalDic can be taken off; for others the call does
        // nothing.
        if (gameLevel is null || !gameLevel.typeToAnimalDic.TryGetValue(type, out Character? character)) return;
        character.Transform.SetParent(gameLevel.Transform, true);
        character.GameObject.SetActive(forceEnableTargetAnimalOnRemoved && targetAnimalsType.Contains(type));
        gameLevel.typeToAnimalDic.Remove(type);
    }

    /// <summary>
    /// A start line "TUTORIAL" opens the task's tutorial step; the line waits until <see cref="tutorialStarted"/> falls,
    /// then shows the bottom tray and lets the start lines go on. <paramref name="onShown"/> runs once the step is shown.
    /// </summary>
    protected void RunTutorialLine(Action onComplete, Action onShown)
    {
        // With no step or presenter the line passes at once, and onShown is not called.
        if (tutorialInfo is not { } step || gameLevel?.tutorial is not { } tutorial)
        {
            onComplete();
            return;
        }
        // Raised before the step starts, because a step without a runner finishes inside
        // ChangeState and onShown may already lower the flag; raising it later would undo that and
        // the wait would not end.
        tutorialStarted = true;
        tutorial.ChangeState(step, Tutorial.State.START, () =>
        {
            onShown();
            // The presenter hides its panel before this callback runs, so DETECTION is needed to
            // bring the hint back.
            tutorial.ChangeState(step, Tutorial.State.DETECTION, null);
        });
        Timer.WaitUntil(this, () => !tutorialStarted, _ =>
        {
            onComplete();
            bottomTray?.SetActive(true);
        }, []);
    }

    /// <summary>Marks the level's tutorial as played, so later plays skip it.</summary>
    protected void StoreTutorialDone()
    {
        if (gameLevel is not null) PrefManager.SetInt(GameLevel.TutorialKeyPrefix + gameLevel.Data.levelInfo.levelNo, 1, true, true);
    }
}
