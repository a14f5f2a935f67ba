using Zorvek.Common;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Tests.kits.link.pipes_prek;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;

namespace Zorvek.Tests.kits.count.tallix.obstacles;

/// <summary>
/// With the game's built bundle, the obstacles' skeletons and pictures are decoded off the main thread as the game opens,
/// so no frame between two questions allocates a megabyte, nor does building any obstacle of the chapter for the first
/// time (a totem's first build decoded some 1.3 MB of skeletons inside its frame).
/// </summary>
public sealed class TallixObstacleArtAheadTests : IDisposable
{
    private const long Megabyte = 1024 * 1024;
    private readonly string root = Path.Combine(Path.GetTempPath(), "tallix-ahead-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    private static bool IsOpen(TallixGameManager game) =>
        !game.WaitingForNextQuestion && !game.waitingForIncorrectAnimation && game.currGeneratedQues is not null && game.IsSubformatObjectInstantiated();

    private static string KeyFor(char c) => "Key" + (c switch { '/' => "÷", '*' => "x", _ => c.ToString() });

    [Fact]
    public void FramesBetweenQuestionsAndEveryObstaclesFirstBuildStayUnderAMegabyte()
    {
        TallixBuiltBundle.Build(root);
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        BundleClass bundle = TallixBuiltBundle.Load(host, root);
        TallixGameManager.initializeToChapter = 1;
        host.LoadScene(TallixGameManager.SCENE_NAME);
        TallixGameManager game = EngineObject.FindObjectOfType<TallixGameManager>()!;

        // The art is decoded while the opening cutscene and the first question show, as a child watches them for seconds;
        // the frames measured below start once it is done (or a loaded machine's half minute has passed).
        TallixObstacleTemplate totems = TallixObstacleTemplates.Table.Single(r => r.ObjectName == "Totems");
        var art = TallixObstacleTemplates.Table.SelectMany(TallixObstacleTemplates.SkeletonsOf).Select(p => p.Skeleton).Where(bundle.AssetBundleRef!.Contains).ToList();
        Assert.Contains(totems.SkeletonName("digits3"), art);
        long limit = Environment.TickCount64 + 30_000;
        while (!art.All(s => bundle.AssetBundleRef.IsPreloaded(s, typeof(SkeletonData))) && Environment.TickCount64 < limit) host.Step();

        long between = 0;
        for (int answered = 0; answered < 4; answered++)
        {
            Assert.True(host.RunUntil(() => IsOpen(game), 300f), "no question opened; state " + game.CurrState);
            host.Step();
            foreach (char c in game.CorrectAnswer) PreKPipesPreviewSceneTests.ClickButton(host, KeyFor(c));
            Assert.True(host.RunUntil(() => game.WaitingForNextQuestion, 60f), "the tapped answer " + game.CorrectAnswer + " was not taken");
            // From the answer taken to the next question open: the obstacle left, the next one built and walked to.
            limit = Environment.TickCount64 + 300_000;
            while (!IsOpen(game))
            {
                Assert.True(Environment.TickCount64 < limit, "the next question never opened");
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                between = Math.Max(between, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
        Assert.True(between < Megabyte, $"a frame between questions allocated {between:N0} bytes");

        // Every obstacle of the chapter, met for the first time, builds from art already decoded.
        var parent = new GameObject("Built").Transform;
        var loader = new TallixObstacleLoader(() => parent);
        foreach (TallixObstacleTemplate row in TallixObstacleTemplates.Table.Where(r => r.Chapters.Contains(1)))
        {
            var record = new QuestionObject { bucketName = row.Bucket, objectName = row.ObjectName, objectKey = row.ObjectKey };
            TallixSubformatObject? made = null;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(loader.Load(record, 1, obstacle => made = (TallixSubformatObject)obstacle), row.ObjectName);
            long built = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(built < Megabyte, $"building {row.ObjectName} allocated {built:N0} bytes");
            Assert.NotNull(made);
        }
        // What the child sees is the bundle's own skeletons, not stand-ins.
        Assert.Equal(totems.SkeletonName("digits1"), parent.Find("Totems")!.GameObject.GetComponentsInChildren<SkeletonAnimation>().First(s => s.Data!.Name.Contains("digits")).Data!.Name);
    }
}
