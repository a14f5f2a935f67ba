using System.Collections;
using Zorvek.Analytics;
using Zorvek.AssetManagement;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The guide's lessons: while one waits for a piece, the router hands every accepted kit event here; the awaited
/// piece moves the lesson on, a harmless one is let be and a wrong one shows the error screen and, from the scene's
/// second mistake on, a spoken hint. The selections live in the router's accepted kit state, so its duplicate filter
/// sees what a lesson took.
/// </summary>
public sealed partial class TutorialManager : BarnService<TutorialManager>
{
    public const string ErrorScreenTemplate = "ErrorScreen";
    public const float ErrorScreenSeconds = 3f;

    public Coroutine? erroCoRo;
    public GameObject? errorScreen;
    public GameObject? textPopUp;
    public GameObject? blackOverlay;
    public TutorialState currTutState;
    public readonly List<Transform> wendleLocators = new();
    public GameObject? currentInteractionObj;

    public static TutorialManager? instance => Current;

    public TutorialState CurrentTutorialState
    {
        get => currTutState;
        set => currTutState = value;
    }

    private static FarmDetectionHandler? Router => FarmDetectionHandler.instance;

    private static KitState Accepted => Router?.acceptedKitState ?? Fallback;

    // Without a router (a lone test of the manager) the selections still have somewhere to live.
    private static readonly KitState Fallback = NewFallback();

    private static KitState NewFallback()
    {
        var state = new KitState();
        state.Init();
        return state;
    }

    public int currentFenceSlotId { get => Accepted.fenceSlotId; set => Accepted.fenceSlotId = value; }
    public int currentmanagerSlotId { get => Accepted.ManagerSlotId; set => Accepted.ManagerSlotId = value; }
    public int currentCropSlotId { get => Accepted.cropSlotId; set => Accepted.cropSlotId = value; }
    public FlagType currentFlagType { get => Accepted.flagType; set => Accepted.flagType = value; }
    public MachineType currentMachineType { get => Accepted.machineType; set => Accepted.machineType = value; }
    public AnimalType currentAnimalType { get => Accepted.animalType; set => Accepted.animalType = value; }
    public CropType currentCropType { get => Accepted.cropType; set => Accepted.cropType = value; }
    public AnimalInteractableType currentAnimalInteractableType { get => Accepted.animalInteractableType; set => Accepted.animalInteractableType = value; }
    public bool managerDetected { get => Accepted.managerDetected; set => Accepted.managerDetected = value; }

    protected override void Awake()
    {
        base.Awake();
        if (IsInstance) TutorialHelper.IsTutorialActive = false;
    }

    public void EnableDetection() => Router?.EnableDetection();

    public void DisableDetection() => Router?.DisableDetection();

    public void ClearCurrentAnimalType() => (currentAnimalType, currentFenceSlotId) = (AnimalType.None, -1);

    public void ClearManagerSelection() => (managerDetected, currentmanagerSlotId) = (false, -1);

    public void ClearCurrentInteractable() => (currentAnimalInteractableType, currentMachineType) = (AnimalInteractableType.None, MachineType.None);

    private static AreaManager? Area(FlagType flag) => Router?.areas.GetValueOrDefault(flag);

    private static T? Area<T>(FlagType flag) where T : AreaManager => Area(flag) as T;

    private static void Click() => FarmAudioManager.Instance?.PlaySFX(FarmSFXHash.CLICK);

    private static void Report(TUTORIAL_STEP step) => TindlewickAnalyticsData.RegisterTutCompleted(step.ToString());

    /// <summary>Leaves the lesson mode and takes away all it shows; the state is the caller's to set.</summary>
    public void ExitTutorial()
    {
        blackOverlay?.SetActive(false);
        TutorialHelper.IsTutorialActive = false;
        DisableTextPopUp();
        DisableErrorPopup();
        UIManager.instance?.DisableWendle();
        FarmAudioManager.Instance?.StopVO(true);
        UIManager.instance?.ShowGamePlayUI();
        DestroyInteractionObject();
    }

    private void DestroyInteractionObject()
    {
        if (currentInteractionObj is not null) Destroy(currentInteractionObj);
        currentInteractionObj = null;
    }

    /// <summary>The error screen for a wrong piece; the scene's first mistake is silent, every later one speaks by the lesson.</summary>
    public void EnableErrorPopup()
    {
        if (erroCoRo is null)
        {
            erroCoRo = StartCoroutine(ErrorScreenCoRo());
            return;
        }
        StopCoroutine(erroCoRo);
        erroCoRo = StartCoroutine(ErrorScreenCoRo());
        if (ErrorVoice(currTutState) is { } voice) FarmAudioManager.Instance?.PlayVO(voice, true);
    }

