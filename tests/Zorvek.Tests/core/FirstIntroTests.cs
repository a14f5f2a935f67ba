/*
 * Plays the first intro on a headless host with a narrator whose clips are generated, and checks
 * which lines appear, in what order, and which title object is visible. Build wires the narrator
 * and the intro together and returns the list of line keys that fills up as the intro runs.
 * Nothing is narrated until IntroCompleted is called; after that the intro runs to its end or is
 * cut off by SkipIntro, and both set completeIntroAnimationDone.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.core;

public sealed class FirstIntroTests
{
    /// <summary>A narrator whose every intro line is a one-second clip, noting each line as its text appears.</summary>
    private static (FirstIntroAnimator Intro, List<string> Lines, GameObject[] Titles) Build(int gameIndex)
    {
        var narratorObject = new GameObject("Narrator");
        var box = new GameObject("Box", narratorObject.Transform).AddComponent<Text>();
        ZRIntroNarrator narrator = narratorObject.AddComponent<ZRIntroNarrator>();
        narrator.audioSource = narratorObject.AddComponent<AudioSource>();
        narrator.sorrelTextBox = box;
        narrator.ondrelTextBox = box;
        var lines = new List<string>();
        narrator.dialogText = key =>
        {
            lines.Add(key);
            return key;
        };
        // Clip names carry an s_ or o_ prefix that the recorded line keys lack. Names outside this
        // set load as null, so each line has a clip under one prefix only.
        var known = new HashSet<string> { "s_first_intro_0", "s_first_intro_1", "o_first_intro_2", "s_first_intro_3", "o_gear_main_intro_0", "s_gear_main_intro_1" };
        narrator.clipLoader = name => known.Contains(name) ? AudioFixture.Clip(name, 1f) : null;

        var introObject = new GameObject("Intro");
        // Kept inactive until the titles, the blur object and gameIndex are assigned, so the
        // component does not start with empty fields.
        introObject.SetActive(false);
        FirstIntroAnimator intro = introObject.AddComponent<FirstIntroAnimator>();
        GameObject[] titles = [new("Gears"), new("Pipes"), new("Wordhunt")];
        (intro.gearsTitleAnimator, intro.pipesTitleAnimator, intro.wordhuntTitleAnimator) = (titles[0], titles[1], titles[2]);
        intro.blurGO = new GameObject("Blur");
        intro.gameIndex = gameIndex;
        introObject.SetActive(true);
        return (intro, lines, titles);
    }

    /// <summary>
    /// Index 0 shows the Gears title and adds two game lines to the four common ones, six in all.
    /// Index 3 has neither a title nor lines of its own.
    /// </summary>
    [Theory]
    [InlineData(0, "Gears", new[] { "gear_main_intro_0", "gear_main_intro_1" })]
    [InlineData(3, null, new string[0])]
    public void TheIntroShowsTheChosenTitleThenPlaysTheFourLinesAndTheGameIntro(int gameIndex, string? title, string[] gameLines)
    {
        using var host = HeadlessHost.Create();
        var (intro, lines, titles) = Build(gameIndex);
        host.Step();
        host.RunFor(1f);
        Assert.Empty(lines);
        Assert.DoesNotContain(titles, t => t.ActiveSelf);

        intro.IntroCompleted();
        host.Step();
        Assert.Equal(title is null ? [] : [title], titles.Where(t => t.ActiveSelf).Select(t => t.Name));
        Assert.True(intro.blurGO!.ActiveSelf);

        Assert.True(host.RunUntil(() => intro.completeIntroAnimationDone, 30f));
        Assert.Equal(new[] { "first_intro_0", "first_intro_1", "first_intro_2", "first_intro_3" }.Concat(gameLines), lines);
        Assert.DoesNotContain(titles, t => t.ActiveSelf);
        Assert.False(intro.blurGO.ActiveSelf);
    }

    [Fact]
    public void SkippingEndsTheIntroWhereItIs()
    {
        using var host = HeadlessHost.Create();
        var (intro, lines, _) = Build(1);
        host.Step();
        intro.IntroCompleted();
        // Only the first line has appeared by this time. The ten seconds after the skip would give
        // later lines time to show up if the sequence were still running.
        host.RunFor(2.5f);
        intro.SkipIntro();
        host.RunFor(10f);
        Assert.True(intro.completeIntroAnimationDone);
        Assert.Equal(["first_intro_0"], lines);
    }
}
