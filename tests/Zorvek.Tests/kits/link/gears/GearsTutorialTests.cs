/*
 * Plays through the robot level's solution cell by cell and checks, before each tile is laid,
 * where the tutorial's hand stands and which cell marker is lit. The solution drives both loops,
 * the phase's gear spots bound how near the hand may come, and the skeleton's sockets bound the
 * face it must not cover. Every step builds on the one before: tiles add up within a phase, and
 * the board is cleared before the next.
 */
using Zorvek.Link.Common;
using Zorvek.Link.GearsV2;

namespace Zorvek.Tests.kits.link.gears;

/// <summary>The robot level's tutorial hand, with the kit and without it: beside each asked gear on every phase, hiding none and not the robot's face, with the tile's cell lit.</summary>
public sealed class GearsTutorialTests
{
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHandStandsBesideEachAskedGearOfEveryPhaseAndTheTilesCellIsLit(bool withoutKit)
    {
        using var stage = new GearsStage(GearsStage.FixtureAudio(), withoutKit);
        GearsLevelDescription robot = GearsLevelTemplates.Describe("robot")!;
        stage.Load("robot", 1);
        LevelTutorial tutorial = stage.Manager.levelTutorial!;
        // The robot's face fills the strip between its left and right columns of gear sockets.
        var sockets = GearsSkeletons.Characters.First(c => c.Level == "robot").Sockets;
        // The innermost socket on each side, moved inward by half a gear, bounds the face. Both
        // values are relative to the character, so the hand's world position has the body's x
        // taken off before they are compared.
        float faceLeft = sockets.Where(s => s.X < 0).Max(s => s.X) + GearsScene.GearSize / 2f;
        float faceRight = sockets.Where(s => s.X > 0).Min(s => s.X) - GearsScene.GearSize / 2f;
        for (int p = 0; p < robot.solution.Count; p++)
        {
            Assert.True(stage.InPhase(p + 1), $"phase {p + 1} did not open");
            Vector2[] spots = stage.Level.PhaseGearSpots().ToArray();
            var laid = new List<(int, int)>();
            foreach (int[] cell in robot.solution[p])
            {
                // Gives the tutorial a frame to react to the last reading before its hand is
                // measured.
                stage.Host.Step();
                string where = $"phase {p + 1}, gear {cell[0]},{cell[1]}";
                Assert.True(tutorial.indicator!.ActiveSelf, where + ": no hand");
                Vector2 hand = Flat(tutorial.indicator.Transform.Position);
                Vector2 asked = stage.Level.GetBonePosition(cell[0], cell[1]);
                Assert.Equal(TutorialPointer.Reach, Vector2.Distance(hand, asked), 2);
                // Together with the line above, this makes the asked gear the nearest one: the
                // hand is exactly its reach away from that gear and no closer to another. The 0.01
                // absorbs rounding.
                Assert.All(spots, s => Assert.True(Vector2.Distance(hand, s) >= TutorialPointer.Reach - 0.01f, $"{where}: the hand at {hand} covers the gear at {s}"));
                float bodyX = stage.Level.character!.Transform.Position.X;
                float handLeft = hand.X - TutorialPointer.Size / 2f - bodyX, handRight = hand.X + TutorialPointer.Size / 2f - bodyX;
                Assert.True(handRight <= faceLeft + 0.01f || handLeft >= faceRight - 0.01f,
                    $"{where}: the hand from {handLeft} to {handRight} covers the robot's face ({faceLeft} to {faceRight})");
                string[] lit = stage.Manager.markers!.Transform.Children
                    .Where(m => m.GetComponent<SpriteRenderer>()!.Color == GearsScene.TutorialMarkerColour).Select(m => m.Name).ToArray();
                Assert.Equal([GearsScene.MarkerName(cell[0], cell[1])], lit);
                laid.Add((cell[0], cell[1]));
                // A reading stands for the whole board, so the earlier tiles of the phase are sent
                // again with the new one.
                stage.Read(laid.ToArray());
            }
            Assert.False(tutorial.indicator!.ActiveSelf, $"phase {p + 1}: the hand stays after its last gear");
            Assert.DoesNotContain(stage.Manager.markers!.Transform.Children, m => m.GetComponent<SpriteRenderer>()!.Color == GearsScene.TutorialMarkerColour);
            // Clears the board, after which the next turn of the loop expects the next phase to be
            // open.
            stage.Read();
        }
    }
}
