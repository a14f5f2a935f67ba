/*
 * Covers how CountInputHandler reads the three spikes, works out a value, waits for further tiles
 * and reports right and wrong answers to the game. CountKitBench connects a handler to a recording
 * game, and its calls chain: tiles are placed, time passes, then the counters are read. What is
 * laid is first classified into a state, the state and the expected answer choose a wait, and the
 * value is judged when that wait is over. The handler remembers what it has reported, while the
 * placed and removed tiles are recorded in static fields of CountAnalyticsData. The later tests
 * add the sound for a wrong tile, for which a silent bundle is built on disk.
 */
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class CountInputHandlerTests
{
    [Theory]
    // answer, left, middle, right, seconds on the slots, then: state, wait, correct and incorrect callbacks
    [InlineData("12", "1", "", "", 5.75f, 1, 6f, 0, 0)]   // may become 12: held back for the whole wait
    [InlineData("12", "1", "", "", 6.25f, 1, 6f, 0, 1)]   // still alone after the wait: wrong
    [InlineData("12", "1", "", "2", 0.25f, 4, 6f, 1, 0)]  // right at once, no wait
    [InlineData("7", "1", "2", "", 0.25f, 5, 0f, 0, 1)]   // two digits for a one-digit answer: wrong at once
    [InlineData("123", "1", "2", "", 5.75f, 5, 6f, 0, 0)] // two of three digits: waits
    [InlineData("5", "", "3", "", 6.25f, 7, 6f, 0, 1)]
    [InlineData("5", "", "+", "", 30f, 3, float.PositiveInfinity, 0, 0)] // a lone operator never counts as a number
    [InlineData("+", "", "+", "", 0.25f, 3, 6f, 1, 0)]
    [InlineData("7", "3", "+", "4", 0.25f, 9, 0f, 1, 0)]
    [InlineData("8", "3", "+", "4", 0.25f, 9, 0f, 0, 1)]
    [InlineData("-3", "1", "-", "4", 0.25f, 9, 0f, 1, 0)]
    [InlineData("8", "2", "x", "4", 0.25f, 8, 0f, 1, 0)]  // "x" multiplies but is an ordinary tile for the state
    [InlineData("8", "2", "*", "4", 0.25f, 9, 0f, 1, 0)]
    [InlineData("3", "7", "/", "2", 0.25f, 9, 0f, 1, 0)]  // the quotient is truncated
    [InlineData("0", "8", "/", "0", 0.25f, 9, 0f, 1, 0)]  // dividing by zero gives 0
    [InlineData("123", "1", "2", "3", 0.25f, 8, 0f, 1, 0)]
    [InlineData("150", "1", "5", "", 6.25f, 5, 6f, 0, 1)]
    [InlineData("7", "+", "", "", 10f, 1, 0f, 0, 0)]       // an operator on a side slot makes no value and chooses no wait
    [InlineData("7", "3", "+", "", 10f, 3, float.PositiveInfinity, 0, 0)]
    public void PlacedTilesAreJudgedAfterTheWaitOfTheirState(string answer, string left, string middle, string right, float seconds,
        int state, float wait, int correct, int incorrect)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountKitBench(host, answer).Settled().Place(left, middle, right).Wait(seconds);

        // The first wait the game was given is compared together with the state, so a row shows
        // the cause of the delay as well as its outcome in the callbacks.
        Assert.Equal((state, wait), (CountInputHandler.GetInputState(left, middle, right), bench.Game.waits[0]));
        Assert.Equal((correct, incorrect), (bench.Game.correct, bench.Game.incorrect));
    }

    /// <summary>
    /// States by filled slots: 0 none, 1 left, 2 right, 4 left and right, 5 left and middle, 6
    /// middle and right, 7 middle alone, 8 all three. An operator in the middle makes 3 when a side
    /// is empty and 9 when both are filled. "x" and "X" are classed as ordinary tiles.
    /// </summary>
    [Theory]
    [InlineData("", "", "", 0, "", "!!!")]
    [InlineData("4", "", "", 1, "4", "4!!")]
    [InlineData("", "", "4", 2, "4", "!!4")]
    [InlineData("", "/", "4", 3, "", "!/4")]
    [InlineData("3", "", "5", 4, "35", "3!5")]
    [InlineData("3", "5", "", 5, "35", "35!")]
    [InlineData("", "5", "9", 6, "59", "!59")]
    [InlineData("", "X", "", 7, "X", "!X!")]
    [InlineData("6", "X", "", 5, "", "6X!")]
    [InlineData("9", "-", "3", 9, "6", "9-3")]
    [InlineData("9", "4", "3", 8, "943", "943")]
    [InlineData("4", "", "x", 4, "", "4!x")]
    [InlineData("a", "+", "3", 9, "", "a+3")]
    public void SlotsClassifyComputeAndPrint(string left, string middle, string right, int state, string computed, string pattern)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountKitBench(host, "1").Place(left, middle, right);
        // The computed value joins digits across a gap ("3", "", "5" gives 35) or calculates (9 -
        // 3 gives 6), and is empty when no number results. The pattern marks an empty slot with
        // "!", so it keeps positions that the raw value loses.
        Assert.Equal((state, computed, pattern, left + middle + right),
            (CountInputHandler.GetInputState(left, middle, right), bench.Handler.GetComputedValue(), bench.Handler.GetRawPattern(), bench.Handler.GetRawInputValue()));
    }

    [Theory]
    // expected answer as the handler reads it (-1000: an operator), state, wait
    [InlineData(-1000, 1, 6f)]
    [InlineData(-5, 2, 6f)]
    [InlineData(99, 4, 6f)]
    [InlineData(100, 7, 6f)]
    [InlineData(-1000, 3, 6f)]
    [InlineData(0, 3, float.PositiveInfinity)]
    [InlineData(99, 5, 0f)]
    [InlineData(100, 6, 6f)]
    [InlineData(100, 8, 0f)]
    [InlineData(100, 9, 0f)]
    [InlineData(100, 0, 0f)]
    public void WaitGrowsWithTheAnswerOnlyWhileTilesMayBeMissing(int input, int state, float wait)
    {
        using var host = HeadlessHost.Create();
        // States 0, 8 and 9 need no wait. Two neighbouring tiles wait only if the answer has three
        // digits, and an operator with a free side waits for ever unless an operator is the
        // expected answer.
        Assert.Equal(wait, new CountKitBench(host, "1").Handler.GetWaitTimeForInput(input, state));
    }

    [Fact]
    public void NothingIsReportedDuringTheFirstHalfSecond()
    {
        using var host = HeadlessHost.Create();
        // The right tile lies there from the start and this bench skips Settled, so only the
        // opening wait can hold the report back. The first frame ends inside it and the second
        // completes it.
        var bench = new CountKitBench(host, "7").Place("7", "", "");
        host.Step();
        Assert.Equal(0, bench.Game.correct);
        Assert.False(bench.Handler.MasterWaitDone);
        host.Step();
        Assert.Equal((1, true), (bench.Game.correct, bench.Handler.MasterWaitDone));
    }

    [Fact]
    public void TheAcceptedPatternIsHeldBackOnlyInTheSceneFirstSeconds()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountKitBench(host, "7").Place("7", "", "");
        // Uses the form of GetRawPattern, in which "7!!" means a 7 on the left and two empty
        // slots. It equals the tiles lying now, so they are held back at 5.5 seconds and accepted
        // by 6.25.
        bench.Handler.PrevPattern = "7!!"; // the tiles of the answer the game accepted last are still lying
        bench.Wait(5.5f);
        Assert.Equal(0, bench.Game.correct);
        bench.Wait(0.75f);
        Assert.Equal(1, bench.Game.correct);
    }

    [Fact]
    public void BuildingTheAnswerTileByTileIsNoMistake()
    {
        using var host = HeadlessHost.Create();
        // The lone 1 is exchanged for 12 after three seconds, inside its six second wait, so it is
        // never judged. The ten seconds afterwards show that no late mistake arrives.
        var bench = new CountKitBench(host, "12").Settled().Place("1", "", "").Wait(3f).Place("1", "", "2").Wait(10f);
        Assert.Equal((1, 0), (bench.Game.correct, bench.Game.incorrect));
        Assert.Equal(("12", true), bench.Game.shown.Single(s => s.IsCorrect));
    }

    [Fact]
    public void EachDistinctWrongValueIsReportedOnceUntilTheBoardIsEmptied()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountKitBench(host, "7").Settled().Place("1", "2", "").Wait(1f);
        Assert.Equal(1, bench.Game.incorrect);

        // Cleared so that the last entry checked below can only come from the tiles placed after
        // this point.
        bench.Game.shown.Clear();
        bench.Place("1", "", "").Wait(0.25f);
        Assert.Equal(("1", false), bench.Game.shown[^1]); // shown at once as the raw tiles
        // The 1 lies for about 3.25 seconds in all, too short to be judged, and the 12 that
        // returns is already among the reported values.
        bench.Wait(3f).Place("1", "2", "").Wait(1f);
        Assert.Equal(1, bench.Game.incorrect); // the same wrong value back again

        bench.Place("1", "", "").Wait(6.5f);
        Assert.Equal(("1", false), bench.Game.shown[^1]);
        Assert.Equal(1, bench.Game.incorrect); // part of the reported "12": no second mistake

        bench.Place("", "", "").Wait(0.25f).Place("1", "2", "").Wait(0.25f);
        Assert.Equal(2, bench.Game.incorrect); // an emptied board forgets what was reported
        // With the count at 2, a 4 is a new wrong value that could still become longer, so it is
        // reported only after its six seconds.
        bench.Place("4", "", "").Wait(7f);
        Assert.Equal(3, bench.Game.incorrect);
    }

    [Fact]
    public void ARightAnswerLeftLyingIsReportedOnce()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountKitBench(host, "9").Settled().Place("", "9", "").Wait(5f);
        // After the report the confirm time is back at 0, and five more seconds with the same tile
        // bring no second callback.
        Assert.Equal((1, 0f), (bench.Game.correct, bench.Handler.CurrInputConfirmTime));
    }

    [Theory]
    [InlineData("+", "", "", true, 1)]
    [InlineData("", "", "+", true, 1)]
    [InlineData("+", "", "", false, 0)]
    [InlineData("-", "", "", true, 0)]
    public void AnOperatorOnASideSlotCountsOnlyThroughTheRawCheck(string left, string middle, string right, bool allowOperatorCheck, int correct)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountKitBench(host, "+", allowOperatorCheck).Settled().Place(left, middle, right).Wait(8f);
        Assert.Equal((correct, 0), (bench.Game.correct, bench.Game.incorrect));
        // No value can be computed from an operator on a side slot, so the game is shown an empty
        // text although the answer is right.
        if (correct > 0) Assert.Contains(("", true), bench.Game.shown);

        // Lifted and laid again it is a new answer.
        bench.Place("", "", "").Wait(0.25f).Place(left, middle, right).Wait(0.25f);
        // Twice the expected count covers all rows: an accepted operator is counted again after
        // being lifted, and a refused one stays at zero.
        Assert.Equal(2 * correct, bench.Game.correct);
    }

    [Fact]
    public void FramesWithoutTheKitKeepTheLastTiles()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountKitBench(host, "5").Place("3", "+", "2");
        // False says that the kit was not seen, so the nulls mean nothing and the old tiles stay.
        // In the next call true makes the same nulls mean empty slots, which clears both sides.
        bench.Detector.OnRecogniseTiles!(false, null, null, null);
        Assert.Equal(("3", "+", "2"), (bench.Handler.leftSpike, bench.Handler.middleSpike, bench.Handler.rightSpike));
        bench.Detector.OnRecogniseTiles!(true, null, new TileData("4"), null);
        Assert.Equal(("", "4", ""), (bench.Handler.leftSpike, bench.Handler.middleSpike, bench.Handler.rightSpike));
    }

    [Fact]
    public void PlacedAndRemovedTilesAreRecordedForTheCountTracker()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountKitBench(host, "9").Settled();
        bench.Place("3", "", "").Wait(0.5f).Place("4", "", "").Wait(0.25f).Place("4", "+", "5").Wait(0.25f).Place("4", "-", "5").Wait(0.25f);
        // In the summary "p" marks a placed and "r" a removed tile. Replacing 3 by 4 gives r3p4,
        // adding + and 5 gives p5p+, and changing the operator gives r+p-. Only placements are
        // counted: 3, 4, 5, + and - make five.
        Assert.Equal(("p3r3p4p5p+r+p-", 5, "+-", "4-5"),
            (CountAnalyticsData.countgame_format_props_summary, CountAnalyticsData.countgame_props_used_count, CountAnalyticsData.countgame_operators_used, CountInputHandler.Snapshot));

        // A new question: the tiles still lying count as placed again.
        CountInputHandler.ResetPrevInputs();
        Assert.Equal("", CountInputHandler.Snapshot);
        bench.Wait(0.25f);
        Assert.EndsWith("p4p5p-", CountAnalyticsData.countgame_format_props_summary);
        // The three tiles still lying are recorded anew, so the count goes from 5 to 8 and the
        // operators gain a second "-". The reset clears the snapshot but leaves the totals.
        Assert.Equal(("+--", 8), (CountAnalyticsData.countgame_operators_used, CountAnalyticsData.countgame_props_used_count));
    }

    [Theory]
    // answer, tiles placed, whether "wrong_placement" plays
    [InlineData("12", "1", "", "", false)]
    [InlineData("12", "", "2", "", false)]
    [InlineData("12", "3", "", "", true)]
    [InlineData("7", "1", "2", "", true)]
    [InlineData("123", "1", "2", "", false)]
    [InlineData("7", "3", "+", "4", false)]
    [InlineData("7", "", "+", "", true)]
    [InlineData("7", "+", "", "", false)]
    public void OnlyATileThatCannotBePartOfTheAnswerSoundsWrong(string answer, string left, string middle, string right, bool sounds)
    {
        using var host = HeadlessHost.Create();
        // A returning family's splash: it stays the whole bench (a first run's would open the main scene under it).
        PrefManager.SetInt(LoginManager.NewSyncDoneKey, 1);
        host.LoadScene("ZorvekSplash");
        // Can only be set once the scene has loaded, because GameConfig.Instance comes from it.
        // The bundle must hold a clip for the handler to play, or the true rows could not sound.
        GameConfig.Instance!.appCommonBundleClass!.AssetBundleRef = CommonBundleWithWrongPlacement(host.DataDir);
        var player = new GameObject("AudioPlayer").AddComponent<AudioPlayer>();
        var effects = new GameObject("SFX", player.Transform).AddComponent<AudioSource>();
        // Registers the source for the SFX mode; the sound is played through it, which lets the
        // test read IsPlaying directly.
        player.audioSnapshots.Add(new AudioSnapshot { audioMode = AudioModes.SFX, source = effects });
        var bench = new CountKitBench(host, answer).Settled();

        // The clip lasts two seconds, so a sound started within this quarter second is still
        // playing when it is checked.
        bench.Place(left, middle, right).Wait(0.25f);

        Assert.Equal(sounds, effects.IsPlaying);
    }

    [Fact]
    public void WithoutAnAudioPlayerAWrongTileIsStillJudged()
    {
        using var host = HeadlessHost.Create();
        // No AudioPlayer is created here, so the step that would play the sound has to pass
        // without one and the wrong answer must still be counted.
        var bench = new CountKitBench(host, "7").Settled().Place("1", "2", "").Wait(0.25f);
        Assert.Equal(1, bench.Game.incorrect);
    }

    /// <summary>
    /// Writes the wave into a source folder, packs that folder into a bundle file and loads it. The
    /// file name matters, since the handler asks for "wrong_placement", and a failed packing stops
    /// the test with the packer's own error.
    /// </summary>
    private static AssetBundle CommonBundleWithWrongPlacement(string folder)
    {
        string source = Path.Combine(folder, "app_common_source");
        Directory.CreateDirectory(source);
        File.WriteAllBytes(Path.Combine(source, "wrong_placement.wav"), SilentWave(2f));
        string file = Path.Combine(folder, "app_common.bundle");
        Assert.True(BundleWriter.Pack(source, file, out string? error), error);
        return AssetBundle.LoadFromFile(file)!;
    }

    /// <summary>
    /// Builds a mono 16-bit PCM wave in memory: a 44-byte header followed by the samples. Two
    /// seconds at 8000 Hz are 16000 samples or 32000 data bytes, so the size in the RIFF header is
    /// 32036.
    /// </summary>
    private static byte[] SilentWave(float seconds)
    {
        const int rate = 8000;
        int samples = (int)(rate * seconds);
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        // Written as raw bytes because BinaryWriter puts a length in front of a string, which
        // would break the header.
        writer.Write("RIFF"u8.ToArray());
        writer.Write(36 + samples * 2);
        writer.Write("WAVEfmt "u8.ToArray());
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        // Bytes per second: two bytes for each sample of the single channel. This and the block
        // size of 2 must change together with the channel count or bit depth.
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8.ToArray());
        writer.Write(samples * 2);
        // In 16-bit samples zero is silence, so a new array can be written as it is.
        writer.Write(new byte[samples * 2]);
        // Flushes the writer before the stream is copied, so that the returned array holds the
        // whole file.
        writer.Flush();
        return stream.ToArray();
    }
}
