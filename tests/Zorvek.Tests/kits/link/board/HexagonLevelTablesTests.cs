/*
 * Pins the content and the rules of the level tables that HexagonLevelTables.Build makes for a
 * school grade. The grade is seen to choose the word table, while the pipe, gear, memory and frog
 * tests build with whichever grade is at hand. Two helpers are also tested on small hand-made
 * lists: GroupGears, which gathers gear records into levels, and MarkCategoryEnds, which flags the
 * last word level of a category. Many checks go by position, so reordering or inserting a level
 * breaks them even when its data is valid.
 */
using System.Text.Json;

namespace Zorvek.Tests.kits.link.board;

/// <summary>The five games' level tables: sizes, order, the gear grouping, the word table by grade and the category ends.</summary>
public sealed class HexagonLevelTablesTests
{
    /// <summary>
    /// System.Text.Json skips public fields by default, so a difference held in a field would go
    /// unnoticed without this option.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>
    /// Flattens the tables to text, so two builds can be compared by value. Turning the
    /// dictionaries into lists makes the order of their entries count too.
    /// </summary>
    private static string Json(HexagonLevelTables t) => JsonSerializer.Serialize(new object[]
    {
        t.pipeHexLevelDetailsDict.ToList(), t.memoryHexLevelDetailsDict.ToList(), t.gearHexLevelDetailsDict.ToList(),
        t.gearHexLevelMap.ToList(), t.wordHexLeveDetailsDict, t.frogLevelDetailsList,
    }, Fields);

    [Fact]
    public void BuildingTwiceGivesEqualTablesOfNewRecordsWithNoEntryTwice()
    {
        HexagonLevelTables a = HexagonLevelTables.Build(3), b = HexagonLevelTables.Build(3);
        Assert.Equal(Json(a), Json(b));
        // Equal text but separate objects: a change to a record of one build must not reach the
        // next.
        Assert.NotSame(a.pipeHexLevelDetailsDict.GetAt(0).Value, b.pipeHexLevelDetailsDict.GetAt(0).Value);
        Assert.Equal((28, 31, 27, 10, 25, 15), (a.pipeHexLevelDetailsDict.Count, a.memoryHexLevelDetailsDict.Count, a.gearHexLevelDetailsDict.Count,
            a.gearHexLevelMap.Count, a.wordHexLeveDetailsDict.Count, a.frogLevelDetailsList.Count));
        Assert.Equal(a.wordHexLeveDetailsDict.Count, a.wordHexLeveDetailsDict.Distinct().Count());
        // Together with the 27 gear records counted above, this shows that grouping loses none of
        // them.
        Assert.Equal(27, a.gearHexLevelMap.Values.SelectMany(g => g).Select(p => p.Key).Distinct().Count());
    }

    [Fact]
    public void PipesLevelsRunInKeyOrderWithTwoEndsThreeLimitsAndTheStartFirstInTheHint()
    {
        var pipes = HexagonLevelTables.Build(1).pipeHexLevelDetailsDict;
        for (int i = 0; i < 28; i++)
        {
            // Position i holds key number i + 1, so levels can be reached by position or by key.
            var (key, record) = pipes.GetAt(i);
            Assert.Equal((i + 1) + "_Pipes_Single", key);
            Assert.Equal(i + 1, HexagonLevelTables.NumberOfKey(key));
            Assert.Equal(2, record.startAndEndHexList.Count);
            Assert.Equal(3, record.starProgressionArr.Length);
            Assert.Equal(record.startAndEndHexList[0], record.solution[0]);
            // A blocked cell on the hinted path would make the hint impossible to follow.
            Assert.Empty(record.blockageList.Intersect(record.solution));
            // The first six levels have repeatIndex 1 and no blocked cells; from the seventh on,
            // both are the other way round.
            Assert.Equal(i < 6, record.repeatIndex == 1);
            Assert.Equal(i >= 6, record.blockageList.Count > 0);
        }
        // A two-digit key shows that the whole number before the underscore is read, not one
        // digit.
        Assert.Equal(12, HexagonLevelTables.NumberOfKey("12_Pipes_Single"));
        PipeHexagonLevelDetails first = pipes["1_Pipes_Single"];
        Assert.Equal((4, 20, 8, "Bird_level1", "Let’s connect the pipes to fill the bucket & open the cage."),
            (first.templateIndex, first.startAndEndHexList[0], first.startAndEndHexList[1], first.audioFileName, first.levelText));
        Assert.Equal([7, 12, 15], first.starProgressionArr);
        Assert.Equal(10, pipes.GetAt(26).Value.blockageList.Count);
    }

