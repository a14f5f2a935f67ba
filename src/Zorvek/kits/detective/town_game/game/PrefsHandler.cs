using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>The town game's saved progress per child: the levels completed in order of first completion, and the intro seen.</summary>
public static class PrefsHandler
{
    public const string CompletedLevelsKey = "Det3_CompletedLevels";
    public const string FirstTimeKey = "Det3_FirstTimeComplete";

    public static bool HasFirstTimeKey => PrefManager.HasKey(FirstTimeKey, true, true);

    public static void SetFirstTimeComplete()
    {
        PrefManager.SetInt(FirstTimeKey, 1, true, true);
        PrefManager.Save();
    }

    /// <summary>The completed levels; nothing stored reads as [0].</summary>
    public static int[] GetCompletedLevels()
    {
        string stored = Stored();
        Log.Info("Completed Levels List ::" + stored);
        return stored.Length == 0 ? [0] : Parse(stored);
    }

    public static void SetLevelComplete(int levelId)
    {
        string stored = Stored();
        Log.Info("Old Completed List:::" + stored);
        if (!Parse(stored).Contains(levelId))
        {
            stored += levelId.ToString(CultureInfo.InvariantCulture) + ",";
            PrefManager.SetString(CompletedLevelsKey, stored, true, true);
            Log.Info("Adding:::" + levelId + " to completed tutorials");
            PrefManager.Save();
        }
        Log.Info("New Completed List:::" + stored);
    }

    public static void ClearCompletedLevels()
    {
        PrefManager.SetString(CompletedLevelsKey, "", true, true);
        Log.Info("clearing to total completed levels");
        PrefManager.Save();
    }

    private static string Stored() => PrefManager.GetString(CompletedLevelsKey, "", true, true);

    // Only this class writes the list; a part that is no number is skipped rather than stopping the map.
    private static int[] Parse(string stored) =>
        stored.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? (int?)n : null)
            .Where(n => n is not null).Select(n => n!.Value).ToArray();
}
