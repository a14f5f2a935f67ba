/*
 * Checks the dino game's level data and its word panel. The data tests read words, difficulties
 * and grade indexes from lists built by hand and from the levels file in the project's resources.
 * The panel tests play on a DinoRig, where NextWord brings up a word and Type lays letters, and
 * then read the cells, the glow and the letter row as time runs. Which letters are missing is
 * tested apart from the panel, through a static method given a seeded Random.
 */
using Zorvek.Engine.Assets;
using DinoGame;
using Zorvek.Engine.Storage;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.letters.dino;

/// <summary>The dino game's words per grade, our levels file, and which letters its word panel leaves out.</summary>
public sealed class DinoDataAndPanelTests
{
    /// <summary>
    /// The index picks the word list and stops at 9, so GRADE-8 and GRADE-11 share a list, while
    /// the voice lines still tell the two grades apart.
    /// </summary>
    [Theory]
    [InlineData("PRE-K", 0, "prek")]
    [InlineData("KINDERGARTEN", 1, "k")]
    [InlineData("GRADE-1", 2, "grade1")]
    [InlineData("GRADE-2", 3, "grade2")]
    [InlineData("GRADE-5", 6, "grade5")]
    [InlineData("GRADE-8", 9, "grade8")]
    [InlineData("GRADE-11", 9, "grade11")]
    public void EachGradeReadsItsOwnListAndNamesItsVoiceLines(string grade, int index, string voiceGrade)
    {
        Assert.Equal(index, DinoGameData.GradeIndexOf(grade));
        Assert.Equal(voiceGrade, DinoGameData.GradeStringOf(grade));
    }

    [Fact]
    public void KindergartenReadsTheSecondListWhateverItsGradeTextAndAMissingLevelHasNoWord()
    {
        var levels = new DinoLevels();
        // Both lists carry the same grade text, so only the position can pick between them: index
        // 1 must give BAT.
        foreach (string word in new[] { "CAT", "BAT" })
            levels.AllLevelsData.Add(new DinoLevels.DinoLevelsData { Grade = "PreK", levelsData = [new() { Answer = word, Difficulty = 2 }] });
        using var host = HeadlessHost.Create();
        var data = new GameObject("data").AddComponent<DinoGameData>();
        data._levelsData = levels;
        data._gradeIndex = DinoGameData.GradeIndexOf("KINDERGARTEN");

        Assert.Equal(("BAT", 2), (data.GetWord(0), data.GetWordDifficulty(0)));
        // The list holds one level, so level 1 lies past its end and gives an empty word. Grade
        // index 9 below lies past the two lists and does the same.
        Assert.Equal("", data.GetWord(1));
        data._gradeIndex = 9;
        Assert.Equal("", data.GetWord(0));
    }

