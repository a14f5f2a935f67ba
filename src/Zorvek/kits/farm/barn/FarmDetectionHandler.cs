using System.Collections;
using Zorvek.Analytics;
using Zorvek.Farm;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// Between the farm kit and the barn game: every report is written into the live view of the kit; while detection is
/// open, a change the game has not acted on goes to the area whose flag stands in the holder and becomes accepted.
/// One frame after detection reopens the live view is replayed, so a piece moved meanwhile takes effect then.
/// </summary>
public sealed class FarmDetectionHandler : BarnService<FarmDetectionHandler>
{
    public const string WrongFigureTemplate = "WrongFigurine";
    public const string WrongFigureSpritePrefix = "Z.Farm-wrong-figurine-";
    /// <summary>How long a wrong figure must stay before its marker shows, and how long the marker stays.</summary>
    public const float WrongFigureConfirmSeconds = 0.5f, WrongFigureShownSeconds = 4f;

    public FarmDetectionWrapper? detectionWrapper;
    public GameObject? wrongFigObject;
    public bool detecting;
    private Coroutine? wrongFigure;
    public readonly KitState acceptedKitState = new();
    public readonly KitState livekitState = new();

    public static FarmDetectionHandler? instance => Current;

    public FarmDetectionWrapper? DetectionWrapper => detectionWrapper;

    /// <summary>The scene's areas by their flag; the areas register themselves when the farm loads.</summary>
    public readonly Dictionary<FlagType, AreaManager> areas = new();

    private static readonly Dictionary<FlagType, AnimalType> AreaAnimals = new()
    {
        [FlagType.BeeHives] = AnimalType.Bee, [FlagType.ChickenKeep] = AnimalType.Chicken,
        [FlagType.CowShed] = AnimalType.Cow, [FlagType.SheepArea] = AnimalType.Sheep,
    };

    protected override void Start()
    {
        detecting = false;
        acceptedKitState.Init();
        livekitState.Init();
        if (detectionWrapper is null) return;
        detectionWrapper.OnFlagUpdate += OnFlagPlaced;
        detectionWrapper.OnAnimalSlotUpdate += OnAnimalDetected;
        detectionWrapper.OnBucketInFenceInstant += OnBucketInfenceInstant;
        detectionWrapper.OnFodderInFenceInstant += OnFodderInfenceInstant;
        detectionWrapper.OnManagerUpdateInstant += OnManagerDetected;
        detectionWrapper.OnMachineUpdate += OnMachineDetected;
        detectionWrapper.OnBucketOnlakeUpdateInstant += OnBucketInLake;
        detectionWrapper.OnCropUpdate += OnCropDetected;
        detectionWrapper.OnBeePlacedOnMount += OnBeeMountPlaced;
    }

    protected override void OnDestroy()
    {
        if (detectionWrapper is not null && IsInstance)
        {
            detectionWrapper.OnFlagUpdate -= OnFlagPlaced;
            detectionWrapper.OnAnimalSlotUpdate -= OnAnimalDetected;
            detectionWrapper.OnBucketInFenceInstant -= OnBucketInfenceInstant;
            detectionWrapper.OnFodderInFenceInstant -= OnFodderInfenceInstant;
            detectionWrapper.OnManagerUpdateInstant -= OnManagerDetected;
            detectionWrapper.OnMachineUpdate -= OnMachineDetected;
            detectionWrapper.OnBucketOnlakeUpdateInstant -= OnBucketInLake;
            detectionWrapper.OnCropUpdate -= OnCropDetected;
            detectionWrapper.OnBeePlacedOnMount -= OnBeeMountPlaced;
        }
        base.OnDestroy();
    }

    /// <summary>The testers' keys: H opens the bee hives, which stay closed in play; B puts five bees in them. A child at the keyboard meets nothing.</summary>
    protected override void Update()
    {
        if (!UIManager.DebugAllowed) return;
        if (Input.GetKeyDown(KeyCode.H)) OpenBeeAreaForTesting();
        if (!Input.GetKeyDown(KeyCode.B)) return;
        if (areas.GetValueOrDefault(FlagType.BeeHives) is AnimalAreaManager bees)
            for (int position = 0; position < AnimalAreaManager.FencePositions; position++) bees.AddAnimal(position);
    }

    /// <summary>The testers' switch that takes the bee hives out of development, so their bees can be played.</summary>
    public void OpenBeeAreaForTesting()
    {
        if (!UIManager.DebugAllowed || areas.GetValueOrDefault(FlagType.BeeHives) is not { } hives) return;
        hives.underDevelopment = false;
    }

