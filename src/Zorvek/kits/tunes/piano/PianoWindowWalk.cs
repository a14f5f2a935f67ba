/*
 * Runs the whole walk as one coroutine that alternates between causing something and polling until
 * the game's own state shows it happened. ClickAndWait joins the two: it waits for a button
 * through Find, clicks it and passes the expected state to Until. Screens and Player are looked up
 * afresh at each use, because the walk crosses scenes and changes players. The coroutine has three
 * normal ends: after reading kept data, after the song on the virtual kit, and after the jams take
 * has played back.
 */
using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;

namespace DivizeRarur;

/// <summary>
/// A developer walk: from the kit menu into the piano game, where the tempo is set on the tempo panel and the first
/// song is played to its end popup by clicking the on-screen keys with the real mouse (a driver outside the app
/// follows the printed "click" points), then jams records three keys and plays the take back. Started again with
/// the same data, it reads what was kept: the tempo and the completed songs. With the virtual piano kit before the
/// camera (no on-screen keys), the song's keys are pressed on the kit as the developers' panel does, and the real
/// detector reads them. It prints "walk: ..." at each stop.
/// </summary>
public sealed class PianoWindowWalk : Behaviour
{
    private readonly string shots = ZorvekSettings.Get("ZORVEK_WALK_SHOTS", "");

    protected override void Start() => StartCoroutine(Walk());

    private static PianoUIController? Screens => PianoUIController.Instance;

