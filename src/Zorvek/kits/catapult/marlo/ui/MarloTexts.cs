namespace Marlo;

/// <summary>The game's few words, from its bundle's texts in the child's language; English without them.</summary>
public static class MarloTexts
{
    public const string LevelKey = "level", TryAgainKey = "marlo_try_again", GoodJobKey = "marlo_good_job";

    public static string Level => Get(LevelKey, "Level");

    public static string TryAgain => Get(TryAgainKey, "Try again!");

    public static string GoodJob => Get(GoodJobKey, "Good job!");

    /// <summary>The start button's words: "Level " and the level's number.</summary>
    public static string LevelButton(int levelNumber) => Level.TrimEnd() + " " + levelNumber;

    private static string Get(string key, string english) => LanguageManager.GetLocalizedValue(key, "catapult", "marlo", english);
}
