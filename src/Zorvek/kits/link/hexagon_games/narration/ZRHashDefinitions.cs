using System.Globalization;

/// <summary>
/// The narration texts by key: the hexagon story of the two chiefs, the counting-scenes intro and the jungle
/// story's intro. Every look-up rebuilds the table, so texts drawn from the language tables follow the active language.
/// </summary>
public static class ZRHashDefinitions
{
    private static Dictionary<string, string> m_dictIntroDialogs = new();

    public static readonly string[] JungleIntroKeys = ["vn_intro_01", "vn_intro_02", "vn_intro_03", "vn_intro_04"];

    /// <summary>The pipes themes' introductions, each the level text of a pipes level.</summary>
    /// <summary>The narrator's line at a pipes theme's level, by the theme's number: that theme's own instruction.</summary>
    public static readonly (string Row, string LevelTextKey)[] PipeIntroRows =
    [
        ("o_pipe_game_0_intro_0", PipesThemeLine.Key(Pipes.Power)), ("o_pipe_game_1_intro_0", PipesThemeLine.Key(Pipes.Fire)),
        ("o_pipe_game_2_intro_0", PipesThemeLine.Key(Pipes.Garden)), ("s_pipe_game_3_intro_0", PipesThemeLine.Key(Pipes.Cow)),
        ("o_pipe_game_4_intro_0", PipesThemeLine.Key(Pipes.Bird)), ("s_pipe_game_5_intro_0", PipesThemeLine.Key(Pipes.DuckPond)),
    ];

    private static readonly (string Key, string Text)[] FixedRows =
    [
        ("o_first_intro_0", "This is Zorvek Planet. "),
        ("o_first_intro_1", "I am Ondrel, the Chief of this planet, and these are my ministers."),
        ("s_first_intro_2", "But I won’t let you remain Chief."),
        ("s_first_intro_3", "I am Sorrel, and one day this planet will be mine!"),
        ("o_pipe_main_intro_0", "The planet needs water, and the pipes are broken."),
        ("o_pipe_main_intro_1", "Lay the hexagons to join the pipes from tower to tower."),
        ("s_pipe_main_intro_2", "\nI am going to kidnap all your ministers & become the new Chief."),
        ("o_pipe_main_intro_3", "\nDon’t worry, my friend will help me fix every pipe."),
        ("o_pipe_main_intro_4", "Use as few hexagons as you can to win three stars."),
        ("o_gear_main_intro_0", "The machines of the planet have stopped."),
        ("o_gear_main_intro_1", "Lay the hexagons to join the gears."),
        ("o_gear_main_intro_2", "When every end gear turns, the machine starts again."),
        ("o_gear_main_intro_3", "\nSorrel has jammed some of the gears."),
        ("o_gear_main_intro_4", "\nTurn them the right way round and we will get them going."),
        ("o_wordhunt_main_intro_0", "Sorrel has hidden words all over the board."),
        ("o_wordhunt_main_intro_1", "\nLook at the letters on the board."),
        ("o_wordhunt_main_intro_2", "\nLay hexagons on the letters of a word, one after another."),
        ("o_wordhunt_main_intro_3", "\nEvery word you find frees one of my ministers."),
        ("o_wordhunt_main_intro_4", "\nLet’s find them all!"),
        ("corvin_intro_01", "Hi, My name is Corvin."),
        ("corvin_intro_02", "I am seven years old and I love learning something new every single day."),
        ("corvin_intro_03", "I live in a cosy house on the hill with my mom, my dad and my grandpa. "),
        ("corvin_intro_04", "I love playing games."),
        ("corvin_intro_05", "But I must choose my activities wisely."),
        ("corvin_intro_06", "I have to share my time between school work and other activities."),
    ];

    /// <summary>The gears levels' intro rows, whose texts are the link kit's gears texts of the same key.</summary>
    public static IEnumerable<string> GearIntroRows()
    {
        foreach (int level in Enumerable.Range(0, 13))
        {
            int lines = level is 8 or 10 or 11 or 12 ? 2 : 3;
            for (int line = 0; line < lines; line++)
                yield return "o_gear_game_" + level.ToString(CultureInfo.InvariantCulture) + "_intro_" + line.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static void InitData()
    {
        m_dictIntroDialogs = new Dictionary<string, string>();
        foreach ((string key, string text) in FixedRows.Take(19)) m_dictIntroDialogs[key] = text;
        foreach ((string row, string textKey) in PipeIntroRows) m_dictIntroDialogs[row] = LanguageManager.GetLocalizedValue(textKey, "link", "pipes", "", null);
        foreach (string row in GearIntroRows()) m_dictIntroDialogs[row] = LanguageManager.GetLocalizedValue(row, "link", "gears", "", null);
        foreach ((string key, string text) in FixedRows.Skip(19)) m_dictIntroDialogs[key] = text;
        foreach (string key in JungleIntroKeys) m_dictIntroDialogs[key] = LanguageManager.GetLocalizedValue(key, "count", "tallixv2", "", null);
    }

    /// <summary>The number of rows the table holds.</summary>
    public static int Count
    {
        get
        {
            InitData();
            return m_dictIntroDialogs.Count;
        }
    }

    /// <summary>The text stored under a key (keys are lower case), or "" with a warning when there is none.</summary>
    public static string GetIntroDialog(string _key)
    {
        InitData();
        if (m_dictIntroDialogs.TryGetValue(_key.ToLowerInvariant(), out string? text)) return text;
        Log.Warning("no key found for " + _key);
        return "";
    }

    /// <summary>The text of a line key under Ondrel's prefix, else Sorrel's; "" with a warning when neither holds it.</summary>
    public static string GetIntroDialogOndrelSorrel(string _key)
    {
        InitData();
        string key = _key.ToLowerInvariant();
        if (m_dictIntroDialogs.TryGetValue("o_" + key, out string? ondrel)) return ondrel;
        if (m_dictIntroDialogs.TryGetValue("s_" + key, out string? sorrel)) return sorrel;
        Log.Warning("no key found for " + key);
        return "";
    }

    public static bool CheckItIsOndrelDialog(string _key)
    {
        InitData();
        return m_dictIntroDialogs.ContainsKey("o_" + _key.ToLowerInvariant());
    }
}
