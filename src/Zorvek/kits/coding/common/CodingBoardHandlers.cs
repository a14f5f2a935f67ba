namespace Zorvek.Coding.Common;

/// <summary>
/// A view's handlers for the board's six parts as the hub reports them (kit, windows, knob, lever, loop, pen-drive),
/// hung on a hub and taken off together, so a view never listens to half a board.
/// </summary>
public sealed record CodingBoardHandlers(
    Action<bool> KitDetected,
    Action<int, DirectionTile, ActionTile, int> WindowUpdate,
    Action<float, bool> KnobRotate,
    Action<bool> LeverChange,
    Action<int, int, int> ForLoopUpdate,
    Action<bool> PenDriveDetected)
{
    public void Follow(CodingDetectionWrapper hub)
    {
        hub.OnKitDetectedEvent += KitDetected;
        hub.OnWindowUpdateEvent += WindowUpdate;
        hub.OnKnobRotateEvent += KnobRotate;
        hub.OnLeverChangeEvent += LeverChange;
        hub.OnForLoopUpdateEvent += ForLoopUpdate;
        hub.OnPenDriveDetectedEvent += PenDriveDetected;
    }

    public void Unfollow(CodingDetectionWrapper hub)
    {
        hub.OnKitDetectedEvent -= KitDetected;
        hub.OnWindowUpdateEvent -= WindowUpdate;
        hub.OnKnobRotateEvent -= KnobRotate;
        hub.OnLeverChangeEvent -= LeverChange;
        hub.OnForLoopUpdateEvent -= ForLoopUpdate;
        hub.OnPenDriveDetectedEvent -= PenDriveDetected;
    }

    /// <summary>Shows what the hub holds now: the first <paramref name="windows"/> windows, the loop, knob, pen-drive and lever.</summary>
    public void Replay(CodingDetectionWrapper hub, int windows = CodingDetectionWrapper.NO_OF_WINDOWS)
    {
        for (int i = 0; i < windows; i++) WindowUpdate(i, hub.directionTilesOnWindows[i], hub.actionTilesOnWindows[i], hub.numbersOnWindows[i]);
        ForLoopUpdate(hub.ForLoopStartWindowId, hub.ForLoopEndWindowId, hub.ForLoopNumber);
        KnobRotate(hub.DetectedKnobAngle, false);
        PenDriveDetected(hub.IsPendriveIn);
        LeverChange(hub.IsLeverDown);
    }

    /// <summary>Shows an empty board: no tiles, no loop, the knob at zero, no pen-drive, the lever up.</summary>
    public void Clear(int windows = CodingDetectionWrapper.NO_OF_WINDOWS)
    {
        for (int i = 0; i < windows; i++) WindowUpdate(i, DirectionTile.None, ActionTile.None, -1);
        ForLoopUpdate(0, 0, -1);
        KnobRotate(0f, false);
        PenDriveDetected(false);
        LeverChange(false);
    }
}
