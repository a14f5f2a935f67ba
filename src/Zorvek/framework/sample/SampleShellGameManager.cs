using Zorvek.Analytics;

namespace Zorvek.Common.Sample;

/// <summary>The sample game's shell: splash, intro, level selection and gameplay in that order; leaving goes to the main menu.</summary>
public sealed class SampleShellGameManager : CommonGameManager
{
    public const string GamePrefix = "ShellSample";

    public override string Prefix => GamePrefix;

    public override AnalyticsData? GameAnalytics { get; set; } = new SampleShellAnalyticsData();

    public override void LoadMainMenu() => SceneManager.LoadScene(GameConfig.MainSceneName);
}
