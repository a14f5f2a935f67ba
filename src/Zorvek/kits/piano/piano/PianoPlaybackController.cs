using Zorvek.Engine.Storage;
using Zorvek.Engine.UI;

namespace DivizeRarur;

/// <summary>The jams screen's playback buttons: play or stop the take, tempo, close, delete.</summary>
public sealed class PianoPlaybackController : Behaviour
{
    public DivizeRarurController? _bpc;
    public Image? _playStopButtonParentbg;
    public Image? _playStopButton;
    public bool Playing = true;

    /// <summary>Opens or closes the tempo panel; the screens set it.</summary>
    public Action? OnTempoPressed;

    /// <summary>Shows the recorder controls again; the screens set it.</summary>
    public Action? OnClosePressed;

    private PianoFreeplayPlayer? Player => (_bpc ?? DivizeRarurController.Instance)?.GetCurrentPlayer() as PianoFreeplayPlayer;

    public void TogglePlay()
    {
        if (Playing)
        {
            GameConfig.Log("stopping playback");
            Show("#6EA800", "songplay");
            Player?.StopPlayer();
        }
        else
        {
            GameConfig.Log("starting playback");
            Show("#2C2E43", "songpause");
            Player?.AutoPlayRecordedSong();
        }
        Playing = !Playing;
    }

    /// <summary>The take started by the library: the button shows pause, so its first press stops it.</summary>
    public void ShowPlaying()
    {
        Show("#2C2E43", "songpause");
        Playing = true;
    }

    public void TempoPressed() => OnTempoPressed?.Invoke();

    public void ClosePressed()
    {
        Player?.StopPlayer();
        OnClosePressed?.Invoke();
    }

    /// <summary>Only a take from the library can be deleted: the library opens on its confirmation.</summary>
    public void DeletePressed()
    {
        if (Player is not { TrackIdInLibrary: not -1 } player) return;
        player.StopPlayer();
        PlayerPrefs.SetInt(PianoLibraryMainController.ForceDeleteKey, player.TrackIdInLibrary);
        PianoUIController.Instance?.ShowLibraryPopup(true);
    }

    public void HardDeleteSong()
    {
    }

    private void Show(string background, string sprite)
    {
        if (_playStopButtonParentbg is not null) _playStopButtonParentbg.Color = Helper.GetColorFromHex(background);
        if (_playStopButton is not null) _playStopButton.Sprite = DivizeRarurController.GetPianoAsset<Sprite>(sprite) ?? _playStopButton.Sprite;
    }
}
