/*
 * Measures in scaled host time how the chooser's tutorial, the start card and the intro follow
 * their voice clips. CorvinClips gets clip names with lengths and is made before the bench; each
 * test then notes when a screen, clip or subtitle changes and compares the gap with the clip
 * length plus a pause. The tolerances leave room for whole frames.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes.home;

/// <summary>The home screens' voice lines with real clip lengths: each next step waits for its clip.</summary>
public sealed class CorvinVoiceTimingTests
{
    [Fact]
    public void TheTutorialLineThenTheChallengesOwnClipPlayBeforeTheSecondLineEndsTheTutorial()
    {
        using var host = HeadlessHost.Create();
        using var clips = new CorvinClips(host, ("corvin_intro_07", 1f), ("TC_0_title", 1.5f), ("corvin_intro_08", 0.5f));
        var bench = new CountNewBench(host);
        CorvinChallengeController challenges = CorvinChallengeController.Instance!;
        float opened = Time.Now;

        bench.Game.GetComponent<CorvinStats>()!.ShowStatsScreen();
        float popup = host.TimeWhen(() => challenges.ChallengePopup!.ActiveSelf);
        // The 1 s line plus about 0.1 s.
        Assert.Equal(1.1f, popup - opened, 0.15f);
        Assert.Equal("TC_0_title", bench.Game.MainAudioSource!.Clip!.Name);

        // Closing the popup is what starts the second line: its clip is already set before another
        // frame runs, and 0.5 s plus about 0.1 s later the tutorial is saved as ended.
        challenges.HideChallengePopup();
        float hidden = Time.Now;
        Assert.Equal("corvin_intro_08", bench.Game.MainAudioSource.Clip!.Name);
        float ended = host.TimeWhen(() => PrefManager.GetInt("Corvin_TutEnded") == 1);
        Assert.Equal(0.6f, ended - hidden, 0.15f);
        Assert.True(bench.Game.TutEnded);
    }

    [Fact]
    public void ThePreKCardReadsItsTitleThenAfterAPauseItsSubTextAndClosesTwoSecondsLater()
    {
        using var host = HeadlessHost.Create();
        // Clips are given for all rows because the test does not choose which card opens: 1 s for
        // a title, 1.5 s for a sub text.
        var lengths = PrekPopupTable.Rows.SelectMany(r => new[] { (r.TitleKey, 1f), (r.SubTextKey, 1.5f) }).ToArray();
        using var clips = new CorvinClips(host, lengths);
        var bench = new CountNewBench(host);
        bench.Play();
        float opened = host.TimeWhen(() => bench.Ui.PreKStartPopup != null);
        AudioSource voice = bench.Ui.PreKStartPopup!.GetComponent<AudioSource>()!;
        PrekPopupData card = bench.Ui.PreKStartPopup.GetComponent<CorvinPopupHandler>()!.PopupData!;
        Assert.Equal(card.titleAudio, voice.Clip!.Name);

        float sub = host.TimeWhen(() => voice.Clip!.Name == card.subTextAudio);
        // The 1 s title and a 1 s pause.
        Assert.Equal(2f, sub - opened, 0.15f);
        float closed = host.TimeWhen(() => bench.Ui.PreKStartPopup == null);
        // Sub text begins at 2 s, lasts 1.5 s, and the card stays 2 s more: 5.5 s in total.
        Assert.Equal(5.5f, closed - opened, 0.2f);
    }

    [Fact]
    public void TheIntroWaitsForEachVoiceClipAndCorvinTalksOnlyWhileItPlays()
    {
        using var host = HeadlessHost.Create();
        using var clips = new CorvinClips(host, ("corvin_intro_01", 2f));
        var bench = new CountNewBench(host);
        CorvinNarrator narrator = CorvinIntroScreen.Build(bench.Game.GameCanvas!.Transform).GetComponent<CorvinIntroAnimator>()!.corvinNarrator!;

        float first = host.TimeWhen(() => narrator.mainTextBox!.Value.StartsWith("Hi,", StringComparison.Ordinal));
        Assert.True(narrator.voiceLock);
        // The second line is caught at its first word. It has no clip here, so the lock is free
        // again.
        float second = host.TimeWhen(() => narrator.mainTextBox!.Value == "I");
        Assert.False(narrator.voiceLock);
        // The first line waits out its 2 s clip, then half a second.
        Assert.Equal(2.5f, second - first, 0.15f);
    }
}
