namespace Zorvek.Common;

/// <summary>The order of the five count-kit game icons on the count kit menu, one row per grade index.</summary>
public static class GameIconData
{
    private static readonly string[][] Rows =
    [
        ["space", "fzm", "tallixv2", "melka", "corvin"],
        ["space", "fzm", "tallixv2", "melka", "corvin"],
        ["space", "tallixv2", "fzm", "corvin", "melka"],
        ["space", "tallixv2", "fzm", "melka", "corvin"],
        ["tallixv2", "space", "fzm", "corvin", "melka"],
        ["tallixv2", "space", "corvin", "fzm", "melka"],
        ["space", "tallixv2", "fzm", "corvin", "melka"],
        ["space", "tallixv2", "fzm", "corvin", "melka"],
        ["space", "tallixv2", "fzm", "corvin", "melka"],
        ["space", "tallixv2", "corvin", "fzm", "melka"],
    ];

    private static readonly Lazy<List<GameIconList>> Table = new(Build);

    /// <summary>Indexed by grade index (<see cref="Helper.GetGradeIndex"/>), rows 0 to 9.</summary>
    public static List<GameIconList> CountGameIconList => Table.Value;

    /// <summary>The row for a grade index; grades beyond the table (index 10) use its last row, negatives its first.</summary>
    public static GameIconList ForGradeIndex(int gradeIndex) => CountGameIconList[Math.Clamp(gradeIndex, 0, Rows.Length - 1)];

    private static List<GameIconList> Build() => Rows
        .Select(row => new GameIconList { gameIconList = row.Select((name, i) => new GameIcon(name, i + 1)).ToList() })
        .ToList();
}
