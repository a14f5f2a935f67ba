using Zorvek.Tests.kits.link.board;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.link.hexagon_games.wordhunt;

/// <summary>The app in the hexagon scene with a word hunt level started, and board passes run as the detector's results would.</summary>
internal sealed class WordHuntFixture : IDisposable
{
    private readonly HexagonSceneFixture scene = new();

    public MenuFixture App => scene.App;

    public HexagonSceneLoader Loader => scene.Loader;

    public NewWordHexBuilder Builder => NewWordHexBuilder.instance!;

    public HexParent Board => HexParent.instance!;

    /// <summary>Opens the word hunt from the kit screen for a child of that grade and starts a level.</summary>
    public NewWordHexBuilder Start(int levelIndex, string grade = GradeName.GRADE_1)
    {
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        scene.OpenFromKitScreen(2);
        scene.Reload(2, levelIndex, true);
        App.Step(2);
        Assert.NotNull(NewWordHexBuilder.instance);
        Ready();
        return Builder;
    }

    /// <summary>The board ready and seen empty, taking passes only from the test: the scene's own camera is left out.</summary>
    public void Ready()
    {
        Board.isHexParentReadyFlagOne = true;
        Board.checkForInitPos = false;
        if (HexagonController.instance is { } controller) controller.stopCameraProcessing = true;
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

    /// <summary>One board pass with tiles on these board cells.</summary>
    public void Pass(params int[] cells)
    {
        Board.activeHexList = cells.ToList();
        Board.ProcessIputPositionsBeforeRaycast();
    }

    public string Letter(int cell) => Builder.getHex(cell)!.GameObject.GetComponentInChildren<Text>(true)!.Value;

    public void Dispose() => scene.Dispose();
}
