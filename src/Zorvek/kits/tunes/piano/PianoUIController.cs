using Zorvek.Common;

namespace DivizeRarur;

/// <summary>
/// The piano's screens: the main menu and the jams screen, with back on each game screen. It keeps the count of keys
/// the camera cannot see and tells the active player. The songs screen, the popups and the warnings grow here.
/// </summary>
public sealed class PianoUIController : Behaviour
{
    public GameObject? PianoMenu;
    public GameObject? JamsScreen;
    public GameObject? RecorderUI;
    public GameObject? PlaybackUI;
    public PianoPlaybackController? PlaybackButtons;

    /// <summary>Shown while one or two of the highest keys are out of the camera's sight, outside jams.</summary>
    public GameObject? partialDetectionWarnings;

    public KitNotFoundPopup? kitNotFoundPopup;

    /// <summary>13 minus the dots the detector sees; the missing keys are always the highest.</summary>
    public int MissingKeysCount { get; private set; }

    /// <summary>All 13 dots: seen; 11 or 12: seen with a warning; 10 or fewer: the kit counts as lost.</summary>
    public void UpdatePianoKeyCountChange(int visibleDots)
    {
        MissingKeysCount = Math.Clamp(PianoConstants.KeyCount - visibleDots, 0, PianoConstants.KeyCount);
        bool lost = visibleDots <= PianoConstants.KeyCount - 3;
        bool partial = !lost && visibleDots < PianoConstants.KeyCount;
        UpdatePianoLostPopup(!lost);
        DivizeRarurController? bpc = DivizeRarurController.Instance;
        if (bpc?.GetCurrentPlayer() is not { } player) return;
        GameConfig.Log("UpdatVisibleDotsCount called in Player. " + MissingKeysCount + " " + partial);
        player.UpdatVisibleDotsCount(MissingKeysCount);
        partialDetectionWarnings?.SetActive(partial && bpc.CurrentMode != DivizeRarurController.PlayerMode.JAMS);
    }

    public void UpdatePianoLostPopup(bool isPianoDetected)
    {
        if (Helper.PlayWithoutKit) return;
        if (isPianoDetected) HidePianoLostPopup();
        else ShowPianoLostPopup();
    }

    /// <summary>Only over a running game whose detector is running; the game waits under it.</summary>
    public void ShowPianoLostPopup()
    {
        DivizeRarurController? bpc = DivizeRarurController.Instance;
        if (Helper.PlayWithoutKit || bpc?.GetCurrentPlayer() is not { } player || bpc.PianoDetection is not { IsRunning: true }) return;
        player.PausePlayer();
        (kitNotFoundPopup ?? KitNotFoundPopup.Instance)?.IsKitDetected(false);
    }

    public void HidePianoLostPopup()
    {
        DivizeRarurController.Instance?.GetCurrentPlayer()?.UnpausePlayer();
        (kitNotFoundPopup ?? KitNotFoundPopup.Instance)?.IsKitDetected(true);
    }

    public void ShowPianoMenu()
    {
        PianoMenu?.SetActive(true);
        JamsScreen?.SetActive(false);
    }

    /// <summary>Shows the screen of the mode's game over the menu.</summary>
    public void SetupGameUI(DivizeRarurController.PlayerMode mode)
    {
        PianoMenu?.SetActive(false);
        JamsScreen?.SetActive(mode == DivizeRarurController.PlayerMode.JAMS);
        ShowRecorderUI();
    }

    /// <summary>Back from a game: the game stops and the main menu shows.</summary>
    public void BackPressed()
    {
        DivizeRarurController? bpc = DivizeRarurController.Instance;
        bpc?.StopGame();
        bpc?.GameCanvasSet?.SetActive(false);
        bpc?.BackToMenu();
        ShowPianoMenu();
    }

    /// <summary>The record button: starts a take, or stops it and offers its playback.</summary>
    public void RecordPressed()
    {
        if (DivizeRarurController.Instance?.GetCurrentPlayer() is not PianoFreeplayPlayer jams) return;
        if (!jams.IsRecording)
        {
            jams.StartRecording();
            return;
        }
        jams.StopRecording();
        if (jams.CurrentTrack.Count > 0) ShowPlaybackUI();
    }

    public void ShowRecorderUI()
    {
        RecorderUI?.SetActive(true);
        PlaybackUI?.SetActive(false);
    }

    /// <summary>Offers the take just recorded: the play button waits to be pressed.</summary>
    public void ShowPlaybackUI()
    {
        RecorderUI?.SetActive(false);
        PlaybackUI?.SetActive(true);
        if (PlaybackButtons is not null) PlaybackButtons.Playing = false;
    }
}
