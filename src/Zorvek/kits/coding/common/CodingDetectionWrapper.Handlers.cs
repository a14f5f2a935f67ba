/*
 * Receives the raw readings of the hooked source and turns them into the hub's state and events.
 * Each handler passes its reading to the smoother, copies the stable value into the hub and raises
 * the matching event while IsDetectionEnabled is true; knob readings from the on-screen board skip
 * the smoother. State keeps following the readings while forwarding is off, but the placement
 * record in kitStateSmooth does not, as it holds what was last reported.
 */
using Zorvek.Common;

namespace Zorvek.Coding.Common;

public sealed partial class CodingDetectionWrapper
{
    /// <summary>The shortest signed turn from a to b in degrees, in (-180, 180].</summary>
    public static float ShortestAngleDifference(float a, float b)
    {
        // The remainder keeps its sign in C#, so 360 is added before the second one. From 350 to
        // 10: -340 becomes 20; from 10 to 350: 340 becomes -20.
        float d = ((b - a) % 360f + 360f) % 360f;
        return d > 180f ? d - 360f : d;
    }

    /// <summary>
    /// A stable sighting reports the kit at once and cancels a running wait, while a loss must
    /// first outlast WaitForKitRemoveConfirm. The null check keeps further empty readings from
    /// starting a second wait.
    /// </summary>
    private void OnKitDetected(bool detected)
    {
        codingDetectionSmooothness.AddKitDetectedData(detected);
        if (codingDetectionSmooothness.currStableKitDetected) UpdateKitDetected(true);
        else if (removedKitCor is null) removedKitCor = StartCoroutine(WaitForKitRemoveConfirm());
    }

    private void UpdateKitDetected(bool detected)
    {
        if (removedKitCor is not null) StopCoroutine(removedKitCor);
        // Clearing the handle lets the next loss start a new wait.
        removedKitCor = null;
        kitLossPending = false;
        // Must be taken before IsKitDetected is overwritten. The event and the shared popup react
        // to changes, while kitLostPopup is told on every call.
        bool changed = detected != IsKitDetected;
        if (changed) KitNotFoundPopup.Instance?.IsKitDetected(detected);
        IsKitDetected = detected;
        kitLostPopup?.IsKitDetected(IsKitDetected);
        if (changed && IsDetectionEnabled) OnKitDetectedEvent?.Invoke(detected);
        UpdateDebugText();
    }

    private void OnWindowUpdate(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        // Swapped before smoothing, so both spellings of a number count together in the history.
        // Loop numbers do not pass through this table.
        if (kitDetSwapValues.TryGetValue(number, out int swapped)) number = swapped;
        if (!codingDetectionSmooothness.AddWindowData(windowId, direction, action, number)) return;
        action = codingDetectionSmooothness.CurrStableActionTiles[windowId];
        direction = codingDetectionSmooothness.CurrStableDirectionTiles[windowId];
        number = codingDetectionSmooothness.CurrStableNumbers[windowId];
        (actionTilesOnWindows[windowId], directionTilesOnWindows[windowId], numbersOnWindows[windowId]) = (action, direction, number);
        if (IsDetectionEnabled)
        {
            OnWindowUpdateEvent?.Invoke(windowId, direction, action, number);
            RaisePlacementEvents(windowId, direction, action, number);
        }
        UpdateDebugText();
    }

    /// <summary>Compares a slot change with the slot's last reported placement, raises what was placed or removed, and records it.</summary>
    private void RaisePlacementEvents(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        // The tile and the number are compared separately, so lifting both raises
        // OnAnyTilePlacedEvent(false) twice. An action takes precedence over a direction.
        // Replacing number 4 with 5 raises OnAnyTilePlacedEvent alone; OnNumberTilePlacedEvent
        // needs a slot that had no number.
        WindowData record = kitStateSmooth.windowDatas[windowId];
        if (direction == DirectionTile.None && action == ActionTile.None)
        {
            if (record.tileType != "None") OnAnyTilePlacedEvent?.Invoke(false);
            record.tileType = "None";
        }
        else if (action != ActionTile.None)
        {
            if (record.tileType != action.ToString())
            {
                OnAnyTilePlacedEvent?.Invoke(true);
                OnActionTilePlacedEvent?.Invoke();
            }
            record.tileType = action.ToString();
        }
        else
        {
            if (record.tileType != direction.ToString())
            {
                OnAnyTilePlacedEvent?.Invoke(true);
                OnDirectionTilePlacedEvent?.Invoke();
            }
            record.tileType = direction.ToString();
        }

        if (number != -1 && record.number == -1)
        {
            OnAnyTilePlacedEvent?.Invoke(true);
            OnNumberTilePlacedEvent?.Invoke(number);
        }
        else if (number == -1 && record.number != -1) OnAnyTilePlacedEvent?.Invoke(false);
        else if (number != record.number) OnAnyTilePlacedEvent?.Invoke(true);
        record.number = number;
    }

