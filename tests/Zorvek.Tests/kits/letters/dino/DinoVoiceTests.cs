using DinoGame;
using Zorvek.Common;

namespace Zorvek.Tests.kits.letters.dino;

/// <summary>What the dino game says around a word: the intro lists per grade with the grade-2 fallback, the success lines in turn and the idle repeat.</summary>
public sealed class DinoVoiceTests
{
    /// <summary>
    /// Ten identical lists let a rig of any grade index find its words, and two entries leave a
    /// level after the first.
    /// </summary>
    private static DinoLevels Cat(bool hintWithQuestion)
    {
        var levels = new DinoLevels { PlayHintAudioWithQuestion = hintWithQuestion };
        for (int g = 0; g < 10; g++) levels.AllLevelsData.Add(new DinoLevels.DinoLevelsData { levelsData = [new() { Answer = "cat" }, new() { Answer = "cat" }] });
        return levels;
    }

    [Theory]
    [InlineData(true, new[] { "dino_grade3_cat_1", "dino_grade3_cat_2", "dino_grade2_cat_3" })]
    [InlineData(false, new[] { "dino_grade3_cat_1", "dino_grade3_cat_2" })]
    public void AGradeThreeIntroFallsBackToTheGradeTwoLinesAndMayDropTheHint(bool hintWithQuestion, string[] intro)
    {
        using var rig = new DinoRig("GRADE-3", levels: Cat(hintWithQuestion));
        rig.Clips.UnionWith(["dino_grade3_cat_1", "dino_grade3_cat_2", "dino_grade2_cat_3", "dino_grade3_cat_word", "dino_grade2_cat_word", "dino_grade2_cat_word_success"]);
        Assert.Equal("cat", rig.NextWord());
        rig.Game._word = "cat";

        Assert.Equal(intro, rig.Game.BuildWordClips());
        // The repeat keeps the grade-2 lines; the success list takes the grade's own where it has one.
        Assert.Equal(["dino_grade2_cat_word", "dino_grade2_cat_word_success"], rig.Game._idleVOClipNames);
        Assert.Equal("dino_grade3_cat_word", rig.Game.SuccessClipsForWord()[0].Name);
    }

    [Fact]
    public void SevenWordsPlayTheSixSuccessLinesInTurnAndThenTheFirstAgain()
    {
        using var rig = new DinoRig();
        rig.Clips.UnionWith(Enumerable.Range(1, 6).Select(n => "Success" + n));
        rig.Game._word = "cat";
        // Single holds because no clip for the word itself is registered, which leaves one success
        // line per call; the seventh call wraps to the first.
        string[] played = Enumerable.Range(0, 7).Select(_ => rig.Game.SuccessClipsForWord().Single().Name).ToArray();
        Assert.Equal(["Success1", "Success2", "Success3", "Success4", "Success5", "Success6", "Success1"], played);
    }

    private static string? Speaking(DinoRig rig) =>
        rig.Game.audioPlayer!.GetAudioSnapshot(AudioModes.VO)?.source is { IsPlaying: true } source ? source.Clip?.Name : null;

    [Fact]
    public void TheIdleLineRepeatsEveryFifteenSecondsAndAPlacedLetterPostponesIt()
    {
        using var rig = new DinoRig("KINDERGARTEN", levels: Cat(true));
        rig.Clips.UnionWith(["Glyphet_Cat", "Glyphet_Cat_idle"]);
        rig.NextWord();
        Assert.True(rig.Host.RunUntil(() => rig.Game._questionAudioPlayed, 10f));
        // Silence is checked 14 s after the intro, and the line must start within the next 2 s, so
        // it falls between 14 and 16 s.
        rig.Host.RunFor(DinoGameController.IdleRepeatSeconds - 1f);
        Assert.NotEqual("Glyphet_Cat_idle", Speaking(rig));
        Assert.True(rig.Host.RunUntil(() => Speaking(rig) == "Glyphet_Cat_idle", 2f), "the idle line 15 s after the intro");
        Assert.True(rig.Host.RunUntil(() => Speaking(rig) is null, 3f));
        // 10 s of silence, the letter, then 8 s more make 18 s since the last line. Without the
        // postponement it would have spoken at 15 s; with it, the line is due about 7 s later.
        rig.Host.RunFor(DinoGameController.IdleRepeatSeconds - 5f);
        rig.Type("C");
        rig.Host.RunFor(8f);
        Assert.Null(Speaking(rig));
        Assert.True(rig.Host.RunUntil(() => Speaking(rig) == "Glyphet_Cat_idle", 9f), "the idle line 15 s after the placement");
        // A hint while the idle line plays does not start it again.
        Assert.True(rig.Game._hintAudioPlaying);
        // A restarted clip would jump back towards zero, so a play position that has not dropped
        // shows the hint left it running.
        float at = rig.Game.audioPlayer!.GetAudioSnapshot(AudioModes.VO)!.source!.Time;
        rig.Game.HintPressed();
        rig.Host.RunFrames(1);
        Assert.True(rig.Game.audioPlayer!.GetAudioSnapshot(AudioModes.VO)!.source!.Time >= at);
    }
}