    [Fact]
    public void OurLevelsFileGivesEveryGradeAWordForEveryLevelThatFitsTheTray()
    {
        // Goes five folders up from the test's output folder to the project's root, so it depends
        // on the depth of the build folders.
        string root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));
        DinoLevels levels = JsonUtility.FromJson<DinoLevels>(File.ReadAllText(Path.Combine(root, "src/Zorvek/Resources/DinoLevelsData.json")))!;

        // Ten lists match the grade indexes 0 to 9.
        Assert.Equal(10, levels.AllLevelsData.Count);
        Assert.True(levels.PlayHintAudioWithQuestion);
        Assert.All(levels.AllLevelsData, grade =>
        {
            Assert.Equal(DinoTemplates.LevelCount, grade.levelsData.Count);
            // A word has at least two letters and at most one for each window of the tray.
            Assert.All(grade.levelsData, l => Assert.InRange(l.Answer.Length, 2, Zorvek.GHCommon.AlphaWrapper.Windows));
            Assert.All(grade.levelsData, l => Assert.InRange(l.Difficulty, 1, 3));
        });
        // Short words for the young, longer ones later.
        Assert.True(levels.AllLevelsData[0].levelsData.Max(l => l.Answer.Length) < levels.AllLevelsData[9].levelsData.Min(l => l.Answer.Length));
    }

    [Theory]
    [InlineData("all_letters_visible", 5, 0)]
    [InlineData("none", 5, 0)]
    [InlineData("few_letters_missing", 5, 2)]
    [InlineData("few_letters_missing", 2, 2)]
    [InlineData("few_letters_missing", 1, 1)]  // a one-letter word ends its draw
    [InlineData("all_letters_missing", 5, 5)]
    public void TheHelpOptionDecidesHowManyLettersAreMissing(string option, int length, int missing)
    {
        // The fixed seed gives the same 30 draws on each run, so a failure can be repeated.
        var random = new Random(7);
        var seen = new HashSet<string>();
        for (int build = 0; build < 30; build++)
        {
            List<int> positions = DinoUXController.MissingPositions(option, length, random);
            // Checked together with the plain count on the next line, this shows that no position
            // is drawn twice.
            Assert.Equal(missing, positions.Distinct().Count());
            Assert.Equal(missing, positions.Count);
            Assert.All(positions, p => Assert.InRange(p, 0, length - 1));
            // Sorted before joining, so positions 1,3 and 3,1 count as the same choice.
            seen.Add(string.Join(",", positions.Order()));
        }
        // Drawn afresh each build where there is a choice.
        if (option == "few_letters_missing" && length > 2) Assert.True(seen.Count > 1);
    }

    [Fact]
    public void TheOlderGradesQuestionLineShowsInTheFamilysLanguageAndTheYoungerGradesShowNone()
    {
        using var host = HeadlessHost.Create();
        // The German texts must be in place before the question line is asked for, and stay so
        // until the test ends.
        using var german = new BuiltLanguageData("dino", "german");
        Assert.Equal("Buchstabiere das Wort und hilf dem Dinosaurier!", DinoWordUIController.QuestionLine(0, higherGrade: true));
        Assert.Equal("", DinoWordUIController.QuestionLine(0, higherGrade: false));
    }

    [Fact]
    public void AFourLetterWordOnAPhoneGetsThePhonesRowUnderTheHolderWhichGoesOneSecondAfterTheWord()
    {
        var levels = new DinoLevels();
        // All ten lists hold frog, so the word is the same whichever index the grade reads.
        for (int g = 0; g < 10; g++) levels.AllLevelsData.Add(new DinoLevels.DinoLevelsData { levelsData = [new() { Answer = "frog" }, new() { Answer = "frog" }] });
        using var rig = new DinoRig("GRADE-2", levels: levels, width: 2400, height: 1080);
        Assert.True(Helper.IsPhone());
        Assert.Equal("frog", rig.NextWord());
        DinoWordUIController panel = rig.Ux._wordUIController!;
        Assert.Equal(DinoTemplates.RowName(4, phone: true), panel._lettersPanel!.Name);
        Assert.Equal(DinoWordUIController.HolderName, panel._lettersPanel.Transform.Parent!.Name);

        rig.Type("frog");
        Image glow = panel._mainContainer!.GetChild(0).GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.True(rig.Host.RunUntil(() => glow.Color.A > 0f, 3f), "the word lights up once matched");
        // Times run from the first frame of light: the glow is part of the way up after 0.2
        // seconds and full after 0.6, with the row still there, and the row is gone after 1.1.
        rig.Host.RunFor(0.2f);
        Assert.InRange(glow.Color.A, 0.2f, 0.8f);
        rig.Host.RunFor(0.4f);
        Assert.Equal(1f, glow.Color.A);
        Assert.NotNull(panel._lettersPanel);
        rig.Host.RunFor(0.5f);
        Assert.Null(panel._lettersPanel);
    }

    [Fact]
    public void WithAllLettersMissingOnlyGapsShowAndARemovedLetterTurnsBackToAGap()
    {
        using var rig = new DinoRig();
        // Set before NextWord, because the missing letters are chosen when the panel is built for
        // a word.
        PrefManager.SetString(PrefManager.GLYPHET_LETTERS_HELP_OPTION, "all_letters_missing", true);
        Assert.Equal("cat", rig.NextWord());
        DinoWordUIController panel = rig.Ux._wordUIController!;
        Assert.Equal(["_", "_", "_"], Enumerable.Range(0, 3).Select(i => panel.CellText(i)!.Value));
        rig.Type("C");
        Assert.Equal(("c", DinoWordUIController.Placed), (panel.CellText(0)!.Value.ToLowerInvariant(), panel.CellText(0)!.Color));
        rig.Host.PressKey(KeyCode.Backspace);
        // Two frames let the key press reach the panel before the cell is read.
        rig.Host.RunFrames(2);
        Assert.Equal(("_", DinoWordUIController.Faint), (panel.CellText(0)!.Value, panel.CellText(0)!.Color));
    }
}
