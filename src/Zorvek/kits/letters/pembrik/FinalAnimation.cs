namespace Pembrik;

/// <summary>The width a word box should end in.</summary>
public enum FinalAnimation
{
    shrinked = 0,
    expanded = 1,
}
