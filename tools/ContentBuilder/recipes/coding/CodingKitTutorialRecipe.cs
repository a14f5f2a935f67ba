/*
 * Adds the kit set-up's voice lines, tones, hint pictures, number pictures, kit base stages and
 * progress bar to a BundleRecipe. CodingCommonRecipe.AddTo calls AddTo as its last step, so a
 * bundle that takes the common board content gets this too. Most content comes from the static
 * tables, while numbered pictures are built in loops whose names must match what the set-up looks
 * up. Tones are skipped when their name is already in the recipe.
 */
using Zorvek.Coding.Common;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The coding kit set-up's content: its voice-overs in our own words, its sounds as tones, and placeholder
/// pictures for the kit base's three stages and the five progress-bar steps.
/// </summary>
public static class CodingKitTutorialRecipe
{
    /// <summary>
    /// The instructions spell out exact tile layouts, such as right arrow, action tile, then right
    /// arrow with three for zcoding_tut_inst4. They hold only while the tutorial level of that
    /// number is solved that way, so change the words along with the level.
    /// </summary>
    private static readonly (string Name, string Text)[] Lines =
    [
        ("cs_setup1", "Unfold the gamepad on a flat surface."),
        ("cs_setup2", "Place your device left-most with the camera on left"),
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
        ("zcoding_tut_pull_lever", "Pull the lever!"),
        ("zcoding_tut_level_success", "You did it! Red reached the flag."),
        ("zcoding_tut_level_failure", "Oops, Red missed the flag. Let's try again."),
        ("oops", "Oops!"),
        ("zcoding_tut_oops", "Oops! That tile does not go there."),
    ];

    /// <summary>
    /// Pitches are in hertz and lengths in seconds. Direction carries meaning for the player:
    /// right_tile_placement rises from 700 to 880, while wrong_tile_placement falls from 300 to
    /// 200. ToneMaker clamps lengths to between 0.05 and 5 seconds, so a longer row would be cut.
    /// </summary>
    private static readonly (string Name, int From, int To, float Seconds)[] Sounds =
    [
        ("good_job_ui", 660, 990, 0.4f), ("clear_slots", 520, 380, 0.4f), ("right_tile_placement", 700, 880, 0.2f),
        ("rock_break", 180, 60, 0.35f), ("climbing_rope", 300, 500, 0.5f),
        ("wrong_tile_placement", 300, 200, 0.25f), ("loop_slider", 400, 600, 0.3f), ("rotate_knob", 500, 700, 0.3f),
        ("lever_down", 600, 300, 0.3f), ("success_ui", 700, 1100, 0.5f),
    ];

    /// <summary>The hints' tile pictures, under the names the hints and the set-up's panel look up, and their animations' pictures.</summary>
    private static readonly (string Name, string Colour, string Words)[] HintPictures =
    [
        ("direction-tile-left", "#3DAB4F", "left arrow"), ("direction-tile-right", "#3DAB4F", "right arrow"),
        ("direction-tile-up", "#3DAB4F", "up arrow"), ("direction-tile-down", "#3DAB4F", "down arrow"),
        ("direction-tile-jump-2", "#D13333", "up left arrow"), ("direction-tile-jump-1", "#D13333", "up right arrow"),
        ("action-tile", "#F5CC29", "stop sign"),
        (CodingCommonTutorialTemplates.LeverSpine, "#3340C7", "joystick"), (CodingCommonTutorialTemplates.KnobSpine, "#A6ABB5", "control knob"),
        (CodingCommonTutorialTemplates.ClearTraySpine, "#F2F2F7", "wastebasket"), (CodingCommonTutorialTemplates.LoopSpine, "#8C59D9", "repeat button"),
    ];

    public static void AddTo(BundleRecipe recipe)
    {
        // The colours repeat those CodingCommonRecipe gives the board's own tiles, lever and knob,
        // where they are private; a change there needs the same change in HintPictures for hints
        // and board to match. Mind the jump tiles: jump-1 points up right and jump-2 up left.
        foreach ((string name, string colour, string words) in HintPictures) CorvinRecipe.Image(recipe, name, 160, 160, "rect", colour, words);
        // The picture names come from the tutorial manager's own function, so they follow any
        // renaming there. Both ends count, giving nine pictures for 1 to 9, and no words are
        // passed for them.
        for (int n = 1; n <= 9; n++) CorvinRecipe.Image(recipe, CodingCommonTutorialManager.GetNumberImgName(n), 160, 160, "round", "#F2F2F7");
        foreach ((string name, string text) in Lines) CorvinRecipe.Voice(recipe, name, text);
        foreach ((string name, int from, int to, float seconds) in Sounds)
            if (recipe.Tones.All(t => t.Name != name)) recipe.Tones.Add(new ToneLine { Name = name, FromHz = from, ToHz = to, Seconds = seconds });
        // The three stages are numbered 2 to 4, not 1 to 3, and share one size, so only the colour
        // changes from yellow through light green to green.
        CorvinRecipe.Image(recipe, "Z-coding-kit2", 340, 70, "rect", "#F5CC29", "kit base");
        CorvinRecipe.Image(recipe, "Z-coding-kit3", 340, 70, "rect", "#9CCB3B", "kit base");
        CorvinRecipe.Image(recipe, "Z-coding-kit4", 340, 70, "rect", "#3DAB4F", "kit base");
        // The step number goes into both the name and the words: i = 3 gives
        // progress-bar-tutorial-3 reading "3 of 5". The 5 in the words is fixed text, so a change
        // in the number of steps must be made in both places.
        for (int i = 1; i <= 5; i++)
            CorvinRecipe.Image(recipe, "progress-bar-tutorial-" + i, 500, 40, "rect", "#3DAB4F", i + " of 5");
    }
}
