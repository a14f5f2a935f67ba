/*
 * Each level is written as a word and a format number, such as "car 1", and Band joins it with the
 * word's entry in Layouts to make a PuzzleLevelData. All four bands are built once, when the class
 * is initialised, and ForGradeIndex hands out those same shared lists, so a change to one lasts.
 * PuzzleGameManager plays a list from front to back, so the order of the strings is the order of
 * play.
 */
namespace Zorvek.AlphaPuzzle;

/// <summary>The built-in levels: four grade bands of 16 levels drawn from the same 16 words.</summary>
public static class PuzzleData
{
    /// <summary>
    /// Must stay above the bands: static fields initialise in textual order, and Band reads this
    /// table. A band word without an entry here throws during class initialisation.
    /// </summary>
    private static readonly Dictionary<string, (float space, float scale, float y)> Layouts = new()
    {
        ["car"] = (-3.02f, 0.09f, -3.02f), ["van"] = (-3.14f, 0.09f, -3.02f), ["dog"] = (-3.1f, 0.09f, -3.02f),
        ["tree"] = (-4.06f, 0.09f, -3.02f), ["hammer"] = (-1.95f, 0.06f, -3.5f), ["bone"] = (-1.81f, 0.09f, -3.02f),
        ["snail"] = (-1.68f, 0.09f, -3.02f), ["axe"] = (-3.0f, 0.09f, -3.02f), ["camel"] = (-1.57f, 0.09f, -3.02f),
        ["flower"] = (-5.71f, 0.047f, -4.22f), ["robot"] = (-1.26f, 0.09f, -3.02f), ["umbrella"] = (-4.41f, 0.04f, -4.11f),
        ["skates"] = (-2.94f, 0.09f, -3.02f), ["train"] = (-1.86f, 0.09f, -3.02f), ["horse"] = (-3.54f, 0.09f, -4.18f),
        ["snake"] = (-1.58f, 0.09f, -3.02f),
    };

    /// <summary>The 16 words, each once in every band.</summary>
    public static IReadOnlyCollection<string> Words => Layouts.Keys;

    public static readonly List<PuzzleLevelData> prekLevelData = Band(false,
        "car 1", "van 1", "dog 1", "tree 1", "hammer 1", "bone 1", "snail 1", "axe 1", "camel 1", "flower 1", "robot 1", "umbrella 1",
        "skates 5", "train 5", "horse 5", "snake 5");

    public static readonly List<PuzzleLevelData> kLevelData = Band(false,
        "snake 5", "camel 5", "umbrella 5", "robot 5", "snail 5", "skates 5", "bone 5", "hammer 5",
        "car 2", "van 2", "dog 2", "tree 2", "train 5", "horse 5", "axe 5", "flower 5");

    public static readonly List<PuzzleLevelData> grade1LevelData = Band(false,
        "umbrella 5", "camel 5", "robot 5", "car 4", "van 4", "dog 4", "tree 4", "train 4",
        "horse 4", "snail 4", "snake 4", "flower 4", "axe 2", "skates 2", "bone 2", "hammer 2");

    /// <summary>
    /// Unlike grade 1, five words use format 3 instead of 4, and the true flag changes hammer's y.
    /// </summary>
    public static readonly List<PuzzleLevelData> grade2AndAboveLeveData = Band(true,
        "umbrella 5", "camel 5", "robot 5", "car 4", "van 4", "dog 4", "tree 4", "train 3",
        "horse 3", "snail 3", "snake 3", "flower 3", "axe 2", "skates 2", "bone 2", "hammer 2");

    /// <summary>The band for a grade index: 0 pre-K, 1 kindergarten (and any unparsed grade), 2 grade 1, above that grade 2.</summary>
    public static List<PuzzleLevelData> ForGradeIndex(int gradeIndex) => gradeIndex switch
    {
        0 => prekLevelData,
        1 => kLevelData,
        2 => grade1LevelData,
        _ => grade2AndAboveLeveData,
    };

    private static List<PuzzleLevelData> Band(bool upperGrades, params string[] levels) => levels.Select(level =>
    {
        string[] parts = level.Split(' ');
        (float space, float scale, float y) = Layouts[parts[0]];
        // Only hammer differs by band: its y drops from -3.5 to -4.11.
        if (upperGrades && parts[0] == "hammer") y = -4.11f;
        return new PuzzleLevelData(parts[0], space, int.Parse(parts[1]), scale, y);
    }).ToList();
}
