using Zorvek.Tests.kits.link.board;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.link.hexagon_games;

/// <summary>The app in the hexagon scene with a level of one game started for a child of a grade, and board passes run as the detector's results would.</summary>
internal abstract class HexagonLevelFixture : IDisposable
{
    protected readonly HexagonSceneFixture scene;

    /// <param name="clips">Clips the link bundle holds beside the music (see <see cref="HexagonSceneFixture"/>).</param>
    protected HexagonLevelFixture(params string[] clips) => scene = new HexagonSceneFixture(clips);

    public MenuFixture App => scene.App;

    public HexagonSceneLoader Loader => scene.Loader;

    public HexParent Board => HexParent.instance!;

    /// <summary>Opens a game from the kit screen for a child of that grade and starts a level, with the board ready.</summary>
    protected void StartLevel(int game, int levelIndex, string grade)
    {
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        scene.OpenFromKitScreen(game);
        scene.Reload(game, levelIndex, true);
        App.Step(2);
        Ready();
    }

    /// <summary>The board ready and seen empty, taking passes only from the test: the scene's own camera is left out.</summary>
    public void Ready()
    {
        Board.isHexParentReadyFlagOne = true;
        Board.checkForInitPos = false;
        if (HexagonController.instance is { } controller) controller.stopCameraProcessing = true;
    }

    /// <summary>One board pass with tiles on these board cells (-1 a tile off the board's cells).</summary>
    public void Pass(params int[] cells)
    {
        Board.activeHexList = cells.ToList();
        Board.ProcessIputPositionsBeforeRaycast();
    }

    /// <summary>
    /// A child's tap on a popup's drawn button that takes a moment: the finger goes down, stays <paramref name="held"/>
    /// seconds, and comes up; <paramref name="whileHeld"/> runs before it comes up.
    /// </summary>
    public void HeldTap(Transform button, float held, Action whileHeld)
    {
        Rect drawn = Readability.Box(button);
        App.Host.PointerDown(drawn.Center.X, drawn.Center.Y);
        App.RunFor(held);
        whileHeld();
        App.Host.PointerUp(drawn.Center.X, drawn.Center.Y);
        App.Step();
    }

    public void Dispose() => scene.Dispose();
}
