/*
 * Tests how the race's audio manager turns a question, a clan or an event into a sequence of
 * clips. Each test swaps in its own voice data or clip loader through CountMini1Play and reads the
 * clip names from the VoiceOverStarted event, so what was chosen can be checked without listening
 * to sound. The last test covers the completion callback, which the game flow waits on.
 */
using Zorvek.Count.Mini1;

namespace Zorvek.Tests.kits.count.mini1;

public sealed class CountMiniAudioManagerTests
{
    /// <summary>
    /// 500 samples on one channel at 1000 a second make half a second, the unit of the length
    /// checks below.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Create(name, new float[500], 1, 1000);

    /// <summary>
    /// "apples" has no list of its own and finds the one for "apple"; "pears" matches neither way
    /// and falls back to the plain subformat, as does no object at all.
    /// </summary>
    [Theory]
    [InlineData("apples", "subformat_0_apple")]
    [InlineData("apple", "subformat_0_apple")]
    [InlineData("pears", "subformat_0")]
    [InlineData(null, "subformat_0")]
    public void TheObjectsOwnListComesFirstThenTheSubformats(string? objectKey, string expected)
    {
        using var play = new CountMini1Play();
        play.Audio.voData = Count1MiniData.VoiceOverData.Parse("""{ "quesVOs": { "subformat_0": ["subformat_0"], "subformat_0_apple": ["subformat_0_apple"] } }""");
        Assert.Equal([expected], play.Audio.GetQuestionEntries("subformat_0", objectKey));
        // An unknown subformat gives an empty list and not null, whatever the object.
        Assert.Empty(play.Audio.GetQuestionEntries("subformat_9", objectKey));
    }

    [Theory]
    [InlineData("12", new[] { "q_add", "cm_ttt_12", "q_end" })]
    [InlineData("twelve", new[] { "q_add", "q_end" })]
    public void ANumberSlotIsSpokenInPlaceAndAnythingElseIsSkipped(string num1, string[] expected)
    {
        using var play = new CountMini1Play(Clip);
        play.Audio.numberPronunciationGenerator = new Zorvek.Common.NumberPronunciationGenerator("cm_ttt_");
        // Puts the clip for 12 in the generator by hand, so the slot has something to resolve to.
        play.Audio.numberPronunciationGenerator.first19DigitsAudios[12] = Clip("cm_ttt_12");
        play.Audio.voData = Count1MiniData.VoiceOverData.Parse("""{ "quesVOs": { "subformat_13": ["q_add", "{{ num1 }}", "q_end"] } }""");
        var spoken = new List<string>();
        play.Audio.VoiceOverStarted += clips => spoken.AddRange(clips);
        float length = play.Audio.PlayQuestionAudion("subformat_13", null, new Dictionary<string, string> { ["num1"] = num1 });
        Assert.Equal(expected, spoken);
        // The returned length covers just the clips spoken: three make 1.5 seconds, and with
        // "twelve" skipped two make 1.
        Assert.Equal(expected.Length * 0.5f, length, 3);
    }

    [Fact]
    public void ClanTwosPraiseIsOneOfSixCompositionsAroundItsName()
    {
        using var play = new CountMini1Play(Clip);
        var heard = new HashSet<string>();
        // The composition is drawn anew for each praise, so many rounds are needed to see the
        // spread.
        for (int i = 0; i < 200; i++)
        {
            List<string> spoken = new();
            void Record(IReadOnlyList<string> clips) => spoken.AddRange(clips);
            // Listening for one praise at a time keeps each joined string a single composition.
            play.Audio.VoiceOverStarted += Record;
            play.Audio.PlaySuccessVO(2, null);
            play.Audio.VoiceOverStarted -= Record;
            Assert.Contains("cm1_clan_dragon_rings", spoken);
            heard.Add(string.Join(",", spoken));
        }
        var all = Enumerable.Range(1, 6).Select(k => string.Join(",", play.Audio.SuccessSequence(2, k))).ToHashSet();
        // The six compositions must differ from one another, or the count of those heard would
        // mean little.
        Assert.Equal(6, all.Count);
        Assert.Subset(all, heard);
        // Five of six are enough, which leaves room for an unlucky run of draws.
        Assert.True(heard.Count >= 5, "the praise hardly varies: " + string.Join(" | ", heard));
    }

    [Fact]
    public void AVoiceOverWithNoClipRunsItsCompletionAtOnceAndOneWithAClipWhenItEnds()
    {
        using var play = new CountMini1Play(name => name == "cm1_failure1" ? null : Clip(name));
        bool started = false;
        // A list of one leaves no other clip to pick, so the absent one is certain to be chosen.
        play.Audio.failureVOS = ["cm1_failure1"];
        play.Audio.PlayFailureVOS(() => started = true);
        // No frame has been stepped since the call, so the completion ran inside it. A completion
        // that was dropped would leave its waiter hanging.
        Assert.True(started);
        bool ended = false;
        play.Audio.PlayGameStartVO(() => ended = true);
        Assert.False(ended);
        Assert.True(play.Host.RunUntil(() => ended, 10f));
    }
}
