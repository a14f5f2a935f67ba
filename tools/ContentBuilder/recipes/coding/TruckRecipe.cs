/*
 * Adds the truck coding game's voices, tones, skeletons and pictures to a `BundleRecipe`.
 * `GeneratedRecipes` calls `AddTo` for the source "zorvek_coding_game_2" and hands it a recipe
 * that may already hold written entries. Each entry goes in only if its list has none of that
 * name, so what is there first stays and a second run adds nothing. Voices and images pass through
 * `CorvinRecipe`'s helpers, while tones and skeletons are checked here. Skeleton, action and frame
 * names come from the game's own classes, so a rename there carries over to the content.
 */
using Zorvek.Coding.GameTwo;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The monster-truck game's placeholder content: its voice-overs in our own words, the truck, music and interface
/// sounds as tones, the skeletons of the splash, the story, the nitro lesson and the end screen, the knob menu's
/// pictures and the buttons' sprites.
/// </summary>
public static class TruckRecipe
{
    /// <summary>
    /// The clip name is the key, and `AddTo` stores the text as the English one. Several levels
    /// repeat a text under different names, as levels 11 to 13 do, because each name becomes a clip
    /// of its own. If a name stood here twice, only its first text would be used.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Text)> Lines =
    [
        ("zcoding2_game_name", "Truck Roads!"),
        ("zcoding2_intro1", "Meet our monster truck!"),
        ("zcoding2_intro2", "It loves to drive on bumpy roads."),
        ("zcoding2_intro3", "But it needs your help to find the way."),
        ("zcoding2_intro4", "Lay the tiles on the board to show the way."),
        ("zcoding2_intro5", "Then pull the lever to drive!"),
        ("zcoding2_intro6", "Let's go!"),
        ("zcoding2_level1_inst", "Drive the truck to the flag!"),
        ("zcoding2_level2_inst", "Turn to reach the flag!"),
        ("zcoding2_level3_inst", "Use the numbers to drive further!"),
        ("zcoding2_level4_inst", "Jump over the hole!"),
        ("zcoding2_level5_inst", "Jump over the road block!"),
        ("zcoding2_level6_inst", "Use a loop to repeat the tiles!"),
        ("zcoding2_level7_inst", "Drive the truck to the flag!"),
        ("zcoding2_level8_inst", "Drive the truck to the flag!"),
        ("zcoding2_level9_inst", "Use a loop to repeat the tiles!"),
        ("zcoding2_level10_inst", "Use the action tile to roll!"),
        ("zcoding2_level11_inst", "Collect nitros to smash through!"),
        ("zcoding2_level12_inst", "Collect nitros to smash through!"),
        ("zcoding2_level13_inst", "Collect nitros to smash through!"),
        ("zcoding2_level14_inst", "Jump over the hole!"),
        ("zcoding2_level15_inst", "Use the action tile to roll!"),
        ("zcoding2_level11_tut", "Each nitro makes the truck faster and stronger."),
        ("zcoding2_success1", "We did it!"),
        ("zcoding2_success2", "Oh, yes!"),
        ("zcoding2_success4", "Way to go!"),
        ("zcoding2_tut_up_first", "Put an up arrow in the first window."),
        ("zcoding2_tut_up_second", "Now put an up arrow in the second window."),
        ("zcoding2_tut_up_third", "One more up arrow, in the third window."),
        ("zcoding2_tut_right_second", "Put a right arrow in the second window."),
        ("zcoding2_tut_right_third", "Put a right arrow in the third window."),
        ("zcoding2_tut_right_fourth", "Put a right arrow in the fourth window."),
        ("zcoding2_tut_number_three", "Put a three under the up arrow."),
        ("zcoding2_tut_right_three_second", "Now put a right arrow with a three in the second window."),
        ("zcoding2_tut_loop_two", "Put the loop around the first two windows."),
        ("zcoding2_tut_loop_count", "Put a three on the loop, then pull the lever!"),
        ("zcoding2_tut_action_second", "Put the action tile in the second window."),
        ("zcoding2_tut_choose_roll", "Turn the knob and choose Roll."),
        ("zcoding2_tut_up_five", "Put an up arrow with a five in the first window."),
        ("zcoding2_tut_pull_lever", "Now pull the lever to drive!"),
        ("zcoding2_success3", "Super driving!"),
        ("zcoding2_success5", "Brilliant!"),
        ("zcoding2_success6", "You got it!"),
        ("zcoding2_success7", "Nice work!"),
        ("zcoding2_success8", "Keep going!"),
        ("zcoding_tut_wrong_flashdrive", "Pen drive games are coming soon!"),
    ];

