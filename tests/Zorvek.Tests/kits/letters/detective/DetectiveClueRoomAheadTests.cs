using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Backends.Raylib;
using Zorvek.Glyphet.Detective;
using Zorvek.Tests.kits.detective.common;

namespace Zorvek.Tests.kits.letters.detective;

/// <summary>
/// The clue room's pictures made on workers before they show: chosen with its case, its board, the line-up and the
/// case file that closes over it come without a frame decoding a picture (a big one puts a frame over a megabyte).
/// </summary>
public sealed class DetectiveClueRoomAheadTests
{
    // Decoded, each picture is 1.6 MB: one decoded inside a frame puts that frame over the budget on its own.
    private const int Side = 640;
    private const long FrameBudget = 1_000_000;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static CaseFile CaseOne(DetectiveRig rig) => rig.Flow.caseFiles.First(c => c.caseName == CaseName.case1);

    private static List<string> Pictures(CaseFile file) =>
        DetectiveAssets.ClueRoomPictures(file).Concat(DetectiveAssets.LineUpAndClosePictures(file)).Where(p => p.Length > 0).Distinct().ToList();

    /// <summary>The letters kit's detective bundle holding every picture of case 1's clue room, each <see cref="Side"/> pixels square.</summary>
    private static AssetBundle HoldPictures(DetectiveRig rig)
    {
        List<BundleEntry> entries = Pictures(CaseOne(rig)).Select(n => new BundleEntry { Name = n, Type = BundleAssetTypes.Texture, Path = n + ".png" }).ToList();
        string file = Path.Combine(rig.Host.DataDir, "picture.png");
        var rgba = new byte[Side * Side * 4];
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i + 2], rgba[i + 3]) = (255, 255);
        Assert.True(RaylibImageCodec.WritePng(rgba, Side, Side, file));
        byte[] png = File.ReadAllBytes(file);
        byte[] data = BundleWriter.ToBytes(new BundleIndex { Name = DetectiveAssets.GameKey, Assets = entries }, entries.ToDictionary(e => e.Path, _ => png));
        AssetBundle bundle = AssetBundle.LoadFromMemory(data, DetectiveAssets.GameKey)!;
        GameConfig.Instance!.glyphetBundleGroup!.GetBundleClassByName(DetectiveAssets.GameKey).SetupBundle(bundle);
        return bundle;
    }

    // Steps until every picture is made on its worker, as the child's time in the rooms or at the board gives them.
    private static bool Made(DetectiveRig rig, AssetBundle bundle, IEnumerable<string> pictures)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!pictures.All(p => bundle.IsPreloaded(p, typeof(Sprite))) && waited.Elapsed < Patience) rig.Step();
        return pictures.All(p => bundle.IsPreloaded(p, typeof(Sprite)));
    }

    [Fact]
    public void ChoosingACaseHasItsClueRoomsPicturesMadeOnWorkersWhileItsRoomsArePlayed()
    {
        using var rig = new DetectiveRig(bundledPictures: true);
        AssetBundle bundle = HoldPictures(rig);
        List<string> board = DetectiveAssets.ClueRoomPictures(CaseOne(rig)).Distinct().ToList();
        Assert.DoesNotContain(board, p => bundle.IsPreloaded(p, typeof(Sprite)));
        rig.OpenCase(1);
        Assert.True(Made(rig, bundle, board), "the clue room's pictures were not made: " + string.Join(", ", board.Where(p => !bundle.IsPreloaded(p, typeof(Sprite)))
            .Select(p => p + (bundle.LoadAsset<Sprite>(p) is null ? " (no picture)" : " (a picture when loaded)"))));
    }

    // The clue room opened inside a frame's step, where the frame's allocations are counted.
    private static IEnumerator OpenedInAFrame()
    {
        yield return null;
        yield return DetectiveClueRoomOpener.OpenFirstCase();
    }

    [Fact]
    public void TheClueRoomOpensAndItsCaseFileClosesWithoutAFrameAllocatingOverAMegabyte()
    {
        using var rig = new DetectiveRig(bundledPictures: true);
        AssetBundle bundle = HoldPictures(rig);
        var recorder = new RecordingRenderBackend();
        rig.Host.Renderer = recorder;
        rig.ResetLargestStep();
        rig.Flow.StartCoroutine(OpenedInAFrame());
        Assert.True(rig.Until(() => rig.Flow.clueRoomController is not null, 60f), "the clue room never opened");
        ClueRoomController room = rig.Flow.clueRoomController!;
        long opening = rig.LargestStepBytes;
        // The board shows the bundle's pictures, not stand-ins.
        Assert.Equal(Side, room.polaroids[0].Transform.Find(ClueRoomController.PhotoName)!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Texture.Width);
        Assert.True(opening < FrameBudget, $"the room's opening allocated {opening:N0} bytes in one frame");

        Assert.True(Made(rig, bundle, DetectiveAssets.LineUpAndClosePictures(CaseOne(rig)).ToList()), "the line-up's and the case file's pictures were not made");
        rig.ResetLargestStep();
        rig.SolveClueRoom();
        rig.SolveLineUp();
        Assert.True(rig.Until(() => recorder.LastFrame.Any(c => c.TextureName == CaseFileFigure.ClosedPicture), 60f), "the closed case file was never drawn with its picture");
        Assert.True(rig.Until(() => rig.Flow.currentGameState == GameState.InHome && room == null, 60f), "home never came back");
        Assert.True(rig.LargestStepBytes < FrameBudget, $"a frame of the clue room allocated {rig.LargestStepBytes:N0} bytes");
    }

    [Theory]
    [InlineData("KINDERGARTEN")]
    [InlineData("GRADE-1")]
    [InlineData("GRADE-3")]
    public void EveryPictureTheClueRoomMakesAheadIsOneTheLettersBundlesHold(string grade)
    {
        using var rig = new DetectiveRig(grade: grade);
        HashSet<string> held = [.. PicturesAheadTests.Pictures(DetectiveAssets.GameKey), .. PicturesAheadTests.Pictures("glyphet_common")];
        Assert.All(rig.Flow.caseFiles.Where(f => f.caseData.sceneDatas.Count > 0), file => Assert.Empty(Pictures(file).Where(p => !held.Contains(p))));
    }
}
