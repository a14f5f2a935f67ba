namespace Zorvek.Count.Corvin;

/// <summary>The game's home screen and per-activity play counters, beside the game controller.</summary>
public sealed class CorvinStats : Behaviour
{
    public const string PlayCountPrefix = "Corvin_PlayCount_";

    /// <summary>The home screen (carries <see cref="CorvinHome"/>).</summary>
    public GameObject? PreKStatsScreen;

    public GameObject? TopBar;

    /// <summary>Hides the home screen and starts play.</summary>
    public void StartPreKGame()
    {
        if (PreKStatsScreen != null) PreKStatsScreen.SetActive(false);
        if (TopBar != null) TopBar.SetActive(true);
        if (CountingGameController.Instance is not { } controller) return;
        if (controller.StatIcons != null) controller.StatIcons.SetActive(false);
        controller.StartGameplay();
    }

    /// <summary>One more play of a scene key such as "Counting_Basketball", for the active profile.</summary>
    public void IncreaseScenePlayCount(string corvinScene)
    {
        string key = PlayCountPrefix + corvinScene;
        PrefManager.SetInt(key, PrefManager.GetInt(key, 0, true) + 1, true);
    }
}
