
namespace Zorvek.Tests.kits.link.hexagon_games.frog;

/// <summary>The app in the hexagon scene with a frog level started, and board passes run as the detector's results would.</summary>
internal sealed class FrogFixture : HexagonLevelFixture
{
    public FrogFixture(params string[] clips)
        : base(clips)
    {
    }

    public FrogHexBuilder Builder => FrogHexBuilder.instance!;

    public ProjectileJump2D Jump => ProjectileJump2D.instance!;

    public FrogController Frog => Jump.GameObject.GetComponent<FrogController>()!;

    /// <summary>Opens the frog game from the kit screen and starts a level, with the board ready and taking passes only from the test.</summary>
    public FrogHexBuilder Start(int levelIndex)
    {
        scene.OpenFromKitScreen((int)GameType.Frog);
        scene.Reload((int)GameType.Frog, levelIndex, true);
        App.RunFor(0.2f);
        Assert.NotNull(FrogHexBuilder.instance);
        Ready();
        return Builder;
    }

    /// <summary>Lets a jump under way land.</summary>
    public void Land() => App.RunFor(ProjectileJump2D.JumpSeconds + 0.1f);

    public Transform Rock(int id) => Builder.rockVariantTemplate!.GetChild(id);

    public Vector3 CellInFrogFrame(int id) => Jump.Local(Builder.getHex(id)!.Transform.Position);
}
