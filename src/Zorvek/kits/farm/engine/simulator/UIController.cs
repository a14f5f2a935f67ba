/*
 * Turns dropdown and toggle changes into a selection of unit, slot and accessory, and into state
 * requests on the cow unit. The unit must be chosen first, then a slot, then the accessory:
 * OnCowPlaced ignores a toggle while another unit is chosen, and OnAccessoryPlaced needs both the
 * cow unit and a slot. Results come back through the timer handler's task-end event, which
 * rewrites the labels on a tile.
 */
using Zorvek.Farm.Engine;

namespace Zorvek.Farm.Simulator;

/// <summary>
/// The simulator's control panel in place of the kit: a unit dropdown for the flag, ten toggles for the five cows and
/// manager positions, and an accessory dropdown for the bucket, fodder and tanker.
/// </summary>
public sealed class UIController : Behaviour
{
    private static readonly Color Selected = new(0.6f, 0.6f, 0.6f);
    private static readonly Color Free = new(1f, 0.92f, 0.3f);
    private static readonly Color UnitOn = new(0.4f, 0.8f, 0.4f);

    public Dropdown? flagDropdown;
    public Toggle?[] cowToggles = new Toggle?[5];
    public Toggle?[] managerToggles = new Toggle?[5];
    public GameObject? CowUnitObject;
    public GameObject? MarketUnitObject;

    /// <summary>The engine's speed as the tester's arrow keys set it, drawn so the tester sees it changed.</summary>
    public Text? speedLabel;

    /// <summary>
    /// At most two decimals, with a point in every culture: 1.5 gives "Speed x1.5" and 2 gives
    /// "Speed x2".
    /// </summary>
    public static string SpeedText(float timeScale) => "Speed x" + timeScale.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    private FarmEngine? _farmEngine;
    private string _currUnitId = "";
    private int _currSlotId = -1;
    private string _currAcc = "";

    public int CurrentSlotId => _currSlotId;

    protected override void Start()
    {
        _farmEngine = FarmEngine.Instance;
        for (int i = 0; i < cowToggles.Length; i++)
        {
            // Each listener captures this copy; capturing i would leave them all with its final
            // value, the array length.
            int slot = i;
            // A cow toggle and the manager toggle at the same index select the same slot, so
            // managerToggles must be at least as long as cowToggles.
            foreach (var toggle in new[] { cowToggles[i], managerToggles[i] })
                toggle?.OnValueChanged.AddListener(on => OnCowPlaced(toggle, slot));
        }
        if (_farmEngine?.TimerHandler is { } timers) timers.OnTaskEnd += UpdateSlotObjValues;
    }

    protected override void Update()
    {
        if (speedLabel is not null) speedLabel.Value = SpeedText(Time.TimeScale);
    }

    protected override void OnDestroy()
    {
        if (_farmEngine?.TimerHandler is { } timers) timers.OnTaskEnd -= UpdateSlotObjValues;
    }

    public void OnFlagChange(Dropdown dropdown)
    {
        Paint(CowUnitObject, Color.White);
        Paint(MarketUnitObject, Color.White);
        _currUnitId = dropdown.Options[dropdown.Value].Text;
        if (_currUnitId == UnitNames.COW_UNIT) Paint(CowUnitObject, UnitOn);
    }

    private void OnCowPlaced(Toggle toggle, int slotId)
    {
        if (_currUnitId != UnitNames.COW_UNIT || CowUnitObject is null) return;
        SelectSlotInUnit(CowUnitObject, slotId, toggle.IsOn);
    }

    private void SelectSlotInUnit(GameObject unitObj, int slotId, bool isSelected)
    {
        foreach (var tile in unitObj.Transform.Children) Paint(tile.GameObject, Free);
        // No slot is selected unless the toggle went on: switching slot 3 on gives 3, switching a
        // toggle off gives -1.
        _currSlotId = -1;
        if (!isSelected) return;
        _currSlotId = slotId;
        if (slotId < unitObj.Transform.ChildCount) Paint(unitObj.Transform.GetChild(slotId).GameObject, Selected);
    }

    public void OnAccessoryPlaced(Dropdown dropdown)
    {
        _currAcc = dropdown.Options[dropdown.Value].Text;
        if (_currUnitId != UnitNames.COW_UNIT || _currSlotId < 0) return;
        if (_farmEngine?.GetCowUnit() is not { } cows || cows.GetCowSlot(_currSlotId) is not { } slot) return;
        // An accessory counts only in a state it serves: a bucket for a hungry cow matches
        // nothing, and no request is made.
        bool matches = _currAcc switch
        {
            "BUCKET" => slot.CurrentState is CowSlotState.THIRSTY or CowSlotState.MILKREADY,
            "FODDER" => slot.CurrentState == CowSlotState.HUNGRY,
            "TANKER" => slot.CurrentState == CowSlotState.DIRTY,
            _ => false,
        };
        // The rule set names the state that follows, and -1 leaves the stay time to it as well.
        // The request goes through the unit so that its exit and entry events fire.
        if (matches) cows.RequestSlotStateEntry(_currSlotId, cows.Ruleset.GetNextState(slot.CurrentState, ""), -1);
    }

    /// <summary>On a cow's timer end, the selected cow's values on that cow's tile.</summary>
    public void UpdateSlotObjValues(string unitId, int slotId)
    {
        if (unitId != UnitNames.COW_UNIT || CowUnitObject is null || slotId >= CowUnitObject.Transform.ChildCount) return;
        if (_farmEngine?.GetCowUnit()?.GetCowSlot(_currSlotId) is not { } slot) return;
        var labels = CowUnitObject.Transform.GetChild(slotId).GameObject.GetComponentsInChildren<Text>();
        if (labels.Length < 3) return;
        labels[0].Value = slot.SlotId + " ( " + slot.HappinessValue + " )";
        labels[1].Value = slot.CurrentState;
        // The cast drops the fraction, so 7.9 shows as 7.
        labels[2].Value = ((int)slot.ElapsedTime).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Paint(GameObject? target, Color color)
    {
        if (target?.GetComponent<Image>() is { } image) image.Color = color;
    }
}
