namespace DivizeRarur;

/// <summary>
/// The save popup after a take: the typed name (kept to what the library can store) files the take in the library,
/// then the saved notice shows and the library opens; closing it drops the take and goes back to playing.
/// </summary>
public sealed class SavePopupHelper : Behaviour
{
    public DivizeRarurController? _bpc;
    public InputField? inputField;

    private DivizeRarurController? Bpc => _bpc ?? DivizeRarurController.Instance;

    protected override void Start()
    {
        inputField ??= GameObject.GetComponentInChildren<InputField>(true);
        // Cleaned as it is typed, so the child sees the name that will be stored.
        inputField?.OnValueChanged.AddListener(typed =>
        {
            string kept = PianoLibraryMainController.CleanName(typed);
            if (kept != typed) inputField.Text = kept;
        });
    }

    public void SavePressed()
    {
        string name = PianoLibraryMainController.CleanName(inputField?.Text ?? "");
        if (Bpc?.GameObject.GetComponent<PianoFreeplayPlayer>() is not { } jams || name.Length == 0) return;
        new PianoLibraryMainController().SaveSong(name, jams.CurrentTrack, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        ClosePressed();
        PianoUIController.Instance?.ShowPopup(PianoPopups.SONG_SAVED);
    }

    public void ClosePressed()
    {
        Bpc?.PianoDetection?.ResumeProcessing();
        Bpc?.GameObject.GetComponent<PianoFreeplayPlayer>()?.ResumeFreeplay();
        PianoUIController.Instance?.RemovePopup();
    }
}