    /// <summary>
    /// Each tone slides from `FromHz` to `ToHz`, so the order of the two gives its direction:
    /// "truck_brake" falls from 900 to 500 Hz in 0.4 seconds, while "flag_point" rises from 660 to
    /// 990 Hz in 0.3.
    /// </summary>
    private static readonly ToneLine[] Tones =
    [
        new() { Name = "zc2_splash_sfx", FromHz = 220, ToHz = 660, Seconds = 1.2f },
        new() { Name = "zc2_intro_sfx", FromHz = 330, ToHz = 440, Seconds = 1f },
        new() { Name = "gameplay_bg_music", FromHz = 262, ToHz = 330, Seconds = 4f },
        new() { Name = "level_map_bg_music", FromHz = 294, ToHz = 392, Seconds = 4f },
        new() { Name = "right_tile_placement", FromHz = 700, ToHz = 880, Seconds = 0.2f },
        new() { Name = "truck_engine_idle", FromHz = 70, ToHz = 75, Seconds = 1f },
        new() { Name = "truck_moving", FromHz = 110, ToHz = 130, Seconds = 1f },
        new() { Name = "truck_turning_left_right", FromHz = 400, ToHz = 300, Seconds = 0.3f },
        new() { Name = "truck_brake", FromHz = 900, ToHz = 500, Seconds = 0.4f },
        new() { Name = "flag_point", FromHz = 660, ToHz = 990, Seconds = 0.3f },
        new() { Name = "flag_point_success", FromHz = 523, ToHz = 1047, Seconds = 0.8f },
        new() { Name = "success_ui", FromHz = 784, ToHz = 1175, Seconds = 0.5f },
    ];

    /// <summary>
    /// Changes the given recipe in place. It must run after any written entries are in the recipe,
    /// since those win only by being there first.
    /// </summary>
    public static void AddTo(BundleRecipe recipe)
    {
        // A voice line already in the recipe is left whole: its texts are not merged with the one
        // given here.
        foreach ((string name, string text) in Lines) CorvinRecipe.Voice(recipe, name, text);
        // The recipe receives the `ToneLine` objects of the static table themselves, not copies,
        // so changing one through the recipe would change it for later calls too.
        foreach (ToneLine tone in Tones)
            if (recipe.Tones.All(t => t.Name != tone.Name)) recipe.Tones.Add(tone);
        // Skeleton names, animation names and lengths come from the screen templates, so a scene
        // that waits for an animation finds it here with the length the template gives.
        foreach (var (name, animations) in TruckScreenTemplates.Skeletons)
        {
            // Added before the skeleton check, so a skeleton the recipe already holds still gets a
            // picture under its name. "NitroTutorial" becomes a blue rocket and any other skeleton
            // a red pickup truck.
            CorvinRecipe.Image(recipe, name, 400, 300, "round", name == "NitroTutorial" ? "#3399FF" : "#E0392B", name == "NitroTutorial" ? "rocket" : "pickup truck");
            if (recipe.Skeletons.Any(s => s.Name == name)) continue;
            // `Sprite` repeats the skeleton's name because the image just added carries that name;
            // the two must stay equal for the slot to show it.
            recipe.Skeletons.Add(new PlaceholderSkeleton
            {
                Name = name,
                Sprite = name,
                Animations = animations.Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList(),
            });
        }
        // The image takes the action's own name. Only "Roll" has a picture chosen for it, so a
        // further entry in `RadialActions` would show the "no action sign" until it gets a case
        // here.
        foreach (string name in LevelManager.RadialActions) CorvinRecipe.Image(recipe, name, 160, 160, "circle", "#F5CC29", name == "Roll" ? "rolling wheel" : "no action sign");
        // The timeline's icons and the frames that join each window to the one before.
        CorvinRecipe.Image(recipe, "timeline-ui-action-icon", 128, 128, "circle", "#F5CC29", "star");
        // An up arrow looks the same when mirrored left to right, so it needs no swap like the
        // jump icons below.
        CorvinRecipe.Image(recipe, "timeline-ui-arrow-icon", 128, 128, "circle", "#42A5F5", "up arrow");
        // The timeline draws its icons mirrored, so each jump's picture points the other way.
        CorvinRecipe.Image(recipe, "timeline-ui-jump-left-icon", 128, 128, "circle", "#66BB6A", "up right arrow");
        // Drawn pointing up left, it appears pointing up right once the timeline mirrors it, which
        // is what its name says.
        CorvinRecipe.Image(recipe, "timeline-ui-jump-right-icon", 128, 128, "circle", "#66BB6A", "up left arrow");
        // Three kinds with two frames each give six images. `TimelineUI.FrameSprite` builds the
        // names, so the build and the timeline agree on them; index 0 is a round shape and index 1
        // a rectangle, both in the kind's pale colour.
        foreach ((string kind, string colour) in new[] { ("action", "#FFE082"), ("direction", "#BBDEFB"), ("jump", "#C8E6C9") })
        {
            CorvinRecipe.Image(recipe, TimelineUI.FrameSprite(0, kind), 180, 180, "round", colour);
            CorvinRecipe.Image(recipe, TimelineUI.FrameSprite(1, kind), 180, 180, "rect", colour);
        }
        // The last argument is what the picture table is searched for along with the name, so it
        // should describe the drawing rather than the button's task.
        CorvinRecipe.Image(recipe, "zcoding-2-home-btn", 128, 128, "round", "#FF8C1A", "house");
        CorvinRecipe.Image(recipe, "zcoding-2-back-btn", 128, 128, "round", "#FF8C1A", "left arrow");
    }
}
