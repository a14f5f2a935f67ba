/*
 * Drives one PuzzleBg on a headless host, with its chance draws replaced by a function so that
 * every turn can be foretold. The Bubble helper builds the object, and each test then runs frames
 * or game time and reads the transform or the two speeds. Two kinds of turn are kept apart: those
 * at the bounds, and those by chance, which a draw both times and decides. A test about one kind
 * picks its bounds or draws so that the other can't interfere.
 */
using Zorvek.AlphaPuzzle;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.letters.mini.puzzle;

/// <summary>The drifting bubble: its path between the bounds, its size following x, and its chance turns.</summary>
public sealed class PuzzleBgTests
{
    /// <summary>
    /// The object stays inactive until its fields are set, so the component becomes active with the
    /// bounds, speeds and draws in place. The odd start at (7, 7, 3) lets a test see that the
    /// bubble places itself.
    /// </summary>
    private static (HeadlessHost Host, PuzzleBg Bubble, Transform Tr) Bubble(Func<float> draws)
    {
        HeadlessHost host = HeadlessHost.Create(null, 640, 400);
        var go = new GameObject("Bubble");
        go.Transform.LocalPosition = new Vector3(7f, 7f, 3f);
        go.SetActive(false);
        PuzzleBg bubble = go.AddComponent<PuzzleBg>();
        (bubble.bubbleSpriteTr, bubble.random, bubble.xMoveSpeed, bubble.yMoveSpeed) = (go.Transform, draws, 1f, 2f);
        (bubble.minBounds, bubble.maxBounds) = (new Vector2(-3f, -4f), new Vector2(3f, 4f));
        go.SetActive(true);
        return (host, bubble, go.Transform);
    }

    [Fact]
    public void TheBubbleStartsInTheMiddleAndTurnsBackPastEachBoundGrowingRightAndShrinkingLeft()
    {
        var (host, bubble, tr) = Bubble(() => 0f);
        using (host)
        {
            host.RunFrames(1);
            var xs = new List<float> { tr.LocalPosition.X };
            var ys = new List<float> { tr.LocalPosition.Y };
            var scales = new List<float> { tr.LocalScale.X };
            // Steps go by frame, 1 in x and 2 in y, so thirteen positions cover one turn at each
            // bound of both axes.
            for (int i = 0; i < 12; i++)
            {
                host.RunFrames(1);
                (Vector3 p, Vector3 s) = (tr.LocalPosition, tr.LocalScale);
                xs.Add(p.X);
                ys.Add(p.Y);
                scales.Add(s.X);
                Assert.Equal(s.X, s.Y, 4);
                Assert.Equal(0f, s.Z);
                Assert.Equal(0f, p.Z);
            }
            // The start frame already took one step from (0, 0). At 3 (the bound) x goes on; at 4 it is past and turns.
            Assert.Equal([1f, 2f, 3f, 4f, 3f, 2f, 1f, 0f, -1f, -2f, -3f, -4f, -3f], xs);
            Assert.Equal([2f, 4f, 6f, 4f, 2f, 0f, -2f, -4f, -6f, -4f, -2f, 0f, 2f], ys);
            // Size follows the speed after its turn: the step that went past a bound already shrinks (right) or grows (left).
            Assert.Equal(1.05f, scales[0], 4);
            // Each frame changes the scale by 0.05. Three steps right give 1.15, the turning step
            // gives 1.1, and seven more steps left bring it to 0.75.
            Assert.Equal(1.15f, scales[2], 4);
            Assert.Equal(1.1f, scales[3], 4);
            Assert.Equal(0.75f, scales[10], 4);
            Assert.Equal(0.8f, scales[11], 4);
        }
    }

    [Fact]
    public void TheFirstTurnComesAfterFiveSecondsAtTheLowestDrawAndTheNextAfterEightAtTheHighest()
    {
        float draw = 0f;
        var (host, bubble, _) = Bubble(() => draw);
        using (host)
        {
            // The first frame runs with a draw of 0, which sets the first wait to its shortest.
            // The huge bounds that follow rule out a turn at an edge, and x is read only
            // afterwards, whatever sign it then has.
            bubble.maxBounds = bubble.minBounds = Vector2.Zero;
            host.RunFrames(1);
            bubble.minBounds = new Vector2(-1e6f, -1e6f);
            bubble.maxBounds = new Vector2(1e6f, 1e6f);
            // This draw is above one half, so the turn at 5 s flips the speed, and it also makes
            // the next wait almost 8 s. The checks fall at 4.8, 5.2, 12.8 and 13.2 s, around turns
            // at 5 and 13.
            draw = 0.9999f;
            float x = bubble.xMoveSpeed;
            host.RunFor(4.8f);
            Assert.Equal(x, bubble.xMoveSpeed);
            host.RunFor(0.4f);
            Assert.Equal(-x, bubble.xMoveSpeed);
            host.RunFor(7.6f);
            Assert.Equal(-x, bubble.xMoveSpeed);
            host.RunFor(0.4f);
            Assert.Equal(x, bubble.xMoveSpeed);
        }
    }

    [Theory]
    [InlineData(0.51f, -1f, -2f)]
    [InlineData(0.5f, 1f, 2f)]
    public void AChanceTurnFlipsEachSpeedOnlyAboveOneHalfAndComesAgainWithinFiveToEightSeconds(float draw, float x, float y)
    {
        var (host, bubble, _) = Bubble(() => draw);
        using (host)
        {
            // One frame leaves the bubble at (1, 2), inside its bounds, so both speeds still have
            // their starting signs when MoveDirection is called.
            host.RunFrames(1);
            bubble.maxBounds = new Vector2(1000f, 1000f);
            bubble.MoveDirection();
            Assert.Equal((x, y), (bubble.xMoveSpeed, bubble.yMoveSpeed));
            Assert.True(bubble.IsInvoking());
        }
    }
}
