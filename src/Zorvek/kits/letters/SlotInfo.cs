namespace Zorvek.GHCommon;

/// <summary>One tray window: its letter (absent when empty) and whether the word holds that letter anywhere.</summary>
public readonly record struct SlotInfo(string? Letter, bool IsValid);
