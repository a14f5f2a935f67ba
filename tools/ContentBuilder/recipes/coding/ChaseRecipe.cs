namespace Zorvek.ContentBuilder;

/// <summary>
/// The chase coding game's placeholder content: its narrator's lines in our own words, the music and effects as
/// tones, the pictures of its intro and the stand-in skeletons of its screens.
/// </summary>
public static class ChaseRecipe
{
    /// <summary>
    /// Each row pairs a clip name with the words to speak. The words sit here, whereas
    /// VinewiseRecipe adds names alone and takes its words from shared texts. Names do not all
    /// share one prefix (zcg4_level7_checkpoint), so copy them exactly.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Text)> Lines =
    [
        ("cg4_game_name", "Seed Dash!"),
        ("cg4_intro1", "This is Pip, a little chick who loves seeds."),
        ("cg4_intro2", "One windy day, the seeds blew all over the island."),
        ("cg4_intro3", "Lay the tiles to help Pip find the golden seed!"),
        ("cg4_failure1", "Splash!"),
        ("cg4_failure2", "Oops, too wet!"),
        ("cg4_failure3", "Brr, the water is cold!"),
        ("cg4_failure4", "Let's try again!"),
        ("cg4_failure5", "Oh no, Pip fell in!"),
        ("zcg4_level7_checkpoint", "A seed! Pip can start again from here."),
        ("cg4_outro1", "Yummy! Pip found the golden seed!"),
        ("cg4_outro2", "Well done!"),
        ("cg4_outro3", "Hooray, on to the next one!"),
        ("cg4_level1_intro", "Help Pip walk to the golden seed."),
        ("cg4_level3_intro", "Use a number to walk further."),
        ("cg4_level4_intro", "Hop over the log!"),
        ("cg4_level8_intro", "Use the teleport to cross the water."),
        ("cg4_level9_intro", "Push the crate into the water to make a path."),
        ("cg4_tut_right", "Put the right arrow in the first window."),
        ("cg4_tut_lever", "Pull the lever!"),
        ("cg4_tut_number", "Put a number under the arrow to walk further."),
        ("cg4_tut_jump", "The jump tile hops over logs and water."),
        ("cg4_tut_action", "Put the action tile in the second window."),
        ("cg4_tut_knob", "Turn the knob to choose the teleport."),
        ("cg4_tut_push", "Choose push with the knob, and push the crate into the water."),
    ];

    /// <summary>
    /// Each row is a sweep from one pitch to another in hertz. The zcoding3_ rows repeat names and
    /// values from StarRobotRecipe; change both together, or the recipe added first decides the
    /// sound when they share a bundle. Number tile n runs from 480 + 20n to 100 Hz higher, so tile
    /// 4 goes from 560 to 660.
    /// </summary>
    private static readonly (string Name, int From, int To, float Seconds)[] Tones =
    [
        ("intro_bg_music", 262, 392, 4f), ("gameplay_bg_music", 294, 370, 4f), ("level_selection_bg_music", 330, 440, 4f),
        ("success_scene", 523, 1047, 1f), ("move_forward_sfx", 500, 560, 0.15f), ("func_jump_sfx", 400, 900, 0.25f),
        ("func_push_sfx", 220, 180, 0.3f), ("player_drown_sfx", 600, 120, 0.6f),
        ("zcoding3_directiontile_placed", 700, 880, 0.15f), ("zcoding3_actiontile_placed", 600, 760, 0.15f),
        ("zcoding3_numbertile_2", 520, 620, 0.15f), ("zcoding3_numbertile_3", 540, 640, 0.15f), ("zcoding3_numbertile_4", 560, 660, 0.15f),
        ("zcoding3_numbertile_5", 580, 680, 0.15f), ("zcoding3_numbertile_6", 600, 700, 0.15f), ("zcoding3_numbertile_7", 620, 720, 0.15f),
        ("zcoding3_numbertile_8", 640, 740, 0.15f), ("zcoding3_numbertile_9", 660, 760, 0.15f),
    ];

    /// <summary>The intro's pictures and the sprites of the stand-in skeletons, each of its own words.</summary>
    private static readonly (string Name, int Width, int Height, string Colour, string Words)[] Pictures =
    [
        ("cg4_title", 800, 400, "#F5CC29", "bird"), ("cg4_title_stars", 600, 120, "#FFF3A0", "star"), ("cg4_frame1", 900, 700, "#7BC67E", "bird"),
        ("cg4_frame2", 900, 700, "#5B8DEF", "wind"), ("cg4_frame3", 900, 700, "#F5A623", "seed"), ("cg4_level_button", 300, 300, "#4CAF50", "bird"),
        ("cg4_character", 400, 400, "#FFD54F", "bird"),
    ];

    /// <summary>The knob's choice the kit mirror shows on an action tile (the push's picture is the coding kit's own).</summary>
    public static readonly (string Name, string Words)[] KnobChoices = [("Teleport", "cyclone")];

    public static void AddTo(BundleRecipe recipe)
    {
        foreach ((string name, string words) in KnobChoices) CorvinRecipe.Image(recipe, name, 160, 160, "circle", "#F5CC29", words);
        foreach ((string name, int width, int height, string colour, string words) in Pictures)
        {
            CorvinRecipe.Image(recipe, name, width, height, "round", colour, words);
            // Only pictures with an entry in the game's skeleton table go further; the others stay
            // plain images. The skeleton takes the picture's name as its Sprite, so the two must
            // keep the same name.
            if (!Zorvek.Coding.GameFour.CG4ScreenTemplates.Skeletons.TryGetValue(name, out var clips) || recipe.Skeletons.Any(k => k.Name == name)) continue;
            recipe.Skeletons.Add(new PlaceholderSkeleton
            {
                Name = name,
                Sprite = name,
                Animations = clips.Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList(),
            });
        }
        foreach ((string name, string text) in Lines) CorvinRecipe.Voice(recipe, name, text);
        // The check is by name alone: a tone already present keeps its pitches and length even if
        // this row differs.
        foreach ((string name, int from, int to, float seconds) in Tones)
            if (recipe.Tones.All(t => t.Name != name)) recipe.Tones.Add(new ToneLine { Name = name, FromHz = from, ToHz = to, Seconds = seconds });
    }
}
