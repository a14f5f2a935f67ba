namespace Zorvek.OpenCV.VirtualKits;

/// <summary>What a child has done to a piece beyond placing it.</summary>
public enum VirtualKitPieceState { Resting, Pressed, Turned, Pulled }
