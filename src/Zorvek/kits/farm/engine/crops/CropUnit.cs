using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm.Engine;

/// <summary>The field's four lanes; it tells the hives when a crop is ready and when one goes.</summary>
public sealed class CropUnit : AbstractUnit
{
    public const int LaneCount = 4;

    private readonly List<CropSlot> _slots = new();
    private readonly int _totalSlots = LaneCount;
    private List<CropTypeData> _cropTypesData = new();

    /// <summary>(lane, variety) of a crop ready to harvest, or asked for again.</summary>
    public event Action<int, string>? OnCropReady;

    /// <summary>(lane, variety) of a crop being removed.</summary>
    public event Action<int, string>? OnCropRemoved;

    public CropUnit(string startState) : base(UnitNames.CROP_UNIT, new CropSlotStateTransitionRules()) => Initialize(startState);

    protected override void InitSlots()
    {
        _slots.Clear();
        for (int i = 0; i < _totalSlots; i++) _slots.Add(new CropSlot(i, this));
        _cropTypesData = JSONWrapper.LoadCropTypes() ?? new List<CropTypeData>();
    }

    /// <summary>The only way into sowing: takes the type's growth data, then asks for the state.</summary>
    public void StartSowCycle(int slotId, CropType type, float stayTime)
    {
        if (GetCropSlot(slotId) is not { } lane) return;
        lane.SetupPlantProperties(type);
        base.RequestSlotStateEntry(slotId, CropSlotState.SOWING, stayTime);
    }

    public override bool RequestSlotStateEntry(int slotId, string state, float stayTime)
    {
        if (state == CropSlotState.SOWING)
        {
            FarmEngine.LogError("To start sow cycle, use CropUnit.StartSowCycle instead");
            return false;
        }
        return base.RequestSlotStateEntry(slotId, state, stayTime);
    }

    public CropSlot? GetCropSlot(int Id) => _slots.FirstOrDefault(s => s.SlotId == Id);

    public override AbstractSlot? GetSlot(int Id) => GetCropSlot(Id);

    public override AbstractSlot[] GetSlotsInState(string state) => _slots.Where(s => s.CurrentState == state).ToArray<AbstractSlot>();

    public IReadOnlyList<CropSlot> Lanes => _slots;

    /// <summary>The varieties of a crop type; none when the data lacks the type.</summary>
    public string[] GetCropsOfType(CropType type) =>
        _cropTypesData.FirstOrDefault(d => d.Type == type.ToString())?.Varieties ?? [];

    public void RaiseCropReady(int slotId, string variety) => OnCropReady?.Invoke(slotId, variety);

    public void RaiseCropRemoved(int slotId, string variety) => OnCropRemoved?.Invoke(slotId, variety);
}
