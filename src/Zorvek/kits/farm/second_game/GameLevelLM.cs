/*
 * Plays one level as a chain of callbacks, where each phase sets CurrentState and starts the next
 * when its cut-scene, lines or mini-game report that they are done. OnEnable runs Init first,
 * which finds the scene objects and the detection wrapper, and then subscribes to the kit events.
 * Start loads the level's data, ties the spoken lines to their characters and waits for a clear
 * tray before entering the first phase. ChangeState can enter the chain at a chosen phase, and the
 * later phases then follow by themselves. Kit events are passed to the mini-game in every phase
 * while the level is enabled, not just during MINIGAME.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using static Zorvek.OpenCV.FarmDetection;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

using Timer = Zorvek.Common.Timer;

namespace Zorvek.Farm.LM;

/// <summary>
/// One level: it waits until the tray is clear (a flag may stay), then runs its start cut-scene, its opening lines,
/// its mini-game, its closing lines and its end cut-scene, and stores the completion. Kit events go to the mini-game;
/// the flag lifted off the fence leaves the level.
/// </summary>
public class GameLevelLM : Behaviour
{
    public const string CharactersAsset = "FarmLMCharacters";

    /// <summary>
    /// The values follow the order of play, but nothing is computed from them: each phase method
    /// names its own successor.
    /// </summary>
    public enum State
    {
        STARTCUTSSCENE = 0,
        STARTDIALOGUE = 1,
        MINIGAME = 2,
        ENDDIALOGUE = 3,
        ENDCUTSCENE = 4,
    }

    /// <summary>
    /// Selects the data and tutorial files and the keys of the stored progress, so it must be set
    /// before Init reads those keys.
    /// </summary>
    public int levelNo;
    public List<Character> characters = new();
    public string musicName = "";
    public string ambienceName = "";
    public FarmDetectionWrapper? farmDetectionWrapper;
    public MiniGameLM? miniGame;
    /// <summary>
    /// Keyed by the character's GameObject name, which a line's characterName has to match exactly.
    /// It is filled in StartLevel and empty until then.
    /// </summary>
    public Dictionary<string, Character> farmCharactersDic = new();
    public CutScene? startCutScene;
    public CutScene? endCutScene;
    public FarmLMTutorial? FarmLMTutorial;
    /// <summary>
    /// Keeps Init to a single run when the level is disabled and enabled again.
    /// </summary>
    public bool isInit;
    /// <summary>
    /// Already reads STARTCUTSSCENE, the zero value, while the level is still loading or waiting
    /// for the tray.
    /// </summary>
    public State CurrentState;
    public GameObject? clearTrayUIObj;

    public Dialogue? Dialogue { get; set; }

    public DialogueUI? DialogueUI { get; set; }

    public FarmLmGameData? Data { get; set; }

    public FarmLmGameTutorialData? TutorialData { get; set; }

    public bool IsTutorialCompleted { get; set; }

    public int LevelCompleteCount { get; set; }

    /// <summary>
    /// Not read in this class; FieldViewGameLevelLM hands it to its tray check.
    /// </summary>
    public bool IsReplay { get; set; }

    /// <summary>Whether the level has shown its level-complete popup.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>
    /// Init has to come before the subscriptions because it finds the wrapper they attach to.
    /// Without a wrapper the level still runs, but gets no kit events.
    /// </summary>
    protected override void OnEnable()
    {
        if (!isInit) Init();
        if (farmDetectionWrapper is not { } w) return;
        w.OnAnimalSlotUpdate += AnimalSlot;
        w.OnAnimalInteractableUpdate += OnAnimalInteractableUpdate;
        w.OnCropUpdate += OnCropChanged;
        w.OnManagerUpdate += Manager;
        w.OnFlagUpdate += OnFlagUpdate;
        w.OnMachineUpdate += OnMachineUpdate;
    }

    /// <summary>
    /// Removes each handler that OnEnable added, so enabling the level again does not deliver an
    /// event twice. The flag step depends on IsCompleted, which is set just before EndCutScene
    /// calls FarmLMFlagOut.Ask, and it comes ahead of the wrapper check.
    /// </summary>
    protected override void OnDisable()
    {
        if (IsCompleted) FarmLMFlagOut.PutAway(farmDetectionWrapper);
        if (farmDetectionWrapper is not { } w) return;
        w.OnAnimalSlotUpdate -= AnimalSlot;
        w.OnAnimalInteractableUpdate -= OnAnimalInteractableUpdate;
        w.OnCropUpdate -= OnCropChanged;
        w.OnManagerUpdate -= Manager;
        w.OnFlagUpdate -= OnFlagUpdate;
        w.OnMachineUpdate -= OnMachineUpdate;
    }

    /// <summary>
    /// One kit event feeds two handlers, the plain one first and then the instant one. Being a
    /// named method, it can be unsubscribed again.
    /// </summary>
    private void AnimalSlot(int slot, AnimalType animal)
    {
        OnAnimalSlotUpdate(slot, animal);
        OnAnimalSlotUpdateInstant(slot, animal);
    }

    private void Manager(int slot, bool placed)
    {
        OnManagerDetected(slot, placed);
        OnManagerDetectedInstant(slot, placed);
    }

    /// <summary>
    /// The objects are looked up by name and may be missing: a level without a cut-scene or
    /// Dialogue passes straight through that phase, while one without a mini-game stops there.
    /// </summary>
    public virtual void Init()
    {
        isInit = true;
        farmDetectionWrapper = FindObjectOfType<FarmDetectionWrapper>();
        miniGame = GetComponent<MiniGameLM>();
        startCutScene = Helper.FindDeepChild(Transform, "StartCutScene")?.GameObject.GetComponent<CutScene>();
        endCutScene = Helper.FindDeepChild(Transform, "EndCutScene")?.GameObject.GetComponent<CutScene>();
        Dialogue = Helper.FindDeepChild(Transform, "Dialogue")?.GameObject.GetComponent<Dialogue>();
        DialogueUI = Helper.FindDeepChild(Transform, "DialogueUI")?.GameObject.GetComponent<DialogueUI>();
        IsTutorialCompleted = FarmLMPrefs.Get(FarmLMPrefs.TutorialCompleted(levelNo)) == 1;
        // The way home stays in sight during a level too; lifting the flag is the other way out.
        CommonUIManager.Instance?.SetBackButton(true);
        LevelCompleteCount = FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(levelNo));
        if (musicName.Length > 0) StaticAudio.PlayMusic(musicName, true);
        if (ambienceName.Length > 0) StaticAudio.PlaySpecial(ambienceName, true);
    }

    protected override void Start() => StartCoroutine(StartLevel());

    /// <summary>The level's data file: its dialogues and its mini game.</summary>
    public static string DataAsset(int levelNo) => FarmLMPrefs.Prefix + "_Level" + levelNo;

    public static string TutorialAsset(int levelNo) => FarmLMPrefs.Prefix + "_TutorialLevel" + levelNo;

    /// <summary>
    /// The order matters: the data and the character dictionary must both be ready before InitData
    /// joins them. A data or tutorial file that deserializes to null is replaced by an empty
    /// object, so its line lists are empty rather than null.
    /// </summary>
    private IEnumerator StartLevel()
    {
        IAssetLoader? loader = CommonGameManager.Instance;
        CharactersData? records = HashHelper.Deserialize<CharactersData>(CharactersAsset, loader);
        Data = HashHelper.Deserialize<FarmLmGameData>(DataAsset(levelNo), loader) ?? new FarmLmGameData();
        // The asset field is left out of the JSON, so it is loaded here by name; an empty name
        // leaves it null.
        if (Data.assetName.Length > 0) Data.asset = ZorvekAssetLoader.LoadAsset<SkeletonData>(Data.assetName);
        TutorialData = HashHelper.Deserialize<FarmLmGameTutorialData>(TutorialAsset(levelNo), loader) ?? new FarmLmGameTutorialData();
        foreach (Character character in characters.Where(c => c != null))
        {
            character.Initialize(character.GameObject.Name, records?.GetData(character.GameObject.Name));
            // The indexer overwrites, so of two characters with the same name the later one in the
            // list is kept.
            farmCharactersDic[character.GameObject.Name] = character;
        }
        InitData();
        yield return new WaitForSeconds(1f);
        ProceedAfterClearingTray();
    }

    /// <summary>
    /// Writes the speaker into the DialogueInfo objects themselves, so the lists played later
    /// already carry it. A name not found leaves Character null and logs a warning; an empty name
    /// also leaves it null, but silently.
    /// </summary>
    public void InitData()
    {
        IEnumerable<DialogueInfo> lines = Data!.startDialogues.Concat(Data.miniGameData.startDialogues).Concat(Data.miniGameData.endDialogues)
            .Concat(Data.endDialogues).Concat(TutorialData!.farmLMGameTutorialInfos.SelectMany(t => t.startDialogues.Concat(t.endDialogues)));
        foreach (DialogueInfo line in lines.Where(l => l is not null))
        {
            line.Character = farmCharactersDic.GetValueOrDefault(line.characterName);
            if (line.Character is null && line.characterName.Length > 0) Log.Warning("[GameLevelLM] level " + levelNo + " has no character " + line.characterName);
        }
    }

    /// <summary>
    /// With no wrapper the tray counts as clear, so the level can start without detection.
    /// </summary>
    protected virtual bool IsTrayClear() => farmDetectionWrapper?.IsTrayCleared(true, false, false, false, false, false) ?? true;

    /// <summary>
    /// The hint is shown only when something is in the way, but the wait starts in both cases and
    /// ends by itself if the tray is already clear.
    /// </summary>
    public virtual void ProceedAfterClearingTray()
    {
        clearTrayUIObj = Helper.FindDeepChild(Transform, "ClearTrayUI")?.GameObject;
        if (!IsTrayClear()) clearTrayUIObj?.SetActive(true);
        StartCoroutine(WaitForClearTray());
    }

    private IEnumerator WaitForClearTray()
    {
        yield return new WaitUntil(IsTrayClear);
        clearTrayUIObj?.SetActive(false);
        ChangeState(State.STARTCUTSSCENE, null);
    }

    public Character? GetCharacter(string name) => farmCharactersDic.GetValueOrDefault(name);

    /// <summary>
    /// Sets the value in memory for this run and the stored 1 that Init reads the next time the
    /// level is loaded.
    /// </summary>
    public void CompleteTutorial()
    {
        IsTutorialCompleted = true;
        FarmLMPrefs.Set(FarmLMPrefs.TutorialCompleted(levelNo), 1);
    }

    /// <summary>
    /// For a cut-scene or dialogue phase, onComplete is called after the following phase has been
    /// started. With STARTDIALOGUE, for example, the lines end, CurrentState becomes MINIGAME,
    /// MiniGame(null) is called, and only then onComplete.
    /// </summary>
    public void ChangeState(State state, Action? onComplete)
    {
        CurrentState = state;
        switch (state)
        {
            case State.STARTCUTSSCENE: StartCutScene(onComplete); break;
            case State.STARTDIALOGUE: StartDialogue(onComplete); break;
            case State.MINIGAME: MiniGame(onComplete); break;
            case State.ENDDIALOGUE: EndDialogue(onComplete); break;
            case State.ENDCUTSCENE: EndCutScene(onComplete); break;
        }
    }

    /// <summary>
    /// A missing cut-scene calls the continuation at once, within the same call.
    /// </summary>
    private static void RunCutScene(CutScene? cutScene, Action then)
    {
        if (cutScene == null) then();
        else cutScene.Execute(then);
    }

    public virtual void StartCutScene(Action? onComplete) => RunCutScene(startCutScene, () =>
    {
        // Set before the next phase starts, so that code run by that phase already sees the new
        // state.
        CurrentState = State.STARTDIALOGUE;
        StartDialogue(null);
        onComplete?.Invoke();
    });

    // The level's own lines carry no animation name; one that does would wait for ever, so it ends at once.
    private static void CompleteAnimationLine(DialogueInfo line, Action done)
    {
        Log.Info("[GameLevelLM] the level line \"" + line.voName + "\" names the animation \"" + line.animName + "\"; it ends at once");
        done();
    }

    private void RunLines(List<DialogueInfo>? lines, Action then)
    {
        if (Dialogue == null) then();
        else Dialogue.ExecuteDialogue(lines, DialogueUI, then, null, CompleteAnimationLine);
    }

    public virtual void StartDialogue(Action? onComplete) => RunLines(Data?.startDialogues, () =>
    {
        CurrentState = State.MINIGAME;
        MiniGame(null);
        onComplete?.Invoke();
    });

    public virtual void MiniGame(Action? onComplete)
    {
        if (miniGame == null)
        {
            Log.Error("[GameLevelLM] level " + levelNo + " has no mini-game");
            return;
        }
        // The mini-game receives this level and a callback; calling that callback is what moves
        // the level on to its closing lines.
        miniGame.Init(["FarmLM_" + AnimalType.Chicken], this, () =>
        {
            CurrentState = State.ENDDIALOGUE;
            EndDialogue(null);
        });
    }

    public virtual void EndDialogue(Action? onComplete) => RunLines(Data?.endDialogues, () =>
    {
        CurrentState = State.ENDCUTSCENE;
        EndCutScene(null);
        onComplete?.Invoke();
    });

    /// <summary>
    /// Progress is stored only once the cut-scene has ended, ahead of the popup. If level 2 is
    /// finished when the highest is 5, the last level becomes 2, the highest stays 5, and the
    /// level's own count and the lifetime count each go up by one.
    /// </summary>
    public virtual void EndCutScene(Action? onComplete) => RunCutScene(endCutScene, () =>
    {
        Log.Info("LevelCompleted");
        LevelCompleteCount++;
        FarmLMPrefs.Set(FarmLMPrefs.LevelCompletedCount(levelNo), LevelCompleteCount);
        FarmLMPrefs.Set(FarmLMPrefs.LastLevelCompleted, levelNo);
        if (FarmLMPrefs.Get(FarmLMPrefs.HighestLevelCompleted) < levelNo) FarmLMPrefs.Set(FarmLMPrefs.HighestLevelCompleted, levelNo);
        FarmLMPrefs.Set(FarmLMPrefs.LifetimeLevelCompleted, FarmLMPrefs.Get(FarmLMPrefs.LifetimeLevelCompleted) + 1);
        string main = FarmLMText.Get(Data?.levelCompletePopupMain ?? "level_complete_popup_main");
        string desc = FarmLMText.Get(Data?.levelCompletePopupDesc ?? "level_complete_popup_desc");
        StaticAudio.PlaySFX("awesome_pop_up");
        CommonUIManager.Instance?.ShowLevelCompleteWithAnim(main, desc, Data?.levelOverPopupAnimName ?? "", true, Data?.asset, true);
        IsCompleted = true;
        FarmLMFlagOut.Ask(farmDetectionWrapper);
        if (Data?.flagEndVO is { Length: > 0 } vo) Timer.Wait(this, 2f, () => StaticAudio.PlayVOAudio(vo, 0.5f));
        FarmLMGameManager.Instance?.Analytics?.CompleteCurrentLevel();
        onComplete?.Invoke();
    });

    /// <summary>
    /// The shortcut goes through EndCutScene, so it raises the stored counts like a played level.
    /// </summary>
    protected override void Update()
    {
        // A developer's shortcut, for test users only: a child's keyboard must not end the level.
        if (Helper.ISaTestUser() && Input.GetKeyDown(KeyCode.Space)) ChangeState(State.ENDCUTSCENE, null);
    }

    /// <summary>
    /// Only None, the flag being gone, has an effect. The phase is not checked, so it leaves the
    /// level at any point while it is enabled.
    /// </summary>
    public void OnFlagUpdate(FlagType flagType)
    {
        if (flagType == FlagType.None) CommonGameManager.Instance?.OnBackButtonClicked();
    }

    public virtual void OnAnimalSlotUpdate(int slotId, AnimalType animalType) =>
        Forward("OnAnimalSlotUpdate", slotId, animalType, game => game.OnAnimalSlotUpdate(slotId, animalType));

    public virtual void OnAnimalInteractableUpdate(int slotId, AnimalInteractableType animalInteractableType) =>
        Forward("OnAnimalInteractableUpdate", slotId, animalInteractableType, game => game.OnAnimalInteractableUpdate(slotId, animalInteractableType));

    public virtual void OnAnimalSlotUpdateInstant(int slotId, AnimalType animalType) =>
        Forward("OnAnimalSlotUpdateInstant", slotId, animalType, game => game.OnAnimalSlotUpdateInstant(slotId, animalType));

    /// <summary>
    /// FieldViewGameLevelLM overrides this and calls it first, so the mini-game hears of the crop
    /// before a replay is considered.
    /// </summary>
    public virtual void OnCropChanged(int slotId, CropType cropType) => Forward("OnCropChanged", slotId, cropType, game => game.OnCropChanged(slotId, cropType));

    public virtual void OnManagerDetected(int slotId, bool isDetected) =>
        Forward("OnManagerDetected", slotId, isDetected, game => game.OnManagerDetected(slotId, isDetected));

    public virtual void OnManagerDetectedInstant(int slotId, bool isDetected) =>
        Forward("OnManagerDetectedInstant", slotId, isDetected, game => game.OnManagerDetectedInstant(slotId, isDetected));

    // Every kit event is logged with its slot and value, then handed to the mini-game.
    private void Forward(string handler, int slotId, object value, Action<MiniGameLM> call)
    {
        Log.Info(handler + " " + slotId + " " + value);
        // A level without a mini-game still logs the event and then drops it.
        if (miniGame != null) call(miniGame!);
    }

    /// <summary>
    /// Carries an area instead of a slot and does not pass through Forward, so it leaves no log
    /// line here.
    /// </summary>
    public void OnMachineUpdate(AreaType areaType, MachineType machineType) => miniGame?.OnMachineUpdate(areaType, machineType);
}
