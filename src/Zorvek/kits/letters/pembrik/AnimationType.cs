namespace Pembrik;

/// <summary>How an animal moves one step along its path.</summary>
public enum AnimationType
{
    SimpleWalk = 0,
    Swim = 1,
    Flight = 2,
}
