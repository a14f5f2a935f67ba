/*
 * Generates the flight's level from fixed seeds and measures the rows that come out. Generate sets
 * the tutorial preference, builds the level from its registered template, clears the rows already
 * there and generates again from the seed. The tests then compare the task's openColumns list with
 * the branches, tutorial points and parachute found in the scene. RowY and BranchColumnsAt turn a
 * row number into a height and a height into the closed columns' positions.
 */
using Zorvek.Animals.Quillon;
using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>The flight's rows as generated: one open column each, the first always at slot 1, the tutorial's path and points, the parachute row.</summary>
public sealed class FlyGenerationTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so each gets a directory of its
    /// own and no preferences carry over.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-za2-rows-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly FlyLevelDescription layout = new();

    public FlyGenerationTests()
    {
        // The order matters to Generate: it writes preferences, which need the host, and
        // instantiates the template by name, which needs it registered.
        host = HeadlessHost.Create(dataDir);
        ZorvekAssetLoader.Initialize(QuillonTexts.Kit, QuillonTexts.Game);
        FlyLevelTemplate.Register();
    }

    public void Dispose()
    {
        // The host runs on this directory, so it is disposed before the directory is deleted.
        host.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    /// <summary>The fly level built from its template with its rows drawn from the seed.</summary>
    private FlyTask Generate(int seed, bool tutorialDone)
    {
        // Set before the level is built, so that the new level and GenerateLevel both find the
        // wanted tutorial state.
        PrefManager.SetInt(GameLevel.TutorialKeyPrefix + "1", tutorialDone ? 1 : 0, true, true);
        GameObject level = Templates.Instantiate(FlyLevelTemplate.Name)!;
        FlyTask task = level.GetComponentInChildren<FlyTask>()!;
        // Rows already under the parent would be measured together with the seeded ones. ToList
        // copies the children first, because destroying them changes the collection being walked.
        foreach (Transform made in task.levelGenerationInfo.parent!.Children.ToList()) EngineObject.DestroyImmediate(made.GameObject);
        task.levelGenerationInfo.random = new Random(seed);
        task.GenerateLevel();
        return task;
    }

    private static float RowY(FlyTask task, int row) => task.levelGenerationInfo.initialBranchOffset + row * task.levelGenerationInfo.offsetBetweenBranches;

    /// <summary>
    /// The collider's offset is added because a branch's own position need not be the middle of the
    /// stretch it blocks.
    /// </summary>
    private static List<float> BranchColumnsAt(FlyTask task, float y) =>
        [.. task.levelGenerationInfo.parent!.GetComponentsInChildren<Branches>().Where(b => Math.Abs(b.Transform.Position.Y - y) < 0.01f)
            .Select(b => b.Transform.Position.X + b.GetComponent<BoxCollider2D>()!.Offset.X)];

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void EveryRowLeavesExactlyOneColumnOpenAndTheFirstAlwaysSlotOnes(int seed, bool tutorialDone)
    {
        FlyTask task = Generate(seed, tutorialDone);
        Assert.Equal(task.noOfBranchesToReachEnd, task.openColumns.Count);
        Assert.Equal(1, task.openColumns[0]);
        for (int row = 0; row < task.openColumns.Count; row++)
        {
            List<float> closed = BranchColumnsAt(task, RowY(task, row));
            Assert.Equal(3, closed.Count);
            float openX = layout.slotX[task.openColumns[row]];
            // Three branches in the row and none within half a branch length of the open slot's
            // middle leave that one of the four columns free.
            Assert.DoesNotContain(closed, x => Math.Abs(x - openX) < layout.branchLength / 2f);
        }
    }

    [Fact]
    public void OutsideTheTutorialEachRowsOpenColumnIsDrawnUniformlyAndIndependently()
    {
        var counts = new int[4];
        int same = 0, pairs = 0;
        for (int seed = 0; seed < 150; seed++)
        {
            List<int> open = Generate(seed, true).openColumns;
            // Starts at row 1, since row 0 is always column 1 and would tilt the counts. Pairs
            // start one row later still, so that both rows of a pair are drawn ones.
            for (int row = 1; row < open.Count; row++)
            {
                counts[open[row]]++;
                if (row > 1)
                {
                    pairs++;
                    if (open[row] == open[row - 1]) same++;
                }
            }
        }
        int total = counts.Sum();
        // Four equally likely columns give 0.25 each, and the range allows 0.04 either way. The
        // seeds are fixed, so the seeded draws repeat from run to run.
        Assert.All(counts, c => Assert.InRange(c / (double)total, 0.21, 0.29));
        // Independent rows repeat the column below a quarter of the time.
        Assert.InRange(same / (double)pairs, 0.19, 0.31);
    }

    [Fact]
    public void BeforeTheTutorialIsDoneRowsOneAndTwoAreFixedAndItsPointsStandAboveTheMidpoints()
    {
        FlyTask task = Generate(7, false);
        Assert.Equal([1, 2, 3], task.openColumns.Take(3));
        GameLevel level = task.GetComponentInParent<GameLevel>()!;
        for (int j = 1; j <= 3; j++)
        {
            Vector3 point = task.tutorialColliders[j - 1].Transform.Position;
            Assert.Equal(level.slots[j].Position.X, point.X, 3);
            // Point j stands between rows j - 1 and j, in the column open in row j - 1. For j = 1
            // that is slot 1, half a spacing above row 0, plus 5.
            Assert.Equal((RowY(task, j - 1) + RowY(task, j)) / 2f + 5f, point.Y, 3);
        }
    }

    [Fact]
    public void TheParachuteRowLiesNineSpacingsAboveTheFirstAndHangsMirroredInSlotThreesColumn()
    {
        // The mirrored case needs a last row open at column 3, about one seed in four, so 40 seeds
        // should bring it up around ten times.
        for (int seed = 0; seed < 40; seed++)
        {
            FlyTask task = Generate(seed, true);
            Transform parachute = task.levelGenerationInfo.parent!.Children.Single(c => c.GameObject.Name.StartsWith("Parachute", StringComparison.Ordinal));
            Assert.Equal(RowY(task, 0) + 9 * task.levelGenerationInfo.offsetBetweenBranches, parachute.Position.Y, 3);
            if (task.openColumns[^1] == 3) Assert.Equal(-1f, parachute.LocalScale.X);
        }
    }

    [Fact]
    public void ATutorialPointWithoutAStepOfItsOwnLetsTheFlightGoOn()
    {
        FlyTask task = Generate(3, false);
        GameLevel level = task.GetComponentInParent<GameLevel>()!;
        level.enableTutorial = true;
        // The tutorial is on, but its fresh data is given no step for the point, so the hit must
        // neither pause the flight in a tutorial nor leave tutorialInfo set.
        level.TutorialData = new GameLevelTutorialData();
        task.OnHitTutorialCollider(task.tutorialColliders[0].GameObject);
        Assert.False(task.isTutorialActive);
        Assert.Null(task.tutorialInfo);
    }
}