    /// <summary>True when the slot's last reported placement differs from the reading.</summary>
    public bool IsWindowLogicChanged(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        WindowData record = kitStateSmooth.windowDatas[windowId];
        return record.tileType != CodingKitState.TileText(direction, action) || record.number != number;
    }

    private void OnKnobRotate(float angle)
    {
        // A frame the camera could not read the knob in (-1), or any value off the circle, is no turn: averaged in, it
        // pulled the knob towards 0 and the menu to its middle option.
        if (!(angle is >= 0 and <= 360)) return;
        DetectedKnobAngle = angle;
        // The on-screen board's angle is used as it comes; the camera's is replaced by the
        // smoothed one, which stays put when a reading is dropped.
        if (!IsPlayWithoutKit)
        {
            codingDetectionSmooothness.AddKnobData(angle);
            angle = codingDetectionSmooothness.currStableKnob;
        }
        // Measured from the last accepted angle, not the previous reading, so slow turns add up:
        // with threshold 10 and 50 accepted, 54 and 58 pass silently and 61 counts. The event's
        // flag is true for a growing angle.
        float change = ShortestAngleDifference(lastKnobAngle, angle);
        if (MathF.Abs(change) >= knobRotationThreshold)
        {
            lastKnobAngle = angle;
            if (IsDetectionEnabled) OnKnobRotateEvent?.Invoke(angle, change >= 0);
        }
        UpdateDebugText();
    }

    private void OnLeverChange(bool down)
    {
        codingDetectionSmooothness.AddLeverData(down);
        // Compared with IsLeverDown rather than the smoother's result, because ResetInputs clears
        // IsLeverDown without touching the smoother.
        bool before = IsLeverDown;
        IsLeverDown = codingDetectionSmooothness.currStableLever;
        if (IsLeverDown != before && IsDetectionEnabled) OnLeverChangeEvent?.Invoke(IsLeverDown);
        UpdateDebugText();
    }

    private void OnForLoopUpdate(int start, int end, int number)
    {
        if (!codingDetectionSmooothness.AddForLoopData(start, end, number)) return;
        GameConfig.Log($"[CDW/OnForLoopUpdate] : startWId : {start}, endWId : {end}, number : {number}");
        ForLoopStartWindowId = Math.Max(0, codingDetectionSmooothness.currStableForLoopStartWindowId);
        ForLoopEndWindowId = Math.Max(0, codingDetectionSmooothness.currStableForLoopEndWindowId);
        ForLoopNumber = codingDetectionSmooothness.currStableForLoopNumber;
        if (IsDetectionEnabled)
        {
            // A failing listener is logged so that the loop is still recorded below. Listeners run
            // before that record changes, so during the event kitStateSmooth holds the previous
            // loop.
            try
            {
                OnForLoopUpdateEvent?.Invoke(ForLoopStartWindowId, ForLoopEndWindowId, ForLoopNumber);
            }
            catch (Exception failure)
            {
                Engine.Log.Error($"OnForLoopUpdateEvent {failure}");
            }
            (kitStateSmooth.forLoopStartIndex, kitStateSmooth.forLoopEndIndex, kitStateSmooth.forLoopNumber) = (ForLoopStartWindowId, ForLoopEndWindowId, ForLoopNumber);
        }
        UpdateDebugText();
    }

    private void OnPenDriveDetected(bool inserted)
    {
        if (!codingDetectionSmooothness.AddPendriveData(inserted)) return;
        // A new smoother starts with the pendrive out while IsPendriveIn keeps its value, so a
        // pendrive confirmed again after a restart raises no second event.
        bool before = IsPendriveIn;
        IsPendriveIn = codingDetectionSmooothness.currStablePendrive;
        if (IsPendriveIn != before && IsDetectionEnabled) OnPenDriveDetectedEvent?.Invoke(IsPendriveIn);
        UpdateDebugText();
    }
}