    public void EnableDetection()
    {
        detecting = true;
        StartCoroutine(TriggerEventsAfterDelay());
    }

    public void DisableDetection() => detecting = false;

    public bool IsDetecting() => detecting;

    private IEnumerator TriggerEventsAfterDelay()
    {
        yield return null;
        if (detecting) TriggerAllPendingEvents();
    }

    public void TriggerAllPendingEvents()
    {
        OnFlagPlaced(livekitState.flagType);
        OnAnimalDetected(livekitState.fenceSlotId, livekitState.animalType);
        OnAnimalInteractableDetected(livekitState.fenceSlotId, livekitState.animalInteractableType);
        OnManagerDetected(livekitState.ManagerSlotId, livekitState.managerDetected);
        OnMachineDetected(livekitState.areaType, livekitState.machineType);
        OnBucketInLake(livekitState.bucketInLake);
        if (livekitState.cropSlotId >= 0) OnCropDetected(livekitState.cropSlotId, livekitState.cropType);
        OnBeeMountPlaced(livekitState.beeMountPlaced);
    }

    /// <summary>The lesson that takes the kit's events while it waits for a piece.</summary>
    private static TutorialManager? Tutorial => TutorialHelper.IsTutorialActive ? TutorialManager.instance : null;

    public void TriggerPendingFlagEvent() => OnFlagPlaced(livekitState.flagType);

    public void TriggerPendingAnimalInteractableEvent() => OnAnimalInteractableDetected(livekitState.fenceSlotId, livekitState.animalInteractableType);

    public void TriggerPendingManagerEvent() => OnManagerDetected(livekitState.ManagerSlotId, livekitState.managerDetected);

    public void TriggerPendingMachineEvent() => OnMachineDetected(livekitState.areaType, livekitState.machineType);

    public void ClearAnimalType() => (acceptedKitState.animalType, acceptedKitState.fenceSlotId) = (AnimalType.None, -1);

    public void ClearManagerSelection() => (acceptedKitState.managerDetected, acceptedKitState.ManagerSlotId) = (false, -1);

    public void ClearCurrentInteractable() => (acceptedKitState.animalInteractableType, acceptedKitState.machineType) = (AnimalInteractableType.None, MachineType.None);

    private AreaManager? Selected => areas.GetValueOrDefault(acceptedKitState.flagType);

    private static void Click() => FarmAudioManager.Instance?.PlaySFX(FarmSFXHash.CLICK);

    /// <summary>A flag opens its area when none is open, never at night and only the meadow in the evening; lifted, it closes the area.</summary>
    public void OnFlagPlaced(FlagType flag)
    {
        HideWrongFigurine();
        livekitState.flagType = flag;
        if (!detecting || flag == acceptedKitState.flagType) return;
        if (Tutorial is { } lesson)
        {
            lesson.OnFlagPlaced(flag);
            return;
        }
        if (acceptedKitState.flagType != FlagType.None)
        {
            // Another flag waits until the open area's flag is lifted.
            if (flag != FlagType.None) return;
            Click();
            Selected?.AreaFlagRemoved();
            acceptedKitState.flagType = FlagType.None;
            acceptedKitState.animalType = AnimalType.None;
            ClearManagerSelection();
            ClearCurrentInteractable();
            UIManager.instance?.ToggleAllNotifications(true);
            TindlewickAnalyticsData.CollectAllAreaStopwatchData();
            TindlewickAnalyticsData.HomeScreenStopwatch.Start();
            return;
        }
        TimeOfDay time = FarmEngine.Instance?.Days?.TOD ?? TimeOfDay.NONE;
        if (time == TimeOfDay.NIGHT || (time == TimeOfDay.EVENING && flag != FlagType.Meadow)) return;
        FarmAudioManager.Instance?.StopAmbience();
        acceptedKitState.flagType = flag;
        Selected?.AreaFlagAdded();
        TindlewickAnalyticsData.RegisterAreaStarted(flag);
        UIManager.instance?.ToggleAllNotifications(false);
    }

