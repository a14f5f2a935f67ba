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
/// The gears and physics adventures' starts: the sounds, the board and the level choice's parts are spread over frames
/// behind the loading picture, after the frames the detector's camera starts in; the picture goes in the frame the level
/// choice opens whole over the whole board.
/// </summary>
public sealed class LinkAdventureStartTests
{
    private sealed record Frame(int Pieces, bool Choice, bool Loader, int Blocks = 0, bool Sounds = true);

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
            // The parts of the level choice built before it opens: the physics map's category blocks, the gears' level icons.
            int blocks = adventure == "gears"
                ? EngineObject.FindObjectOfType<GearsSelection>(true)?.levelSelectionButtons.Count ?? 0
                : EngineObject.FindObjectOfType<PhysicsMap>(true)?.levelCategoryItems.Count ?? 0;
            bool sounds = adventure == "gears"
                ? LinkSceneStage.Find<Zorvek.Link.GearsV2.AudioHandler>().audioText is not null
                : LinkSceneStage.Find<Zorvek.Link.PhysicsGame.AudioHandler>().audioText is not null;
            frames.Add(new Frame(pieces, choice, GameConfig.Instance!.loaderCanvas!.ActiveSelf, blocks, sounds));
        }
        try
        {
            using LinkSceneStage stage = adventure == "gears" ? new GearsStage(withoutKit: withoutKit, eachStartFrame: Look) : new PhysicsStage(withoutKit, Look);
            int whole = LinkBoard.Columns * LinkBoard.Heights;
            // No frame carries it all: the sounds come first, the board takes a frame or more, the choice its own.
            Assert.True(frames.Count >= 3, "the start took " + frames.Count + " frames");
            Assert.Equal(0, frames[0].Pieces);
            // The frames the detector starts its camera in carry none of the load; the sounds are read in the next.
            Assert.All(frames[..OneStepAFrame.CameraStartFrames], f => Assert.Equal(new Frame(0, false, true, 0, false), f));
            Assert.True(frames[OneStepAFrame.CameraStartFrames].Sounds, "the sounds were not read in the frame after the camera's start");
            Assert.Equal(whole, frames[^1].Pieces);
            Assert.All(frames[..^1], f => Assert.Equal(f with { Choice = false, Loader = true }, f));
            Assert.Equal(frames[^1] with { Pieces = whole, Choice = true, Loader = false }, frames[^1]);
            Assert.True(frames[^2].Pieces == whole, "the choice opened in the frame the board was finished");
            // A map block or a few icons a frame, all made before the choice opens.
            int most = adventure == "gears" ? GearsSelection.IconsPerStep : 1;
            Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.InRange(pair.Second.Blocks - pair.First.Blocks, 0, most));
            Assert.Equal(frames[^2].Blocks, frames[^1].Blocks);
            int all = adventure == "gears"
                ? Zorvek.Link.GearsV2.GearsLevelTemplates.LevelNames.Count()
                : Zorvek.Link.PhysicsGame.LevelCategorySettings.Default().levelCategories.Count;
            Assert.Equal(all, frames[^1].Blocks);
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }
}
