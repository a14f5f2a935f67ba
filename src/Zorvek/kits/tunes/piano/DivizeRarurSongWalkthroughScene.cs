/*
 * Builds the piano scene and adds a behaviour that plays a song without a person at the keys.
 * Build loads the piano's content group before it builds the scene, then SongOnce runs its walk as
 * a coroutine. The walk opens the songs screen, picks a song and, each time the first active tile
 * is armed, presses and releases the key of that tile's note. It ends once the song-end popup is
 * the current one.
 */
using System.Collections;
using Zorvek.Count.Corvin;

namespace DivizeRarur;

/// <summary>The piano scene with a walk to the songs screen that plays the first song on the on-screen keys to its end, for window checks.</summary>
[Scene("DivizeRarurSongWalkthrough")]
public sealed class DivizeRarurSongWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), config => config.pianoBundleGroup);
        new DivizeRarurScene().Build(scene);
        new GameObject("DivizeRarurSongWalkthrough").AddComponent<SongOnce>();
    }

    private sealed class SongOnce : Behaviour
    {
        private readonly WalkthroughSteps steps = new("piano song walk: ");

        protected override void Start() => StartCoroutine(Walk());

        private IEnumerator Walk()
        {
            yield return steps.Click("SongsButton");
            yield return steps.Until(() => PianoUIController.Instance?.SongsMenu?.GetComponent<PianoSongSelectionController>() is { _selectionButtons.Count: > 0 }, "the songs screen");
            yield return steps.Click("SongButton");
            yield return steps.Until(() => DivizeRarurController.Instance?.GetCurrentPlayer() is PianoSongPlayer { AllowInput: true }, "the song");
            var player = (PianoSongPlayer)DivizeRarurController.Instance!.GetCurrentPlayer()!;
            VirualPiano keys = FindObjectOfType<VirualPiano>()!;
            while (player.ActiveTiles.Count > 0)
            {
                // The second test ends the wait when the last tile goes while it runs. Without it
                // the walk would go on waiting for an armed tile in an empty list.
                yield return steps.Until(() => player.ActiveTiles is [{ IsArmed: true }, ..] || player.ActiveTiles.Count == 0, "an armed tile");
                if (player.ActiveTiles.Count == 0) break;
                VirutalPianoButton key = keys.ButtonOf(PianoConstants.KeyIndex(player.ActiveTiles[0].Note))!;
                key.OnPianoButtonPress();
                yield return new WaitForSeconds(0.15f);
                key.OnPianoButtonRelease();
            }
            yield return steps.Until(() => PianoUIController.Instance?.CurrentPopup == PianoPopups.SONG_END, "the song-end popup");
        }
    }
}
