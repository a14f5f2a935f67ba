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
    public void Follow(CodingDetectionWrapper hub) => Hang(hub, true);

    public void Unfollow(CodingDetectionWrapper hub) => Hang(hub, false);

    // Each event's add and remove on one line, so the two lists cannot drift apart.
    private void Hang(CodingDetectionWrapper hub, bool on)
    {
        if (on) hub.OnKitDetectedEvent += KitDetected; else hub.OnKitDetectedEvent -= KitDetected;
        if (on) hub.OnWindowUpdateEvent += WindowUpdate; else hub.OnWindowUpdateEvent -= WindowUpdate;
        if (on) hub.OnKnobRotateEvent += KnobRotate; else hub.OnKnobRotateEvent -= KnobRotate;
        if (on) hub.OnLeverChangeEvent += LeverChange; else hub.OnLeverChangeEvent -= LeverChange;
        if (on) hub.OnForLoopUpdateEvent += ForLoopUpdate; else hub.OnForLoopUpdateEvent -= ForLoopUpdate;
        if (on) hub.OnPenDriveDetectedEvent += PenDriveDetected; else hub.OnPenDriveDetectedEvent -= PenDriveDetected;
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
