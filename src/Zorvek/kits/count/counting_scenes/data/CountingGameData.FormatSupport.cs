namespace Zorvek.Count.Corvin;

public sealed partial class CountingGameData
{
    /// <summary>The support entry used for a subformat without a key of its own.</summary>
    public const string GenericSupportKey = "generic";

    internal const string CountingSupport = "Basketball, Reading, Cards, Dogs, Bedroom, Gym, Chess, Gardening, Swimming, Puzzle, Drawing, Cycle, Meditation, Journaling, ";
    private const string SupportWithStairs = "Basketball, Stairs, Reading, Cards, Dogs, Gym, Chess, Gardening, Puzzle, Drawing, Cycle, Meditation, Journaling, ";

    private void setupFormatSupportData()
    {
        FormatSupportData.Add("subformat_0", CountingSupport);
        foreach (int id in Enumerable.Range(1, 40).Where(id => id != 3)) FormatSupportData.Add("subformat_" + id, SupportWithStairs);
        FormatSupportData.Add(GenericSupportKey, SupportWithStairs + "Swimming, ");
    }

    /// <summary>The activity names that can host a subformat, read as the question generator reads them.</summary>
    public List<string> SupportedActivities(string subformatName)
    {
        string value = FormatSupportData.GetValueOrDefault(subformatName) ?? FormatSupportData.GetValueOrDefault(GenericSupportKey) ?? "";
        return ParseActivities(value);
    }

    /// <summary>The names of a support entry: blanks removed, split at commas, empty entries dropped.</summary>
    public static List<string> ParseActivities(string value) =>
        value.Replace(" ", "").Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();
}
