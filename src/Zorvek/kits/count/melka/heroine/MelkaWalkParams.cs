namespace Zorvek.Count.Melka;

/// <summary>A walk to a target over a duration.</summary>
public sealed class MelkaWalkParams(float duration, Vector2 target, Action? callback, bool canFlip)
    : MelkaMoveParams(duration, target, callback, canFlip);
