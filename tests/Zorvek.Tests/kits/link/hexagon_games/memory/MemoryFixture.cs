using Zorvek.Engine.UI;
using Zorvek.Tests.kits.link.board;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.link.hexagon_games.memory;

/// <summary>The app in the hexagon scene with a memory level started, and board passes run as the detector's results would.</summary>
internal sealed class MemoryFixture : IDisposable
{
    private readonly HexagonSceneFixture scene = new();

    public MenuFixture App => scene.App;

    public HexagonSceneLoader Loader => scene.Loader;

    public MemoryHexBuilder Builder => MemoryHexBuilder.instance!;

    public HexParent Board => HexParent.instance!;

    /// <summary>Opens the memory game from the kit screen for a child of that grade and starts a level.</summary>
    public MemoryHexBuilder Start(int levelIndex, string grade = GradeName.GRADE_1)
    {
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        scene.OpenFromKitScreen(3);
        scene.Reload(3, levelIndex, true);
        Assert.NotNull(MemoryHexBuilder.instance);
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

    /// <summary>Waits until the picture has faded and the tiles count.</summary>
    public void Faded() => Assert.True(App.Host.RunUntil(() => Builder.TilesCount, 20f));

    /// <summary>One board pass with tiles on these board cells (-1 a tile off the board's cells).</summary>
    public void Pass(params int[] cells)
    {
        Board.activeHexList = cells.ToList();
        Board.ProcessIputPositionsBeforeRaycast();
    }

    public Image Cell(int id) => Builder.getHex(id)!.GameObject.GetComponent<Image>()!;

    public void Dispose() => scene.Dispose();
}
