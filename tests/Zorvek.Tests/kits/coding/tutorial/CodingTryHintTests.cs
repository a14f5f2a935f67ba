using System.Text.Json;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Common;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>The card a wrong try shows: what the loop lesson's tray lacks, one change at a time, with its line in every language.</summary>
public sealed class CodingTryHintTests
{
    private static CodinngKitTutorialMiniLevelData Lesson(int index) => CodingKitTutorialMiniLevels.All().ElementAt(index);

    /// <summary>
    /// A tray in a short text: "1=Right" lays Right on slot 1, "1=#2" the number 2 under it, "loop=0:2:3" the bracket's
    /// start and end places and its count (-1 for none), "2=Break/none" a Break with that knob choice.
    /// </summary>
    private static CodingTraySnapshot Tray(string text)
    {
        CodingTraySnapshot tray = CodingTraySnapshot.Empty() with { LoopStart = 0, LoopEnd = 0 };
        foreach (string piece in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = piece.Split('=');
            if (kv[0] == "loop")
            {
                int[] v = kv[1].Split(':').Select(int.Parse).ToArray();
                tray = tray with { LoopStart = v[0], LoopEnd = v[1], LoopNumber = v[2] };
                continue;
            }
            int slot = int.Parse(kv[0]) - 1;
            if (kv[1].StartsWith('#')) tray.Numbers[slot] = int.Parse(kv[1][1..]);
            else if (kv[1].StartsWith("Break", StringComparison.Ordinal))
                (tray.Actions[slot], tray.Choices[slot]) = (ActionTile.Break, kv[1].Split('/') is [_, string choice] ? choice : "");
            else tray.Directions[slot] = Enum.Parse<DirectionTile>(kv[1]);
        }
        return tray;
    }

    [Theory]
    // The loop lesson: Right on slot 1, the bracket over slot 1 alone (its end at place 1), counting 3.
    [InlineData(4, "", CodingTryFix.PutTile, 0, "Right", -1)]
    [InlineData(4, "1=Up", CodingTryFix.TakeTile, 0, "Up", -1)]
    [InlineData(4, "1=Right", CodingTryFix.LoopEnd, 1, "None", -1)]
    [InlineData(4, "1=Right loop=0:2:-1", CodingTryFix.LoopEnd, 1, "None", -1)]
    [InlineData(4, "1=Right loop=0:3:3", CodingTryFix.LoopEnd, 1, "None", -1)]
    [InlineData(4, "1=Right loop=1:2:3", CodingTryFix.LoopStart, 0, "None", -1)]
    [InlineData(4, "1=Right loop=0:1:-1", CodingTryFix.LoopCount, -1, "None", 3)]
    [InlineData(4, "1=Right loop=0:1:2", CodingTryFix.LoopCount, -1, "None", 3)]
    [InlineData(4, "1=Right loop=0:1:4", CodingTryFix.LoopCount, -1, "None", 3)]
    [InlineData(4, "1=Right 1=#2 loop=0:1:3", CodingTryFix.TakeNumber, 0, "None", 2)]
    [InlineData(4, "1=Right 3=Up loop=0:1:3", CodingTryFix.TakeTile, 2, "Up", -1)]
    [InlineData(4, "1=Right loop=0:1:3", CodingTryFix.None, -1, "None", -1)]
    // The knob lesson: Right, then Break with the pickaxe, then Right with 3.
    [InlineData(3, "1=Right 2=Break/none 3=Right 3=#3", CodingTryFix.TurnKnob, 1, "None", -1)]
    [InlineData(3, "1=Right 2=Break/pickaxe 3=Right", CodingTryFix.PutNumber, 2, "None", 3)]
    [InlineData(3, "1=Right 2=Break/pickaxe 3=Right 3=#3", CodingTryFix.None, -1, "None", -1)]
    public void AWrongTryAsksForTheFirstChangeItNeeds(int lesson, string tray, CodingTryFix fix, int slot, string direction, int number)
    {
        CodingTryHint hint = CodingTryHint.Judge(Lesson(lesson), Tray(tray));
        Assert.Equal((fix, slot, Enum.Parse<DirectionTile>(direction), number), (hint.Fix, hint.Slot, hint.Direction, hint.Number));
        Assert.Equal(fix == CodingTryFix.None, hint.Line.Length == 0);
    }

    [Fact]
    public void TheLoopLessonsCardLeadsToTheBracketsEndThenTheCountAndAMissedRunSaysWhatToChange()
    {
        using var bench = new CodingKitTutorialBench(CodingKitTutorialMiniLevels.All().Skip(4));
        bench.UntilKitWait();
        ScriptedCodingSource.Times(CodingKitTutorialPlay.Confirm, () => bench.Board.Kit(true));
        bench.Until(() => bench.Manager.codingKitTutorialMiniLevel is { IsMiniGameOnGoing: true }, "the coding");
        CodingCommonTutorialManager hints = bench.Manager.codingCommonTutorialManager!;
        ScriptedCodingSource.Times(CodingKitTutorialPlay.Confirm, () => bench.Board.Window(0, DirectionTile.Right, ActionTile.None, -1));
        // The bracket dragged two places: the card pictures its end, the hand over the first slot's far side.
        ScriptedCodingSource.Times(CodingKitTutorialPlay.Confirm, () => bench.Board.Loop(0, 2, -1));
        bench.Until(() => hints.ShownTryHint?.Fix == CodingTryFix.LoopEnd, "the loop's end card");
        Assert.True(Helper.FindDeepChild(hints.tryHintCard!.Transform, CodingTryHintTemplate.BracketEnd)!.GameObject.ActiveSelf);
        Assert.NotNull(hints.tryHintHand);
        // The end in place but the wrong count: the card shows the count wanted, in digits.
        ScriptedCodingSource.Times(CodingKitTutorialPlay.Confirm, () => bench.Board.Loop(0, 1, 2));
        bench.Until(() => hints.ShownTryHint?.Fix == CodingTryFix.LoopCount, "the count card");
        Assert.Equal("3", Helper.FindDeepChild<Text>(hints.tryHintCard!.Transform, CodingTryHintTemplate.PictureCaption)!.Value);
        // The lever pulled anyway: Red stops short, and the line says what to change before the lesson starts over.
        ScriptedCodingSource.Times(CodingKitTutorialPlay.Confirm, () => bench.Board.Lever(true));
        bench.Until(() => bench.Manager.KitInstruction == "Put this number in the loop's holder!", "the missed run's line", 60f);
        Assert.Equal(CodingTryFix.LoopCount, hints.ShownTryHint?.Fix);
    }

    public static TheoryData<string> Languages => new(Directory.GetFiles(TextsFolder(), "*.json").Select(Path.GetFileNameWithoutExtension)
        .Where(l => l is not ("english" or null) && !l.Contains('.')).Select(l => l!));

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryCardLineHasItsTranslation(string language)
    {
        var table = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(Path.Combine(TextsFolder(), language + ".json")))!;
        foreach (CodingTryFix fix in Enum.GetValues<CodingTryFix>().Where(f => f != CodingTryFix.None))
        {
            string line = new CodingTryHint(fix, 0).Line;
            Assert.True(table.TryGetValue(line, out JsonElement text) && text.GetString() is { Length: > 0 } t && t != line, $"{language} lacks \"{line}\"");
        }
    }

    private static string TextsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "texts"))) return Path.Combine(dir.FullName, "content", "texts");
        throw new DirectoryNotFoundException("content/texts");
    }
}