    [Fact]
    public void GearsGroupIntoTenLevelsWithTheSummedLimitsAndTheRootDirections()
    {
        HexagonLevelTables t = HexagonLevelTables.Build(1);
        var map = t.gearHexLevelMap;
        Assert.Equal(Enumerable.Range(1, 10), map.Keys);
        Assert.Equal([3, 3, 3, 2, 3, 2, 3, 3, 3, 2], map.Values.Select(g => g.Count));
        // The visual indices within a level may skip a number, so they cannot serve as positions
        // in the group.
        Assert.Equal([0, 2], map[10].Select(p => p.Value.visualIndex));
        Assert.Equal(["26_Gears", "27_Gears"], map[10].Select(p => p.Key));
        // Each level starts where the one before ended: three gears in level 1 put the start of
        // level 2 at gear 4, and two in level 4 move the start from 10 to 12.
        Assert.Equal([1, 4, 7, 10, 12, 15, 17, 20, 23, 26], map.Values.Select(g => HexagonLevelTables.NumberOfKey(g[0].Key)));
        Assert.All(map.Values, g => Assert.Single(g.Select(p => p.Value.templateIndex).Distinct()));
        // A level's limit is the sum of its gears' limits at the same place, so the three gears of
        // level 1 together allow 12, 15 and 20.
        int[] LevelLimits(int level) => Enumerable.Range(0, 3).Select(i => map[level].Sum(p => p.Value.starProgressionList[i])).ToArray();
        Assert.Equal([12, 15, 20], LevelLimits(1));
        Assert.Equal([20, 24, 24], LevelLimits(10));
        // The solutions of level 1 use 12 cells in total, exactly its first limit, so that limit
        // can just be met.
        Assert.Equal(12, map[1].Sum(p => p.Value.solution.Count));
        var directions = t.gearHexLevelDetailsDict.Values.Select(r => r.rootGearPosDetails[0][0]).ToList();
        // The counts add up to all 27 records, so no root direction other than 1 or -1 occurs.
        Assert.Equal((13, 14), (directions.Count(d => d == 1), directions.Count(d => d == -1)));
        Assert.All(t.gearHexLevelDetailsDict.Values, r =>
        {
            Assert.Equal(5, r.rootGearPosDetails.Count);
            Assert.Equal(5, r.endGearPosDetails.Count);
            // An end slot is either empty or holds exactly three values, so a reader has to test
            // for empty first.
            Assert.All(r.endGearPosDetails.Where(s => s.Count > 0), s => Assert.Equal(3, s.Count));
        });
    }

    [Fact]
    public void GroupingMovesOnByOneWhateverTheGap()
    {
        // Only the level differs between these records, so nothing else can influence the
        // grouping.
        GearHexagonLevelDetails Gear(int level) => new(0, level, 0, [], [], "", "", [1, 1, 1], [], [], 0.1f);
        var map = HexagonLevelTables.GroupGears(new[] { 1, 1, 1, 2, 2, 5 }.Select((l, i) => KeyValuePair.Create(i + "_Gears", Gear(l))));
        // The new key is a running count that goes up when the level changes, not the level
        // itself: level 5 after level 2 becomes key 3.
        Assert.Equal([1, 2, 3], map.Keys);
        Assert.Equal([3, 2, 1], map.Values.Select(g => g.Count));
    }

    /// <summary>
    /// Grades 4 and 10 expect the same values, so higher grades share a table. The ends are level
    /// numbers counted from 1, hence the + 1 below, and the last level, 25, is an end in each row.
    /// </summary>
    [Theory]
    [InlineData(0, "NUMBERS", "SIX", new[] { 8, 16, 20, 25 })]
    [InlineData(1, "ANIMALS", "OX", new[] { 10, 20, 25 })]
    [InlineData(2, "ANIMALS", "CROW", new[] { 15, 20, 25 })]
    [InlineData(3, "ANIMALS", "LION", new[] { 15, 20, 25 })]
    [InlineData(4, "ANIMALS", "TIGER", new[] { 15, 20, 25 })]
    [InlineData(10, "ANIMALS", "TIGER", new[] { 15, 20, 25 })]
    public void TheGradePicksTheWordTableAndOnlyTheLastLevelOfEachCategoryIsAnEnd(int grade, string category, string firstWord, int[] ends)
    {
        var words = HexagonLevelTables.Build(grade).wordHexLeveDetailsDict;
        Assert.Equal((category, firstWord, 1), (words[0].categoryName, words[0].wordList[0], words[0].categoryIndex));
        Assert.Equal(ends, words.Select((w, i) => (w, i)).Where(x => x.w.isCategoryEnd).Select(x => x.i + 1));
        Assert.All(words, w =>
        {
            Assert.Equal(25, w.finalHash.Count);
            // Each word must be readable from the board: its position list names the cells in
            // letter order, and finalHash holds the letter of each cell.
            for (int i = 0; i < w.wordList.Count; i++) Assert.Equal(w.wordList[i], string.Concat(w.wordLetterPosList[i].Select(c => w.finalHash[c])));
        });
    }

