/*
 * Drives the songs game through its real buttons and keys: it opens the first song, then presses
 * the key of the front tile each time that tile is armed, until no tiles remain and the end popup
 * shows.
 */
using System.Collections;
using Zorvek.Count.Corvin;

namespace DivizeRarur;

/// <summary>A walk to the songs screen that plays the first song on the on-screen keys to its end popup.</summary>
[Scene("DivizeRarurSongWalkthrough")]
public sealed class DivizeRarurSongWalkthroughScene : PianoWalkthroughScene
{
    protected override string Prefix => "piano song walk: ";

    protected override IEnumerator Walk(WalkthroughSteps steps)
    {
        yield return steps.Click("SongsButton");
        yield return steps.Until(() => PianoUIController.Instance?.SongsMenu?.GetComponent<PianoSongSelectionController>() is { _selectionButtons.Count: > 0 }, "the songs screen");
        yield return steps.Click("SongButton");
        yield return steps.Until(() => DivizeRarurController.Instance?.GetCurrentPlayer() is PianoSongPlayer { AllowInput: true }, "the song");
        // The cast relies on the wait above, which matched this player type with input open.
        var player = (PianoSongPlayer)DivizeRarurController.Instance!.GetCurrentPlayer()!;
        VirualPiano keys = EngineObject.FindObjectOfType<VirualPiano>()!;
        while (player.ActiveTiles.Count > 0)
        {
            // An empty list also ends the wait, since the last tile can go while this waits; the
            // check below then avoids indexing an empty list.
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
