namespace Zorvek.Animals.LM;

/// <summary>The learning game's stored progress, kept for the whole device rather than per child, under keys used as they stand.</summary>
public static class LMGamePrefs
{
    /// <summary>With "_" and an interaction's name: how many different animals were placed in it (0 to 10).</summary>
    public const string UNIQUE_ANIMALS_PLACED_COUNT = "animalslm_unique_animals_placed_count";

    /// <summary>With "_" and an interaction's name: the names of its animals in the order first placed, joined.</summary>
    public const string UNIQUE_ANIMALS = "animalslm_unique_animals";

    public const string LAST_PLAYED_INTERACTION = "animalslm_lastplayed_interaction";

    public static int GetInt(string key) => PrefManager.GetInt(key, 0);

    public static void SetInt(string key, int value) => PrefManager.SetInt(key, value);

    public static string GetString(string key) => PrefManager.GetString(key, "");

    public static void SetString(string key, string value) => PrefManager.SetString(key, value);

    public static bool GetBool(string key) => GetInt(key) == 1;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);
}
