/*
 * Plays one whole level of the preview scene by raising the detector's key events, with no camera
 * or real piano. After one wrong press the test waits for a note to come low, presses and releases
 * that note's key, and repeats until the level has its notes. It then checks the progress bar, the
 * popup and the key detection gate before and after the next-level button.
 */
using Darod.Common;
using DellowPiano;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>The pieces preview scene played headless on the detector's own key events, as its on-screen keys raise
/// them: right notes fill the bar to the level-complete popup, whose next button starts the next level.</summary>
public sealed class DellowPiecesPreviewTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(null);

    public void Dispose()
    {
        // The controller's state is static, so it is reset here and not left for the next test.
        PianoDetectionController.Reset();
        host.Dispose();
    }

    [Fact]
    public void Right_notes_fill_the_bar_to_the_level_complete_popup_and_next_starts_the_next_level()
    {
        host.LoadScene(DellowPiecesPreviewScene.SceneName);
        host.Step();
        DellowPiecesPreview preview = EngineObject.FindObjectOfType<DellowPiecesPreview>()!;
        Zorvek.OpenCV.PianoDetection detector = EngineObject.FindObjectOfType<Zorvek.OpenCV.PianoDetection>()!;
        UIManager ui = UIManager.Instance!;
        Assert.True(ui.gameplayProgressUI!.GameObject.ActiveSelf);

        // Pressed one frame after loading, the tune's second key counts as wrong.
        detector.OnPianoKeyStateChange?.Invoke(DellowPiecesPreview.Tune[1], true);
        Assert.Equal(1, preview.wrongPresses);
        while (preview.rightPresses < DellowPiecesPreview.NotesPerLevel)
        {
            PianoNode? low = null;
            // The condition also stores the node it finds in low, so the press below goes to the
            // node whose front note has just passed the threshold. The 10 s limit fails the test
            // if none comes.
            Assert.True(host.RunUntil(() => (low = preview.nodes.Find(n => n.fallingNotesQueue.Count > 0 && n.fallingNotesQueue.Peek().HasReachedThresholdDst)) is not null, 10f),
                "a note comes low");
            detector.OnPianoKeyStateChange?.Invoke(low!.index, true);
            detector.OnPianoKeyStateChange?.Invoke(low.index, false);
            // One frame passes before the next search, so the answered note is not judged again in
            // the same frame.
            host.Step();
        }
        host.RunFor(1.1f);
        // A full bar stands at 0.975 and a new level starts at 0.025, so the slider keeps a margin
        // of 0.025 at both ends.
        Assert.Equal(0.975f, ui.gameplayProgressUI.slider!.Value, 3);
        Assert.True(ui.levelCompletePopup!.GameObject.ActiveSelf);
        Assert.False(PianoDetectionController.PianoKeyDetectionActive);

        ui.levelCompletePopup.nextLevelButton!.Press();
        host.RunFor(0.6f);
        Assert.Equal(2, preview.level);
        Assert.False(ui.levelCompletePopup.GameObject.ActiveSelf);
        Assert.Equal(0.025f, ui.gameplayProgressUI.slider.Value, 3);
        Assert.True(PianoDetectionController.PianoKeyDetectionActive);
    }
}
