/*
 * Checks which clips speak a placed value and which questions have a voice-over entry.
 * DigitVoNames gets the value, a test for existing clips and a computed result, and returns clip
 * names in speaking order; the table is checked on its own, without a scene.
 */
using Zorvek.Count.CountMiniTwo;

namespace Zorvek.Tests.kits.count.mini2;

/// <summary>How the hunt reads a placed number or sign aloud, clip by clip.</summary>
public sealed class QuestionsHandlerDigitVoTests
{
    /// <summary>
    /// A number with its own clip uses it, otherwise it is split by place: 15 gives cm2_15 when
    /// that exists, else cm2_10 and cm2_5. With a computed "7", "3+4" is read as cm2_7 alone.
    /// </summary>
    public static TheoryData<string, string[], string, string[]> Readings => new()
    {
        { "129", [], "", ["cm2_100", "cm2_20", "cm2_9"] },
        { "120", [], "", ["cm2_100", "cm2_20"] },
        { "7", ["cm2_7"], "", ["cm2_7"] },
        { "0", [], "", ["cm2_0"] },
        { "15", ["cm2_15"], "", ["cm2_15"] },
        { "15", [], "", ["cm2_10", "cm2_5"] },
        { "1234", [], "", ["cm2_200", "cm2_30", "cm2_4"] },
        { "3+", ["cm2_3"], "", ["cm2_3", "cm2_addition_operator"] },
        { "3x", [], "", ["cm2_multiplication_operator"] },
        { "x", [], "", ["cm2_multiplication_operator"] },
        { "/", [], "", ["cm2_division_operator"] },
        { "3+4", ["cm2_7"], "7", ["cm2_7"] },
        { "", [], "", [] },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void ATileValueIsReadByItsOwnClipOrByItsPlacesAndSigns(string value, string[] existing, string computed, string[] clips) =>
        Assert.Equal(clips, QuestionsHandler.DigitVoNames(value, existing.Contains, computed));

    [Fact]
    public void TheVoiceOverTableCoversEverySubformatWithAViewAndNoneWithout()
    {
        var table = new QuestionVoHash();
        Assert.Equal(71, table.questionsAudio.Count);
        foreach (int id in new[] { 11, 16, 17, 18, 20, 24, 25, 46, 64, 65, 66, 67, 68, 69, 70, 71, 72 })
            Assert.False(table.questionsAudio.ContainsKey("subformat_" + id), "subformat " + id);
        // Subformat 45 shares its first clip with subformat 44, so renaming that clip affects both
        // entries.
        Assert.Equal(["cm2_subformat44_part1", "{{ obstacle_name }}", "cm2_subformat45_part2", "{{ obstacle_name }}"],
            table.questionsAudio["subformat_45"].audioClipNames);
    }
}
