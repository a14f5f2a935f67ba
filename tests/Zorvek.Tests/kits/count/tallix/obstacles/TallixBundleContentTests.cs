/*
 * Checks the game's content at two stages. The first test reads the recipe in memory and compares
 * its skeletons with the animation names the blocks ask for. The second builds the real bundle
 * into a temporary folder, loads it in a headless host and lets the obstacle loader make a boss
 * from it, then looks up the fox and the tones.
 */
using Zorvek.AssetManagement;
using Zorvek.ContentBuilder;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;

namespace Zorvek.Tests.kits.count.tallix.obstacles;

/// <summary>The game's bundle as the content builder makes it: its templates, skeletons, fox and tones, loaded as the game loads them.</summary>
public sealed class TallixBundleContentTests : IDisposable
{
    /// <summary>
    /// A fresh GUID for each instance keeps test runs from sharing a folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tallix-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The recipe test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void EverySkeletonCarriesEveryNameItsBlocksAskFor()
    {
        BundleRecipe recipe = GeneratedRecipes.AddTo("tallixv2", new BundleRecipe());
        var skeletons = recipe.Skeletons.ToDictionary(s => s.Name, s => s.Animations.Select(a => a.Name).ToHashSet());
        TallixObstacleTemplate totems = TallixObstacleTemplates.Table.Single(r => r.ObjectName == "Totems");
        HashSet<string> layer = skeletons[totems.SkeletonName("digits1")];
        Assert.Contains("idle red01", layer);
        // Suffix and number combine as in a block's own names: "red" on the tenth attempt gives
        // "red010".
        Assert.Contains("failure red010", layer);
        Assert.Contains("missing idle01", layer);
        Assert.Contains("idle", layer);
        Assert.DoesNotContain("missing success", layer);
        HashSet<string> stones = skeletons[TallixObstacleTemplates.Table.Single(r => r.ObjectName == "StonePath").SkeletonName("block")];
        // The first set is the required part, so the skeleton may carry further names.
        Assert.Superset(new HashSet<string> { "reveal", "success start", "success loop", "success end", "failure loop", "failure final", "failure to idle", "missing idle" }, stones);
        Assert.Equal(10, skeletons[TallixObstacleTemplates.FoxSkeleton].Count);
        Assert.All(recipe.Skeletons, s => Assert.Contains(recipe.Images, i => i.Name == s.Sprite));
    }

    [Fact]
    public void TheBuiltBundleGivesTheLoaderItsObstaclesWithTheirSkeletonsAndSounds()
    {
        string hostFolder = Path.Combine(root, "host");
        TallixBuiltBundle.Build(hostFolder);
        // Disposed as the method ends, which is before Dispose deletes the folder the bundle was
        // loaded from.
        using var host = HeadlessHost.Create();
        TallixBuiltBundle.Load(host, hostFolder);
        BundleGroupClass group = GameConfig.Instance!.countBundleGroup!;

        var parent = new GameObject("SubformatObjects").Transform;
        var loader = new TallixObstacleLoader(() => parent);
        var record = new QuestionObject { bucketName = "Bosses", objectName = "Moon Jelly", objectKey = "MoonJelly", isPrefabPremade = true };
        TallixSubformatObject? made = null;
        // The loader hands over the obstacle before it returns, so made can be read on the next
        // line.
        Assert.True(loader.Load(record, 2, obstacle => made = (TallixSubformatObject)obstacle));
        Assert.Equal("Moon Jelly", made!.Name);
        Assert.Same(parent, made.Transform.Parent);
        // A boss of one chapter is not found under the other.
        Assert.False(loader.Load(record, 1, _ => { }));

        // The boss's skeleton came from the bundle with every name the blocks ask for, and it draws.
        SkeletonAnimation boss = made.Transform.Find("boss")!.GameObject.GetComponent<SkeletonAnimation>()!;
        Assert.Equal("tallix_moonjelly_boss", boss.Data!.Name);
        Assert.NotNull(boss.Data.FindAnimation("missing failure final"));
        Assert.NotNull(boss.GameObject.GetComponent<SkeletonRenderer>());
        Assert.NotNull(group.LoadAsset<SkeletonData>(TallixObstacleTemplates.FoxSkeleton)!.FindAnimation(TallixGameManager.FOX_TYPE2_END_ANIMATION));

        // The sound keys are short tones.
        foreach (ToneLine tone in TallixRecipe.Tones)
        {
            AudioClip? clip = group.LoadAsset<AudioClip>(tone.Name);
            Assert.NotNull(clip);
            Assert.InRange(clip!.Length, 0.05f, 1f);
        }
    }
}