    [Fact]
    public void GradeTwoOpensOnCrowWithNoOtherLettersAndNoGradeGivesNoWords()
    {
        WordHexagonLevelDetails crow = HexagonLevelTables.Build(2).wordHexLeveDetailsDict[0];
        // CROW takes cells 10, 9, 1 and 12 in that order, a straight line along one board column.
        // The next check lists the filled cells by index, so any extra letter would show up there.
        Assert.Equal([10, 9, 1, 12], crow.wordLetterPosList[0]);
        Assert.Equal([1, 9, 10, 12], Enumerable.Range(0, 25).Where(c => crow.finalHash[c] != ""));
        // A grade of -1 gives an empty list, not null and not a default table.
        Assert.Empty(HexagonLevelTables.Build(-1).wordHexLeveDetailsDict);
    }

    [Fact]
    public void CategoryEndsMarkTheLastOfEachNameInTheWholeList()
    {
        var list = new[] { "A", "A", "B", "A" }.Select(c => new WordHexagonLevelDetails(1, c, [], [])).ToList();
        HexagonLevelTables.MarkCategoryEnds(list);
        // The second A is not an end although B follows it, because A comes back at the last
        // place. The flags are set on the records passed in.
        Assert.Equal([false, false, true, true], list.Select(w => w.isCategoryEnd));
    }

    [Fact]
    public void MemoryKeysSkip26AndTheSolutionIsTheColouredCells()
    {
        var memory = HexagonLevelTables.Build(0).memoryHexLevelDetailsDict;
        // Number 26 is left out, so key and position drift apart: position 24 is key 25, but
        // position 25 is key 27 and position 30 is key 32.
        Assert.Equal(("25_Memory", "27_Memory", "32_Memory"), (memory.GetAt(24).Key, memory.GetAt(25).Key, memory.GetAt(30).Key));
        Assert.False(memory.ContainsKey("26_Memory"));
        // The solution is not given separately but derived from colorHash, as the indices of its
        // coloured cells; 25 uncoloured cells give an empty one, as the last check shows.
        Assert.Equal([7, 8, 10, 11, 16, 17, 18, 21], memory["1_Memory"].solution);
        Assert.Equal(["f26f75", "fef4e6"], memory["1_Memory"].colorHash.Where(c => c != "").Distinct());
        Assert.All(memory.Values, m => Assert.Equal(25, m.colorHash.Count));
        Assert.Equal((5, 15), (memory.GetAt(23).Value.solution.Count, memory.GetAt(19).Value.solution.Count));
        Assert.DoesNotContain((int)Memory.SKATES, memory.Values.Select(m => m.charIndex));
        Assert.Empty(new MemoryHexagonLevelDetails(0, "", Enumerable.Repeat("", 25).ToList()).solution);
    }

    [Fact]
    public void FrogLevelsCarryTheirIndexAndIntroduceOnlyWhenFlagged()
    {
        var frog = HexagonLevelTables.Build(0).frogLevelDetailsList;
        Assert.Equal(Enumerable.Range(0, 15), frog.Select(f => f.levelIndex));
        Assert.Equal(("", false, "frog_bgm_1"), (frog[0].newElementAudioName, frog[0].isElementIntroduced, frog[0].bgFileName));
        // A level can name an element's audio without introducing it: level 3 has a name but no
        // flag, level 1 has both. Code that plays the introduction has to go by the flag.
        Assert.Equal(("frog_snake", false), (frog[3].newElementAudioName, frog[3].isElementIntroduced));
        Assert.Equal(("frog_snake_mound_1", true), (frog[1].newElementAudioName, frog[1].isElementIntroduced));
        Assert.All(frog, f => Assert.Equal(1, f.rockVariantIndex));
    }
}
