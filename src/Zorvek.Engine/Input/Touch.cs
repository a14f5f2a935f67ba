namespace Zorvek.Engine;

/// <summary>One finger on the screen (the mouse acts as finger 0). Positions are in pixels, origin bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
