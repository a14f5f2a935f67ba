/*
 * Checks that work at the game's opening is kept off the game's thread or split across frames. One
 * test writes number clips for a made-up language and counts the sound decodes with and without
 * reading ahead. The other loads the game scene behind a loading picture and records, frame by
 * frame, how much of the world exists and what covers it. Both change static state, such as the
 * resource roots and the starting chapter, which Dispose resets.
 */
using Zorvek.Common;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Engine.Tests.Audio;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.count.tallix;

/// <summary>
/// The game's opening spread over frames: the spoken numbers read on workers before the scene opens, and the chapter's
/// world laid out a layer a frame behind the loading picture, which goes only once the world is whole.
/// </summary>
public sealed class TallixOpeningFramesTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public TallixOpeningFramesTests() => ServerFilesManager.PersistancePath = PersistentData.Path;

    public void Dispose()
    {
        // The starting chapter and the resource roots are static and outlive the host, so they
        // would carry over into later tests.
        TallixGameManager.initializeToChapter = 1;
        Resources.ResetRoots();
        host.Dispose();
    }


    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSpokenNumbersReadAheadAreTakenByTheGameWithoutDecodingOnItsThread(bool ahead)
    {
        // A language of its own, so no clip an earlier test loaded is already made.
        string language = "opening" + Guid.NewGuid().ToString("N")[..8];
        string folder = Path.Combine(host.DataDir, "res");
        (string Clip, string Spoken)[] clips = NumberPronunciationGenerator.ClipTexts(TallixAudioManager.NUMBER_PREFIX).ToArray();
        foreach ((string clip, _) in clips)
        {
            // Clip names carry the number prefix but the packaged path takes the bare number, so
            // the prefix is cut off first.
            string path = Path.Combine(folder, NumberClipSource.PackagedPath(language, clip[TallixAudioManager.NUMBER_PREFIX.Length..]) + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            WavFixture.Write(path, 0.4f);
        }
        // The folder is searched first, so the clips written here are found before any others.
        Resources.AddRoot(folder, searchedFirst: true);
        PrefManager.SetString(LanguageManager.ActiveLanguageKey, language, false, false);

        if (ahead)
        {
            NumberPronunciationGenerator.Preload(TallixAudioManager.NUMBER_PREFIX);
            string[] paths = clips.Select(c => NumberClipSource.PackagedPath(language, c.Clip[TallixAudioManager.NUMBER_PREFIX.Length..])).ToArray();
            // Preload returns before the workers are done, so the test waits for each clip; going
            // on too early could let the game decode some itself.
            Assert.True(SpinWait.SpinUntil(() => paths.All(Resources.IsPreloaded<AudioClip>), TimeSpan.FromSeconds(60)), "the clips were not read ahead");
        }
        // Starts after the waiting and before the generator is made, so that it counts the decodes
        // the generator causes.
        using var decodes = new SoundDecodesHere();
        var numbers = new NumberPronunciationGenerator(TallixAudioManager.NUMBER_PREFIX);

        Assert.All(numbers.first19DigitsAudios.Concat(numbers.tensDigitsAudios).Concat(numbers.hunderedsDigitsAudios), c => Assert.Equal(0.4f, c!.Length, 2));
        // 247 is spoken in three clips: two hundred, forty and seven.
        Assert.Equal(3, numbers.GetPronunciation(247)!.Count);
        if (ahead) Assert.Equal(0, decodes.Count);
        else Assert.Equal(clips.Length, decodes.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheChapterIsLaidOutALayerAFrameBehindTheLoadingPictureWhichGoesOnlyWhenTheWorldIsWhole(int chapter)
    {
        // The loading picture is put up by hand before the scene loads, so the game finds it
        // showing and has to take it down itself.
        var config = new GameObject("GameConfig").AddComponent<GameConfig>();
        config.loaderCanvas = new GameObject("LoaderCanvas", config.Transform);
        config.ShowLoaderScreen();
        TallixGameManager.initializeToChapter = chapter;
        int whole = TallixWorldTemplates.OpeningPictures(chapter).Length;

        host.LoadScene(TallixGameManager.SCENE_NAME);
        TallixGameManager game = EngineObject.FindObjectOfType<TallixGameManager>()!;
        var frames = new List<(int Pieces, bool Loading, int? Cutscene)>();
        // Ends with the first frame in which the loading picture is gone, so the last entry is the
        // moment of uncovering. The limit of 20 frames stops a picture that never goes, which the
        // first assertion then reports.
        for (int frame = 0; frame < 20 && (frames.Count == 0 || frames[^1].Loading); frame++)
        {
            host.Step();
            // Before the first layer is made there may be no parent object, which counts as zero
            // pieces.
            int pieces = GameObject.Find(TallixGameManager.PARALLAX_PARENT)?.Transform.ChildCount ?? 0;
            frames.Add((pieces, config.loaderCanvas.ActiveSelf, game.uiManager!.CurrCutscene));
        }

        Assert.False(frames[^1].Loading, "the loading picture stayed up: " + string.Join(", ", frames));
        Assert.Equal(whole, frames[^1].Pieces);
        // The opening cutscene's number is the chapter minus one, and it must already be showing
        // in the frame that uncovers the world.
        Assert.Equal(chapter - 1, frames[^1].Cutscene);
        // Each frame adds at most one layer's pieces, and every frame before the last shows the loading picture over a part of the world.
        int[] added = frames.Select((f, i) => f.Pieces - (i == 0 ? 0 : frames[i - 1].Pieces)).ToArray();
        Assert.All(added, n => Assert.InRange(n, 0, whole / TallixGameManager.Layers.Length));
        Assert.Equal(TallixGameManager.Layers.Length, added.Count(n => n > 0));
        Assert.All(frames.SkipLast(1), f => Assert.True(f.Loading && f.Cutscene is null, "the world or the cutscene showed half made: " + string.Join(", ", frames)));
    }
}
