namespace Zorvek.Glyphet.Detective;

/// <summary>The letters detective game's cases; a case's name forms its asset names.</summary>
public enum CaseName
{
    case1,
    case2,
    case3,
    case4,
    case5,
    case6,
    case7,
    case8,
    case9,
    case10,
}
