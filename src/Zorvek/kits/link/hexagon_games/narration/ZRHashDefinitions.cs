/// <summary>
/// The narration texts by key. Every look-up rebuilds the table, so texts drawn from the language tables
/// follow the active language. It holds the counting-scenes intro and the jungle story's intro; the hexagon story's lines join it
/// with the hexagon games.
/// </summary>
public static class ZRHashDefinitions
{
    private static Dictionary<string, string> m_dictIntroDialogs = new();

    public static readonly string[] JungleIntroKeys = ["vn_intro_01", "vn_intro_02", "vn_intro_03", "vn_intro_04"];

    public static void InitData()
    {
        m_dictIntroDialogs = new Dictionary<string, string>
        {
            ["corvin_intro_01"] = "Hi, My name is Corvin.",
            ["corvin_intro_02"] = "I am seven years old and I love learning something new every single day.",
            ["corvin_intro_03"] = "I live in a cosy house on the hill with my mom, my dad and my grandpa. ",
            ["corvin_intro_04"] = "I love playing games.",
            ["corvin_intro_05"] = "But I must choose my activities wisely.",
            ["corvin_intro_06"] = "I have to share my time between school work and other activities.",
        };
        // The jungle story's intro lines are the count kit's texts of its game, in the active language.
        foreach (string key in JungleIntroKeys)
            if (LanguageManager.GetLocalizedValue(key, "count", "tallixv2", "", null) is { Length: > 0 } text) m_dictIntroDialogs[key] = text;
    }

    /// <summary>The text stored under a key (keys are lower case), or "" with a warning when there is none.</summary>
    public static string GetIntroDialog(string _key)
    {
        InitData();
        if (m_dictIntroDialogs.TryGetValue(_key.ToLowerInvariant(), out string? text)) return text;
        Log.Warning("no key found for " + _key);
        return "";
    }
}
