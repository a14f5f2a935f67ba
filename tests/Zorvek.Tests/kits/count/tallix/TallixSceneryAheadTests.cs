using Zorvek.Common;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.kits.count.tallix.obstacles;
using static Zorvek.Common.ParallaxBackgroundManager;
using static Zorvek.Common.ParallaxBackgroundManager.ParallaxLayer;

namespace Zorvek.Tests.kits.count.tallix;

/// <summary>
/// With the game's built bundle, a chapter's scenery is decoded on workers before its scene opens: the frame that lays
/// out the four layers takes the pictures made (it decoded some 57 ms of them before), as does the one that builds the fox
/// and reads the obstacles' data, and every piece the chapter can show later is decoded ahead too.
/// </summary>
public sealed class TallixSceneryAheadTests : IClassFixture<TallixSceneryAheadTests.BuiltBundle>, IDisposable
{
    private const long Megabyte = 1024 * 1024;

    // Decoding the fox's skeleton allocates some 56 KB once the serializer is warm; taking it decoded, a few hundred bytes.
    private const long FoxDecoded = 16 * 1024;

    public sealed class BuiltBundle : IDisposable
    {
        public readonly string Root = Path.Combine(Path.GetTempPath(), "tallix-scenery-" + Guid.NewGuid().ToString("N"));

        public BuiltBundle() => TallixBuiltBundle.Build(Root);

        public void Dispose()
        {
            if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
        }
    }

    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly BundleClass bundle;
    private readonly BundleGroupClass group;

    public TallixSceneryAheadTests(BuiltBundle built)
    {
        bundle = TallixBuiltBundle.Load(host, built.Root);
        group = GameConfig.Instance!.countBundleGroup!;
        TallixWorldTemplates.RegisterAll();
    }

    public void Dispose() => host.Dispose();

    /// <summary>The chapter's layers laid out as the game opens them: the bytes this thread allocated doing it, and the pieces' renderers.</summary>
    private static (long Bytes, SpriteRenderer[] Pieces) LayOut(int chapter)
    {
        var parent = new GameObject("Scenery").Transform;
        ParallaxLayer[] layers = TallixGameManager.Layers.Select(l =>
        {
            string loop = chapter == 2 ? l.Chapter2Loop : l.Chapter1Loop;
            return new ParallaxLayer(parent, l.Layer, l.Speed, new ParallaxLoop(loop, TallixGameManager.Loops.Single(x => x.Name == loop).Pieces, Vector2.Zero), 0f);
        }).ToArray();
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = new ParallaxBackgroundManager(Direction.Left, layers);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (bytes, parent.GetComponentsInChildren<SpriteRenderer>(true));
    }

    /// <summary>Runs a wait to its end as the coroutine runner does, through the waits it yields.</summary>
    private static void Wait(System.Collections.IEnumerator wait)
    {
        var waits = new Stack<System.Collections.IEnumerator>([wait]);
        while (waits.Count > 0)
        {
            if (!waits.Peek().MoveNext()) waits.Pop();
            else if (waits.Peek().Current is System.Collections.IEnumerator inner) waits.Push(inner);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_chapters_opening_scenery_decoded_ahead_is_laid_out_whole_without_decoding_in_the_frame(int chapter)
    {
        string[] opening = TallixWorldTemplates.OpeningPictures(chapter);
        Assert.All(opening, p => Assert.True(bundle.AssetBundleRef!.Contains(p), p + " is not in the bundle"));

        Wait(TallixOpeningAhead.Decode(group, chapter, giveUpSeconds: 60f));
        (long bytes, SpriteRenderer[] pieces) = LayOut(chapter);
        long limit = Environment.TickCount64 + 60_000;
        while (!bundle.AssetBundleRef!.IsPreloaded(TallixGameScene.FOX_SKELETON, typeof(SkeletonData)) && Environment.TickCount64 < limit) Thread.Sleep(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        SkeletonData? fox = group.LoadAsset<SkeletonData>(TallixGameScene.FOX_SKELETON);
        long foxBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        TallixData.ObjectsData? objects = TallixData.LoadObjects();
        long dataBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        string shared = TallixObstacleArtAhead.SharedSprites.First(bundle.AssetBundleRef.Contains);

        Assert.True(bytes < Megabyte, $"laying out chapter {chapter}'s scenery allocated {bytes:N0} bytes");
        Assert.True(foxBytes < FoxDecoded, $"taking the fox's skeleton allocated {foxBytes:N0} bytes");
        Assert.Contains(TallixGameManager.FOX_IDLE_ANIMATION, fox!.Animations.Select(a => a.Name));
        Assert.True(dataBytes < FoxDecoded, $"taking the obstacles' data allocated {dataBytes:N0} bytes");
        Assert.Equal(2, objects!.NumOfChapters);
        Assert.True(bundle.AssetBundleRef.IsPreloading(shared, typeof(Sprite)) || bundle.AssetBundleRef.IsPreloaded(shared, typeof(Sprite)), shared);
        Assert.Equal(opening.OrderBy(n => n), pieces.Select(r => r.GameObject.Name).Distinct().OrderBy(n => n));
        Assert.All(pieces, r => Assert.True(r.Sprite is { Texture.Width: > 0 }, r.GameObject.Name + " has no picture"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Without_decoding_ahead_the_same_layout_and_fox_decode_in_their_frame(int chapter)
    {
        (long bytes, _) = LayOut(chapter);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.NotNull(group.LoadAsset<SkeletonData>(TallixGameScene.FOX_SKELETON));
        long foxBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        Assert.NotNull(TallixData.LoadObjects());
        long dataBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes > Megabyte, $"laying out chapter {chapter}'s scenery allocated only {bytes:N0} bytes");
        Assert.True(foxBytes > FoxDecoded, $"decoding the fox's skeleton allocated only {foxBytes:N0} bytes");
        Assert.True(dataBytes > FoxDecoded, $"reading the obstacles' data allocated only {dataBytes:N0} bytes");
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 3)]
    public void Every_piece_a_chapter_shows_later_is_in_the_bundle_and_decoded_ahead(int chapter, int later)
    {
        string[] pictures = TallixWorldTemplates.LaterPictures(chapter);
        Assert.Equal(later, pictures.Length);
        // Every scenery piece named for the chapter is either opened with or shown later.
        string[] named = TallixWorldTemplates.PieceNames().Select(p => p.Name).Where(n => n.Contains("_Chapter" + chapter)).ToArray();
        Assert.Empty(named.Except(TallixWorldTemplates.OpeningPictures(chapter).Concat(pictures)));

        foreach (string picture in pictures) group.Preload<Sprite>(picture);
        long limit = Environment.TickCount64 + 60_000;
        while (!pictures.All(p => bundle.AssetBundleRef!.IsPreloaded(p, typeof(Sprite))) && Environment.TickCount64 < limit) Thread.Sleep(10);

        Assert.All(pictures, p => Assert.True(bundle.AssetBundleRef!.IsPreloaded(p, typeof(Sprite)), p + " was not decoded ahead"));
    }
}
