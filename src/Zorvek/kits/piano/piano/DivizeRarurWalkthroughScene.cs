/*
 * Drives jams through its real buttons and keys, waiting for the player to run before it records,
 * so that the presses land in the take.
 */
using System.Collections;
using Zorvek.Count.Corvin;

namespace DivizeRarur;

/// <summary>A walk into jams that records three on-screen keys and plays them back.</summary>
[Scene("DivizeRarurWalkthrough")]
public sealed class DivizeRarurWalkthroughScene : PianoWalkthroughScene
{
    protected override string Prefix => "piano walk: ";

    protected override IEnumerator Walk(WalkthroughSteps steps)
    {
        yield return steps.Click("JamsButton");
        yield return steps.Until(() => DivizeRarurController.Instance?.GetCurrentPlayer() is { IsPlaying: true }, "jams");
        yield return steps.Click("RecordButton");
        VirualPiano keys = EngineObject.FindObjectOfType<VirualPiano>()!;
        foreach (int key in new[] { 0, 4, 7 })
        {
            keys.ButtonOf(key)!.OnPianoButtonPress();
            yield return new WaitForSeconds(0.4f);
            keys.ButtonOf(key)!.OnPianoButtonRelease();
        }
        // Adds a fourth note, still held when recording stops. The first three notes get gaps of
        // about 0.4 seconds, the last keeps 0.
        keys.ButtonOf(4)!.OnPianoButtonPress();
        yield return steps.Click("RecordButton");
        yield return steps.Click("PlayStopButton");
    }
}
