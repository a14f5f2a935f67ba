using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The on-screen coding board for play without the kit: tiles and numbers dragged from a palette onto six slots
/// and the loop's number holder, two sliders for the loop bracket, a knob turned by dragging, and buttons for the
/// lever and the pen-drive. It raises the camera's events, each when its control changes.
/// </summary>
public sealed class CodingTouchDetection : Behaviour, ICodingDetectionEvents
{
    /// <summary>
    /// Shares the windowId field with the ordinary slots, which run from 0 to NO_OF_WINDOWS - 1, so
    /// it must stay outside that range and must not be used to index the slot lists.
    /// </summary>
    public const int LoopHolderId = 100;
    public const int InfinityNumber = 15;
    public const string TileTargetName = "CTD-WindowObj-TileImg", NumberTargetName = "CTD-WindowObj-NoImg", TargetWord = "CTD-WindowObj";
    public const float LeverReturnSeconds = 1f;

    public event Action<bool>? OnKitDetected;
    public event Action<int, DirectionTile, ActionTile, int>? OnWindowUpdate;
    public event Action<float>? OnKnobRotate;
    public event Action<bool>? OnLeverChange;
    public event Action<int, int, int>? OnForLoopUpdate;
    public event Action<bool>? OnPenDriveDetected;

    /// <summary>The board's pictures by name; a missing one leaves its item with its label only.</summary>
    public Dictionary<string, Sprite> actionImages = new();
    public CodingTouchBoardLayout? layout;
    public bool isOverUI;
    public bool isDetectionEnabled;
    public bool isDebugUIShowing = true;
    public bool isLeverDown;
    public bool isPendriveIn;
    /// <summary>
    /// Both loop ends at 0 with forLoopNumber at -1 is the "no loop" state that Reset tests for and
    /// restores.
    /// </summary>
    public int forLoopStartWindowId;
    public int forLoopEndWindowId;
    public int forLoopNumber = -1;
    public CodingKnobTouchItem? codingKnobTouchItem;
    /// <summary>
    /// The three lists are indexed by slot. A slot holds an action tile or a direction tile but not
    /// both, a rule the two tile setters keep; a number, with -1 for none, can sit beside either.
    /// </summary>
    public readonly List<ActionTile> actionTilesOnWindows = Enumerable.Repeat(ActionTile.None, CodingDetectionWrapper.NO_OF_WINDOWS).ToList();
    public readonly List<DirectionTile> directionTilesOnWindows = Enumerable.Repeat(DirectionTile.None, CodingDetectionWrapper.NO_OF_WINDOWS).ToList();
    public readonly List<int> numbersOnWindows = Enumerable.Repeat(-1, CodingDetectionWrapper.NO_OF_WINDOWS).ToList();

    private float knobRotation;
    /// <summary>
    /// Remembers that the knob moved since the last reset, so Reset announces a knob at 0 only when
    /// there was a turn to undo.
    /// </summary>
    private bool knobTurned;

    public GameObject? playWithoutKitDebugCanvas => layout?.Panel.GameObject;

    protected override void Awake()
    {
        layout ??= CodingTouchBoardLayout.Build(Transform, actionImages);
        layout.LeverButton.OnClick.AddListener(OnLeverClicked);
        layout.LeverButton.GameObject.AddComponent<CodingLeverPull>().lever = layout.LeverButton;
        layout.PendriveButton.OnClick.AddListener(OnPendriveClicked);
        layout.ResetButton.OnClick.AddListener(OnResetButtonClick);
        layout.UiToggleButton.OnClick.AddListener(ToggleDebugUI);
        // The sliders are zeroed silently and before their listeners are added, so setting up the
        // board does not announce a loop change.
        layout.ForLoopMinSlider.SetValueWithoutNotify(0);
        layout.ForLoopMaxSlider.SetValueWithoutNotify(0);
        layout.ForLoopMinSlider.OnValueChanged.AddListener(OnForLoopMinValueChanged);
        layout.ForLoopMaxSlider.OnValueChanged.AddListener(OnForLoopMaxValueChanged);
        UpdateLeverAndPendrivePictures();
        codingKnobTouchItem = layout.Knob.GameObject.AddComponent<CodingKnobTouchItem>();
        codingKnobTouchItem.onRotate = OnKnobRotated;
        layout.FillPalette(this);
        ShowPlayWithoutKitDebugUI(false);
    }

    /// <summary>
    /// The knob is redrawn from wheelAngle in each update, which is why Reset only has to set that
    /// angle to 0.
    /// </summary>
    protected override void Update()
    {
        if (layout is null || codingKnobTouchItem is null) return;
        layout.KeepKnobRound();
        layout.ShowKnobTurn(codingKnobTouchItem.wheelAngle);
    }

