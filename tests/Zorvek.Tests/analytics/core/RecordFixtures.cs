using Zorvek.Analytics;

namespace Zorvek.Tests.analytics.core;

/// <summary>Small records and level records as the games declare them.</summary>
internal static class RecordFixtures
{
    public sealed class Level(string levelNum) : GameLevelInfo(levelNum);

    /// <summary>A game record with a prefix of its choice, a list of level records and a dynamic extra.</summary>
    public sealed class PlainRecord(string prefix) : GameAnalyticsData("count", "spacerace")
    {
        [AnalyticsField(includeCount = true)] public List<bool> answers = [];

        [AnalyticsField, FlattenAnalyticsField] public List<Level> levelsInfo = [];

        // Only the flatten mark: not gathered at all.
        [FlattenAnalyticsField] public List<Level> hiddenLevels = [new("9")];

        [AnalyticsField] public string? note;

        public IReadOnlyDictionary<string, object?>? extras;

        public override string ParameterNamesPrefix => prefix;

        public override IReadOnlyDictionary<string, object?>? GetDynamicParameters() => extras;
    }

    /// <summary>An animals game's record that counts its returns from the background.</summary>
    public sealed class AnimalsRecord() : AnimalsAnalyticsData<Level>(null, "animals", "zorvek_animals_tour")
    {
        public int resumes;

        public override string ParameterNamesPrefix => "Tour";

        public override void ResumeData()
        {
            resumes++;
            base.ResumeData();
        }
    }
}
