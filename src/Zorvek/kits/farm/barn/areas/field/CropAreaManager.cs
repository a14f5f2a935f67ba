using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.CropSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The field: a crop figure stood on one of its four lanes closes up on that lane, where the farmer chooses and sows
/// a variety, the water tanker waters it and the harvester brings its crop into the stock.
/// </summary>
public sealed partial class CropAreaManager : AreaManager
{
    public const string AreaName = "CropArea";
    public const float LaneZoomSize = 0.5f, FieldZoomSize = 2f;
    public const int FirstSackSlot = 2, LastSackSlot = 4;
    public const float MinWaterToWater = FarmEngineTemp.WATER_NEEDED_FOR_WATERING_CROPS;

    public CropType currentCropType;
    public CropAreaState areaState;
    public readonly List<Crop> crops = new();
    public int currentcropSelectedIndex = -1;
    public int currentManagerindex = -1;
    public GameObject? planterWendle;
    public CropUnit? _cropUnit;

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    public CropSlot? SelectedLane => currentcropSelectedIndex < 0 ? null : _cropUnit?.GetCropSlot(currentcropSelectedIndex);

    public override void Intialize()
    {
        base.Intialize();
        GameObject.Name = AreaName;
        flagType = FlagType.Field;
        crops.Clear();
        for (int lane = 0; lane < CropUnit.LaneCount; lane++)
            if (Transform.Find(Crop.LanePrefix + lane)?.GetComponent<Crop>() is { } crop) crops.Add(crop);
        _cropUnit = _FarmEngine?.GetCropUnit();
        if (_cropUnit is null) return;
        _cropUnit.OnSlotStateEntered += OnLaneStateEntered;
        foreach (CropSlot lane in _cropUnit.Lanes) ShowLane(lane.SlotId);
        UpdateFieldBadge();
    }

    protected override void OnDestroy()
    {
        if (_cropUnit is not null) _cropUnit.OnSlotStateEntered -= OnLaneStateEntered;
        base.OnDestroy();
    }

    private void OnLaneStateEntered(int lane, string state)
    {
        if (lane < crops.Count)
        {
            if (state == IDLE)
            {
                // A lane back to idle holds nothing: its variety goes with its plants.
                _cropUnit?.GetCropSlot(lane)?.SetCropInSlot("");
                crops[lane].UnSpawnCropInSlot();
            }
            else if (_cropUnit?.GetCropSlot(lane) is { } slot) crops[lane].SetCropSlotAnimations(slot);
            StartLaneCountDown(lane, state);
        }
        UpdateFieldBadge();
        // A lane that moved on by itself (grown, ripe, free again after its harvest) is found so after a restart.
        KeepField();
    }

    private void ShowLane(int lane)
    {
        if (lane >= crops.Count || _cropUnit?.GetCropSlot(lane) is not { } slot) return;
        if (slot.CurrentState == IDLE) crops[lane].UnSpawnCropInSlot();
        else crops[lane].SpawnCropInSlot(slot.CropInSlot);
        crops[lane].SetCropSlotAnimations(slot);
        crops[lane].DisableCropNotif();
        // A lane met in its first half-life counts the whole of it again: the time it already spent is not kept.
        StartLaneCountDown(lane, slot.CurrentState);
    }

    /// <summary>What a lane's ring counts down to on entering a state: its next watering, its harvest, or the care wanted now.</summary>
    public static (float Seconds, string Icon)? CountDownFor(string state, CropProperties? crop) => state switch
    {
        HALF_LIFE_1 => (crop?.HalfLifeTime_1 ?? 0f, Crop.WateringIcon),
        HALF_LIFE_2 => (crop?.HalfLifeTime_2 ?? 0f, Crop.HarvestingIcon),
        NEED_WATER => (0f, Crop.WateringIcon),
        HARVEST_READY => (0f, Crop.HarvestingIcon),
        _ => null,
    };

    private void StartLaneCountDown(int lane, string state)
    {
        if (state == IDLE) crops[lane].DisableCropNotif();
        if (CountDownFor(state, _cropUnit?.GetCropSlot(lane)?.CropProperties()) is var (seconds, icon)) crops[lane].StartCountDown(seconds, icon);
    }