    public void StartDetection()
    {
        isDetectionEnabled = true;
        OnKitDetected?.Invoke(true);
    }

    public void StopDetection()
    {
        isDetectionEnabled = false;
        OnKitDetected?.Invoke(false);
    }

    /// <summary>
    /// Showing and hiding both reset the board with events, so no tile, lever or loop setting
    /// carries over from one showing to the next.
    /// </summary>
    public void ShowPlayWithoutKitDebugUI(bool show)
    {
        playWithoutKitDebugCanvas?.SetActive(show);
        Reset(true);
    }

    public void ResetDetectedState() => Reset(true);

    public void OnResetButtonClick() => Reset(true);

    public void Reset(bool invokeEvent)
    {
        for (int slot = 0; slot < CodingDetectionWrapper.NO_OF_WINDOWS; slot++)
        {
            // Read before the slot is overwritten on the next line, so that only slots that held
            // something raise an event.
            bool held = actionTilesOnWindows[slot] != ActionTile.None || directionTilesOnWindows[slot] != DirectionTile.None || numbersOnWindows[slot] != -1;
            (actionTilesOnWindows[slot], directionTilesOnWindows[slot], numbersOnWindows[slot]) = (ActionTile.None, DirectionTile.None, -1);
            if (held && invokeEvent) RaiseWindow(slot);
            if (layout is not null)
            {
                ClearHolder(layout.ActionHolders[slot]);
                ClearHolder(layout.NumberHolders[slot]);
            }
        }
        if (isPendriveIn)
        {
            isPendriveIn = false;
            UpdateLeverAndPendrivePictures();
            if (invokeEvent) OnPenDriveDetected?.Invoke(false);
        }
        if (isLeverDown)
        {
            // Stops a pending ReturnLever. That routine flips the lever rather than setting it up,
            // so if it ran after this reset it would put the lever down again.
            StopAllCoroutines();
            isLeverDown = false;
            // The stopped routine would have unlocked the button at its end, so it has to be
            // unlocked here.
            if (layout is not null) layout.LeverButton.Interactable = true;
            UpdateLeverAndPendrivePictures();
            if (invokeEvent) OnLeverChange?.Invoke(false);
        }
        // Taken before the sliders move, because moving them can run the slider handlers, which
        // would already have zeroed the loop ends.
        bool loopSet = forLoopStartWindowId != 0 || forLoopEndWindowId != 0 || forLoopNumber != -1;
        if (layout is not null)
        {
            layout.ForLoopMinSlider.Value = 0;
            layout.ForLoopMaxSlider.Value = 0;
            ClearHolder(layout.LoopNumberHolder);
        }
        (forLoopStartWindowId, forLoopEndWindowId, forLoopNumber) = (0, 0, -1);
        if (loopSet && invokeEvent) OnForLoopUpdate?.Invoke(0, 0, -1);
        if (codingKnobTouchItem is not null) codingKnobTouchItem.wheelAngle = 0;
        if (knobTurned && invokeEvent) OnKnobRotate?.Invoke(0);
        (knobRotation, knobTurned) = (0, false);
    }

    /// <summary>
    /// Takes an ordinary slot index only. Setting the tile already there does nothing. Putting an
    /// action tile over a direction tile raises two events: one with the slot's tiles both None,
    /// then one with the new tile.
    /// </summary>
    public void SetActionTileOnWindow(int windowId, ActionTile tile)
    {
        if (actionTilesOnWindows[windowId] == tile) return;
        // The two tile setters call each other, but the inner call passes None and so skips this
        // step, which ends the recursion.
        if (tile != ActionTile.None) SetDirectionTileOnWindow(windowId, DirectionTile.None);
        actionTilesOnWindows[windowId] = tile;
        RaiseWindow(windowId);
    }

    public void SetDirectionTileOnWindow(int windowId, DirectionTile tile)
    {
        if (directionTilesOnWindows[windowId] == tile) return;
        if (tile != DirectionTile.None) SetActionTileOnWindow(windowId, ActionTile.None);
        directionTilesOnWindows[windowId] = tile;
        RaiseWindow(windowId);
    }

    public void SetNumberOnWindow(int windowId, int number)
    {
        if (numbersOnWindows[windowId] == number) return;
        numbersOnWindows[windowId] = number;
        RaiseWindow(windowId);
    }

    public ActionTile GetActionTileOnWindow(int windowId) => actionTilesOnWindows[windowId];

    public DirectionTile GetDirectionTileOnWindow(int windowId) => directionTilesOnWindows[windowId];

