using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.wordhunt;

/// <summary>A word hunt level started in the hexagon scene, whose words the test may replace.</summary>
internal sealed class WordHuntFixture : HexagonLevelFixture
{
    public NewWordHexBuilder Builder => NewWordHexBuilder.instance!;

    public NewWordHexBuilder Start(int levelIndex, string grade = GradeName.GRADE_1)
    {
        StartLevel((int)GameType.Words, levelIndex, grade);
        Assert.NotNull(NewWordHexBuilder.instance);
        return Builder;
    }

    /// <summary>Gives the running level other words and letters, as a level of that make would start.</summary>
    public void Use(params (string Word, int[] Cells)[] words)
    {
        var letters = Enumerable.Repeat("", 25).ToList();
        foreach ((string word, int[] cells) in words)
            for (int i = 0; i < cells.Length; i++) letters[cells[i]] = word[i].ToString();
        var record = new WordHexagonLevelDetails(2, "ANIMALS", words.Select(w => w.Word).ToList(), words.Select(w => w.Cells.ToList()).ToList(), letters);
        Builder.LoadLevelInfo(Builder.levelIndex, record);
        Builder.GenerateQuestion();
        Builder.FillWordList();
    }

    public string Letter(int cell) => Builder.getHex(cell)!.GameObject.GetComponentInChildren<Text>(true)!.Value;
}
