/*
 * Pins the built table of question records: its keys, record counts, labels and clip names. Each
 * test creates a headless host, has Table start the game data on it and reads the resulting
 * dictionary, whose keys look like Counting_Gym_subformat_5. Under a key stands an ordered list of
 * records, and the position matters: record 0 opens the narration, the last record closes it, and
 * the clips of a record stand before and after its number.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes.data;

public sealed class QBitMetadataTableTests
{
    /// <summary>
    /// Goes through another test class's Started helper, so both classes read data loaded in the
    /// same way. Names given in missingTexts have no text in that load; other labels read "text of
    /// " plus their key.
    /// </summary>
    private static Dictionary<string, List<QBitMetadata>> Table(HeadlessHost host, params string[] missingTexts) =>
        CountingGameDataTests.Started(host, missingTexts).QuestionMetadata;

    /// <summary>
    /// Both totals fit the layout: fourteen subformats (0, 1, 2, 4, 5, 7, 8, 9, 10, 14, 19, 22, 23
    /// and 26) over fifteen activities give 210 keys, less the absent stairs key for subformat 0.
    /// The record counts of the other thirteen subformats add up to 48, so 15 × 48 = 720, plus 14
    /// single records for subformat 0, makes 734. A new activity or subformat changes both numbers.
    /// </summary>
    [Fact]
    public void TheTableHas209KeysAnd734RecordsWithoutStairsCountingOrDogs()
    {
        using var host = HeadlessHost.Create();
        Dictionary<string, List<QBitMetadata>> table = Table(host);

        Assert.Equal(209, table.Count);
        Assert.Equal(734, table.Values.Sum(records => records.Count));
        Assert.False(table.ContainsKey("Counting_Stairs_subformat_0"));
        Assert.True(table.ContainsKey("Counting_Stairs_subformat_1"));
        Assert.DoesNotContain(table.Keys, key => key.StartsWith("Counting_Dogs"));
        Assert.DoesNotContain(table.Keys, key => key.EndsWith("_subformat_3") || key.EndsWith("_subformat_27"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 4)]
    [InlineData(2, 3)]
    [InlineData(5, 3)]
    [InlineData(10, 4)]
    [InlineData(19, 3)]
    [InlineData(22, 4)]
    [InlineData(23, 3)]
    [InlineData(26, 5)]
    public void EachKeyHasOneRecordPerValueOfItsSubformat(int subformat, int records)
    {
        using var host = HeadlessHost.Create();
        Dictionary<string, List<QBitMetadata>> table = Table(host);

        // The suffix begins with the underscore and the whole word, so subformat 2 picks keys
        // ending in _subformat_2 but not those ending in _subformat_22.
        List<List<QBitMetadata>> keys = table.Where(e => e.Key.EndsWith("_subformat_" + subformat)).Select(e => e.Value).ToList();
        // Subformat 0 has one key fewer because stairs has none for it. Checking the count first
        // also keeps the next check from passing over an empty list.
        Assert.Equal(subformat == 0 ? 14 : 15, keys.Count);
        Assert.All(keys, list => Assert.Equal(records, list.Count));
    }

    [Fact]
    public void EveryRecordKeepsTheShapeTheNarrationReliesOn()
    {
        using var host = HeadlessHost.Create();
        Dictionary<string, List<QBitMetadata>> table = Table(host);

        Assert.All(table, entry =>
        {
            List<QBitMetadata> records = entry.Value;
            Assert.NotEqual("", records[0].audioPath);
            Assert.Equal("", records[^1].postAudioPath);
            // A record that is not the last needs exactly one clip after its number, to lead on to
            // the next. For a key with a single record this range is empty and passes, so
            // subformat 0 rests on the other checks.
            Assert.All(records[..^1], r => Assert.Single(r.postAudioPath.Split(',', StringSplitOptions.RemoveEmptyEntries)));
            Assert.All(records, r =>
            {
                // An empty audioPath counts as zero clips, since RemoveEmptyEntries drops the
                // blank piece; only record 0 must have one. The key is passed as the message to
                // name the entry that failed.
                Assert.True(r.audioPath.Split(',', StringSplitOptions.RemoveEmptyEntries).Length <= 2, entry.Key);
                // Paths are comma-separated bare clip names, so a piece from a split can be used
                // as it is, without trimming or removing an extension.
                Assert.DoesNotContain(" ", r.audioPath + r.postAudioPath);
                Assert.DoesNotContain(".ogg", r.audioPath + r.postAudioPath);
                Assert.Equal(("", QBitAudioPlacement.PRE, QBitUIType.GREEN, null), (r.label1, r.audioPlacement, r.uiType, r.extra));
            });
        });
    }

    /// <summary>
    /// The words are the endings of text keys, so sunflwrs and iwon must stay spelled as the keys
    /// are. Their number also fixes the record count: "white pens,pink pens,total" requires exactly
    /// three records, in that order.
    /// </summary>
    [Theory]
    [InlineData("Counting_Gym_subformat_5", "kgs,kgs,smaller number")]
    [InlineData("Counting_Gym_subformat_4", "pounds,pounds,pounds,smallest number")]
    [InlineData("Counting_Swimming_subformat_7", "dips,dips,dips,next")]
    [InlineData("Counting_Swimming_subformat_1", "seconds,seconds,seconds,longest time")]
    [InlineData("Counting_Basketball_subformat_0", "basketballs")]
    [InlineData("Counting_Basketball_subformat_2", "points,points,higher score")]
    [InlineData("Counting_Cycle_subformat_5", "miles,miles,shorter distance")]
    [InlineData("Counting_Drawing_subformat_1", "drawings,drawings,drawings,greatest number")]
    [InlineData("Counting_Drawing_subformat_8", "pens,pens,pens,before")]
    [InlineData("Counting_Drawing_subformat_14", "white pens,pink pens,total")]
    [InlineData("Counting_Drawing_subformat_22", "red pens,pink pens,blue pens,total")]
    [InlineData("Counting_Gardening_subformat_14", "sunflwrs,sunflwrs,total")]
    [InlineData("Counting_Gardening_subformat_22", "times,times,times,total")]
    [InlineData("Counting_Chess_subformat_19", "games,games,iwon")]
    [InlineData("Counting_Eat_subformat_19", "apples,apples,short of")]
    [InlineData("Counting_Cycle_subformat_26", "hours,miles_per_hour,hours,miles_per_hour,total")]
    [InlineData("Counting_Eat_subformat_26", "days,apples,days,apples,total")]
    [InlineData("Counting_Stairs_subformat_9", "steps,steps,steps,missing")]
    public void LabelsAreTheTextsOfTheActivitysWords(string key, string words)
    {
        using var host = HeadlessHost.Create();
        Dictionary<string, List<QBitMetadata>> table = Table(host);

        Assert.Equal(words.Split(',').Select(w => "text of label_" + w), table[key].Select(r => r.label2));
    }

    [Fact]
    public void EatsGroupAnswerHasNoLabelAndAMissingTextLeavesAnEmptyOne()
    {
        using var host = HeadlessHost.Create();
        // Two kinds of blank label are told apart here. Eat's record 2 is blank although only
        // label_points is withheld, while Basketball's record 0 asks for that very text and gets
        // an empty string instead of a failure.
        Dictionary<string, List<QBitMetadata>> table = Table(host, "label_points");

        Assert.Equal("", table["Counting_Eat_subformat_23"][2].label2);
        Assert.Equal("", table["Counting_Basketball_subformat_7"][0].label2);
        Assert.Equal("text of label_next", table["Counting_Basketball_subformat_7"][3].label2);
    }

    /// <summary>
    /// Clips are shared between keys, so the activity and subformat in a clip's name need not match
    /// the key: Basketball's subformat 9 ends with subformat_7_3, and Bedroom's subformat 7 opens
    /// with a Basketball clip. Changing a clip for one question can therefore affect others. An
    /// empty "before" means nothing is spoken ahead of that record's number.
    /// </summary>
    [Theory]
    [InlineData("Counting_Basketball_subformat_0", 0, "Basketball-subformat_0", "")]
    [InlineData("Counting_Basketball_subformat_7", 0, "Basketball-subformat_7_1_1,Basketball-subformat_7_1_2", "Basketball-subformat_7_2")]
    [InlineData("Counting_Basketball_subformat_7", 2, "", "Basketball-subformat_7_2")]
    [InlineData("Counting_Basketball_subformat_7", 3, "Basketball-subformat_7_3", "")]
    [InlineData("Counting_Basketball_subformat_9", 3, "Basketball-subformat_7_3", "")]
    [InlineData("Counting_Basketball_subformat_1", 3, "Basketball-subformat_1_3", "")]
    [InlineData("Counting_Basketball_subformat_4", 0, "Basketball-subformat_7_1_2", "Basketball-subformat_7_2")]
    [InlineData("Counting_Basketball_subformat_4", 3, "Basketball-subformat_4_3", "")]
    [InlineData("Counting_Basketball_subformat_5", 2, "Basketball-subformat_5_3", "")]
    [InlineData("Counting_Basketball_subformat_14", 0, "Basketball-subformat_14_1_1,Basketball-subformat_7_1_2", "Basketball-subformat_14_2")]
    [InlineData("Counting_Basketball_subformat_14", 2, "Basketball-subformat_14_3", "")]
    [InlineData("Counting_Basketball_subformat_22", 2, "", "Basketball-subformat_14_2")]
    [InlineData("Counting_Basketball_subformat_19", 0, "Basketball-subformat_19_1_1", "Basketball-subformat_7_2")]
    [InlineData("Counting_Basketball_subformat_19", 1, "Basketball-subformat_7_1_2", "Basketball-subformat_7_2")]
    [InlineData("Counting_Basketball_subformat_23", 1, "Basketball-subformat_7_1_2", "Basketball-subformat_23_4")]
    [InlineData("Counting_Basketball_subformat_26", 4, "Basketball-subformat_23_5", "")]
    [InlineData("Counting_Bedroom_subformat_7", 0, "Basketball-subformat_14_1_1,Bedroom-subformat_7_1_2", "Bedroom-subformat_7_2")]
    [InlineData("Counting_Chess_subformat_19", 0, "Chess-subformat_19_1_1", "Basketball-subformat_23_2")]
    [InlineData("Counting_Chess_subformat_19", 1, "Chess-subformat_19_3", "Basketball-subformat_23_2")]
    [InlineData("Counting_Chess_subformat_19", 2, "Chess-subformat_19_5", "")]
    [InlineData("Counting_Drawing_subformat_22", 0, "Drawing-subformat_14_1_1", "Drawing-subformat_14_2")]
    [InlineData("Counting_Drawing_subformat_22", 1, "", "Drawing-subformat_14_4")]
    [InlineData("Counting_Drawing_subformat_22", 2, "Drawing-subformat_14_3", "Drawing-subformat_22_7")]
    [InlineData("Counting_Drawing_subformat_22", 3, "Drawing-subformat_14_5", "")]
    [InlineData("Counting_Cards_subformat_26", 0, "Bedroom-subformat_23_1_1", "Cards-subformat_23_2")]
    [InlineData("Counting_Cards_subformat_26", 2, "Cards-subformat_26_5", "Cards-subformat_23_2")]
    [InlineData("Counting_Cards_subformat_26", 3, "Cards-subformat_19_1_2", "Cards-subformat_23_4")]
    [InlineData("Counting_Cards_subformat_26", 4, "Cards-subformat_26_9", "")]
    [InlineData("Counting_Eat_subformat_23", 0, "Bedroom-subformat_23_1_1", "Eat-subformat_23_2")]
    [InlineData("Counting_Eat_subformat_23", 1, "Eat-subformat_23_3", "Eat-subformat_23_4")]
    [InlineData("Counting_Eat_subformat_23", 2, "Eat-subformat_23_5", "")]
    public void RecordsSpeakTheirClipsAroundTheNumber(string key, int record, string before, string after)
    {
        using var host = HeadlessHost.Create();
        QBitMetadata r = Table(host)[key][record];

        Assert.Equal((before, after), (r.audioPath, r.postAudioPath));
    }

    [Fact]
    public void TheSecondGroupOfSubformat26RepeatsTheFirst()
    {
        using var host = HeadlessHost.Create();
        List<QBitMetadata> records = Table(host)["Counting_Basketball_subformat_26"];

        // The five records are two for each group and one for the total. The repetition holds for
        // Basketball but not for every activity: in Cards' subformat 26, record 0 opens with
        // Bedroom-subformat_23_1_1 and record 2 with Cards-subformat_26_5.
        Assert.Equal(records[..2], records[2..4]);
        // Subformat 23 starts with the same pair, so a change to the wording of either key's first
        // group has to be made in both.
        Assert.Equal(Table(host)["Counting_Basketball_subformat_23"][..2], records[..2]);
    }
}
