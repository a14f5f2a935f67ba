namespace Zorvek.ContentBuilder;

/// <summary>
/// The star-robot coding game's placeholder content: its narrator's and robot's voice lines in our own words, the
/// music, chimes and effects as tones.
/// </summary>
public static class StarRobotRecipe
{
    /// <summary>
    /// Each row pairs a clip name with its spoken words, and several names may carry the same
    /// words: zcoding3_narrator_intro8 and zcoding3_tut_lever both say "Pull the lever!".
    /// VoiceMaker caches by voice and text rather than by name, so such rows can share one cached
    /// clip, and rewording a row leads to a newly spoken one.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Text)> Lines =
    [
        ("zcoding3_skyglint", "Star Robot"),
        ("zcoding3_narrator_intro1", "High above the hills lives a little robot called Wattle."),
        ("zcoding3_narrator_intro2", "Every night Wattle looks up at the stars."),
        ("zcoding3_narrator_intro3", "But one night a big wind blew the stars away!"),
        ("zcoding3_narrator_intro4", "Now they are lost all over the sky."),
        ("zcoding3_narrator_intro5", "Wattle wants to find them."),
        ("zcoding3_narrator_intro6", "Spaceships are in the way."),
        ("zcoding3_narrator_intro7", "Lay the tiles to show Wattle the way."),
        ("zcoding3_narrator_intro8", "Pull the lever!"),
        ("zcoding3_narrator_intro9", "Let's put the stars back in the sky!"),
        ("zcoding3_narrator_constellation_tut", "Look! The stars make a picture in the sky."),
        ("zcoding3_wattle_confused", "Hmm?"),
        ("zcoding3_wattle_exclaim", "Wow!"),
        ("zcoding3_wattle_ouchie", "Ouch!"),
        ("zcoding3_wattle_chkpoint", "A checkpoint!"),
        ("zcoding3_wattle_collect", "Got one!"),
        ("zcoding3_wattle_fail_fall", "Whoa, I fell!"),
        ("zcoding3_wattle_fail_fly", "Oh no, a spaceship!"),
        ("zcoding3_wattle_fail_side", "I can't go that way."),
        ("zcoding3_wattle_idle", "What shall we do?"),
        ("zcoding3_wattle_jet", "Jetpack on!"),
        ("zcoding3_wattle_jump", "Jump!"),
        ("zcoding3_wattle_loop", "Again and again!"),
        ("zcoding3_wattle_push", "Push!"),
        ("zcoding3_wattle_stars", "All the stars are home!"),
        ("zcoding3_wattle_success1", "We did it!"),
        ("zcoding3_wattle_success2", "Woohoo!"),
        ("zcoding3_wattle_idle1", "Lay a tile on the board."),
        ("zcoding3_wattle_idle2", "Where shall I go?"),
        ("zcoding3_wattle_idle3", "Help me find the stars!"),
        ("zcoding3_wattle_idle4", "I'm ready when you are."),
        ("zcoding3_level1_intro", "Help Wattle walk to the stars."),
        ("zcoding3_level2_intro", "Use a number to walk further."),
        ("zcoding3_level3_intro", "Jump onto the rock!"),
        ("zcoding3_level6_intro", "Go up through the floor above."),
        ("zcoding3_level11_intro", "Sound the siren to send the spaceship away."),
        ("zcoding3_level16_intro", "Jump up the steps."),
        ("zcoding3_tut_right", "Put the right arrow in the first window."),
        ("zcoding3_tut_lever", "Pull the lever!"),
        ("zcoding3_tut_number", "Put a number under the arrow."),
        ("zcoding3_tut_jump", "The jump tile jumps over gaps and onto rocks."),
        ("zcoding3_tut_siren", "Put the action tile in the second window."),
        ("zcoding3_tut_knob", "Turn the knob to choose the siren."),
    ];

