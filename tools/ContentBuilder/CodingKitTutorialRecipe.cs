/*
 * Adds a fixed set of voice lines, tones and images to a recipe that its caller owns. AddTo walks
 * the two tables and then names the pictures one by one; it returns nothing and keeps nothing
 * between calls. A tone whose name the recipe already holds is left as it is, while voices and
 * images go through CorvinRecipe's helpers.
 */
namespace Zorvek.ContentBuilder;

/// <summary>
/// The coding kit set-up's content: its voice-overs in our own words, its sounds as tones, and placeholder
/// pictures for the kit base's three stages and the five progress-bar steps.
/// </summary>
public static class CodingKitTutorialRecipe
{
    /// <summary>
    /// Name is the asset name and Text the words to speak, so a change of wording belongs in Text
    /// alone.
    /// </summary>
    private static readonly (string Name, string Text)[] Lines =
    [
        ("cs_setup1", "Unfold the gamepad on a flat surface."),
        ("cs_setup2", "Place your device at the left end, with its camera on the left."),
        ("zdet_slideCameraToFarLeft", "Now slide your device all the way to the left."),
        ("zdet_tut_place_slide_magneticspot", "Place the kit base firmly on the magnetic spots."),
        ("zcoding_tut_success", "Great! The kit is ready."),
        ("zcoding_tut_clear_slots", "Clear the slots in the tray!"),
        ("zcoding_tut_intro1", "Red wants to reach the flag. Let's help!"),
        ("zcoding_tut_inst1", "Put a right arrow in the first slot."),
        ("zcoding_tut_intro2", "The flag is up high. Red can climb the rope."),
        ("zcoding_tut_inst2", "Put a right arrow in the first slot, and an up arrow in the second."),
        ("zcoding_tut_intro3", "The flag is further away this time."),
        ("zcoding_tut_inst3", "Put a right arrow in the first slot, with the number two below it."),
        ("zcoding_tut_num_tile_inst2", "The number tells Red how many steps to take."),
        ("zcoding_tut_intro4", "A rock is in the way!"),
        ("zcoding_tut_inst4", "Right arrow, then the action tile, then a right arrow with the number three."),
        ("zcoding_tut_action_tile_inst2", "Turn the knob to choose what Red does."),
        ("zcoding_tut_action_tile_inst3", "The pickaxe will break the rock."),
        ("zcoding_tut_intro5", "Let's try a loop."),
        ("zcoding_tut_inst5", "Put a right arrow in the first slot and loop it three times."),
        ("zcoding_tut_loop_inst", "Slide the loop over the slots you want to repeat, and choose how many times."),
        ("zcoding_tut_pull_lever", "Now pull the lever!"),
        ("zcoding_tut_level_success", "You did it! Red reached the flag."),
        ("zcoding_tut_level_failure", "Oops, Red missed the flag. Let's try again."),
        ("oops", "Oops!"),
    ];

    /// <summary>
    /// From and To are pitches in hertz and Seconds the length: clear_slots falls from 520 to 380
    /// Hz over 0.4 seconds, climbing_rope rises from 300 to 500 Hz over half a second.
    /// </summary>
    private static readonly (string Name, int From, int To, float Seconds)[] Sounds =
    [
        ("good_job_ui", 660, 990, 0.4f), ("clear_slots", 520, 380, 0.4f), ("right_tile_placement", 700, 880, 0.2f),
        ("rock_break", 180, 60, 0.35f), ("climbing_rope", 300, 500, 0.5f),
    ];

    public static void AddTo(BundleRecipe recipe)
    {
        foreach ((string name, string text) in Lines) CorvinRecipe.Voice(recipe, name, text);
        // The name is tested against the recipe as it grows, so a rock_break already there keeps
        // its own pitches, and a second AddTo on the same recipe adds no second tone.
        foreach ((string name, int from, int to, float seconds) in Sounds)
            if (recipe.Tones.All(t => t.Name != name)) recipe.Tones.Add(new ToneLine { Name = name, FromHz = from, ToHz = to, Seconds = seconds });
        CorvinRecipe.Image(recipe, "Z-coding-kit2", 340, 70, "rect", "#F5CC29", "kit base");
        CorvinRecipe.Image(recipe, "Z-coding-kit3", 340, 70, "rect", "#9CCB3B", "kit base");
        CorvinRecipe.Image(recipe, "Z-coding-kit4", 340, 70, "rect", "#3DAB4F", "kit base");
        // Gives progress-bar-tutorial-1 to progress-bar-tutorial-5 with the texts "1 of 5" to "5
        // of 5"; another step needs both the bound and the text changed.
        for (int i = 1; i <= 5; i++)
            CorvinRecipe.Image(recipe, "progress-bar-tutorial-" + i, 500, 40, "rect", "#3DAB4F", i + " of 5");
    }
}
