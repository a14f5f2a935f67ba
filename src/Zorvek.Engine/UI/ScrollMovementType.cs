namespace Zorvek.Engine;

/// <summary>What happens at the content's ends: free, springs back (elastic), or hard stops (clamped).</summary>
public enum ScrollMovementType { Unrestricted, Elastic, Clamped }
