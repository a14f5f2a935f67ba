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
        DetectiveAssets.CaseRoomPictures(file).Concat(DetectiveAssets.ClueRoomPictures(file)).Concat(DetectiveAssets.LineUpAndClosePictures(file))
            .Where(p => p.Length > 0).Distinct().ToList();

    /// <summary>The letters kit's detective bundle holding the pictures, each <see cref="Side"/> pixels square.</summary>
    private static AssetBundle HoldPictures(IEnumerable<string> pictures)
    {
        List<BundleEntry> entries = pictures.Distinct().Select(n => new BundleEntry { Name = n, Type = BundleAssetTypes.Texture, Path = n + ".png" }).ToList();
        string file = Path.Combine(Path.GetTempPath(), $"clue-room-{Guid.NewGuid():N}.png");
        var rgba = new byte[Side * Side * 4];
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i + 2], rgba[i + 3]) = (255, 255);
        Assert.True(RaylibImageCodec.WritePng(rgba, Side, Side, file));
        byte[] png = File.ReadAllBytes(file);
        File.Delete(file);
        byte[] data = BundleWriter.ToBytes(new BundleIndex { Name = DetectiveAssets.GameKey, Assets = entries }, entries.ToDictionary(e => e.Path, _ => png));
        AssetBundle bundle = AssetBundle.LoadFromMemory(data, DetectiveAssets.GameKey)!;
        GameConfig.Instance!.glyphetBundleGroup!.GetBundleClassByName(DetectiveAssets.GameKey).SetupBundle(bundle);
        return bundle;
    }

    private static AssetBundle HoldPictures(DetectiveRig rig) => HoldPictures(Pictures(CaseOne(rig)));

    // Steps until every picture is made on its worker, as the child's time in the rooms or at the board gives them.
    private static bool Made(DetectiveRig rig, AssetBundle bundle, IEnumerable<string> pictures)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!pictures.All(p => bundle.IsPreloaded(p, typeof(Sprite))) && waited.Elapsed < Patience) rig.Step();
        return pictures.All(p => bundle.IsPreloaded(p, typeof(Sprite)));
    }

    [Fact]
    public void ChoosingACaseHasItsRoomsAndClueRoomsPicturesMadeOnWorkers()
    {
        using var rig = new DetectiveRig(bundledPictures: true);
        AssetBundle bundle = HoldPictures(rig);
        List<string> board = DetectiveAssets.CaseRoomPictures(CaseOne(rig)).Concat(DetectiveAssets.ClueRoomPictures(CaseOne(rig))).Distinct().ToList();
        Assert.DoesNotContain(board, p => bundle.IsPreloaded(p, typeof(Sprite)));
        rig.OpenCase(1);
        Assert.True(Made(rig, bundle, board), "the case's pictures were not made: " + string.Join(", ", board.Where(p => !bundle.IsPreloaded(p, typeof(Sprite)))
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
    [InlineData(false, "")]
    [InlineData(true, "case2_solved")]
    public void TheScenesBuildHasTheLessonsAtticMadeTheFirstTimeAndTheSolvedCasesPictures(bool lessonPlayed, string solved)
    {
        string[] pictures = [.. DetectiveAssets.TutorialPictures(), .. Enumerable.Range(1, UIManager.Cases).Select(UIManager.SolvedKey)];
        using var rig = new DetectiveRig(tutorialPlayed: lessonPlayed, bundledPictures: true, load: false);
        if (solved.Length > 0) PrefManager.SetInt(solved, 1, true);
        ZorvekAssetLoader.Initialize("glyphet", DetectiveAssets.GameKey);
        AssetBundle bundle = HoldPictures(pictures);
        // Built, not yet stepped: no frame has shown the lesson or the carousel, so whatever is made was made ahead.
        rig.Host.LoadScene(DetectiveAssets.SceneName);
        Assert.True(SpinWait.SpinUntil(() => !pictures.Any(p => bundle.IsPreloading(p, typeof(Sprite))), Patience));
        string[] made = pictures.Where(p => bundle.IsPreloaded(p, typeof(Sprite))).ToArray();
        Assert.Equal((lessonPlayed ? [] : DetectiveAssets.TutorialPictures().Distinct()).Concat(solved.Length > 0 ? [solved] : []).Order(), made.Order());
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
        Assert.Empty(DetectiveAssets.TutorialPictures().Concat(Enumerable.Range(1, UIManager.Cases).Select(UIManager.SolvedKey)).Where(p => !held.Contains(p)));
    }
}
