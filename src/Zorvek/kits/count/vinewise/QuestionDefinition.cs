namespace Zorvek.Count.Vinewise;

/// <summary>
/// One entry of the older game's grade table: a main question format with its parameter ranges ("min,max", or "-1" for
/// an unused parameter), and per grade index 0 to 10 the difficulty at which it serves that grade (-1: not at all).
/// </summary>
public readonly record struct QuestionDefinition(string ID, string formatId, string p1Range, string p2Range, string p3Range, string p4Range, IReadOnlyList<int> levelForGrade);