    private static PianoPlayer? Player => DivizeRarurController.Instance?.GetCurrentPlayer();

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        KitSetUpFlags.MarkDone("piano");
        if (config.pianoBundleGroup is { IsDownloaded: false } piano)
        {
            piano.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return SetupWalk.Until(() => piano.IsDownloaded, "piano kit downloaded");
        }
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "parent@example.org";
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => LoginManager.Instance?.KitMenu != null, "kit menu");
        // Tries one press each half second for about 20 seconds, so at most 40. A visible
        // CancelButton goes first, and the kit button is pressed only when no CancelButton is
        // showing. Running out is not handled here: the wait after the loop covers it.
        for (float waited = 0f; waited < 20f && SceneManager.ActiveScene.Name != DivizeRarurScene.SceneName; waited += 0.5f)
        {
            if (Find("CancelButton") is { } later) later.Press();
            else if (Find("piano_button") is { } kit) kit.Press();
            yield return new WaitForSecondsRealtime(0.5f);
        }
        yield return Until(() => SceneManager.ActiveScene.Name == DivizeRarurScene.SceneName && Screens?.PianoMenu is { ActiveInHierarchy: true }, "piano menu");
        // Completed songs already stored mark a repeated run, which only reports them with the
        // tempo and finishes before anything is played.
        string completed = PrefManager.GetString(PianoSongPlayer.SongsCompletedKey, "");
        if (completed.Length > 0)
        {
            SetupWalk.Say($"kept tempo {PrefManager.GetInt(PrefManager.PIANO_SONGS_BPM, 240, true)}, completed {completed}");
            yield return CodingGameWalk.Finish();
            yield break;
        }
        yield return ClickAndWait("SongsButton", () => Screens?.SongsMenu?.GetComponent<PianoSongSelectionController>() is { _selectionButtons.Count: > 0 }, "songs screen");
        yield return new WaitForSecondsRealtime(0.5f);
        yield return ClickAndWait("SongButton", () => Player is PianoSongPlayer { AllowInput: true }, "song");
        bool onTheKit = !Helper.PlayWithoutKit;
        if (!onTheKit) yield return SetTempo();
        var song = (PianoSongPlayer)Player!;
        VirualPiano keys = FindObjectOfType<VirualPiano>()!;
        VirtualKitPlacement placement = VirtualKitPlacement.For(VirtualKits.Piano);
        // Counts key releases, so the loop can tell a new release from earlier ones by comparing
        // with the count taken before its press.
        int letGo = 0;
        DivizeRarurController.OnPianoKeyPressUp += _ => letGo++;
        while (song.ActiveTiles.Count > 0)
        {
            yield return Until(() => song.ActiveTiles is [{ IsArmed: true }, ..], "a tile to hit", true);
            // Both counts are read before the press: with 5 tiles left, the hit is seen once 4
            // remain, however fast it comes.
            int left = song.ActiveTiles.Count;
            int key = PianoConstants.KeyIndex(song.ActiveTiles[0].Note), released = letGo;
            if (onTheKit) placement.Set(VirtualKitSpot.Slot(key), VirtualPianoKit.Press);
            else CodingGameWalk.Click((RectTransform)keys.ButtonOf(key)!.Transform);
            yield return Until(() => song.ActiveTiles.Count < left, "a tile hit", true);
            if (!onTheKit) continue;
            // The key is taken off only after the hit, and the next tile waits for the release, so
            // two tiles in a row with the same note become two presses.
            placement.Remove(VirtualKitSpot.Slot(key));
            yield return Until(() => letGo > released, "the key let go", true);
        }
        SetupWalk.Say(onTheKit ? "every tile hit on the kit" : "every tile hit");
        yield return Until(() => Screens?.CurrentPopup == PianoPopups.SONG_END && Screens.CurrentPopupObject is { ActiveInHierarchy: true }, "song-end popup");
        yield return new WaitForSecondsRealtime(1.2f);
        CodingGameWalk.Shot(shots, "song-end");
        // The rest clicks on-screen keys, which the kit run does not have, so that run ends here.
        if (onTheKit)
        {
            yield return CodingGameWalk.Finish();
            yield break;
        }
        yield return ClickAndWait("BackToSongsButton", () => Screens?.CurrentScreen == PianoUIController.Screens.SONGS_MENU, "back at the songs screen");
        yield return new WaitForSecondsRealtime(0.5f);
        yield return ClickAndWait("BackButton", () => Screens?.CurrentScreen == PianoUIController.Screens.MAIN_MENU, "back at the piano menu");
        yield return ClickAndWait("JamsButton", () => Player is PianoFreeplayPlayer { IsPlaying: true }, "jams");
        var jams = (PianoFreeplayPlayer)Player!;
        yield return ClickAndWait("RecordButton", () => jams.IsRecording, "recording");
        foreach (int key in new[] { 0, 4, 7 })
        {
            // The track's length before the click is the baseline: the key counts as recorded once
            // the track grows past it, and then the next one is clicked.
            int notes = jams.CurrentTrack.Count;
            CodingGameWalk.Click((RectTransform)keys.ButtonOf(key)!.Transform);
            yield return Until(() => jams.CurrentTrack.Count > notes, "key " + PianoConstants.Notes[key] + " recorded");
            yield return new WaitForSecondsRealtime(0.3f);
        }
        yield return ClickAndWait("RecordButton", () => Screens?.PlaybackUI is { ActiveInHierarchy: true }, "take offered");
        yield return ClickAndWait("PlayStopButton", () => jams.IsPlayingBack, "take playing");
        // Relies on the previous stop having seen playback running; otherwise this would hold
        // before the take began.
        yield return Until(() => !jams.IsPlayingBack, "take played back");
        yield return CodingGameWalk.Finish();
    }

    /// <summary>The tempo panel opened, its slider clicked at a quarter (a slow 120), kept with the tick; the song starts again.</summary>
    private IEnumerator SetTempo()
    {
        yield return ClickAndWait("SecondaryButton", () => Screens?.TempoControlContainer is { ActiveInHierarchy: true }, "tempo panel");
        yield return new WaitForSecondsRealtime(1.2f);
        if (Screens?.TempoSlider?.Transform is RectTransform track)
        {
            // Aims a quarter of the way along the track, with the height flipped to count from the
            // top: a track at X 200, 400 wide and centred at Y 300 on a 1080-high screen prints
            // "click 300,780".
            Rect area = UIConvert.ScreenRect(track, null);
            SetupWalk.Say(FormattableString.Invariant($"click {(int)(area.X + area.Width * 0.25f)},{(int)(Screen.Height - area.Center.Y)}"));
        }
        yield return Until(() => Player?.GetBPM() == 120, "tempo 120");
        yield return ClickAndWait("TempoOkButton", () => Screens?.TempoControlContainer is { ActiveSelf: false }, "tempo kept");
    }

    private IEnumerator ClickAndWait(string button, Func<bool> arrived, string stop)
    {
        yield return Until(() => Find(button) is not null, "the button " + button, true);
        yield return new WaitForSecondsRealtime(0.3f);
        // Looked up again after the pause, as the button may have gone meanwhile; then no click is
        // made and the wait for the result still runs.
        if (Find(button)?.Transform is RectTransform rect) CodingGameWalk.Click(rect);
        yield return Until(arrived, stop);
    }

    /// <summary>
    /// A quiet wait prints nothing on success; one that runs out of time goes to
    /// CodingGameWalk.Until either way.
    /// </summary>
    private IEnumerator Until(Func<bool> arrived, string stop, bool quiet = false)
    {
        if (quiet && arrived()) yield break;
        float waited = 0f;
        while (!arrived() && waited < SetupWalk.GiveUpSeconds)
        {
            // Unscaled time keeps the limit running even while the game's time scale is zero.
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        if (arrived())
        {
            if (!quiet) SetupWalk.Say(stop);
            yield break;
        }
        yield return CodingGameWalk.Until(arrived, stop, shots, 0f);
    }

    /// <summary>
    /// Hidden buttons are passed over and the first match wins, so null means that no visible
    /// button has the name at this moment.
    /// </summary>
    private static Button? Find(string name) =>
        EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
}
