/*
 * Drives a level as a chain of states in which each step passes the next one as its completion
 * callback. LevelStart registers the characters, binds the lines to them and sets the camera, then
 * ChangeState opens the chain. The tasks form an inner chain through currTaskIndex: a finished
 * task raises it and ExecuteTasks runs again until no task is left. The same index picks the task
 * that receives the detection reports, so reports outside the task phase are dropped. An override
 * of a virtual step must call its base or otherwise continue the chain, or the level stops there.
 */
using System.Collections;
using Zorvek.Animals.Common;
using Zorvek.AssetManagement;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// One level of the story: its opening cut-scene and lines once the tray is clear, its tasks one after another, its
/// closing lines and cut-scene, then the level-complete popup and the progress. It owns the guide and one character
/// per animal, and hands the kit's reports to the task that runs.
/// </summary>
public partial class GameLevel : Behaviour
{
    public static readonly Vector3 WholeView = new(0f, 0f, -10f);

    public enum State
    {
        STARTCUTSCENE = 0,
        STARTDIALOGUE = 1,
        TASK = 2,
        ENDDIALOGUE = 3,
        ENDCUTSCENE = 4,
    }

    public const string GuideName = "Quillon";
    public const string CharactersAssetName = "ZA2Characters";
    public const string TutorialKeyPrefix = "za2_tutorial_level_";
    public const string HighestKey = "za2_higest_level_completed";
    public const string LifetimeKey = "za2_lifetime_level_completed";
    public static readonly string[] CompleteTextKeys = ["za2_complete_great_job", "za2_complete_you_did_it", "za2_complete_awesome"];

    public GameLevelData Data = new();
    public GameLevelTutorialData TutorialData = new();
    public bool enableTutorial;
    public Tutorial? tutorial;
    public int currentTutorialIndex;
    public string ambienceMusicName = "";
    public string bgMusicName = "";
    public CutScene? startCutScene;
    public CutScene? endCutScene;
    public Dialogue? startDialogue;
    public Dialogue? endDialogue;
    public List<Task> tasks = new();
    public Character? quillonCharacter;
    public List<Transform> slots = new();
    public DialogueUI? DialogueUI;
    public bool IsTrayCleared;
    public State currentState;
    /// <summary>
    /// -1 before the task phase, the running task's index during it, and tasks.Count afterwards.
    /// </summary>
    public int currTaskIndex = -1;
    public Dictionary<string, Character> nameToCharacterDic = new();
    public AnimalsDetectionWrapper? detection;
    public CharactersData CharactersData = new();
    public Dictionary<AnimalType, Character> typeToAnimalDic = new();

    /// <summary>Set once the level-complete popup is up.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>
    /// A key not stored yet reads as 0, which stands for no completed level.
    /// </summary>
    public static int LevelPref(string key) => PrefManager.GetInt(key, 0, true, true);

    protected override void OnEnable()
    {
        // The wrapper is kept once found, so OnDisable unsubscribes from the same object. Each
        // subscription here needs its match there, or enabling the level again would deliver every
        // report twice.
        detection ??= FindObjectOfType<AnimalsDetectionWrapper>();
        if (detection != null)
        {
            detection.OnAnimalDetectedEvent += OnAnimalDetected;
            detection.OnAnimalDetectedInstantEvent += OnAnimalDetectedInstant;
            detection.OnAnimalRemoved += OnAnimalRemoved;
            detection.OnKitDetectedEvent += OnKitDetected;
        }
        if (bgMusicName.Length > 0) StaticAudio.PlayMusic(bgMusicName, true);
        if (ambienceMusicName.Length > 0) StaticAudio.PlaySpecial(ambienceMusicName, true);
    }

    protected override void OnDisable()
    {
        if (detection != null)
        {
            detection.OnAnimalDetectedEvent -= OnAnimalDetected;
            detection.OnAnimalDetectedInstantEvent -= OnAnimalDetectedInstant;
            detection.OnAnimalRemoved -= OnAnimalRemoved;
            detection.OnKitDetectedEvent -= OnKitDetected;
        }
        StaticAudio.StopAllAudio();
    }

    protected override void Start() => StartCoroutine(LevelStart());

    /// <summary>
    /// True only when a wrapper exists and each slot reads None; without a wrapper the tray never
    /// counts as clear.
    /// </summary>
    protected override void Update() => IsTrayCleared = detection != null && Enumerable.Range(0, AnimalsDetectionWrapper.SlotCount).All(s => detection.GetAnimalOnSlot(s) == AnimalType.None);