    /// <summary>The field's badge on the farm asks for care while any lane needs water or is ripe.</summary>
    public void UpdateFieldBadge()
    {
        bool wanted = _cropUnit?.Lanes.Any(l => l.CurrentState is NEED_WATER or HARVEST_READY) ?? false;
        UIManager.instance?.ToggleAreaNotif(flagType, false);
        if (wanted) UIManager.instance?.ToggleAreaNotif(flagType, true);
    }

    /// <summary>Closed for play until the day schedule opens it and the storm has passed over the farm.</summary>
    public bool Closed => underDevelopment || !FarmPrefs.GetBool(FarmPrefs.TORNADO_HIT_PREF_ID);

    public override void AreaFlagAdded()
    {
        base.AreaFlagAdded();
        FarmAudioManager.Instance?.PlayAmbience("full_gameplay_ambience");
    }

    public override void AreaSelectDone()
    {
        (currentcropSelectedIndex, currentManagerindex, currentCropType) = (-1, -1, CropType.None);
        if (Handler is { } handler) (handler.acceptedKitState.cropType, handler.acceptedKitState.cropSlotId) = (CropType.None, -1);
        if (Closed)
        {
            StartCoroutine(CropAreaSelectedInUnderDevelopment());
            return;
        }
        areaState = CropAreaState.AreaSelected;
        if (TutorialHelper.Day1TutorialCompleted && !TutorialHelper.CroptypeSelectionTutorialDone && TutorialManager.instance is { } lessons)
            StartCoroutine(lessons.FieldCropTypeSelectionTutorial());
        // A crop figure that stood on its lane before the flag came counts now: the replay brings it in.
        if (Handler is { DetectionWrapper: { } wrapper } router && wrapper.CurrentCropTypes.ToList() is var lanes
            && lanes.FindIndex(c => c != CropType.None) is var lane and >= 0)
            (router.livekitState.cropSlotId, router.livekitState.cropType) = (lane, lanes[lane]);
        Handler?.EnableDetection();
        DidFlagChange();
    }

    public override void AreaFlagRemoved()
    {
        CancelChoice();
        if (planterWendle is not null) Destroy(planterWendle);
        planterWendle = null;
        if (currentcropSelectedIndex >= 0 && currentcropSelectedIndex < crops.Count) crops[currentcropSelectedIndex].PutNotifBack();
        (currentcropSelectedIndex, currentManagerindex, currentCropType) = (-1, -1, CropType.None);
        areaState = CropAreaState.NotSelected;
        UIManager.instance?.DisableSlotLines();
        base.AreaFlagRemoved();
        FarmAudioManager.Instance?.PlayAmbience("full_gameplay_ambience");
    }

    /// <summary>A crop figure on a lane of the open field closes up on that lane, when its type grows on this day.</summary>
    public void CropDetected(int slotId, CropType cropType)
    {
        if (Closed || areaState != CropAreaState.AreaSelected || currentcropSelectedIndex != -1) return;
        if (slotId < 0 || slotId >= crops.Count || !crops[slotId].GameObject.ActiveSelf) return;
        if (!(DayManager.Instance?.CropAllowed(cropType) ?? false))
        {
            Handler?.ShowWrongFigurine(FirstSackSlot, cropType.ToString());
            return;
        }
        (currentcropSelectedIndex, currentCropType, areaState) = (slotId, cropType, CropAreaState.CropSelected);
        Handler?.DisableDetection();
        Vector3 target = ClearOfPanel(crops[slotId].Transform.Position with { Z = FarmViewPosition.Z }, LaneZoomSize);
        if (UXController.instance is { } ux) ux.LerpCameraSizePosition(target, LaneZoomSize, GlideSeconds, CropZoomedIn);
        else CropZoomedIn();
    }

    private void CropZoomedIn() => StartCoroutine(CropZoomedInCoRo());

