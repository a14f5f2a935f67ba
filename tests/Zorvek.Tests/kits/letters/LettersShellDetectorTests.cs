/*
 * Drives the letters shell from drawn camera frames through the real detector to the wrapper's
 * events. Lay changes the tiles on the virtual kit, the synthetic camera renders them, and the
 * lockstep advances the app until an expected event arrives or a given time has passed. The kit
 * and the camera must be in place before the scene is added, and Dispose withdraws the camera
 * before it ends the lockstep and the app.
 */
using Zorvek.GHCommon;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.menus;
using Zorvek.Tests.menus.setup;
using Zorvek.Tests.Shared;

namespace Zorvek.Tests.kits.letters;

/// <summary>The letters shell read through the real letters detector from the virtual letters kit, its tiles changed between frames.</summary>
public sealed class LettersShellDetectorTests : IDisposable
{
    private readonly MenuFixture app = new();
    private readonly VirtualKitPlacement pieces = new();
    private readonly DetectorLockstep lockstep;

    public LettersShellDetectorTests()
    {
        MenuFixture.InstallKit("glyphet");
        lockstep = new DetectorLockstep(app.Host);
        CameraDevices.Use([new SyntheticCameraDevice("virtual letters kit", new VirtualKitFrameSource(VirtualKits.Letters, pieces))], "the test's virtual letters kit");
    }

    public void Dispose()
    {
        CameraDevices.Use([]);
        lockstep.Dispose();
        app.Dispose();
    }

    /// <summary>The letters window by window from window 0, a space for an empty window; the camera is mirrored, so window 0 is the board's last place.</summary>
    private void Lay(string windows)
    {
        var placed = new List<string>();
        // Places are counted from the other end: with eight windows, "CAT" becomes 7=C, 6=A, 5=T.
        // An empty string places nothing and so clears the board.
        for (int i = 0; i < windows.Length; i++)
            if (windows[i] != ' ') placed.Add($"{AlphaWrapper.Windows - 1 - i}={windows[i]}");
        pieces.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Letters, string.Join(",", placed)));
    }

    [Fact]
    public void CatLaidOnTheKitMatchesAndLiftingEveryTileAfterTheClearingRequestClearsOnce()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var events = new List<string>();
        LettersEventRow[] rows =
        [
            new(nameof(AlphaWrapper.OnValidPlacement), new Action<string, int, int>((l, i, c) => events.Add($"valid {l} {i} {c}"))),
            new(nameof(AlphaWrapper.OnWordMatch), new Action(() => events.Add("match"))),
            new(nameof(AlphaWrapper.OnSlotsCleared), new Action(() => events.Add("cleared"))),
        ];
        AlphaWrapper wrapper = LettersScenePieces.Add<AlphaWrapper>(canvas.Transform, rows).Wrapper;
        wrapper.SetTargetWord("CAT", 0f);

        Lay("C");
        lockstep.Until(() => events.Count >= 1, "C read in window 0");
        Lay("CA");
        lockstep.Until(() => events.Count >= 2, "A read in window 1");
        Lay("CAT");
        lockstep.Until(() => events.Contains("match"), "the word match");
        // The letters arrive in lower case though the word was set in capitals, and the match
        // follows the last valid placement.
        Assert.Equal(["valid c 0 0", "valid a 1 0", "valid t 2 0", "match"], events);

        events.Clear();
        // With clearing requested, the C left on the board must neither count as a placement nor
        // as a cleared tray.
        wrapper.RequestClearing(true);
        Lay("C");
        lockstep.For(2f);
        Assert.Empty(events);
        Lay("");
        lockstep.Until(() => events.Contains("cleared"), "the emptied tray");
        // Time has to pass after the first clearing, or a repeated event would go unseen.
        lockstep.For(2f);
        Assert.Equal(["cleared"], events);
    }
}
