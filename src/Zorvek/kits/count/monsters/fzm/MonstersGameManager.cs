namespace Zorvek.Count.Fizzlemob;

/// <summary>The first monster game's question scene; for now only the tiles it remembers for its input analytics.</summary>
public sealed class MonstersGameManager : Behaviour
{
    private static string _prevOperatorUsed = "";
    private static string _prevLeftNumberUsed = "";
    private static string _prevRightNumberUsed = "";
    private static string _prevMiddleNumberUsed = "";
    private static string _prevMiddleOperatorUsed = "";

    /// <summary>The five remembered tiles: operator, left, right, middle, middle operator.</summary>
    public static IReadOnlyList<string> PrevInputs =>
        [_prevOperatorUsed, _prevLeftNumberUsed, _prevRightNumberUsed, _prevMiddleNumberUsed, _prevMiddleOperatorUsed];

    /// <summary>Forgets the remembered tiles; the question engine calls it for every new question.</summary>
    public static void ResetPrevInputs()
    {
        _prevOperatorUsed = "";
        _prevLeftNumberUsed = "";
        _prevRightNumberUsed = "";
        _prevMiddleNumberUsed = "";
        _prevMiddleOperatorUsed = "";
    }
}
