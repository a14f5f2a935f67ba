using Zorvek.Common;
using Zorvek.Link.Common;
using Zorvek.Tests.kits.link.gears;
using Zorvek.Tests.kits.link.physics;
using GearsManager = Zorvek.Link.GearsV2.GearsGameManager;
using GearsSelection = Zorvek.Link.GearsV2.LevelSelectionUI;
using PhysicsManager = Zorvek.Link.PhysicsGame.LinkPhysicsGameManager;
using PhysicsMap = Zorvek.Link.PhysicsGame.LevelSelectionUI;

namespace Zorvek.Tests.kits.link.common;

/// <summary>
/// The gears and physics adventures' starts: the sounds, the board and the level choice are spread over frames behind
/// the loading picture, which goes in the frame the level choice opens over the whole board.
/// </summary>
public sealed class LinkAdventureStartTests
{
    private sealed record Frame(int Pieces, bool Choice, bool Loader);

    [Theory]
    [InlineData("gears", false)]
    [InlineData("gears", true)]
    [InlineData("physics", false)]
    [InlineData("physics", true)]
    public void TheStartBuildsTheBoardOverFramesAndOpensTheLevelChoiceOnlyOverTheWholeBoard(string adventure, bool withoutKit)
    {
        var frames = new List<Frame>();
        void Look()
        {
            int pieces = adventure == "gears"
                ? LinkSceneStage.Find<GearsManager>().gears.Sum(c => c.Count)
                : LinkSceneStage.Find<PhysicsManager>().linkTiles.Sum(c => c.Count);
            bool choice = adventure == "gears"
                ? EngineObject.FindObjectOfType<GearsSelection>()?.GameObject.ActiveInHierarchy == true
                : EngineObject.FindObjectOfType<PhysicsMap>()?.GameObject.ActiveInHierarchy == true;
            frames.Add(new Frame(pieces, choice, GameConfig.Instance!.loaderCanvas!.ActiveSelf));
        }
        try
        {
            using LinkSceneStage stage = adventure == "gears" ? new GearsStage(withoutKit: withoutKit, eachStartFrame: Look) : new PhysicsStage(withoutKit, Look);
            int whole = LinkBoard.Columns * LinkBoard.Heights;
            // No frame carries it all: the sounds come first, the board takes a frame or more, the choice its own.
            Assert.True(frames.Count >= 3, "the start took " + frames.Count + " frames");
            Assert.Equal(0, frames[0].Pieces);
            Assert.Equal(whole, frames[^1].Pieces);
            Assert.All(frames[..^1], f => Assert.Equal(new Frame(f.Pieces, false, true), f));
            Assert.Equal(new Frame(whole, true, false), frames[^1]);
            Assert.True(frames[^2].Pieces == whole, "the choice opened in the frame the board was finished");
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }
}
