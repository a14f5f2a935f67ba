namespace Zorvek.Coding.GameFour;

/// <summary>What a collectable is: a power-up, a seed (a checkpoint) or the end seed that completes the level.</summary>
public enum CollectableType
{
    POWER_UP = 0,
    SEED = 1,
    END_SEED = 2,
}