    /// <summary>An area's own animal on a fence slot selects it; lifted, the area lets it go.</summary>
    public void OnAnimalDetected(int slot, AnimalType type)
    {
        HideWrongFigurine();
        (livekitState.fenceSlotId, livekitState.animalType) = (slot, type);
        if (!detecting || (type == acceptedKitState.animalType && slot == acceptedKitState.fenceSlotId)) return;
        if (Tutorial is { } lesson)
        {
            lesson.OnAnimalDetected(slot, type);
            return;
        }
        if (Selected is not { } area || !AreaAnimals.TryGetValue(acceptedKitState.flagType, out AnimalType own))
        {
            // The meadow takes any animal; it comes with its own area.
            if (acceptedKitState.flagType != FlagType.Meadow) ShowWrongFigurine(slot, type.ToString());
            return;
        }
        if (type == AnimalType.None)
        {
            if (acceptedKitState.animalType == own && area.AnimalFigRemoved(slot)) ClearAnimalType();
            return;
        }
        if (type != own)
        {
            ShowWrongFigurine(slot, type.ToString());
            return;
        }
        Click();
        if (area.AnimalSlotSelected(slot)) (acceptedKitState.animalType, acceptedKitState.fenceSlotId) = (type, slot);
    }

    private void OnBucketInfenceInstant(int slot, bool detected) => OnAnimalInteractableDetected(slot, detected ? AnimalInteractableType.Bucket : AnimalInteractableType.None);

    private void OnFodderInfenceInstant(int slot, bool detected) => OnAnimalInteractableDetected(slot, detected ? AnimalInteractableType.FodderSack : AnimalInteractableType.None);

    /// <summary>A bucket or fodder sack on the fence goes to the open animal area.</summary>
    public void OnAnimalInteractableDetected(int slot, AnimalInteractableType type)
    {
        HideWrongFigurine();
        livekitState.animalInteractableType = type;
        if (!detecting || type == acceptedKitState.animalInteractableType) return;
        if (Tutorial is { } lesson)
        {
            lesson.OnAnimalInteractableDetected(slot, type);
            return;
        }
        if (type == AnimalInteractableType.None)
        {
            acceptedKitState.animalInteractableType = AnimalInteractableType.None;
            return;
        }
        bool fodderInHives = type == AnimalInteractableType.FodderSack && acceptedKitState.flagType == FlagType.BeeHives;
        // The lake fills only the bucket stood in it: one left on the fence is crossed there, and fills nothing.
        if (Selected is not { } area || !AreaAnimals.ContainsKey(acceptedKitState.flagType) || fodderInHives)
        {
            ShowWrongFigurine(2, type.ToString());
            return;
        }
        acceptedKitState.animalInteractableType = type;
        Click();
        if (type == AnimalInteractableType.Bucket) area.BucketFigAdded();
        else area.FodderFigAdded();
    }

    /// <summary>The water tanker on the fence washes in an open animal area; the lake and the field take their machines with their own areas.</summary>
    public void OnMachineDetected(AreaType area, MachineType machine)
    {
        bool fieldUncovered = MachineInField && machine == MachineType.None;
        (livekitState.areaType, livekitState.machineType) = (area, machine);
        if (fieldUncovered)
            foreach (int lane in hiddenLanes) StartCoroutine(LaneReadAgain(lane));
        if (!detecting || (area == acceptedKitState.areaType && machine == acceptedKitState.machineType)) return;
        if (Tutorial is { } lesson)
        {
            acceptedKitState.areaType = area;
            lesson.OnMachineDetected(area, machine);
            return;
        }
        MachineType before = acceptedKitState.machineType;
        (acceptedKitState.areaType, acceptedKitState.machineType) = (area, machine);
        if (Selected is CropAreaManager field)
        {
            FieldMachine(field, area, machine, before);
            return;
        }
        if (Selected is LakeAreaManager lake && area is AreaType.Lake or AreaType.None)
        {
            if (machine == MachineType.WaterTank)
            {
                HideWrongFigurine();
                Click();
                lake.TankerFigAdded();
            }
            else if (machine == MachineType.None)
            {
                lake.TankerFigRemoved();
                if (before != MachineType.WaterTank) HideWrongFigurine();
            }
            // Only the tanker fills the tank: any other machine there is crossed.
            else ShowWrongFigurine(2, machine.ToString());
            return;
        }
        if (Selected is MeadowAreaManager meadow && area is AreaType.Fence or AreaType.None)
        {
            if (machine == MachineType.Tractor)
            {
                HideWrongFigurine();
                Click();
                meadow.TractorAdded();
            }
            else if (machine == MachineType.None) meadow.TractorRemoved();
            return;
        }
        if (area != AreaType.Fence || machine != MachineType.WaterTank) return;
        HideWrongFigurine();
        if (Selected is not { } open || !AreaAnimals.ContainsKey(acceptedKitState.flagType)) return;
        Click();
        open.TankerFigAdded();
    }

