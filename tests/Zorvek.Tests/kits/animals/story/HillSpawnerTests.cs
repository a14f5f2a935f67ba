/*
 * Builds random hill stacks from numbered seeds and checks each against the lane rules, so a
 * broken rule can be traced to its seed. The constructor starts a headless host, loads the asset
 * texts and registers the kangaroo templates, which must happen before a test instantiates a hill
 * by name. Generate makes a stack with lanes and templates, and HillLanes reads back which lanes
 * really hold a hill at a given height. Regenerate makes a bare stack, where only the heights
 * matter. xUnit creates the class anew for each test, so the host and its temporary folder are not
 * shared.
 */
using Zorvek.Animals.Quillon;
using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>The kangaroo's stack of hills over many seeds: where the hills stand, which lanes count, and where birds and monkeys may sit.</summary>
public sealed class HillSpawnerTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-za2-hills-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    /// <summary>
    /// The index in this array is the lane number used in the checks. Neighbours lie 10 apart, with
    /// 0 and 3 as the edges.
    /// </summary>
    private static readonly float[] LaneX = [-15f, -5f, 5f, 15f];

    public HillSpawnerTests()
    {
        host = HeadlessHost.Create(dataDir);
        ZorvekAssetLoader.Initialize(QuillonTexts.Kit, QuillonTexts.Game);
        KangarooLevelTemplate.Register();
    }

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    /// <summary>
    /// Lanes, templates and the seeded random must all be set before GenerateHills runs, since it
    /// works from them. The caller destroys the returned stack.
    /// </summary>
    private static HillSpawner Generate(int seed)
    {
        var root = new GameObject("Hills" + seed);
        HillSpawner hills = root.AddComponent<HillSpawner>();
        hills.slots = [.. LaneX.Select((x, i) =>
        {
            var lane = new GameObject("Lane" + i, root.Transform);
            lane.Transform.Position = new Vector3(x, 0f, 0f);
            return lane.Transform;
        })];
        hills.hillChunks = [new GameObjectTemplate(KangarooLevelTemplate.HillName)];
        (hills.birdTemplate, hills.monkeyTemplate) = (new GameObjectTemplate(KangarooLevelTemplate.BirdName), new GameObjectTemplate(KangarooLevelTemplate.MonkeyName));
        hills.random = new Random(seed);
        hills.GenerateHills();
        return hills;
    }

    /// <summary>
    /// Heights are matched within 0.01, but the X must equal a lane's exactly: a hill standing off
    /// the lanes shows up as -1 and so fails the pattern checks. Sorting makes the result
    /// independent of the order of the children.
    /// </summary>
    private static int[] HillLanes(HillSpawner hills, float y) =>
        [.. hills.GetComponentsInChildren<HillChunk>().Where(h => Math.Abs(h.Transform.Position.Y - y) < 0.01f)
            .Select(h => Array.IndexOf(LaneX, h.Transform.Position.X)).Order()];

    [Fact]
    public void OverManySeedsTheHillsKeepTheirLaneRules()
    {
        var broken = new List<string>();
        for (int seed = 0; seed < 150; seed++)
        {
            HillSpawner hills = Generate(seed);
            List<HillSpawner.HeightInfos> heights = hills.HeightInfoList;
            Assert.Equal(10, heights.Count);
            if (heights[0].slotIds is not [1, 1] || HillLanes(hills, heights[0].actualHeight) is not [1]) broken.Add($"seed {seed}: height 1");
            for (int i = 0; i < heights.Count; i++)
            {
                HillSpawner.HeightInfos h = heights[i];
                // A height is double when its two slot ids differ or when it has a monkey, so
                // equal ids alone do not make it single.
                bool isDouble = h.monkey is not null || h.slotIds[0] != h.slotIds[1];
                int[] lanes = HillLanes(hills, h.actualHeight);
                if (i < 5 && (h.monkey is not null || h.birds.Count > 0)) broken.Add($"seed {seed}: bird or monkey at height {i + 1}");
                if (isDouble)
                {
                    // Reading the height below relies on the first height being single, as index 0
                    // has none beneath it.
                    HillSpawner.HeightInfos below = heights[i - 1];
                    bool belowOpenDouble = below.monkey is null && below.slotIds[0] != below.slotIds[1];
                    // A double height must show two hills and may follow neither an edge height
                    // nor a double without a monkey. For example, [1,2] above [1,1] passes, while
                    // [1,2] above [0,0] is reported.
                    if (below.slotIds[0] is 0 or 3 || belowOpenDouble || lanes.Length != 2) broken.Add($"seed {seed}: double height {i + 1} after {string.Join(",", below.slotIds)}");
                }
                else if (h.slotIds[0] is 0 or 3 && lanes is not [0, 3]) broken.Add($"seed {seed}: edge height {i + 1} shows {string.Join(",", lanes)}");
                else if (h.slotIds[0] is 1 or 2 && lanes.Length != 1) broken.Add($"seed {seed}: height {i + 1} shows {string.Join(",", lanes)}");
            }
            // Heights are numbered from 1 here, so 0 and 11 are the first numbers outside a stack
            // of ten.
            Assert.Null(hills.GetHeightInfo(0));
            Assert.Null(hills.GetHeightInfo(11));
            Assert.Equal(10f, hills.MaxHillHeight());
            EngineObject.DestroyImmediate(hills.GameObject);
        }
        Assert.True(broken.Count == 0, string.Join("\n", broken.Take(20)));
    }

    [Fact]
    public void HeightsRiseBySevenFromTheFirstAndSomeSeedsBringMonkeysAndBirdsHighUp()
    {
        // Ten heights, each 7 above the last: -16 + 9 × 7 = 47. No lanes or templates are set, so
        // this list comes from initialPosY and the step alone.
        Assert.Equal([-16f, -9f, -2f, 5f, 12f, 19f, 26f, 33f, 40f, 47f], Regenerate(-16f).HeightInfoList.Select(h => h.actualHeight));
        bool monkey = false, birds = false;
        // Monkeys and bird pairs depend on chance, so the loop looks through up to 150 seeds and
        // stops once both have been seen.
        for (int seed = 0; seed < 150 && !(monkey && birds); seed++)
        {
            HillSpawner hills = Generate(seed);
            monkey |= hills.HeightInfoList.Any(h => h.monkey is not null);
            birds |= hills.HeightInfoList.Any(h => h.birds.Count == 2);
            EngineObject.DestroyImmediate(hills.GameObject);
        }
        Assert.True(monkey && birds, "over the seeds some height has a monkey and some a pair of birds");
    }

    private static HillSpawner Regenerate(float initialY)
    {
        var root = new GameObject("Plain");
        HillSpawner hills = root.AddComponent<HillSpawner>();
        hills.initialPosY = initialY;
        hills.random = new Random(4);
        hills.GenerateHills();
        return hills;
    }
}