    /// <summary>
    /// Some names hold spaces, capitals and an ampersand, as in "ZCoding3 _ proto_StarCollected".
    /// Names are compared exactly, so tidying one would make it a different sound. The tile
    /// placement and number tile rows also stand in ChaseRecipe with equal values and should stay
    /// equal. The shortest row, zcoding3_rotate_knob at 0.08 seconds, is above ToneMaker's lower
    /// limit of 0.05, and its fade-out is a third of its length, about 0.027 seconds.
    /// </summary>
    private static readonly (string Name, int From, int To, float Seconds)[] Tones =
    [
        ("zcoding3_splash_sfx", 330, 880, 1.2f), ("zcoding3_intro_bg_music", 262, 392, 4f), ("zcoding3_gameplay_bg_music", 294, 370, 4f),
        ("zcoding3_ghost_move", 500, 560, 0.2f), ("zcoding3_wattle_beam", 400, 800, 0.3f), ("zcoding3_ufo_malfunction", 300, 120, 0.8f),
        ("zcoding3_ufo_siren", 600, 900, 0.75f), ("zcoding3_ufo_fly", 400, 1200, 0.6f), ("ZCoding3 _ proto_StarCollected", 880, 1320, 0.3f),
        ("ZCoding3 _ proto_respawn&Checkpoint", 523, 784, 0.5f), ("zcoding3_directiontile_placed", 700, 880, 0.15f),
        ("zcoding3_actiontile_placed", 600, 760, 0.15f), ("zcoding3_rotate_knob", 1000, 1100, 0.08f), ("zcoding3_level_down", 200, 150, 0.3f),
        ("zcoding3_wattle_fall_failure", 500, 150, 0.6f), ("zcoding3_star_placed_above", 660, 990, 1f), ("zcoding3_star_chime", 1047, 1319, 0.25f),
        ("zcoding3_success_ui", 784, 1175, 0.5f), ("zcoding3_level_select", 660, 880, 0.2f),
        ("zcoding3_numbertile_2", 520, 620, 0.15f), ("zcoding3_numbertile_3", 540, 640, 0.15f), ("zcoding3_numbertile_4", 560, 660, 0.15f),
        ("zcoding3_numbertile_5", 580, 680, 0.15f), ("zcoding3_numbertile_6", 600, 700, 0.15f), ("zcoding3_numbertile_7", 620, 720, 0.15f),
        ("zcoding3_numbertile_8", 640, 740, 0.15f), ("zcoding3_numbertile_9", 660, 760, 0.15f),
    ];

    /// <summary>The screens' skeletons, each with a picture of its own words.</summary>
    private static readonly (string Name, string Colour, string Words)[] Pictures =
        [("SplashScreen", "#5B8DEF", "robot"), ("IntroScreen", "#F5CC29", "star"), ("TutorialPopup", "#7BC67E", "rocket")];

    /// <summary>The knob's choices as the kit mirror shows them on an action tile, on the action tile's colour.</summary>
    public static readonly (string Name, string Words)[] KnobChoices = [("Siren", "police car light"), ("Jetpack", "rocket")];

    public static void AddTo(BundleRecipe recipe)
    {
        // The colour is the yellow that CodingCommonRecipe uses for the Break tile and the knob
        // menu's options, written out because the constant there is private.
        foreach ((string name, string words) in KnobChoices) CorvinRecipe.Image(recipe, name, 160, 160, "circle", "#F5CC29", words);
        foreach ((string name, string colour, string words) in Pictures)
        {
            CorvinRecipe.Image(recipe, name, 400, 300, "round", colour, words);
            // The check comes after the picture is requested, so a skeleton already in the recipe
            // stops only the skeleton from being added, not its image.
            if (recipe.Skeletons.Any(k => k.Name == name)) continue;
            // The animations are looked up by index, without the fallback ChaseRecipe has for a
            // missing name. Each name in Pictures therefore needs an entry in the game's skeleton
            // table, and a new row here must be matched by one there. Name and Sprite are equal,
            // which ties the skeleton to the picture just added.
            recipe.Skeletons.Add(new PlaceholderSkeleton
            {
                Name = name,
                Sprite = name,
                Animations = Zorvek.Coding.GameThree.ZC3ScreenTemplates.Skeletons[name].Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList(),
            });
        }
        // The path preview's action icons: the jetpack, the siren and the push.
        string[] iconWords = ["rocket", "bell", "pushing hand"];
        // Words and names are paired by position: index 0 is the rocket, 1 the bell and 2 the
        // pushing hand. IconPictures must keep that order and hold at least three names; a fourth
        // name would get no picture until a word is added to iconWords.
        for (int i = 0; i < iconWords.Length; i++)
            CorvinRecipe.Image(recipe, Zorvek.Coding.GameThree.ZC3PreviewTemplates.IconPictures[i], 128, 128, "circle", "", iconWords[i]);
        foreach ((string name, string text) in Lines) CorvinRecipe.Voice(recipe, name, text);
        // Runs through the tones in table order and adds a row only when its name is new, so if a
        // name occurs twice the first one counts, whether it came from this table or an earlier
        // recipe.
        foreach ((string name, int from, int to, float seconds) in Tones)
            if (recipe.Tones.All(t => t.Name != name)) recipe.Tones.Add(new ToneLine { Name = name, FromHz = from, ToHz = to, Seconds = seconds });
    }
}
