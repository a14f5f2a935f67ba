namespace Zorvek.Count.Melka;

/// <summary>A run to a target over a duration.</summary>
public sealed class MelkaRunParams(float duration, Vector2 target, Action? callback, bool canFlip)
    : MelkaMoveParams(duration, target, callback, canFlip);
