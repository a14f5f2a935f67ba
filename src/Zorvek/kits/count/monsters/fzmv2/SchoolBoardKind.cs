namespace Zorvek.Count.FZMV2;

/// <summary>The four kinds of question board the school draws.</summary>
public enum SchoolBoardKind
{
    /// <summary>A sentence over object pictures to count.</summary>
    Count,

    /// <summary>A sentence over a row of numbers.</summary>
    List,

    /// <summary>Two sides (numbers or pictures), a sign between them and maybe a result.</summary>
    Sum,

    /// <summary>A large number or equation over a sentence.</summary>
    Digit,
}