    /// <summary>The selected lane's crop figure lifted: back over the whole field.</summary>
    public void CropRemoved(int slotID)
    {
        if (currentcropSelectedIndex < 0) return;
        if (slotID != currentcropSelectedIndex)
        {
            if (Handler is { } handler) (handler.acceptedKitState.cropType, handler.acceptedKitState.cropSlotId) = (currentCropType, currentcropSelectedIndex);
            return;
        }
        CancelChoice();
        Handler?.DisableDetection();
        if (areaInteractionGO is not null) Destroy(areaInteractionGO);
        areaInteractionGO = null;
        if (planterWendle is not null) Destroy(planterWendle);
        planterWendle = null;
        UIManager.instance?.DisableSlotLines();
        Crop lane = crops[slotID];
        lane.PutNotifBack();
        (currentcropSelectedIndex, currentManagerindex, currentCropType) = (-1, -1, CropType.None);
        Vector3 target = ClearOfPanel(areaPosLocator?.Position ?? Transform.Position, FieldZoomSize);
        if (UXController.instance is { } ux) ux.LerpCameraSizePosition(target, FieldZoomSize, GlideSeconds, CropRemovedCallback);
        else CropRemovedCallback();
    }

    private void CropRemovedCallback()
    {
        areaState = CropAreaState.AreaSelected;
        Handler?.EnableDetection();
    }

    /// <summary>The farmer on a sack's slot of an empty lane starts the choice of that variety.</summary>
    public void ManagerPlaced(int slotId)
    {
        string[] varieties = _cropUnit?.GetCropsOfType(currentCropType) ?? [];
        bool sackThere = slotId - FirstSackSlot < varieties.Length && slotId >= FirstSackSlot && slotId <= LastSackSlot
            && varieties[slotId - FirstSackSlot].Length > 0;
        if (areaState != CropAreaState.CropSelected || SelectedLane?.CurrentState != IDLE || !sackThere)
        {
            Handler?.ShowWrongFigurine(slotId, "Manager");
            return;
        }
        currentManagerindex = slotId;
        StartCoroutine(CropSelection(slotId));
    }

    public void ManagerRemoved() => currentManagerindex = -1;

    public override void TankerFigAdded()
    {
        if (areaState != CropAreaState.CropSelected)
        {
            Handler?.ShowWrongFigurine(FirstSackSlot, MachineType.WaterTank.ToString());
            return;
        }
        if (SelectedLane?.CurrentState != NEED_WATER || choiceRunning) return;
        if ((FarmEngineTemp.instance?.WaterInTank ?? 0f) > MinWaterToWater)
        {
            Handler?.DisableDetection();
            StartCoroutine(Watering());
        }
        else FarmAudioManager.Instance?.PlayVO("farm_lake_ftt1", true);
    }

    public void HarvesterFigAdded()
    {
        if (areaState != CropAreaState.CropSelected)
        {
            Handler?.ShowWrongFigurine(FirstSackSlot, MachineType.Harvester.ToString());
            return;
        }
        if (SelectedLane?.CurrentState != HARVEST_READY || choiceRunning) return;
        Handler?.DisableDetection();
        StartCoroutine(Harvesting());
    }

    // Lifting a machine needs nothing of the field: its scene follows the lane's state.
    public void TankerFigRemoved() { }

    public void HarvesterFigRemoved() { }

    /// <summary>The close-up's sacks show the varieties of the lane's crop type, one per sack slot.</summary>
    public void SetUpCropSowOptions()
    {
        if (areaInteractionGO is null) return;
        string[] varieties = _cropUnit?.GetCropsOfType(currentCropType) ?? [];
        for (int i = 0; i <= LastSackSlot - FirstSackSlot; i++)
        {
            if (areaInteractionGO.Transform.FindDeep("sack" + (i + FirstSackSlot)) is not { } sack) continue;
            bool shown = i < varieties.Length && varieties[i].Length > 0;
            StandOf(sack)?.GameObject.SetActive(shown);
            if (shown && sack.GetComponent<SpriteRenderer>() is { } picture)
                picture.Sprite = Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<Sprite>(FieldTemplates.SackSpritePrefix + varieties[i].ToLowerInvariant());
        }
    }

    /// <summary>The stand a sack sits on: its grandparent in the close-up.</summary>
    private static Transform? StandOf(Transform sack) => sack.Parent?.Parent;
}