    /// <summary>In the field the tanker waters and the harvester harvests the lane in close-up; lifted, the field lets it go.</summary>
    private void FieldMachine(CropAreaManager field, AreaType area, MachineType machine, MachineType before)
    {
        if (machine == MachineType.None)
        {
            if (before == MachineType.Harvester) field.HarvesterFigRemoved();
            else if (before == MachineType.WaterTank) field.TankerFigRemoved();
            return;
        }
        if (area is not (AreaType.Fence or AreaType.Field)) return;
        HideWrongFigurine();
        if (machine == MachineType.Harvester)
        {
            Click();
            field.HarvesterFigAdded();
        }
        else if (machine == MachineType.WaterTank)
        {
            Click();
            field.TankerFigAdded();
        }
        else ShowWrongFigurine(2, machine.ToString());
    }

    /// <summary>
    /// A crop figure counts only while the field's flag stands: on a lane of the open field it closes up on that lane,
    /// one crop at a time; lifted, the field lets the lane go.
    /// </summary>
    public void OnCropDetected(int lane, CropType type)
    {
        if (livekitState.flagType != FlagType.Field) return;
        // A machine in the field hides the lanes from the camera, which reads them empty meanwhile: no crop was lifted.
        // The lane keeps what it held; once the machine is lifted the camera reads it again (LaneReadAgain).
        if (type == CropType.None && MachineInField)
        {
            hiddenLanes.Add(lane);
            return;
        }
        HideWrongFigurine();
        (livekitState.cropSlotId, livekitState.cropType) = (lane, type);
        if (!detecting || type == acceptedKitState.cropType) return;
        if (Tutorial is { } lesson)
        {
            lesson.OnCropDetected(lane, type);
            return;
        }
        if (Selected is not CropAreaManager field)
        {
            ShowWrongFigurine(2, type.ToString());
            return;
        }
        if (type != CropType.None && acceptedKitState.cropType != CropType.None) return;
        if (type == CropType.None)
        {
            if (lane != acceptedKitState.cropSlotId) return;
            (acceptedKitState.cropType, acceptedKitState.cropSlotId) = (CropType.None, -1);
            field.CropRemoved(lane);
            return;
        }
        Click();
        (acceptedKitState.cropType, acceptedKitState.cropSlotId) = (type, lane);
        field.CropDetected(lane, type);
    }

    /// <summary>How long the camera takes, at the least, to read a lane's crop again once a machine no longer hides it.</summary>
    public const float LaneRereadSeconds = 3f;

    // Every lane read empty under the machine: the one that held the close-up may not be the last read.
    private readonly HashSet<int> hiddenLanes = new();

    private bool MachineInField => livekitState is { areaType: AreaType.Field, machineType: not MachineType.None };

    // A lane read empty under the machine and not read with its crop since the machine was lifted has lost its figure.
    private IEnumerator LaneReadAgain(int lane)
    {
        // On the frames' own clock, which runs while a screen lesson holds the game's still.
        for (float waited = 0f; waited < LaneRereadSeconds; waited += Time.UnscaledDeltaTime) yield return null;
        if (MachineInField || !hiddenLanes.Remove(lane)) yield break;
        if (DetectionWrapper?.CurrentCropTypes is { } crops && lane < crops.Count && crops[lane] == CropType.None) OnCropDetected(lane, CropType.None);
    }

    /// <summary>The zoomed bee lifted off its mount peeks into its hive; put back, the hive closes. Only the open hives hear it.</summary>
    public void OnBeeMountPlaced(bool onMount)
    {
        livekitState.beeMountPlaced = onMount;
        if (!detecting || onMount == acceptedKitState.beeMountPlaced) return;
        acceptedKitState.beeMountPlaced = onMount;
        if (Selected is BeeAreaManager hives) hives.BeeMountPlaced(onMount);
    }

    /// <summary>The bucket stood in the lake fills there; lifted, the lake lets it go.</summary>
    public void OnBucketInLake(bool present)
    {
        HideWrongFigurine();
        livekitState.bucketInLake = present;
        if (!detecting || present == acceptedKitState.bucketInLake) return;
        if (Tutorial is { } lesson)
        {
            lesson.OnBucketInLakeDetected(present);
            acceptedKitState.bucketInLake = present;
            return;
        }
        acceptedKitState.bucketInLake = present;
        if (Selected is not LakeAreaManager lake) return;
        if (!present)
        {
            lake.BucketFigRemoved();
            return;
        }
        Click();
        lake.BucketFigAdded();
    }