    public int GetNumberOnWindow(int windowId) => numbersOnWindows[windowId];

    /// <summary>The outcome of a drag: a begun drag frees what the item held; a drop places it or, off any target, removes it.</summary>
    public void OnHit(bool isHit, GameObject? target, CodingActionTouchItem item, bool isBeginDrag)
    {
        // The target plays no part when a drag begins; the slot is announced as empty as soon as
        // the item is lifted.
        if (isBeginDrag)
        {
            ClearHeld(item);
            // Freed now: a later drop must not clear what another item has since put in that place.
            item.windowId = -1;
            return;
        }
        // A successful placement needs no clearing, since the start of the drag already freed the
        // item's former place.
        if (isHit && target is not null && TryPlace(target, item)) return;
        // Does nothing after a normal drag, whose start set windowId to -1. A target that has a
        // slot but refuses the item, such as the loop holder for a tile, leaves the item alive and
        // unbound.
        ClearHeld(item);
        // A drop off every slot, or on a target that belongs to no slot, takes the item away rather than leaving it loose on the board.
        if (!isHit || target is null || SlotOfTarget(target) is null) Destroy(item.GameObject);
        else item.windowId = -1;
    }

    /// <summary>Places a copy of a palette item on a slot (or the loop holder) as a drop there would; false when it does not fit.</summary>
    public bool PlaceFromPalette(string itemName, int slot)
    {
        if (layout is null || layout.Palette.Children.Select(c => c.GameObject.GetComponent<CodingActionTouchItem>()).FirstOrDefault(i => i?.GameObject.Name == itemName) is not { } original)
            return false;
        // Checked before the target arrays are indexed below; LoopHolderId is let through because
        // it picks LoopTarget instead.
        if (slot != LoopHolderId && (slot < 0 || slot >= CodingDetectionWrapper.NO_OF_WINDOWS)) return false;
        RectTransform target = slot == LoopHolderId ? layout.LoopTarget : original.IsNumberItem ? layout.NumberTargets[slot] : layout.TileTargets[slot];
        // The copy exists before the attempt, so a refusal must destroy it; the palette's own item
        // stays where it is.
        CodingActionTouchItem item = layout.Item(this, original.siblingIndex, itemName, original.actionTile, original.directionTile, original.number);
        if (TryPlace(target.GameObject, item)) return true;
        Destroy(item.GameObject);
        return false;
    }

    public void OnKnobRotated(float rotation)
    {
        knobRotation = rotation;
        knobTurned = true;
        // Listeners get the turn measured the other way round: a rotation of 90 is reported as
        // 270.
        OnKnobRotate?.Invoke(360f - knobRotation);
    }

    public void OnLeverClicked()
    {
        // Locked until ReturnLever ends, so a second click cannot start another return while one
        // is waiting.
        if (layout is not null) layout.LeverButton.Interactable = false;
        isLeverDown = !isLeverDown;
        GameConfig.Log($"OnLeverClicked : isLeverDown = {isLeverDown}");
        UpdateLeverAndPendrivePictures();
        OnLeverChange?.Invoke(isLeverDown);
        StartCoroutine(ReturnLever());
    }

    public void OnPendriveClicked()
    {
        isPendriveIn = !isPendriveIn;
        UpdateLeverAndPendrivePictures();
        GameConfig.Log($"OnPendriveClicked : isPendriveIn = {isPendriveIn}");
        OnPenDriveDetected?.Invoke(isPendriveIn);
    }

    public void OnForLoopMinValueChanged(float value)
    {
        // The fraction is cut off, so moving from 2.0 to 2.7 updates the drawing but raises no
        // event, as the start is still 2.
        int start = (int)value;
        layout?.FollowLoopStart(start);
        if (start == forLoopStartWindowId) return;
        forLoopStartWindowId = start;
        OnForLoopUpdate?.Invoke(forLoopStartWindowId, forLoopEndWindowId, forLoopNumber);
    }

    public void OnForLoopMaxValueChanged(float value)
    {
        int end = (int)value;
        layout?.ShowLoopSpan(forLoopStartWindowId, end);
        if (end == forLoopEndWindowId) return;
        forLoopEndWindowId = end;
        OnForLoopUpdate?.Invoke(forLoopStartWindowId, forLoopEndWindowId, forLoopNumber);
    }

    public void ToggleDebugUI() => ShowDebugUI(!isDebugUIShowing);

    public void ShowDebugUI(bool show)
    {
        isDebugUIShowing = show;
        layout?.ShowSidePanels(show);
    }

