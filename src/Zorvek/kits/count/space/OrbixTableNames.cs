using System.Globalization;

namespace Zorvek.Count.Orbix;

/// <summary>
/// The names behind the space game's level table: the planets with their points, each subformat's voice-over clips
/// and slots, and the feedback, map and transition clips. Kept apart from the table so the content builder can read
/// them without loading a clip.
/// </summary>
public static class OrbixTableNames
{
    public const string OBSTACLE_SLOT = "{{ obstacle_name }}";

    /// <summary>The planets of both phases in level order, with their points per right answer.</summary>
    public static readonly (string Zone, int ScorePerQuestion)[] Planets =
    [
        ("Mercury", 10), ("Venus", 15), ("Earth", 20), ("Moon", 25), ("Mars", 30), ("Jupiter", 35), ("Saturn", 40), ("Uranus", 45), ("Neptune", 50),
        ("The Slicer", 55), ("Icy Blu", 60), ("Zero S", 65), ("Four Tastic", 70), ("Spinner", 75), ("Rusty", 80), ("Bubblegum", 85), ("Shield", 90),
        ("Greenering", 95), ("The Eye", 100),
    ];

    public const string ClosingZone = "ToBeContinued";
    public const string ClosingClip = "orbix_map_last";
    public const string ClosingTextKey = "intro_text_tobecontinued";

    /// <summary>Subformats whose voice-over is their own single clip, "orbix_subformat_N".</summary>
    public static readonly int[] OwnClipSubformats =
        [1, 2, 4, 5, 7, 11, 12, 14, 19, 23, 26, 29, 30, 31, 34, 35, 37, 42, 43, 47, 50, 51, 52, 73, 74, 75, 76, 84, 85, 86, 87];

    /// <summary>Subformats that reuse another's single clip.</summary>
    public static readonly (int Subformat, int ClipOf)[] SharedClipSubformats =
    [
        (3, 1), (6, 4), (8, 7), (9, 7), (10, 7), (22, 14), (56, 14), (57, 14), (58, 14), (62, 14), (36, 19), (38, 37), (39, 23), (48, 47), (49, 47),
    ];

    /// <summary>The voice-overs made of clips and slots, in speaking order.</summary>
    public static readonly (int Subformat, string[] Sequence)[] SequencedSubformats =
    [
        (0, ["orbix_subformat_0_part1", OBSTACLE_SLOT, "orbix_subformat_0_part2"]),
        (13, ["orbix_subformat_13_part1", OBSTACLE_SLOT, "orbix_subformat_13_part2"]),
        (15, ["orbix_subformat_15", OBSTACLE_SLOT]),
        (21, ["orbix_subformat_21_part1", OBSTACLE_SLOT, "orbix_subformat_21_part2"]),
        (27, ["orbix_subformat_27", "{{ num }}"]),
        (28, ["orbix_subformat_28", "{{ num }}"]),
        (32, ["orbix_subformat_32_part1", "{{ num_2 }}", "orbix_subformat_32_part2", "{{ num_1 }}", OBSTACLE_SLOT]),
        (33, ["orbix_subformat_33_part1", "{{ num_1 }}", "orbix_subformat_33_part2", "{{ num_2 }}"]),
        (40, ["orbix_subformat_40_part1", OBSTACLE_SLOT, "orbix_subformat_40_part2", "{{ num }}", "orbix_subformat_40_part3"]),
        (41, ["orbix_subformat_41_part1", "{{ num }}", OBSTACLE_SLOT, "orbix_subformat_41_part2", "{{ result }}", OBSTACLE_SLOT]),
        (44, ["orbix_subformat_44_part1", OBSTACLE_SLOT, "orbix_subformat_44_part2", OBSTACLE_SLOT]),
        (45, ["orbix_subformat_45_part1", OBSTACLE_SLOT, "orbix_subformat_45_part2", OBSTACLE_SLOT]),
        (53, ["orbix_subformat_53_part1", "{{ x }}", "orbix_subformat_53_part2"]),
        (54, ["orbix_subformat_53_part1", "{{ y }}", "orbix_subformat_53_part2"]),
        (55, ["orbix_subformat_53_part1", "{{ z }}", "orbix_subformat_53_part2"]),
        (59, ["orbix_subformat_59", "{{ ans }}"]),
        (60, ["orbix_subformat_59", "{{ ans }}"]),
        (61, ["orbix_subformat_59", "{{ ans }}"]),
        (63, ["orbix_subformat_63_part1", "{{ x }}", "orbix_subformat_63_part2"]),
        (77, ["orbix_subformat_77", "{{ num }}"]),
        (78, ["orbix_subformat_78", "{{ nearest_num }}"]),
        (79, ["orbix_subformat_79", "{{ nearest_num }}"]),
        (80, ["orbix_subformat_80", "{{ nearest_num }}"]),
        (81, ["orbix_subformat_81", "{{ farthest_num }}"]),
        (82, ["orbix_subformat_82", "{{ farthest_num }}"]),
        (83, ["orbix_subformat_83", "{{ farthest_num }}"]),
    ];

