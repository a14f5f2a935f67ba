namespace Zorvek.Count.Melka;

/// <summary>An arced jump to a target: its height and its fixed duration.</summary>
public sealed class MelkaJumpParams(float jumpHeight, Vector2 target, Action? callback, float duration, bool canFlip)
    : MelkaMoveParams(duration, target, callback, canFlip)
{
    public float JumpHeight { get; set; } = jumpHeight;
}