    public static string? ErrorVoice(TutorialState state) => state switch
    {
        TutorialState.CowZoomedIn => "farm_cow_wrong_figurine",
        TutorialState.HungryTutorial or TutorialState.DrinkingTutorial or TutorialState.MilkingTutorial or TutorialState.CleaningTutorial => "farm_cow_wrong_interactable2",
        TutorialState.CustomerSelection => "farm_market_wrong_figurine",
        _ => null,
    };

    public void DisableErrorPopup()
    {
        if (erroCoRo is not null) StopCoroutine(erroCoRo);
        DestroyErrorScreen();
    }

    private void DestroyErrorScreen()
    {
        ShowRefused(false);
        if (errorScreen is not null) Destroy(errorScreen);
        errorScreen = null;
    }

    // The screen is sized to the view whatever the zoom.
    private IEnumerator ErrorScreenCoRo()
    {
        DestroyErrorScreen();
        Camera? camera = Camera.Main;
        errorScreen = Templates.Instantiate(ErrorScreenTemplate, camera?.Transform);
        if (errorScreen is not null && camera is not null)
        {
            float aspect = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f;
            float s = camera.OrthographicSize * 0.1428f;
            errorScreen.Transform.LocalScale = new Vector3(aspect / 1.333984375f * s, s, s);
            errorScreen.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        }
        // On the lesson's card too, beside the line that names the piece wanted.
        ShowRefused(true);
        yield return new WaitForSeconds(ErrorScreenSeconds);
        DestroyErrorScreen();
    }

    /// <summary>The first cow of day one: the engine grants what the lesson asks, only her hunger is due.</summary>
    public void SetFarmEngineSettingsForCowFirstTimeTutorial()
    {
        if (FarmEngine.Instance is not { } engine) return;
        engine.IsPuppetMode = true;
        if (engine.GetCowUnit()?.GetCowSlot(0) is not { } cow) return;
        foreach (AnimalInteractionCycle cycle in cow.AnimalInteractionCycles)
            if (cycle.ProblemState is CowSlotState.DIRTY or CowSlotState.THIRSTY) cycle.DeltWithYet = true;
        cow.SetProblemToleranceLevel(CowSlotState.HUNGRY, 0.9f);
    }

    public void SetFarmEngineSettingsForMilkingDone()
    {
        if (FarmEngine.Instance is { } engine) engine.IsPuppetMode = true;
    }

    public void TurnOffPuppetMode()
    {
        if (FarmEngine.Instance is not { } engine) return;
        engine.IsPuppetMode = false;
        for (int i = 0; i < AnimalAreaManager.FencePositions; i++) engine.GetCowUnit()?.GetCowSlot(i)?.ResetTimers();
        StartCoroutine(CowsIdleAfter(1f));
    }

    private static IEnumerator CowsIdleAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (Area<CowAreaManager>(FlagType.CowShed) is not { } cows) yield break;
        for (int i = 0; i < AnimalAreaManager.FencePositions; i++) cows.SetupAnimationForSlotState(i, CowSlotState.IDLE);
    }

    /// <summary>A flag swapped: the lifted one handled, then after a second the new one sent on.</summary>
    public IEnumerator SwitchFocusArea(FlagType flagType)
    {
        OnFlagPlaced(FlagType.None);
        yield return new WaitForSeconds(1f);
        if (TutorialHelper.FlagTutorialDone) Router?.OnFlagPlaced(flagType);
        else OnFlagPlaced(flagType);
    }

    public IEnumerator SwitchFocusAnimal(int prevSlotID, int currentslotID, AnimalType animalType)
    {
        OnAnimalDetected(prevSlotID, AnimalType.None);
        yield return new WaitForSeconds(1f);
        Router?.OnAnimalDetected(currentslotID, animalType);
    }

    public void CowAreaSelected() => EnableErrorPopup();
    public void SheepAreaSelected() => EnableErrorPopup();
    public void ChickenAreaSelected() => EnableErrorPopup();
    public void BeeAreaSelected() => EnableErrorPopup();
    public void LakeAreaSelected() => EnableErrorPopup();
    public void CropAreaFlagDetected() => EnableErrorPopup();
    public void MeadowAreaFlagDetected() => EnableErrorPopup();
}
