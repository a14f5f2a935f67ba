using Zorvek.Engine.Backends.Headless;
using Zorvek.Link.GearsV2;

namespace Zorvek.Tests.kits.link.gears;

/// <summary>A phase's gears linked into one train from its first placement, each turning once per frame, every other one the other way.</summary>
public sealed class GearTrainTests
{
    public const float Speed = 90f;

    /// <summary>Cells in list order, and the sense each gear turns in (+1 with the root, -1 against it).</summary>
    public static TheoryData<int[][], int[]> Trains() => new()
    {
        // A chain A-B-C, A not next to C.
        { [[0, 0], [0, 1], [0, 2]], [1, -1, 1] },
        // A, C, D with D next to A and C only: D against A, C with A.
        { [[0, 0], [2, 0], [1, 0]], [1, 1, -1] },
        // Three mutual neighbours all turn.
        { [[0, 0], [0, 1], [1, 0]], [1, -1, -1] },
        // An odd column's neighbours sit half a row higher: (1, 1) meshes with (2, 1) and (2, 2), not (2, 0).
        { [[1, 1], [2, 2], [2, 0]], [1, -1, 0] },
    };

    [Theory]
    [MemberData(nameof(Trains))]
    public void EachGearTurnsOnceAFrameAtThePhaseSpeedInItsSense(int[][] cells, int[] senses)
    {
        using var host = HeadlessHost.Create();
        var board = new List<List<Gear>>();
        for (int c = 0; c < 7; c++)
        {
            board.Add(new List<Gear>());
            for (int h = 0; h < 5; h++)
            {
                Gear gear = new GameObject("Gear").AddComponent<Gear>();
                gear.rotatablePart = new GameObject("Part", gear.Transform);
                board[c].Add(gear);
            }
        }
        GameLevel level = new GameObject("Level").AddComponent<GameLevel>();
        level.currentPhase = new LevelPhase
        {
            phaseId = 1,
            gearAnglePerSec = Speed,
            gearPlacements = cells.Select(c => new GearPlacement { id = new HexCoordinate(c[0], c[1]) }).ToList(),
        };
        level.GenerateGearConnection(board);
        level.RotatePhaseGears(board);
        host.Step();
        float[] before = cells.Select(c => Angle(board[c[0]][c[1]])).ToArray();
        host.RunFrames(10);
        float expected = Speed * host.FrameTime * 10;
        for (int i = 0; i < cells.Length; i++)
        {
            float turned = Angle(board[cells[i][0]][cells[i][1]]) - before[i];
            Assert.True(Math.Abs(turned - senses[i] * expected) < 0.5f, $"gear {i} turned {turned}, not {senses[i] * expected}");
        }
        level.StopGearRotation();
        float stopped = Angle(board[cells[0][0]][cells[0][1]]);
        host.RunFrames(3);
        Assert.Equal(stopped, Angle(board[cells[0][0]][cells[0][1]]));
    }

    [Fact]
    public void AMeshedGearsTeethStandTenDegreesOnFromTheGearThatDrivesIt()
    {
        using var host = HeadlessHost.Create();
        var board = Enumerable.Range(0, 7).Select(_ => Enumerable.Range(0, 5).Select(_ =>
        {
            Gear gear = new GameObject("Gear").AddComponent<Gear>();
            gear.rotatablePart = new GameObject("Part", gear.Transform);
            return gear;
        }).ToList()).ToList();
        GameLevel level = new GameObject("Level").AddComponent<GameLevel>();
        level.currentPhase = new LevelPhase { gearPlacements = [new GearPlacement { id = new HexCoordinate(3, 0) }, new GearPlacement { id = new HexCoordinate(3, 1) }] };
        level.GenerateGearConnection(board);
        Assert.Equal(10f, Angle(board[3][1]) - Angle(board[3][0]), 2);
        Assert.Equal([board[3][1]], board[3][0].ConnectedGears);
    }

    // Degrees about the depth axis, unwrapped enough for a few frames of turning.
    private static float Angle(Gear gear)
    {
        Quaternion q = gear.rotatablePart!.Transform.LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }
}