    /// <summary>The farmer placed in an open animal area, at the market or in the meadow.</summary>
    public void OnManagerDetected(int index, bool placed)
    {
        HideWrongFigurine();
        (livekitState.ManagerSlotId, livekitState.managerDetected) = (index, placed);
        if (!detecting || (index == acceptedKitState.ManagerSlotId && placed == acceptedKitState.managerDetected)) return;
        if (Tutorial is { } lesson)
        {
            lesson.OnManagerDetected(index, placed);
            return;
        }
        if (placed && acceptedKitState.flagType is FlagType.None or FlagType.Lake) ShowWrongFigurine(index, "Manager");
        if (Selected is CropAreaManager field)
        {
            (acceptedKitState.ManagerSlotId, acceptedKitState.managerDetected) = placed ? (index, true) : (-1, false);
            if (placed) field.ManagerPlaced(index);
            else field.ManagerRemoved();
            return;
        }
        if (Selected is MarketAreaManager or MeadowAreaManager)
        {
            (acceptedKitState.ManagerSlotId, acceptedKitState.managerDetected) = (index, placed);
            if (Selected is MarketAreaManager market)
            {
                if (placed) market.ManagerFigAdded(index);
                else market.ManagerFigRemoved(index);
            }
            else if (Selected is MeadowAreaManager meadow)
            {
                if (placed) meadow.ManagerAdded(index);
                else meadow.ManagerRemoved();
            }
            return;
        }
        // The farmer lifted is forgotten, so standing it down again for the next animal is a new placement.
        if (!placed && index == acceptedKitState.ManagerSlotId) ClearManagerSelection();
        if (!placed || Selected is not { } area || !AreaAnimals.ContainsKey(acceptedKitState.flagType)) return;
        (acceptedKitState.ManagerSlotId, acceptedKitState.managerDetected) = (index, placed);
        area.ManagerFigAdded();
    }

    /// <summary>
    /// Marks a figure that does not belong here at its fence slot, once it has stayed for half a second: its picture
    /// slides up into place, stays about four seconds and goes; the next kit report takes it away earlier.
    /// </summary>
    public void ShowWrongFigurine(int slotID, string figName)
    {
        HideWrongFigurine();
        if (figName == "None") return;
        wrongFigure = StartCoroutine(WrongFigure(slotID, figName));
    }

    public void HideWrongFigurine()
    {
        if (wrongFigure is not null) StopCoroutine(wrongFigure);
        wrongFigure = null;
        if (wrongFigObject is not null) Destroy(wrongFigObject);
        wrongFigObject = null;
    }

    // The live figure named must stay on the kit for the confirmation time.
    private bool StillThere(string figName) =>
        Enum.TryParse(figName, out AnimalType animal) ? livekitState.animalType == animal
        : Enum.TryParse(figName, out AnimalInteractableType item) ? livekitState.animalInteractableType == item || (item == AnimalInteractableType.Bucket && livekitState.bucketInLake)
        : Enum.TryParse(figName, out MachineType machine) ? livekitState.machineType == machine
        : Enum.TryParse(figName, out CropType crop) ? livekitState.cropType == crop
        : figName != "Manager" || livekitState.managerDetected;

    private IEnumerator WrongFigure(int slotID, string figName)
    {
        for (float held = 0f; held < WrongFigureConfirmSeconds; held += Time.DeltaTime)
        {
            if (!StillThere(figName)) yield break;
            yield return null;
        }
        if (UIManager.instance is not { slotUI: { } slots, canvas: { } canvas }) yield break;
        Transform? slot = slots.Find("Slot" + (slotID + 1));
        if (Templates.Instantiate(WrongFigureTemplate, slot ?? slots) is not { } marker) yield break;
        wrongFigObject = marker;
        if (marker.Transform.Find("Figure")?.GameObject.GetComponent<Image>() is { } picture)
            picture.Sprite = Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<Sprite>(WrongFigureSpritePrefix + figName);
        // Over a lesson's dimming too: a refusal drawn dimmed under it reads as no answer at all.
        marker.Transform.SetParent(TutorialManager.instance?.blackOverlay?.Transform.Parent ?? canvas.Transform, true);
        var rect = (RectTransform)marker.Transform;
        Vector2 place = rect.AnchoredPosition;
        for (float t = 0f; t < WrongFigureShownSeconds; t += Time.DeltaTime)
        {
            rect.AnchoredPosition = place + new Vector2(0f, -150f * (1f - Math.Min(t, 1f)));
            yield return null;
        }
        Destroy(marker);
        wrongFigObject = null;
        wrongFigure = null;
    }
}
