namespace Zorvek.Count.Corvin;

/// <summary>
/// The animation names of each scene's animated background or character, in the order the scene templates
/// index them. The content builder makes a skeleton with exactly these animations for every scene.
/// </summary>
public static class CountingThemeAnimations
{
    public static readonly IReadOnlyList<(string Scene, string[] Names)> All =
    [
        ("Cards", ["idle"]),
        ("Drawing", ["Idle"]),
        ("Journaling", ["Idle"]),
        ("Bedroom", ["Idle"]),
        ("Cycle", ["cycle_animation"]),
        ("Swimming", ["corvin_going_in_pool", "corvin_idle_inside_pool", "corvin_coming_out_from_pool", "corvin_idle_outside_pool"]),
        ("Stairs", ["corvin_coming_down", "corvin_climbing_up", "corvin_coming_down_fast", "corvin_climbing_up_fast"]),
        ("Eat", ["corvin_looking_to_egg"]),
        ("Reading", ["Idle", "Page_Flip"]),
        ("Puzzle", ["Idle", "01", "02", "03", "04", "05", "06_and_07", "08_and_09", "10_and_11"]),
        ("Gym", ["corvin_gym_idle", "corvin_push_up_start", "corvin_push_ups_loop", "corvin_push_up_end"]),
        ("Gardening",
        [
            "walk_towards_rightside", "watering_plant_1_start", "watering_plant_2_start", "watering_plant_3_start",
            "walk_towards_leftside", "watering_plant_4_start", "watering_plant_5_start", "watering_plant_6_start",
            "watering_plant_7_start", "scene_idle",
        ]),
        ("Meditation", ["Idle_in_ClosedEyes", "Eye_opening", "Eye_closing", "Idle_in_OpenEyes"]),
        ("Basketball", ["Idle", "Success", "Fail"]),
        ("Chess", ["Idle", "Start"]),
        ("Dogs", ["idle", "dog_a_feed", "dog_b_feed", "dog_c_feed"]),
        ("Intro", [""]),
    ];
}
