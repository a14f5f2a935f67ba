/*
 * Tests the narrator, which shows Corvin's lines word by word and plays their voice clips, and the
 * intro sequence that drives it. Narrator() holds the sequence back so that a test can call
 * SpeakByKey and PlayAudioByKey itself. The other tests let the sequence run on a bare canvas, and
 * follow it through the subtitle and the flags of the keyframe animator. No voice clips are given
 * here, so the measured times are those of an intro without them.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.Tests.kits.count.counting_scenes.home;

namespace Zorvek.Tests.kits.count.counting_scenes.narrator;

public sealed class CorvinNarratorTests
{
    /// <summary>
    /// Builds the intro under a canvas of its own, without a bench. The callers make the headless
    /// host first.
    /// </summary>
    private static GameObject Intro()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        return CorvinIntroScreen.Build(canvas.Transform);
    }

    /// <summary>The narrator of an intro whose own sequence is held back, for a test of the narrator alone.</summary>
    private static CorvinNarrator Narrator()
    {
        CorvinIntroAnimator intro = Intro().GetComponent<CorvinIntroAnimator>()!;
        // Switched off before a frame has run, so the sequence cannot speak over the lines a test
        // asks for.
        intro.Enabled = false;
        return intro.corvinNarrator!;
    }

    /// <summary>
    /// Reads the text afresh on each call, which lets it serve inside wait conditions while the
    /// intro exists.
    /// </summary>
    private static string Subtitle(GameObject intro) => intro.GetComponent<CorvinIntroAnimator>()!.corvinNarrator!.mainTextBox!.Value;

    [Fact]
    public void ASubtitleOfFourWordsInTwoSecondsShowsAWordEveryHalfSecond()
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.05f;
        CorvinNarrator narrator = Narrator();
        Assert.Equal("I love playing games.", ZRHashDefinitions.GetIntroDialog("corvin_intro_04"));

        // 2 s over four words is 0.5 s a word. The first word appears at once, which is why the
        // list starts with the text read before any frame has run.
        narrator.SpeakByKey("corvin_intro_04", 2f);
        var shown = new List<string> { narrator.mainTextBox!.Value };
        for (int i = 0; i < 3; i++)
        {
            host.RunFor(0.5f);
            shown.Add(narrator.mainTextBox.Value);
        }

        Assert.Equal(["I", "I love", "I love playing", "I love playing games."], shown);
        Assert.True(narrator.mainGroup!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "I love playing games.")]
    [InlineData(true, "Hi, My name is Corvin. \r\nI love playing games.")]
    public void KeepingTheTextPutsTheNextSubtitleOnANewLineElseItReplacesTheLast(bool keep, string expected)
    {
        using var host = HeadlessHost.Create();
        CorvinNarrator narrator = Narrator();
        narrator.dontClearText = keep;

        // Each line gets 0.1 s for its words and half a second to run, so it is complete before
        // the next one begins. When text is kept, a space and a line break join the two; the first
        // line, put into an empty box, gets no break before it.
        narrator.SpeakByKey("corvin_intro_01", 0.1f);
        host.RunFor(0.5f);
        narrator.SpeakByKey("corvin_intro_04", 0.1f);
        host.RunFor(0.5f);

        Assert.Equal(expected, narrator.mainTextBox!.Value);
    }

    [Fact]
    public void AnUnknownKeyGivesAnEmptySubtitleAndAMissingClipLeavesTheVoiceFree()
    {
        using var host = HeadlessHost.Create();
        CorvinNarrator narrator = Narrator();
        // The lock is already set before anything has played, so finding it free after the step
        // shows that the missing clip released it.
        Assert.True(narrator.voiceLock);

        narrator.PlayAudioByKey("corvin_intro_99");
        narrator.SpeakByKey("corvin_intro_99", 1f);
        host.Step();

        Assert.Equal("", narrator.mainTextBox!.Value);
        Assert.False(narrator.voiceLock);
        Assert.Equal("", ZRHashDefinitions.GetIntroDialog("Corvin_Intro_99"));
        // Capitals do not matter to the lookup: this finds the same line as corvin_intro_01, while
        // the unknown key above stays empty in either spelling.
        Assert.Equal("Hi, My name is Corvin.", ZRHashDefinitions.GetIntroDialog("Corvin_Intro_01"));
    }

    [Fact]
    public void TheIntroSpeaksSixLinesShowsTheBrainPanelDuringTheSecondThenHidesAndRemovesItself()
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.05f;
        GameObject intro = Intro();
        CorvinIntroAnimator animator = intro.GetComponent<CorvinIntroAnimator>()!;
        Animator keyframes = animator.introAnimator!;

        float first = host.TimeWhen(() => Subtitle(intro).StartsWith("Hi,", StringComparison.Ordinal));
        // The first line waits for the fade to end; the 0.2 s on top leaves room for a few 0.05 s
        // frames.
        Assert.InRange(first, CorvinIntroStage.FadeSeconds, CorvinIntroStage.FadeSeconds + 0.2f);
        // Lines two and three both open with the word "I".
        float second = host.TimeWhen(() => Subtitle(intro) == "I");
        float brain = host.TimeWhen(() => keyframes.GetBool("show_brain"));
        Assert.Equal(0.3f, brain - second, 0.08f);
        // The subtitle must first move on from the second line's "I", or the next wait would end
        // at once on that same word and measure nothing.
        host.TimeWhen(() => Subtitle(intro) != "I");
        float third = host.TimeWhen(() => Subtitle(intro) == "I");
        Assert.Equal(2.3f, third - second, 0.1f);
        // By now a second word is shown, and it tells the third line from the second.
        host.RunFor(0.2f);
        Assert.StartsWith("I live", Subtitle(intro));
        host.TimeWhen(() => Subtitle(intro).StartsWith("I have", StringComparison.Ordinal));
        Assert.False(animator.corvinIntroCompleted);

        float hidden = host.TimeWhen(() => keyframes.GetBool("hide"));
        // The intro counts as completed as soon as hiding begins, HideSeconds before the object is
        // gone.
        Assert.True(animator.corvinIntroCompleted);
        float removed = host.TimeWhen(() => intro == null);
        Assert.Equal(CorvinIntroAnimator.HideSeconds, removed - hidden, 0.08f);
    }

    [Fact]
    public void SkipDuringTheThirdLineStopsTheIntroWhereItStands()
    {
        using var host = HeadlessHost.Create();
        GameObject intro = Intro();
        CorvinIntroAnimator animator = intro.GetComponent<CorvinIntroAnimator>()!;
        host.TimeWhen(() => Subtitle(intro).StartsWith("I live", StringComparison.Ordinal));

        animator.SkipButtonPressed();
        // Lines two and three start about 2.3 s apart, so eight seconds would have changed the
        // subtitle had the sequence gone on. The brain panel flag stays set, and the intro is
        // neither hidden nor removed.
        host.RunFor(8f);

        Assert.True(animator.corvinIntroCompleted);
        Assert.StartsWith("I live", Subtitle(intro));
        Assert.True(animator.introAnimator!.GetBool("show_brain"));
        Assert.False(animator.introAnimator.GetBool("hide"));
        Assert.False(intro == null);
    }

    [Fact]
    public void MenuOpensTheKitMenuThroughTheLoginManagerAndRemovesTheIntro()
    {
        using var host = HeadlessHost.Create();
        var canvas = new GameObject(LoginManager.CanvasObjectName);
        LoginManager login = canvas.AddComponent<LoginManager>();
        // Switching the component off keeps its own frame updates out of the test; its methods can
        // still be called, and the call is read from Calls.
        login.Enabled = false;
        GameObject intro = Intro();
        host.Step();

        intro.GetComponent<CorvinIntroAnimator>()!.MenuButtonPressed();
        host.Step();

        Assert.Contains("ShowGameSelectionScreen(True)", login.Calls);
        Assert.True(intro == null);
    }
}
