namespace Zorvek.Count.Corvin;

public sealed partial class CountingGameData
{
    /// <summary>The prefix that turns an activity name into its scene key.</summary>
    public const string SceneKeyPrefix = "Counting_";

    /// <summary>The 16 activities in their fixed order, as <see cref="AllActivities"/> holds them once started.</summary>
    public static readonly IReadOnlyList<CountingActivity> ActivityTable =
    [
        // (theme, difficulty, health, brain, heart)
        new("Basketball", 1, 10, 0, 0),
        new("Stairs", 1, 10, 0, 0),
        new("Cards", 1, 0, 10, 0),
        new("Dogs", 1, 0, 0, 10),
        new("Bedroom", 1, 0, 0, 10),
        new("Reading", 1, 0, 10, 0),
        new("Chess", 1, 0, 12, 5),
        new("Gym", 2, 12, 0, 5),
        new("Gardening", 2, 5, 0, 12),
        new("Swimming", 2, 12, 5, 0),
        new("Puzzle", 2, 5, 12, 0),
        new("Drawing", 3, 0, 5, 12),
        new("Cycle", 3, 17, 8, 8),
        new("Meditation", 3, 8, 17, 8),
        new("Journaling", 3, 8, 8, 17),
        new("Eat", 3, 8, 8, 17),
    ];

    /// <summary>The text key of an activity's name on its button.</summary>
    public static string ActivityNameKey(string theme) => "corvin_activity_" + theme.ToLowerInvariant();

    /// <summary>An activity's name in the child's language; nothing rather than the scene's own name when no text names it.</summary>
    public static string ActivityName(string theme) => LanguageManager.GetLocalizedValue(ActivityNameKey(theme), TextCategory, TextGame, "", null);

    private void setupActivityData() => AllActivities.AddRange(ActivityTable);

    private void setupThemeAnimData()
    {
        foreach ((string scene, string[] names) in CountingThemeAnimations.All)
            _themeData.Add(SceneKeyPrefix + scene, names.ToList());
    }
}
