using System.Collections;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.PlayWithoutKit;

/// <summary>
/// The on-screen count kit for play without the kit: three slot buttons filled from a number pad and
/// operator buttons on a panel that slides open and closed. Every change of the slots reaches every count
/// detector in the loaded scenes as its recognised-tiles event, as if the camera had seen those tiles.
/// </summary>
public sealed class CountKitController : Behaviour
{
    public const float SlideSeconds = 0.5f;
    public const float ResetDelaySeconds = 1f;

    public enum KitState { open = 0, close = 1 }

    public Transform? kitCloseTransform;
    public Transform? kitOpenTransform;
    public Transform? controlWrap;
    public Text? leftButtonText;
    public Text? centerButtonText;
    public Text? rightButtonText;
    public GameObject? numpad;
    public CountSlot? leftSlot;
    public CountSlot? rightSlot;
    public CountSlot? centerSlot;
    public CountSlot? selectedSlot;
    public KitState currentkitState = KitState.close;
    public int idleCounter;

    protected override void Start()
    {
        if (!Helper.PlayWithoutKit) return;
        currentkitState = KitState.close;
        UpdateKitState();
        leftSlot = new CountSlot(CountSlotName.left, leftButtonText);
        centerSlot = new CountSlot(CountSlotName.center, centerButtonText);
        rightSlot = new CountSlot(CountSlotName.right, rightButtonText);
        ResetAllButtons();
        ShowNumpad();
    }

    public void ToggleKit()
    {
        currentkitState = currentkitState == KitState.open ? KitState.close : KitState.open;
        UpdateKitState();
    }

    public void OpenKit()
    {
        currentkitState = KitState.open;
        UpdateKitState();
    }

    public void CloseKit()
    {
        currentkitState = KitState.close;
        UpdateKitState();
    }

    /// <summary>Slides the panel to the open or closed marker's height, on whole units.</summary>
    private void UpdateKitState()
    {
        Transform? marker = currentkitState == KitState.close ? kitCloseTransform : kitOpenTransform;
        if (controlWrap is not { } wrap || marker is null) return;
        Tweens.To(() => wrap.Position.Y, y => wrap.Position = wrap.Position with { Y = MathF.Round(y) }, marker.Position.Y, SlideSeconds).SetTarget(wrap);
    }

    public void ShowNumpad() => numpad?.SetActive(true);

    public void HideNumpad() => numpad?.SetActive(false);

    public bool IsNumpadOpen() => numpad != null && numpad.ActiveSelf;

    /// <summary>The first empty slot from the left, or none when all three are filled.</summary>
    private CountSlot? GetOpenSlot()
    {
        foreach (CountSlot? slot in (CountSlot?[])[leftSlot, centerSlot, rightSlot])
            if (slot is { filled: false }) return slot;
        return null;
    }

    private bool IsEmpty => leftSlot is { filled: false } && centerSlot is { filled: false } && rightSlot is { filled: false };

    public void NumberButtonClicked(int num)
    {
        selectedSlot = GetOpenSlot();
        if (selectedSlot is null) return;
        selectedSlot.selectedNumber = num;
        UpdateMainButtonText(num.ToString());
        UpdateCountInputHandler();
    }

    public void OperatorButtonClicked(string op)
    {
        // A sign laid on an empty kit lies in the middle, where the board's reader takes a lone sign for its value.
        selectedSlot = IsEmpty ? centerSlot : GetOpenSlot();
        if (selectedSlot is null) return;
        selectedSlot.selectedOperator = op switch
        {
            "+" => CountOperator.plus,
            "-" => CountOperator.minus,
            "÷" => CountOperator.divide,
            "x" => CountOperator.multiply,
            _ => CountOperator.empty,
        };
        UpdateMainButtonText(op);
        UpdateCountInputHandler();
    }

    private void UpdateMainButtonText(string value) => SlotNamed(selectedSlot!.slotName)?.UpdateLabel(value);

    private CountSlot? SlotNamed(CountSlotName name) => name switch
    {
        CountSlotName.left => leftSlot,
        CountSlotName.center => centerSlot,
        _ => rightSlot,
    };

    public void InputButtonClicked(string buttonName)
    {
        currentkitState = KitState.open;
        UpdateKitState();
        if (Enum.TryParse(buttonName, out CountSlotName name) && Enum.IsDefined(name) && buttonName == name.ToString()) selectedSlot = SlotNamed(name);
    }

    /// <summary>Clears the chosen slot, else the last filled one from the right; then nothing is chosen.</summary>
    public void BackButtonClicked()
    {
        CountSlot? slot = selectedSlot;
        if (slot is null)
        {
            foreach (CountSlot? candidate in (CountSlot?[])[rightSlot, centerSlot, leftSlot])
            {
                if (candidate is not { filled: true }) continue;
                slot = candidate;
                break;
            }
        }
        slot?.Reset();
        // The cleared slot is empty now: a second press takes the next tile from the right, as a child expects.
        selectedSlot = null;
        UpdateCountInputHandler();
    }

    public void ClearButtonClicked() => ResetAllButtons();

    public void ResetAllButtons()
    {
        if (!Helper.PlayWithoutKit) return;
        ClearSlots();
    }

    /// <summary>Empties the three slots and tells the detectors, whatever the play mode (a game's own panel shows in every mode).</summary>
    public void ClearSlots()
    {
        leftSlot?.Reset();
        rightSlot?.Reset();
        centerSlot?.Reset();
        UpdateCountInputHandler();
    }

    /// <summary>The slots' texts joined, as the games read placed tiles; empty when nothing is placed.</summary>
    public string Arrangement => string.Concat(new[] { leftSlot, centerSlot, rightSlot }.Select(s => s is null ? "" : Tile(s).name));

    /// <summary>Clears and closes the kit a second later; a second call within that second postpones it.</summary>
    public void ClearAndCloseKit()
    {
        CancelInvoke();
        Invoke(DelayReset, ResetDelaySeconds);
    }

    private void DelayReset()
    {
        ResetAllButtons();
        currentkitState = KitState.close;
        UpdateKitState();
    }

    public void CloseButtonClicked() => GameObject.SetActive(false);

    /// <summary>Raises every count detector's recognised-tiles event with the slots' texts; "÷" reaches the games as "/".</summary>
    private void UpdateCountInputHandler()
    {
        if (leftSlot is null || centerSlot is null || rightSlot is null) return;
        foreach (CountDetection detector in FindObjectsOfType<CountDetection>())
        {
            if (detector.OnRecogniseTiles is not { } handler) continue;
            handler(true, Tile(leftSlot), Tile(centerSlot), Tile(rightSlot));
        }
    }

    private static TileData Tile(CountSlot slot) => new(slot.labelText.Replace("÷", "/"));

    /// <summary>Clears the slots every five seconds; nothing starts it.</summary>
    public IEnumerator IdleResetButtons()
    {
        while (true)
        {
            yield return new WaitForSeconds(1);
            if (++idleCounter <= 4) continue;
            idleCounter = 0;
            ResetAllButtons();
        }
    }
}
