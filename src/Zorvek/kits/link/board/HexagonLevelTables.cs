/// <summary>
/// The five hexagon games' level tables, built anew on every load of the hexagon scene. The n-th level of a game is
/// always the n-th entry in insertion order; keys travel with their records as labels.
/// </summary>
public sealed class HexagonLevelTables
{
    public OrderedDictionary<string, PipeHexagonLevelDetails> pipeHexLevelDetailsDict = new();
    public OrderedDictionary<string, MemoryHexagonLevelDetails> memoryHexLevelDetailsDict = new();
    public OrderedDictionary<string, GearHexagonLevelDetails> gearHexLevelDetailsDict = new();
    /// <summary>Gear group number from 1 to its sub-games in play order.</summary>
    public OrderedDictionary<int, List<KeyValuePair<string, GearHexagonLevelDetails>>> gearHexLevelMap = new();
    // A list, whatever its name says.
    public List<WordHexagonLevelDetails> wordHexLeveDetailsDict = new();
    public List<FrogGameLevelDetails> frogLevelDetailsList = new();

    /// <summary>Builds every table; <paramref name="grade"/> is the link grade (0 pre-K and kindergarten, 1 to 10), which picks the word-hunt table.</summary>
    public static HexagonLevelTables Build(int grade)
    {
        var t = new HexagonLevelTables();
        foreach (var (key, record) in PipesLevelRows.Rows()) t.pipeHexLevelDetailsDict.Add(key, record);
        foreach (var (key, record) in MemoryLevelRows.Rows()) t.memoryHexLevelDetailsDict.Add(key, record);
        foreach (var (key, record) in GearsLevelRows.Rows()) t.gearHexLevelDetailsDict.Add(key, record);
        t.gearHexLevelMap = GroupGears(t.gearHexLevelDetailsDict);
        t.wordHexLeveDetailsDict.AddRange(WordTableFor(grade));
        MarkCategoryEnds(t.wordHexLeveDetailsDict);
        t.frogLevelDetailsList.AddRange(FrogLevelRows.Rows());
        return t;
    }

    /// <summary>
    /// Groups gear records in order: the group number moves on by one whenever a record's level is above it, whatever
    /// the gap, so groups are numbered 1, 2, 3... consecutively.
    /// </summary>
    public static OrderedDictionary<int, List<KeyValuePair<string, GearHexagonLevelDetails>>> GroupGears(
        IEnumerable<KeyValuePair<string, GearHexagonLevelDetails>> records)
    {
        var map = new OrderedDictionary<int, List<KeyValuePair<string, GearHexagonLevelDetails>>>();
        int k = 0;
        foreach (var pair in records)
        {
            if (k < pair.Value.levelIndex)
            {
                k++;
                map.Add(k, new List<KeyValuePair<string, GearHexagonLevelDetails>>());
            }
            // A first record with level 0 or less still needs a group to join.
            if (!map.ContainsKey(k)) map.Add(k, new List<KeyValuePair<string, GearHexagonLevelDetails>>());
            map[k].Add(pair);
        }
        return map;
    }

    /// <summary>Marks the last entry of each category name in the whole list, walking from the end.</summary>
    public static void MarkCategoryEnds(List<WordHexagonLevelDetails> list)
    {
        var seen = new HashSet<string>();
        for (int i = list.Count - 1; i >= 0; i--)
            if (seen.Add(list[i].categoryName)) list[i].isCategoryEnd = true;
    }

    /// <summary>The number in front of a key's first "_" ("12_Pipes_Single" gives 12); 0 when there is none.</summary>
    public static int NumberOfKey(string key)
    {
        int cut = key.IndexOf('_');
        return int.TryParse(cut < 0 ? key : key[..cut], out int n) ? n : 0;
    }

    private static IEnumerable<WordHexagonLevelDetails> WordTableFor(int grade) => grade switch
    {
        < 0 => [],
        0 => WordHuntLevelRows.PreKindergarten(),
        1 => WordHuntLevelRows.Grade1(),
        2 => WordHuntLevelRows.Grade2(),
        3 => WordHuntLevelRows.Grade3(),
        _ => WordHuntLevelRows.Grade4AndAbove(),
    };
}