    private IEnumerator LevelStart()
    {
        yield return null;
        CharactersData = GameLevelData.LoadJson<CharactersData>(CharactersAssetName) ?? new CharactersData();
        DialogueUI ??= Helper.FindDeepChild<DialogueUI>(Transform, "DialogueUI");
        if (quillonCharacter != null) Register(GuideName, quillonCharacter, "ZA_Quillon");
        foreach (AnimalType animal in Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None))
        {
            string name = animal.ToString();
            // A name already registered keeps its character, and only the missing animals are
            // created from their templates.
            if (nameToCharacterDic.ContainsKey(name)) continue;
            GameObject? copy = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(name)?.Instantiate(Transform);
            // An animal without a template or a Character component stays unregistered; Bind later
            // silences the lines that name it.
            if (copy?.GetComponent<Character>() is not { } character) continue;
            Register(name, character, "ZA_Quillon_" + name);
            // The copies wait hidden until something activates them, as FlyingGameLevel does with
            // the owl for its opening lines.
            copy.SetActive(false);
        }
        // Must follow the registrations: Bind looks speakers up by name and would strip voice and
        // animation from the lines of anyone not yet registered.
        BindCharacters();
        // A level opens on its whole view, wherever the previous level's ending left the camera.
        if (Camera.Main is { } cam)
        {
            cam.Transform.Position = WholeView;
            cam.OrthographicSize = ZorvekAnimalsQuillonGameScene.CameraSize;
        }
        // The tutorial runs while the stored value is 0; level 3, for example, reads
        // "za2_tutorial_level_3". It is set before the first state so that tasks find it ready.
        enableTutorial = PrefManager.GetInt(TutorialKeyPrefix + Data.levelInfo.levelNo, 0, true, true) == 0;
        ChangeState(State.STARTCUTSCENE);
    }

    private void Register(string name, Character character, string record)
    {
        character.Initialize(name, CharactersData.GetData(record));
        nameToCharacterDic[name] = character;
    }

    private void BindCharacters()
    {
        // Gathers the lines of the level, its tasks and its tutorial steps, so each has its
        // speaker before any dialogue starts. A new source of lines has to be added here too.
        LevelInfo info = Data.levelInfo;
        IEnumerable<DialogueInfo> lines = info.startDialogues.Concat(info.endDialogues)
            .Concat(info.tasks.SelectMany(t => t.startDialogues.Concat(t.endDialogues)))
            .Concat(TutorialData.tutorialInfos.SelectMany(t => t.startDialogues.Concat(t.endDialogues)));
        foreach (DialogueInfo line in lines) Bind(line);
    }

    /// <summary>
    /// Binds a line to its speaker. A line naming nobody registered would speak from nowhere: it keeps its pauses
    /// but loses its voice and animation, so the dialogue goes on.
    /// </summary>
    private void Bind(DialogueInfo line)
    {
        if (nameToCharacterDic.TryGetValue(line.characterName, out Character? speaker))
        {
            line.Character = speaker;
            return;
        }
        Log.Error("[Quillon] a line names the character \"" + line.characterName + "\", who is not in the level; its speech is skipped");
        line.Character = null;
        line.voName = "";
        line.animName = "";
    }

    public Character? GetAnimal(string name)
    {
        if (nameToCharacterDic.TryGetValue(name, out Character? character)) return character;
        Log.Error("[Quillon] no character is registered as \"" + name + "\"");
        return null;
    }

    public int GetCurrtaskIndex() => currTaskIndex;

    public void ChangeState(State state)
    {
        currentState = state;
        switch (state)
        {
            case State.STARTCUTSCENE: StartCutScene(); break;
            // The state changes at once, but the lines wait for the tray. StartDialogue is
            // virtual, so a subclass's override runs when the wait ends.
            case State.STARTDIALOGUE: StartCoroutine(RequestClearTray(StartDialogue)); break;
            case State.TASK:
                // Set before ExecuteTasks because overrides read the index to recognise the first
                // task.
                currTaskIndex = 0;
                ExecuteTasks();
                break;
            case State.ENDDIALOGUE: EndDialogue(); break;
            case State.ENDCUTSCENE: EndCutScene(); break;
        }
    }

    public virtual void StartCutScene()
    {
        if (startCutScene != null) startCutScene.Execute(() => ChangeState(State.STARTDIALOGUE));
        else ChangeState(State.STARTDIALOGUE);
    }

    public virtual void StartDialogue() => RunLines(startDialogue, Data.levelInfo.startDialogues, () => ChangeState(State.TASK));

    public virtual void ExecuteTasks() => RunCurrentTask();

    /// <summary>Before the first task the guide turns and walks off to <paramref name="hide"/>; the task starts a second later, while it walks.</summary>
    protected void SendGuideOffBeforeFirstTask(Transform? hide)
    {
        if (currTaskIndex > 0 || quillonCharacter is not { } guide)
        {
            RunCurrentTask();
            return;
        }
        guide.ToggleFilpValueX();
        guide.Custom("walk", true);
        if (hide != null) guide.Transform.TweenMove(hide.Position, 6f);
        // Goes straight to RunCurrentTask: the index is still 0, so an ExecuteTasks override that
        // calls this method would send the guide off again instead of starting the task.
        Zorvek.Common.Timer.Wait(this, 1f, RunCurrentTask);
    }

    private void RunCurrentTask()
    {
        // A task needs both its component and its data. With 3 components and 2 data entries,
        // index 2 already leads to the closing lines.
        if (currTaskIndex >= 0 && currTaskIndex < tasks.Count && currTaskIndex < Data.levelInfo.tasks.Count)
        {
            Task task = tasks[currTaskIndex];
            // The task is told of its completion before the index moves on. ExecuteTasks then runs
            // with the new index, so overrides can tell a later task from the first.
            task.Init(this, Data.levelInfo.tasks[currTaskIndex], slots, () =>
            {
                task.OnTaskCompleted();
                currTaskIndex++;
                ExecuteTasks();
            });
            return;
        }
        // Moves the index past the last task even when the data ran out earlier, so RunningTask
        // gives null and late reports reach no task.
        currTaskIndex = tasks.Count;
        currentState = State.ENDDIALOGUE;
        EndDialogue();
    }

    public virtual void EndDialogue() => RunLines(endDialogue, Data.levelInfo.endDialogues, () =>
    {
        currentState = State.ENDCUTSCENE;
        EndCutScene();
    });

    public virtual void EndCutScene()
    {
        if (endCutScene != null) endCutScene.Execute(CompleteLevel);
        else CompleteLevel();
    }

    /// <summary>
    /// Completes at once by default, so a custom line doesn't hold up the dialogue. An override has
    /// to call onComplete itself.
    /// </summary>
    public virtual void CustomDialogue(DialogueInfo info, Action onComplete) => onComplete();

    protected void RunLines(Dialogue? runner, List<DialogueInfo> lines, Action onComplete)
    {
        // Without a runner the lines are skipped and the chain goes on.
        if (runner != null) runner.ExecuteDialogue(lines, DialogueUI, onComplete, null, CustomDialogue);
        else onComplete();
    }

    public IEnumerator RequestClearTray(Action onComplete)
    {
        // With the kit present and the tray empty the prompt is not shown. Otherwise it stays up
        // until the kit is detected and then the slots are empty.
        if (detection != null && detection.IsKitDetected && TrayEmptyNow())
        {
            onComplete();
            yield break;
        }
        CommonUIManager.Instance?.SetCleartray(true);
        yield return new WaitUntil(() => detection != null && detection.IsKitDetected);
        yield return new WaitUntil(TrayEmptyNow);
        CommonUIManager.Instance?.SetCleartray(false);
        onComplete();
    }

    private bool TrayEmptyNow()
    {
        // Recomputes the flag now, so the answer doesn't depend on whether this frame's Update has
        // already run.
        Update();
        return IsTrayCleared;
    }

    /// <summary>The popup with a text in the child's language, then the progress: last, highest and lifetime completions.</summary>
    private void CompleteLevel()
    {
        Log.Info("Showing Level complete popup");
        int levelNo = Data.levelInfo.levelNo;
        PrefManager.SetInt(GameManagerQuillon.GamePrefix + "_level_completed", levelNo, true, true);
        string key = CompleteTextKeys[Random.Shared.Next(CompleteTextKeys.Length)];
        CommonUIManager.Instance?.ShowLevelCompleteUI(QuillonTexts.Get(key), "", true, null);
        // The on-screen figures go back to the dock rather than stand over the popup's buttons; a real kit's figures stay seen.
        if (detection is { IsPlayWithoutKit: true }) detection.ResetInputs(false);
        // The highest level only rises: with 5 stored, replaying level 3 leaves 5, while the
        // lifetime count below still grows by one.
        if (LevelPref(HighestKey) < levelNo) PrefManager.SetInt(HighestKey, levelNo, true, true);
        PrefManager.SetInt(LifetimeKey, LevelPref(LifetimeKey) + 1, true, true);
        (CommonGameManager.Instance?.GameAnalytics as QuillonAnalyticsData)?.CompleteCurrentLevel();
        // Set last, so whoever sees it true finds the popup requested and the progress written.
        IsCompleted = true;
    }

    public virtual void OnAnimalDetected(int index, AnimalType animal) => RunningTask()?.OnAnimalDetected(index, animal);

    public virtual void OnAnimalDetectedInstant(int index, AnimalType animal) => RunningTask()?.OnAnimalDetectedInstant(index, animal);

    public virtual void OnAnimalRemoved(int slotIndex, AnimalType animal) => RunningTask()?.OnAnimalRemoved(slotIndex, animal);

    private void OnKitDetected(bool isDetected)
    {
    }

    /// <summary>
    /// Gives null at -1 and at tasks.Count, which is how the three report handlers above ignore
    /// figures placed or removed outside the task phase.
    /// </summary>
    private Task? RunningTask() => currTaskIndex >= 0 && currTaskIndex < tasks.Count ? tasks[currTaskIndex] : null;
}
