using Zorvek.Tests.kits.link.board;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.link.hexagon_games.frog;

/// <summary>The app in the hexagon scene with a frog level started, and board passes run as the detector's results would.</summary>
internal sealed class FrogFixture : IDisposable
{
    private readonly HexagonSceneFixture scene;

    public FrogFixture(params string[] clips) => scene = new HexagonSceneFixture(clips);

    public MenuFixture App => scene.App;

    public FrogHexBuilder Builder => FrogHexBuilder.instance!;

    public HexParent Board => HexParent.instance!;

    public ProjectileJump2D Jump => ProjectileJump2D.instance!;

    public FrogController Frog => Jump.GameObject.GetComponent<FrogController>()!;

    /// <summary>Opens the frog game from the kit screen and starts a level, with the board ready and taking passes only from the test.</summary>
    public FrogHexBuilder Start(int levelIndex)
    {
        scene.OpenFromKitScreen((int)GameType.Frog);
        scene.Reload((int)GameType.Frog, levelIndex, true);
        App.RunFor(0.2f);
        Assert.NotNull(FrogHexBuilder.instance);
        Board.isHexParentReadyFlagOne = true;
        Board.checkForInitPos = false;
        if (HexagonController.instance is { } controller) controller.stopCameraProcessing = true;
        return Builder;
    }

    /// <summary>One board pass with tiles on these board cells, in this order.</summary>
    public void Pass(params int[] cells)
    {
        Board.activeHexList = cells.ToList();
        Board.ProcessIputPositionsBeforeRaycast();
    }

    /// <summary>Lets a jump under way land.</summary>
    public void Land() => App.RunFor(ProjectileJump2D.JumpSeconds + 0.1f);

    public Transform Rock(int id) => Builder.rockVariantTemplate!.GetChild(id);

    public Vector3 CellInFrogFrame(int id) => Jump.Local(Builder.getHex(id)!.Transform.Position);

    public void Dispose() => scene.Dispose();
}
