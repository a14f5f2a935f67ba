/*
 * Tests the magnet on loose cells stacked along the y axis, with gravity off so that only the
 * magnets and the tests move them. Cells need a few frames to record their starting neighbours
 * before a test moves one. The verdict is read after another step, so that physics has seen the
 * new positions. Gravity is a static setting, and Dispose restores it for other tests.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.link.hexagon_games.autosolve;

/// <summary>The level maker's magnet: whether a cell ends with the cells around it that it started with.</summary>
public sealed class MagnetSimulatorTests : IDisposable
{
    /// <summary>
    /// Centre distance at which two stacked cells count as neighbours; the cases place cells at
    /// multiples of it.
    /// </summary>
    private const float Step = 2f * PipeLevelMakerTemplates.HexHeight;
    private readonly HeadlessHost host = HeadlessHost.Create();

    public MagnetSimulatorTests() => Physics2D.Gravity = Vector2.Zero;

    public void Dispose()
    {
        Physics2D.Gravity = new Vector2(0f, -9.81f);
        host.Dispose();
    }

    private static GameObject Cell(int number, float y)
    {
        GameObject cell = Templates.Instantiate(PipeLevelMakerTemplates.CellTemplateName)!;
        cell.Name = number.ToString();
        cell.Transform.Position = new Vector3(0f, y, 0f);
        return cell;
    }

    /// <summary>
    /// Velocity is cleared so that speed gained from a magnet does not carry the cell off its new
    /// place, and the sync hands the new position to physics before the next step.
    /// </summary>
    private static void MoveTo(GameObject cell, float y)
    {
        cell.Transform.Position = new Vector3(0f, y, 0f);
        cell.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        Physics2D.SyncTransforms();
    }

    public static TheoryData<string, bool> Cases => new()
    {
        { "kept", true },
        { "lost", false },
        { "lost and found again", true },
        { "a newcomer", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyTheStartingNeighboursAtTheEndPass(string change, bool passes)
    {
        // Only b starts beside a. Cell c waits five steps up, out of reach until the newcomer case
        // brings it to the other side of a.
        GameObject a = Cell(1, 0f), b = Cell(2, Step), c = Cell(3, 5f * Step);
        host.RunFrames(3);
        MagnetSimulator magnet = a.GetComponent<MagnetSimulator>()!;
        // The starting neighbours must be on record by now; a move made earlier would become part
        // of the start.
        Assert.True(magnet.recordStateBool);
        if (change is "lost" or "lost and found again") MoveTo(b, 4f * Step);
        if (change == "lost and found again")
        {
            // The frames in between let the loss register before b returns to its place.
            host.RunFrames(2);
            MoveTo(b, Step);
        }
        if (change == "a newcomer") MoveTo(c, -Step);
        host.Step();

        Assert.Equal(passes, magnet.GetFinalState());
    }

    [Fact]
    public void ACellPullsTheBodiesInReachTowardItAndLeavesFartherOnesAlone()
    {
        // Cells stand one above the other, flat faces toward each other: the near one's face lies within reach, with a gap.
        GameObject a = Cell(1, 0f), near = Cell(2, 330f), far = Cell(3, -3f * Step);
        // Held static, so the near cell's movement is measured against a cell that stays put.
        a.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Static;
        host.RunFor(0.5f);

        Assert.True(near.Transform.Position.Y < 329f, $"near cell at {near.Transform.Position.Y}");
        Assert.Equal(-3f * Step, far.Transform.Position.Y, 0.01f);
    }
}
