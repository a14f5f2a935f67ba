/*
 * Feeds scripted trays straight into the adventure's word wrapper, without its scene, and checks
 * which events, slot looks and stored words come out. The constructor clears the stored word list,
 * builds a real letter tray on a canvas and joins the wrapper's three events into one text list,
 * so a test can check their order as well as their content. A test sets a target word, feeds a
 * tray of eight windows and compares that list.
 */
using Pembrik;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.GHCommon;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.letters.pembrik;

/// <summary>The adventure's tray fed scripted detector results: the first-window rule, the at-once match and the kept words.</summary>
public sealed class PembrikWrapperTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly AlphaWrapperPembrik wrapper;
    private readonly AlphaLetterSlotManager tray;
    private readonly List<string> events = new();

    public PembrikWrapperTests()
    {
        PrefManager.SetString(PrefManager.PEMBRIK_LIFETIME_UNIQUE_WORDS, "", true);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        tray = LetterTrayBuilder.Build(canvas.Transform);
        wrapper = new GameObject("Wrapper").AddComponent<AlphaWrapperPembrik>();
        wrapper.slotManager = tray;
        wrapper.MaxWrongCount = 10;
        wrapper.OnValidPlacement.AddListener((l, i, c) => events.Add($"valid {l} {i}"));
        wrapper.OnInvalidPlacement.AddListener(n => events.Add($"wrong {n}"));
        wrapper.OnWordMatch.AddListener(() => events.Add("match"));
        // Clips are made on the spot, so the wrapper gets a clip for any name without a sound
        // file.
        wrapper.LoadClip = name => AudioClip.Create(name, new float[100], 1, 1000);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Adds no padding, so callers write out all eight windows, with spaces for the empty ones.
    /// </summary>
    private void Feed(string windows) =>
        wrapper.AlphabetRecognized(true, windows.Select(c => (TileData?)new TileData(c == ' ' ? "" : c.ToString())).ToList());

    private static string Words => PrefManager.GetString(PrefManager.PEMBRIK_LIFETIME_UNIQUE_WORDS, "", true);

    [Fact]
    public void LettersWaitHalfSeenUntilTheFirstWindowIsFilledThenTheWordMatchesAtOnce()
    {
        wrapper.SetTargetWord("BEAR", 0f);
        Feed(" EAR    ");
        Assert.Empty(events);
        // E, A and R are right for their windows, yet they stay unjudged at colour state 0 and
        // half opacity because the first window is empty.
        Assert.Equal([0, 0, 0], tray.allSlots.Skip(1).Take(3).Select(s => s.GetColorState()).ToArray());
        Assert.All(tray.allSlots.Skip(1).Take(3), s => Assert.Equal(0.5f, s.mainText!.Color.A, 3));

        Feed("BEAR    ");
        // Filling the first window judges the whole tray in one call, left to right, and the match
        // follows in that same call. Letters are reported in lower case though the target was
        // upper case.
        Assert.Equal(["valid b 0", "valid e 1", "valid a 2", "valid r 3", "match"], events);
        Assert.Equal("bear", Words);
        Assert.Equal("", wrapper.GetTargetWord());
        Assert.All(tray.allSlots.Take(4), s => Assert.Equal(1f, s.mainText!.Color.A, 3));

        host.RunFor(1.8f);
        Assert.True(tray.GameObject.ActiveSelf, "the tray stays a moment after the match");
        Assert.True(host.RunUntil(() => !tray.GameObject.ActiveSelf, 1f), "the tray hides 2 s after the match");
    }

    [Fact]
    public void AWrongFirstLetterIsJudgedAsInTheShell()
    {
        wrapper.SetTargetWord("BEAR", 0f);
        Feed("X       ");
        Assert.Equal(["wrong 1"], events);
    }

    [Theory]
    [InlineData("", "bear", "bear")]
    [InlineData("cat", "bear", "cat,bear")]
    [InlineData("caterpillar", "cat", "caterpillar,cat")]
    [InlineData("cat,bear", "BEAR", "cat,bear")]
    [InlineData("cat", "", "cat")]
    public void UniqueWordsCompareWholeEntries(string stored, string word, string expected) =>
        Assert.Equal(expected, UniqueWordList.With(stored, word));

    [Fact]
    public void AFinishedWordInsideALongerStoredOneIsStillRecorded()
    {
        PrefManager.SetString(PrefManager.PEMBRIK_LIFETIME_UNIQUE_WORDS, "caterpillar", true);
        wrapper.SetTargetWord("CAT", 0f);
        Feed("CAT     ");
        Assert.Equal("caterpillar,cat", Words);
    }
}
