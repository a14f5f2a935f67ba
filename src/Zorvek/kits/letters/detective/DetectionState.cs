namespace Zorvek.Glyphet.Detective;

/// <summary>Whether the tray wrapper handles results while its detection is paused (the tutorial feeds letters itself).</summary>
public enum DetectionState
{
    NormalState = 0,
    AllowCustomInput = 1,
}
