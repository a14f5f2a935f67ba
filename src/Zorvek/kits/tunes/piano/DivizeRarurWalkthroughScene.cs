/*
 * Builds the piano scene and adds a behaviour that makes a short recording in jams. Build loads
 * the piano's content group before it builds the scene; JamOnce then waits for a playing player,
 * clicks the record button and presses keys 0, 4 and 7 in turn. A second click on the same button
 * ends the take, and the play button is clicked last.
 */
using System.Collections;
using Zorvek.Count.Corvin;

namespace DivizeRarur;

/// <summary>The piano scene with a walk into jams that records three on-screen keys and plays them back, for window checks.</summary>
[Scene("DivizeRarurWalkthrough")]
public sealed class DivizeRarurWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), config => config.pianoBundleGroup);
        new DivizeRarurScene().Build(scene);
        new GameObject("DivizeRarurWalkthrough").AddComponent<JamOnce>();
    }

    private sealed class JamOnce : Behaviour
    {
        private readonly WalkthroughSteps steps = new("piano walk: ");

        protected override void Start() => StartCoroutine(Walk());

        private IEnumerator Walk()
        {
            yield return steps.Click("JamsButton");
            yield return steps.Until(() => DivizeRarurController.Instance?.GetCurrentPlayer() is { IsPlaying: true }, "jams");
            yield return steps.Click("RecordButton");
            VirualPiano keys = FindObjectOfType<VirualPiano>()!;
            foreach (int key in new[] { 0, 4, 7 })
            {
                keys.ButtonOf(key)!.OnPianoButtonPress();
                yield return new WaitForSeconds(0.4f);
                keys.ButtonOf(key)!.OnPianoButtonRelease();
            }
            // No release follows this press, so the take is stopped while key 4 is still held
            // down.
            keys.ButtonOf(4)!.OnPianoButtonPress();
            yield return steps.Click("RecordButton");
            yield return steps.Click("PlayStopButton");
        }
    }
}
