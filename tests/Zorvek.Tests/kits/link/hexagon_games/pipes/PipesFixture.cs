using Zorvek.Tests.kits.link.board;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.link.hexagon_games.pipes;

/// <summary>The app in the hexagon scene with a pipes level started, and board passes run as the detector's results would.</summary>
internal sealed class PipesFixture : IDisposable
{
    private readonly HexagonSceneFixture scene = new();

    public MenuFixture App => scene.App;

    public HexagonSceneLoader Loader => scene.Loader;

    public PipeHexBuilder Builder => PipeHexBuilder.instance!;

    public HexParent Board => HexParent.instance!;

    /// <summary>Opens the pipes game from the kit screen and starts a level, past its distance marking.</summary>
    public PipeHexBuilder Start(int levelIndex)
    {
        scene.OpenFromKitScreen(1);
        scene.Reload(1, levelIndex, true);
        App.RunFor(0.5f);
        Assert.NotNull(PipeHexBuilder.instance);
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

    /// <summary>One board pass with tiles on these board cells.</summary>
    public void Pass(params int[] cells)
    {
        Board.activeHexList = cells.ToList();
        Board.ProcessIputPositionsBeforeRaycast();
    }

    public Hex Cell(int index) => Builder.getHex(index)!;

    public static int IndexOf(Hex hex) => int.Parse(hex.GameObject.Name);

    public void Dispose() => scene.Dispose();
}
