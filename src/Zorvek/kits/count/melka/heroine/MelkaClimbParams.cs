namespace Zorvek.Count.Melka;

/// <summary>A climb to a target over a duration; she always turns towards it.</summary>
public sealed class MelkaClimbParams(float duration, Vector2 target, Action? callback)
    : MelkaMoveParams(duration, target, callback, true);
