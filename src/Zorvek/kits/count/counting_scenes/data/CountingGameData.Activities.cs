namespace Zorvek.Count.Corvin;

public sealed partial class CountingGameData
{
    /// <summary>The prefix that turns an activity name into its scene key.</summary>
    public const string SceneKeyPrefix = "Counting_";

    private void setupActivityData()
    {
        // (theme, difficulty, health, brain, heart)
        AllActivities.Add(new CountingActivity("Basketball", 1, 10, 0, 0));
        AllActivities.Add(new CountingActivity("Stairs", 1, 10, 0, 0));
        AllActivities.Add(new CountingActivity("Cards", 1, 0, 10, 0));
        AllActivities.Add(new CountingActivity("Dogs", 1, 0, 0, 10));
        AllActivities.Add(new CountingActivity("Bedroom", 1, 0, 0, 10));
        AllActivities.Add(new CountingActivity("Reading", 1, 0, 10, 0));
        AllActivities.Add(new CountingActivity("Chess", 1, 0, 12, 5));
        AllActivities.Add(new CountingActivity("Gym", 2, 12, 0, 5));
        AllActivities.Add(new CountingActivity("Gardening", 2, 5, 0, 12));
        AllActivities.Add(new CountingActivity("Swimming", 2, 12, 5, 0));
        AllActivities.Add(new CountingActivity("Puzzle", 2, 5, 12, 0));
        AllActivities.Add(new CountingActivity("Drawing", 3, 0, 5, 12));
        AllActivities.Add(new CountingActivity("Cycle", 3, 17, 8, 8));
        AllActivities.Add(new CountingActivity("Meditation", 3, 8, 17, 8));
        AllActivities.Add(new CountingActivity("Journaling", 3, 8, 8, 17));
        AllActivities.Add(new CountingActivity("Eat", 3, 8, 8, 17));
    }

    private void setupThemeAnimData()
    {
        foreach ((string scene, string[] names) in CountingThemeAnimations.All)
            _themeData.Add(SceneKeyPrefix + scene, names.ToList());
    }
}
