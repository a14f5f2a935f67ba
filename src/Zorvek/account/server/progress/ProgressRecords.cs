using Zorvek.Engine.Storage;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zorvek.Animals.LM;
using Zorvek.Farm.LM;
using TourLevels = Zorvek.Animals.Animals1.LevelManager;

namespace Zorvek.Common;

/// <summary>
/// The progress of the games that keep more than one number, carried whole in their item's game data beside a
/// summary number: the second farm game's levels and tutorials (the child's), the learning game's animals per
/// interaction and the tour's themes (the device's, as those games keep them). Each is read where its game keeps it
/// and merged back so that nothing kept here is lowered.
/// </summary>
public static class ProgressRecords
{
    public const string FarmGame = "farm_lm", FarmKit = "farm", LearningGame = "zorvekanimalslm", TourGame = "zorvek_animals_1";

    /// <summary>The second farm game's levels, as its level templates number them.</summary>
    public const int FarmLevels = 6;

    public static bool Holds(string? game) => game is FarmGame or LearningGame or TourGame;

    /// <summary>The summary number and the record of the game for the profile; an empty record when nothing is played.</summary>
    public static (double Value, string Data) Read(PlayerProfile profile, string game) => game switch
    {
        FarmGame => Written(FarmKeys().ToDictionary(k => k, k => (JsonNode?)PlayerPrefs.GetInt(FarmKey(profile, k), 0)), FarmLMPrefs.HighestLevelCompleted),
        LearningGame => Learning(),
        TourGame => Tour(),
        _ => (0, ""),
    };

    /// <summary>Merges a received record into what the game keeps, never lowering a number or dropping an animal.</summary>
    public static void Restore(PlayerProfile profile, string game, string? data)
    {
        if (string.IsNullOrEmpty(data)) return;
        switch (game)
        {
            case FarmGame:
                if (Fields(data) is not { } farm) return;
                foreach (string key in FarmKeys())
                    if (Number(farm, key) is int value && value > PlayerPrefs.GetInt(FarmKey(profile, key), 0)) PlayerPrefs.SetInt(FarmKey(profile, key), value);
                break;
            case LearningGame:
                if (Fields(data) is not { } learning) return;
                foreach (string interaction in Interactions())
                {
                    string count = LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_" + interaction, names = LMGamePrefs.UNIQUE_ANIMALS + "_" + interaction;
                    if (Number(learning, count) is not int placed || placed <= LMGamePrefs.GetInt(count)) continue;
                    // The count and its animals go together: the interaction reads its animals by the count.
                    LMGamePrefs.SetInt(count, placed);
                    LMGamePrefs.SetString(names, learning[names]?.GetValueKind() == JsonValueKind.String ? learning[names]!.GetValue<string>() : "");
                }
                break;
            case TourGame:
                PrefManager.SetString(TourLevels.LevelDataKey, TourLevels.Merged(PrefManager.GetString(TourLevels.LevelDataKey, ""), data));
                break;
        }
        PrefManager.Save();
    }

    // The farm game keeps its progress under the child and the game, whatever game is current when the sync runs.
    private static string FarmKey(PlayerProfile profile, string key) => PrefManager.GetProfileBasedKey(key, profile.ID, FarmKit, FarmGame);

    private static IEnumerable<string> FarmKeys()
    {
        yield return FarmLMPrefs.HighestLevelCompleted;
        yield return FarmLMPrefs.LifetimeLevelCompleted;
        yield return FarmLMPrefs.LastLevelCompleted;
        yield return FarmLMPrefs.Prefix + "_intro_seened";
        for (int level = 1; level <= FarmLevels; level++)
        {
            yield return FarmLMPrefs.LevelCompletedCount(level);
            yield return FarmLMPrefs.TutorialCompleted(level);
        }
    }

    private static IEnumerable<string> Interactions() => Enum.GetNames<InteractionType>().Where(n => n != nameof(InteractionType.None));

    // The number of interactions whose ten animals were all placed; the record carries every count and its animals.
    private static (double, string) Learning()
    {
        var fields = new Dictionary<string, JsonNode?>();
        int completed = 0;
        foreach (string interaction in Interactions())
        {
            string count = LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_" + interaction, names = LMGamePrefs.UNIQUE_ANIMALS + "_" + interaction;
            int placed = LMGamePrefs.GetInt(count);
            if (placed <= 0) continue;
            (fields[count], fields[names]) = (placed, LMGamePrefs.GetString(names));
            if (placed >= 10) completed++;
        }
        return fields.Count == 0 ? (0, "") : (completed, new JsonObject(fields).ToJsonString());
    }

    private static (double, string) Tour()
    {
        string record = PrefManager.GetString(TourLevels.LevelDataKey, "");
        return record.Length == 0 ? (0, "") : (TourLevels.LastUnlocked(record), record);
    }

    private static (double, string) Written(Dictionary<string, JsonNode?> fields, string summary)
    {
        if (fields.Values.All(v => v is null || v.GetValue<int>() == 0)) return (0, "");
        return (fields[summary]!.GetValue<int>(), new JsonObject(fields).ToJsonString());
    }

    private static JsonObject? Fields(string data)
    {
        try
        {
            return JsonNode.Parse(data) as JsonObject;
        }
        catch (JsonException e)
        {
            Log.Warning("[ProgressRecords] a received record does not read: " + e.Message);
            return null;
        }
    }

    private static int? Number(JsonObject fields, string key) =>
        fields[key] is JsonValue value && value.TryGetValue(out int number) ? number : null;
}