    private IEnumerator ReturnLever()
    {
        yield return new WaitForSeconds(LeverReturnSeconds);
        // Flips the state OnLeverClicked set, so it relies on nothing else changing isLeverDown
        // during the wait.
        isLeverDown = !isLeverDown;
        UpdateLeverAndPendrivePictures();
        OnLeverChange?.Invoke(isLeverDown);
        if (layout is not null) layout.LeverButton.Interactable = true;
    }

    /// <summary>
    /// Each refusal returns before any state, event or picture changes, so callers can discard the
    /// item without undoing anything.
    /// </summary>
    private bool TryPlace(GameObject target, CodingActionTouchItem item)
    {
        if (SlotOfTarget(target) is not { } slot) return false;
        if (item.IsNumberItem)
        {
            if (item.number < 1 || Helper.FindDeepChild(target.Transform, CodingTouchBoardLayout.NumberHolderName) is not RectTransform holder) return false;
            ClearHolder(holder);
            if (slot == LoopHolderId)
            {
                // Replacing a loop number of 5 with 3 raises -1 first and then 3, so listeners see
                // the old number leave.
                if (forLoopNumber != -1)
                {
                    forLoopNumber = -1;
                    OnForLoopUpdate?.Invoke(forLoopStartWindowId, forLoopEndWindowId, -1);
                }
                forLoopNumber = item.number;
                OnForLoopUpdate?.Invoke(forLoopStartWindowId, forLoopEndWindowId, forLoopNumber);
            }
            else
            {
                // SetNumberOnWindow ignores an equal value, so clearing first makes a 4 dropped on
                // a 4 count as a change: -1, then 4. On an empty slot this call is silent.
                SetNumberOnWindow(slot, -1);
                SetNumberOnWindow(slot, item.number);
            }
            item.PlaceIn(holder, slot);
            return true;
        }
        if (slot == LoopHolderId || Helper.FindDeepChild(target.Transform, CodingTouchBoardLayout.ActionHolderName) is not RectTransform tileHolder) return false;
        // Clears the item's own kind only; a tile of the other kind is cleared by the setter
        // called after placement. The final event is raised once the item sits in its holder.
        if (item.actionTile != ActionTile.None) SetActionTileOnWindow(slot, ActionTile.None);
        else SetDirectionTileOnWindow(slot, DirectionTile.None);
        ClearHolder(tileHolder);
        item.PlaceIn(tileHolder, slot);
        if (item.actionTile != ActionTile.None) SetActionTileOnWindow(slot, item.actionTile);
        else SetDirectionTileOnWindow(slot, item.directionTile);
        return true;
    }

    /// <summary>The slot a target stands for, from its parent's name: "Loop" is the loop holder, "(1)" to "(6)" the slots.</summary>
    public static int? SlotOfTarget(GameObject target)
    {
        // A parent named with "(3)" gives slot 2. "Loop" is tested first and wins over a number,
        // and a target without a parent gives null.
        string parent = target.Transform.Parent?.GameObject.Name ?? "";
        if (parent.Contains("Loop")) return LoopHolderId;
        for (int i = 1; i <= CodingDetectionWrapper.NO_OF_WINDOWS; i++)
            if (parent.Contains($"({i})")) return i - 1;
        return null;
    }

    /// <summary>
    /// Empties the place the item's windowId names without checking that the item is still what
    /// fills it, so a stale windowId would wipe another item's entry.
    /// </summary>
    private void ClearHeld(CodingActionTouchItem item)
    {
        int slot = item.windowId;
        if (slot == -1) return;
        if (slot == LoopHolderId)
        {
            if (item.IsNumberItem && forLoopNumber != -1)
            {
                forLoopNumber = -1;
                OnForLoopUpdate?.Invoke(forLoopStartWindowId, forLoopEndWindowId, -1);
            }
            return;
        }
        if (item.IsNumberItem) SetNumberOnWindow(slot, -1);
        else if (item.actionTile != ActionTile.None) SetActionTileOnWindow(slot, ActionTile.None);
        else SetDirectionTileOnWindow(slot, DirectionTile.None);
    }

    private void RaiseWindow(int slot) =>
        OnWindowUpdate?.Invoke(slot, directionTilesOnWindows[slot], actionTilesOnWindows[slot], numbersOnWindows[slot]);

    private static void ClearHolder(RectTransform holder)
    {
        // Works on a snapshot because detaching a child changes the list being walked. Detaching
        // before Destroy leaves the holder empty at once for the item placed next.
        foreach (Transform child in holder.Children.ToArray())
        {
            child.SetParent(null, false);
            Destroy(child.GameObject);
        }
    }

    private void UpdateLeverAndPendrivePictures() => layout?.ShowLeverAndPendrive(isLeverDown, isPendriveIn);
}
