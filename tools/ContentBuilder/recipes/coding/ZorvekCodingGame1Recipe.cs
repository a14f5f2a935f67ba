namespace Zorvek.ContentBuilder;

/// <summary>
/// The block-grid coding game's sounds, made as sox sweeps: the armadillo's moves, the crates and berries, the
/// buttons and splash, and its calm background music and success tune; its voice-overs in every language from the
/// text source. Its level data ships as its own file beside.
/// </summary>
public static class ZorvekCodingGame1Recipe
{
    private static readonly (string Name, int From, int To, float Seconds)[] Sounds =
    [
        ("splash_screen_sfx", 440, 880, 0.8f), ("button_click", 900, 700, 0.08f), ("armadillo_rolling", 200, 320, 0.6f),
        ("pushing_crate", 150, 130, 0.8f), ("armadillo_jump", 400, 800, 0.25f), ("armadillo_fall", 700, 300, 0.4f),
        ("armadillo_fall_hitting_ground", 160, 90, 0.15f), ("crate_fall_to_hole", 220, 80, 0.3f), ("fruit_captured", 660, 1320, 0.5f),
        ("armadillo_eating_fruits", 500, 600, 0.3f), ("platform_moving_up", 300, 600, 0.5f),
        ("floor_breaking", 180, 60, 0.7f), ("zcoding1_tibbet_yip", 900, 1400, 0.25f), ("zcoding1_tibbet_hmph", 300, 220, 0.35f),
        ("zcoding1_tibbet_awoo", 500, 800, 0.6f),
        ("bg_music_1", 262, 330, 8f), ("bg_music_2", 294, 370, 8f), ("bg_music_3", 330, 392, 8f), ("success_dance_music", 523, 784, 3f),
    ];

    public const int LastLevel = 30;

    /// <summary>The levels whose opening instruction the level tutorial speaks.</summary>
    public static readonly int[] TutorialLevels = [0, 1, 2, 5, 9, 12, 14, 15, 26];

    /// <summary>The level tutorials' later steps: the lever once a program is laid, and level 2's walk, climb and walk.</summary>
    public static readonly string[] LaterTutorialSteps = ["zcoding1_tut_lever", "zcoding1_tut_lvl2_walk", "zcoding1_tut_lvl2_top"];

    /// <summary>The intro's lines and the action lessons' lines.</summary>
    public static readonly string[] StoryLines =
        ["zcoding1_intro1", "zcoding1_intro2", "zcoding1_lvl2_intro1", "zcoding1_lvl2_intro2", "zcoding1_narr_hint_jump", "zcoding1_narr_hint_roll", "zcoding1_narr_hint_push"];

    /// <summary>
    /// The voice-overs, spoken from the text source: the splash, the praise, the story and lessons, the level
    /// tutorials, and each level's opening line, instruction and hint (the intro level has no opening line: its story opens it).
    /// </summary>
    public static IEnumerable<string> VoiceLines()
    {
        yield return "zcoding1_splash";
        foreach (string line in StoryLines) yield return line;
        foreach (int level in TutorialLevels) yield return $"zcoding1_tut_lvl{level}";
        foreach (string step in LaterTutorialSteps) yield return step;
        for (int i = 1; i <= 3; i++) yield return "zcoding1_narr_success" + i;
        for (int level = 0; level <= LastLevel; level++)
        {
            if (level > 0) yield return $"zcoding1_lvl{level}_intro";
            yield return $"zcoding1_lvl{level}_inst";
            yield return $"zcoding1_lvl{level}_hint";
        }
    }

    public static void AddTo(BundleRecipe recipe)
    {
        foreach ((string name, int from, int to, float seconds) in Sounds)
            if (recipe.Tones.All(t => t.Name != name)) recipe.Tones.Add(new ToneLine { Name = name, FromHz = from, ToHz = to, Seconds = seconds });
        foreach (string line in VoiceLines())
            if (recipe.Voice.All(v => v.Name != line)) recipe.Voice.Add(new VoiceLine { Name = line });
    }
}