    public static readonly string[] ObstacleClips = Numbered("obstacle_", 6);
    public static readonly string[] SuccessClips = Numbered("level_correctquestion", 6);
    public static readonly string[] Success2Clips = Numbered("orbix_success_", 6);
    public static readonly string[] TryAgainClips = Numbered("level_tryagain", 6);
    public static readonly string[] GameOverClips = Numbered("level_gameover", 4);
    public static readonly string[] MapIntroClips = Numbered("orbix_map", 4);

    public static readonly string[] Phase2PlanetNameClips =
    [
        "map_location_the_slicer", "map_location_icy_blu", "map_location_zero_s", "map_location_four_tastic", "map_location_spinner",
        "map_location_rusty", "map_location_bubblegum", "map_location_shield", "map_location_greenering", "map_location_the_eye",
    ];

    public static readonly string[] TransitionClips = ["map1_ending_03", "map2_intro_votext", "map1_ending_02"];
    public static readonly string[] MapExitClips = ["map1_ending_01", "map2_ending"];

    public static string SubformatName(int id) => "subformat_" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>A planet's key in its clip and text names: "The Slicer" is "the_slicer".</summary>
    public static string PlanetKey(string zone) => zone.ToLowerInvariant().Replace(' ', '_');

    /// <summary>The text key of a planet's written name: "The Slicer" is "planet_name_the_slicer".</summary>
    public static string PlanetNameKey(string zone) => "planet_name_" + PlanetKey(zone);

    /// <summary>The clip names of every subformat's voice-over, slots included, by subformat name.</summary>
    public static Dictionary<string, string[]> QuestionAudioNames()
    {
        var names = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (int id in OwnClipSubformats) names[SubformatName(id)] = ["orbix_" + SubformatName(id)];
        foreach ((int id, int clipOf) in SharedClipSubformats) names[SubformatName(id)] = ["orbix_" + SubformatName(clipOf)];
        foreach ((int id, string[] sequence) in SequencedSubformats) names[SubformatName(id)] = sequence;
        return names;
    }

    /// <summary>Every clip the table names, for the content that speaks them.</summary>
    public static IEnumerable<string> AllClipNames() =>
        Planets.Select(p => "orbix_intro_" + PlanetKey(p.Zone)).Append(ClosingClip)
            .Concat(QuestionAudioNames().Values.SelectMany(v => v).Where(n => CountCommonLevelHash.PlaceholderName(n) is null))
            .Concat(ObstacleClips).Concat(SuccessClips).Concat(Success2Clips).Concat(TryAgainClips).Concat(GameOverClips).Concat(MapIntroClips)
            .Concat(Phase2PlanetNameClips).Concat(TransitionClips).Concat(MapExitClips)
            .Distinct();

    private static string[] Numbered(string prefix, int count) =>
        Enumerable.Range(1, count).Select(i => prefix + i.ToString(CultureInfo.InvariantCulture)).ToArray();
}
