namespace Zorvek.Count.Melka;

/// <summary>A straight leap to a target (a bird to grab, a creature to mount).</summary>
public sealed class MelkaJumpToGrabParams(Vector2 target, Action? callback, float duration, bool canFlip)
    : MelkaMoveParams(duration, target, callback, canFlip);
