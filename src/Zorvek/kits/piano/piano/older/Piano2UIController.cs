/// <summary>The older piano's screens: the song choice, back (to the choice, or from it to the kit menu) and the debug sliders.</summary>
public sealed class Piano2UIController : Behaviour
{
    public GameObject? songSelectionUI;
    public GameObject? sliderGroup;
    public AudioSource? audioSource;

    protected override void Start()
    {
        if (audioSource is not null) audioSource.Mute = true;
        sliderGroup?.SetActive(false);
        ShowSongSelectionUI();
    }

    public void SelectSongButtonClicked(int index)
    {
        if (audioSource is not null) audioSource.Mute = false;
        songSelectionUI?.SetActive(false);
        Piano2Controller.Instance?.PlaySong(index);
    }

    public void BackButtonPressed()
    {
        if (songSelectionUI is { ActiveSelf: true })
        {
            GotoSplash();
            return;
        }
        Piano2Controller.Instance?.StopSong();
        ShowSongSelectionUI();
    }

    public void GotoSplash() => KitMenuReturn.OpenKitMenu();

    public void DebugButtonPressed() => sliderGroup?.SetActive(!sliderGroup.ActiveSelf);

    public void ShowSongSelectionUI() => songSelectionUI?.SetActive(true);
}
