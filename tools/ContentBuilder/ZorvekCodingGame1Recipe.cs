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
        ("bg_music_1", 262, 330, 8f), ("bg_music_2", 294, 370, 8f), ("bg_music_3", 330, 392, 8f), ("success_dance_music", 523, 784, 3f),
    ];

    public const int LastLevel = 30;

    /// <summary>The voice-overs, spoken from the text source: the splash, the praise, and each level's opening line, instruction and hint (the intro level has only its hint).</summary>
    public static IEnumerable<string> VoiceLines()
    {
        yield return "zcoding1_splash";
        for (int i = 1; i <= 3; i++) yield return "zcoding1_narr_success" + i;
        for (int level = 0; level <= LastLevel; level++)
        {
            if (level > 0)
            {
                yield return $"zcoding1_lvl{level}_intro";
                yield return $"zcoding1_lvl{level}_inst";
            }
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
