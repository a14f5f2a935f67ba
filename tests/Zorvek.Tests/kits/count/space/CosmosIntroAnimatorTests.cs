using Zorvek.Common;
using Zorvek.Count.Orbix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Popups;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.count.space;

/// <summary>The narrated intro before phase 1: its eight steps with their voices and pauses, and Skip.</summary>
public sealed class CosmosIntroAnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this captures the source just before
    /// Intro replaces it.
    /// </summary>
    private readonly ILanguageBundleSource before = LanguageManager.BundleSource;

    public void Dispose() => LanguageManager.BundleSource = before;

    private static CosmosIntroAnimator Intro(HeadlessHost host, float voiceSeconds)
    {
        LanguageManager.BundleSource = new OrbixLevelHashTests.IntroTexts();
        GameObject canvas = AppCommonTemplates.Create(LoginManager.SpaceIntroTemplate, null)!;
        CosmosIntroAnimator intro = canvas.GetComponentInChildren<CosmosIntroAnimator>(true)!;
        // The loader is replaced before the canvas is activated, so the intro's lines get clips of
        // voiceSeconds length. Names outside the intro's prefix get null.
        intro.LoadClip = name => name.StartsWith("space_intro_0", StringComparison.Ordinal) ? AudioFixture.Clip(name, voiceSeconds) : null;
        canvas.SetActive(true);
        host.Step();
        return intro;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void TheEightStepsEndAfterTheStartDelayTheFirstSecondAndEachVoiceWithItsPause(float voiceSeconds)
    {
        using var host = HeadlessHost.Create();
        CosmosIntroAnimator intro = Intro(host, voiceSeconds);
        float started = Time.Now;
        // The eight voices are the only part that depends on the parameter: one-second clips make
        // the intro exactly 8 seconds longer than zero-length ones.
        float end = CosmosIntroAnimator.START_DELAY + 1f + CosmosIntroAnimator.Pauses.Sum() + 8 * voiceSeconds;
        // Stopping 0.2 seconds short proves the intro does not end early; the wait that follows
        // then allows it at most one more second.
        host.RunFor(end - 0.2f);
        Assert.False(intro.introCompleted);
        Assert.True(host.RunUntil(() => intro.introCompleted, 1f));
        Assert.InRange(Time.Now - started, end - 0.2f, end + 0.2f);
        Assert.Equal("Intro line 8", intro.messageText!.Value);
    }

    [Fact]
    public void SkipEndsTheIntroAtOnceAndNoLaterStepShows()
    {
        using var host = HeadlessHost.Create();
        CosmosIntroAnimator intro = Intro(host, 1f);
        // The first line starts one second after the start delay, so this point lies half a second
        // into its one-second voice, with seven lines still to come.
        host.RunFor(CosmosIntroAnimator.START_DELAY + 1.5f);
        Assert.False(intro.introCompleted);
        string shown = intro.messageText!.Value;
        Assert.Equal("Intro line 1", shown);
        // The stage with its subtitle has faded in.
        Assert.True(intro.GameObject.GetComponentsInChildren<CanvasGroup>(true).All(g => g.Alpha > 0.99f), "the story's stage is not shown");
        WalkthroughClick(intro);
        host.Step();
        Assert.True(intro.introCompleted);
        // Steps that were still pending would have time to change the text here, so an unchanged
        // first line shows that Skip stopped them.
        host.RunFor(20f);
        Assert.Equal(shown, intro.messageText.Value);
    }

    // Skip is pressed as a child presses it: through its button.
    private static void WalkthroughClick(CosmosIntroAnimator intro) =>
        intro.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == "SkipButton").OnClick.Invoke();
}
