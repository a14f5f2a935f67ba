using static Zorvek.Count.CountCommonLevelHash;

namespace Zorvek.Count.Orbix;

/// <summary>
/// The space game's fixed data: the planets of both phases with their points and intro voice and text, the
/// closing row, the voice-over of every question subformat and the feedback, map and transition clip lists.
/// Built on first use; clips missing at that moment stay empty for the run (a level's intro clip is looked up again).
/// </summary>
public static partial class LevelHash
{
    public const string TEXT_CATEGORY = "count";
    public const string TEXT_GAME = "space";
    public const int INTRO_DIALOGUES = 8;

    public static Dictionary<string, string> gameIntroDialogues = new();

    // The voice-over tables come first: the static fields below are built from them in this order.
    /// <summary>Subformats whose voice-over is their own single clip, "orbix_subformat_N".</summary>
    public static readonly int[] OwnClipSubformats =
        [1, 2, 4, 5, 7, 11, 12, 14, 19, 23, 26, 29, 30, 31, 34, 35, 37, 42, 43, 47, 50, 51, 52, 73, 74, 75, 76, 84, 85, 86, 87];

    /// <summary>Subformats that reuse another's single clip.</summary>
    public static readonly (int Subformat, int ClipOf)[] SharedClipSubformats =
    [
        (3, 1), (6, 4), (8, 7), (9, 7), (10, 7), (22, 14), (56, 14), (57, 14), (58, 14), (62, 14), (36, 19), (38, 37), (39, 23), (48, 47), (49, 47),
    ];

    public const string OBSTACLE_SLOT = "{{ obstacle_name }}";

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

    public static readonly OrbixLevel[] orbixLevels =
    [
        Planet("Mercury", 10), Planet("Venus", 15), Planet("Earth", 20), Planet("Moon", 25), Planet("Mars", 30),
        Planet("Jupiter", 35), Planet("Saturn", 40), Planet("Uranus", 45), Planet("Neptune", 50),
        Planet("The Slicer", 55), Planet("Icy Blu", 60), Planet("Zero S", 65), Planet("Four Tastic", 70), Planet("Spinner", 75),
        Planet("Rusty", 80), Planet("Bubblegum", 85), Planet("Shield", 90), Planet("Greenering", 95), Planet("The Eye", 100),
        new("ToBeContinued", 0, "orbix_map_last", "intro_text_tobecontinued"),
    ];

    public static readonly Dictionary<string, QuestionAudio> questionsAudio = BuildQuestionsAudio();

    public static readonly BundleAudio[] obstacleAudios = Numbered("obstacle_", 6);
    public static readonly BundleAudio[] successAudios = Numbered("level_correctquestion", 6);
    public static readonly BundleAudio[] success2Audios = Numbered("orbix_success_", 6);
    public static readonly BundleAudio[] tryAgainAudios = Numbered("level_tryagain", 6);
    public static readonly BundleAudio[] gameOverAudios = Numbered("level_gameover", 4);
    public static readonly BundleAudio[] mapIntroAudios = Numbered("orbix_map", 4);

    public static readonly BundleAudio[] phase2PlanetName = Named(
        "map_location_the_slicer", "map_location_icy_blu", "map_location_zero_s", "map_location_four_tastic", "map_location_spinner",
        "map_location_rusty", "map_location_bubblegum", "map_location_shield", "map_location_greenering", "map_location_the_eye");

    public static readonly BundleAudio[] transitionAudios = Named("map1_ending_03", "map2_intro_votext", "map1_ending_02");
    public static readonly BundleAudio[] mapExitAudios = Named("map1_ending_01", "map2_ending");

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
        orbixLevels.Select(l => l.introAudioClipName)
            .Concat(QuestionAudioNames().Values.SelectMany(v => v).Where(n => PlaceholderName(n) is null))
            .Concat(new[] { ("obstacle_", 6), ("level_correctquestion", 6), ("orbix_success_", 6), ("level_tryagain", 6), ("level_gameover", 4), ("orbix_map", 4) }
                .SelectMany(p => Enumerable.Range(1, p.Item2).Select(i => p.Item1 + i)))
            .Concat(["map_location_the_slicer", "map_location_icy_blu", "map_location_zero_s", "map_location_four_tastic", "map_location_spinner",
                "map_location_rusty", "map_location_bubblegum", "map_location_shield", "map_location_greenering", "map_location_the_eye",
                "map1_ending_03", "map2_intro_votext", "map1_ending_02", "map1_ending_01", "map2_ending"])
            .Distinct();

    /// <summary>Refills the intro texts in the active language.</summary>
    public static void InitData()
    {
        var dialogues = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 1; i <= INTRO_DIALOGUES; i++)
        {
            string key = "space_intro_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            dialogues[key] = LanguageManager.GetLocalizedValue(key, TEXT_CATEGORY, TEXT_GAME, "");
        }
        gameIntroDialogues = dialogues;
    }

    public static string SubformatName(int id) => "subformat_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static OrbixLevel Planet(string zone, int score)
    {
        string key = zone.ToLowerInvariant().Replace(' ', '_');
        return new OrbixLevel(zone, score, "orbix_intro_" + key, "intro_text_" + key);
    }

    private static Dictionary<string, QuestionAudio> BuildQuestionsAudio() =>
        QuestionAudioNames().ToDictionary(p => p.Key, p => new QuestionAudio(p.Value), StringComparer.Ordinal);

    private static BundleAudio[] Numbered(string prefix, int count) =>
        Enumerable.Range(1, count).Select(i => new BundleAudio(prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    private static BundleAudio[] Named(params string[] names) => names.Select(n => new BundleAudio(n)).ToArray();
}
