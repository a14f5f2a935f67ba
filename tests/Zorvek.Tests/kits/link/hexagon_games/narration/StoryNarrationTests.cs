/*
 * Covers the story's table of lines and the two components that speak it. The table is queried
 * directly; ZRNarrator is wired by hand in InGame, and ZRIntroNarrator is built by hand or from
 * its panel template. Tests pass in a clipLoader that decides which clips exist, where the prefix
 * o_ stands for Ondrel and s_ for Sorrel, and so they steer who speaks and how long a series runs.
 * Time is advanced on a headless host, and dialogLock, or voiceLock in the intro, tells when the
 * speech is over.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.link.hexagon_games.narration;

/// <summary>The hexagon story's table of lines and its two narrators' subtitles, speakers and series.</summary>
public sealed class StoryNarrationTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets a fresh host, released in
    /// Dispose.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>A narrator with its bubble, text box and audio source, loading clips through the given loader.</summary>
    internal static ZRNarrator InGame(Func<string, AudioClip?> clips)
    {
        var holder = new GameObject("Narrator");
        // Kept inactive while the fields are filled, so that the narrator is activated only once
        // it has its group, text box, audio source and loader.
        holder.SetActive(false);
        ZRNarrator narrator = holder.AddComponent<ZRNarrator>();
        narrator.mainGroup = new GameObject("Group", holder.Transform);
        narrator.mainTextBox = new GameObject("Text", narrator.mainGroup.Transform).AddComponent<Text>();
        narrator.textBubble = narrator.mainGroup.Transform;
        narrator.audioSource = holder.AddComponent<AudioSource>();
        narrator.clipLoader = clips;
        holder.SetActive(true);
        return narrator;
    }

    [Fact]
    public void TheTableHoldsSeventyRowsLooksKeysUpInLowerCaseAndPrefersOndrelsRow()
    {
        Assert.Equal(70, ZRHashDefinitions.Count);
        Assert.Equal("Hi, My name is Corvin.", ZRHashDefinitions.GetIntroDialog("Corvin_Intro_01"));
        // The key is written with capitals although lookups go by lower case; the later tests find
        // the same line as first_intro_2.
        Assert.Equal("But I won’t let you remain Chief.", ZRHashDefinitions.GetIntroDialogOndrelSorrel("First_Intro_2"));
        Assert.StartsWith("\n", ZRHashDefinitions.GetIntroDialogOndrelSorrel("pipe_main_intro_2"));
        Assert.True(ZRHashDefinitions.CheckItIsOndrelDialog("pipe_main_intro_0"));
        Assert.False(ZRHashDefinitions.CheckItIsOndrelDialog("pipe_main_intro_2"));
        // An unknown key gives an empty string, so a caller receives text it can show and not
        // null.
        Assert.Equal("", ZRHashDefinitions.GetIntroDialog("no_such_line"));
    }

    [Fact]
    public void ALineWithClipsUnderBothPrefixesIsOndrelsAndTheBubbleTurnsToTheSpeaker()
    {
        // x_0 exists for both speakers and y_0 for Sorrel alone; null tells the narrator that a
        // clip is missing.
        ZRNarrator narrator = InGame(name => name is "o_x_0" or "s_x_0" or "s_y_0" ? AudioFixture.Clip(name, 1f) : null);

        narrator.GetAudioClip("x_0");
        Assert.True(narrator.ondrelSelected);
        // The bubble is mirrored through its X scale: 1 for Ondrel, -1 for Sorrel.
        Assert.Equal(1f, narrator.textBubble!.LocalScale.X);
        narrator.GetAudioClip("y_0");
        Assert.False(narrator.ondrelSelected);
        Assert.Equal(-1f, narrator.textBubble.LocalScale.X);
    }

    [Fact]
    public void AThirtyThreeCharacterLineLastsOneAndAHalfSecondsAndAHalfSpreadOverItsSevenWords()
    {
        ZRNarrator narrator = InGame(_ => null);
        host.Step();
        // The line has 33 characters, and 33 times 0.05 seconds gives 1.65.
        Assert.Equal(1.65f, narrator.GetWordCountDelay("first_intro_2"), 3);

        narrator.SpeakByKey("first_intro_2", narrator.GetWordCountDelay("first_intro_2"));
        Assert.Equal("But", narrator.mainTextBox!.Value);
        // 1.65 s over seven words: a word every 0.236 s.
        host.RunFor(0.2f);
        Assert.Equal("But", narrator.mainTextBox.Value);
        // Now 0.26 seconds in, past the second word at 0.236 but before the third at about 0.47.
        host.RunFor(0.06f);
        Assert.Equal("But I", narrator.mainTextBox.Value);
        // At 1.76 seconds the full 1.65 have passed, so the whole line must stand.
        host.RunFor(1.5f);
        Assert.Equal("But I won’t let you remain Chief.", narrator.mainTextBox.Value);
    }

    [Fact]
    public void ASeriesPlaysAtMostEightLinesAndClearsTheLockAtItsEnd()
    {
        var spoken = new List<string>();
        // Every o_ name gets a clip, so the series never runs out of lines and only its own limit
        // can stop it.
        ZRNarrator narrator = InGame(name =>
        {
            if (!name.StartsWith("o_", StringComparison.Ordinal)) return null;
            return AudioFixture.Clip(name, 0.2f);
        });
        // Replaces the text lookup to record the order of the keys; the key itself then serves as
        // the subtitle.
        narrator.dialogText = key =>
        {
            spoken.Add(key);
            return key;
        };
        host.Step();
        // The lock is already set before a series starts, so waiting for it to clear really waits
        // for the end.
        Assert.True(narrator.dialogLock);

        narrator.PlayGameMainIntro("long", false);
        Assert.True(host.RunUntil(() => !narrator.dialogLock, 20f));

        Assert.Equal(Enumerable.Range(0, 8).Select(i => "long_main_intro_" + i), spoken);
        Assert.False(narrator.mainGroup!.ActiveSelf);
    }

    [Fact]
    public void ASeriesWithoutAFirstClipHidesAfterHalfASecondWithoutAnySubtitle()
    {
        ZRNarrator narrator = InGame(_ => null);
        host.Step();

        narrator.PlayGameMainIntro("pipe", false);
        Assert.True(narrator.mainGroup!.ActiveSelf);
        // Still locked at 0.4 seconds and released by 0.6, which places the end around half a
        // second.
        host.RunFor(0.4f);
        Assert.True(narrator.dialogLock);
        host.RunFor(0.2f);

        Assert.False(narrator.dialogLock);
        Assert.False(narrator.mainGroup.ActiveSelf);
        Assert.Equal("", narrator.mainTextBox!.Value);
    }

    [Fact]
    public void ThePipesLevelIntroShowsOneLineWithoutVoiceForThreeSecondsAndAHalf()
    {
        // The clip exists and lasts 5 seconds, so silence and an earlier end show that this intro
        // neither plays it nor follows its length.
        ZRNarrator narrator = InGame(name => name == "o_pipe_game_4_intro_0" ? AudioFixture.Clip(name, 5f) : null);
        narrator.dialogText = _ => "Lay the pipes.";
        host.Step();

        narrator.PlayGameLevelIntro("pipe", 4, false);
        host.RunFor(1f);
        Assert.Equal("Lay the pipes.", narrator.mainTextBox!.Value);
        Assert.False(narrator.audioSource!.IsPlaying);
        // 3.4 seconds in, the lock must still hold; 0.2 seconds later, at 3.6, it must be gone.
        host.RunFor(2.4f);
        Assert.True(narrator.dialogLock);
        host.RunFor(0.2f);

        Assert.False(narrator.dialogLock);
        Assert.False(narrator.mainGroup!.ActiveSelf);
    }

    [Fact]
    public void ALongPipesLevelLineStandsWholeInTheBubbleBeforeItGoes()
    {
        ZRNarrator narrator = InGame(_ => null);
        const string line = "Connect the water pipe to the other end. The water falling on the leaf will fill the pond, and the ducks can swim.";
        narrator.dialogText = _ => line;
        host.Step();

        narrator.PlayGameLevelIntro("pipe", 5, false);
        // Half a second before the bubble goes, the whole line stands in it (typed at 20 letters a second it would still be half way).
        host.RunFor(3f);
        // Trimmed, because blank space around the line does not matter here, only that all its
        // words are there.
        Assert.Equal(line, narrator.mainTextBox!.Value.Trim());
        Assert.True(narrator.mainGroup!.ActiveSelf);
    }

    [Fact]
    public void TheIntroNarratorsSpeakerTalksWhileTheClipPlaysThenIdles()
    {
        var holder = new GameObject("Intro");
        holder.SetActive(false);
        ZRIntroNarrator narrator = holder.AddComponent<ZRIntroNarrator>();
        narrator.audioSource = holder.AddComponent<AudioSource>();
        // Each character gets a parent of its own, because the narrator hides the silent speaker
        // through the parent. The placeholder skeleton carries the named animations, one second
        // each.
        GameObject Character(string name, params string[] animations)
        {
            var parent = new GameObject(name + "Parent", holder.Transform);
            var character = new GameObject(name, parent.Transform);
            character.AddComponent<SkeletonAnimation>().Data = SkeletonPlaceholder.Create(name, "x", animations.Select(a => (a, 1f)));
            return character;
        }
        narrator.ondrelCharacter = Character("Ondrel", ZRIntroNarrator.OndrelIdle, ZRIntroNarrator.OndrelDialogue);
        narrator.sorrelCharacter = Character("Sorrel", ZRIntroNarrator.SorrelIdle, ZRIntroNarrator.SorrelDialogue);
        // The clip exists under Sorrel's prefix alone, so she must be the one who talks while
        // Ondrel's parent is hidden.
        narrator.clipLoader = name => name == "s_first_intro_2" ? AudioFixture.Clip(name, 0.5f) : null;
        holder.SetActive(true);
        host.Step();

        narrator.PlayAudioByKey("first_intro_2");
        host.Step();
        SkeletonAnimation sorrel = narrator.sorrelCharacter.GetComponent<SkeletonAnimation>()!;
        Assert.Equal(ZRIntroNarrator.SorrelDialogue, sorrel.AnimationName);
        Assert.False(narrator.ondrelCharacter.Transform.Parent!.GameObject.ActiveSelf);
        // The clip lasts half a second, so 3 seconds are ample for the lock to clear and the idle
        // animation to return.
        Assert.True(host.RunUntil(() => !narrator.voiceLock, 3f));
        Assert.Equal(ZRIntroNarrator.SorrelIdle, sorrel.AnimationName);
    }

    [Fact]
    public void TheIntroPanelShowsOneSpeakerAtATimeAndWritesTheLineInThatSpeakersBox()
    {
        // Built from the template, so characters, text boxes and bubble come from the panel itself
        // and not from the test's own wiring.
        GameObject panel = Templates.Instantiate(ZRIntroNarratorPanel.TemplateName, null)!;
        panel.SetActive(true);
        ZRIntroNarrator narrator = panel.GetComponent<ZRIntroNarrator>()!;
        narrator.clipLoader = name => name is "s_first_intro_2" or "o_first_intro_0" ? AudioFixture.Clip(name, 0.5f) : null;
        host.Step();
        Assert.False(narrator.mainGroup!.ActiveSelf);

        narrator.Show();
        narrator.PlayAudioByKey("first_intro_2");
        narrator.SpeakByKey("first_intro_2", 0.2f);
        // The words are spread over 0.2 seconds, so the line is complete at this point.
        host.RunFor(0.3f);
        Assert.True(narrator.sorrelCharacter!.ActiveInHierarchy);
        Assert.False(narrator.ondrelCharacter!.ActiveInHierarchy);
        Assert.Equal("But I won’t let you remain Chief.", narrator.sorrelTextBox!.Value);
        Assert.Equal(-1f, narrator.textBubble!.LocalScale.X);

        // The same panel now gets a line that has a clip for Ondrel alone, so the speakers have to
        // change places.
        narrator.PlayAudioByKey("first_intro_0");
        narrator.SpeakByKey("first_intro_0", 0.2f);
        host.RunFor(0.3f);
        Assert.True(narrator.ondrelCharacter.ActiveInHierarchy);
        Assert.StartsWith("This is Zorvek Planet.", narrator.ondrelTextBox!.Value);
    }
}
