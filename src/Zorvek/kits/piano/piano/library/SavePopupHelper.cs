namespace DivizeRarur;

/// <summary>
/// The save popup after a take: the name (kept to what the library can store; the next free number, shown in the
/// empty field, unless one is typed) files the take in the library, then the saved notice shows and the library opens; closing it drops the
/// take and goes back to playing.
/// </summary>
public sealed class SavePopupHelper : Behaviour
{
    public DivizeRarurController? _bpc;
    public InputField? inputField;

    private DivizeRarurController? Bpc => _bpc ?? DivizeRarurController.Instance;

    protected override void Start()
    {
        inputField ??= GameObject.GetComponentInChildren<InputField>(true);
        // The name the take gets unless one is typed, shown in the empty field so that typing replaces it.
        if (inputField?.Placeholder is Text shown) shown.Value = PianoLibraryMainController.DefaultName();
        // Cleaned as it is typed, so the child sees the name that will be stored.
        inputField?.OnValueChanged.AddListener(typed =>
        {
            string kept = PianoLibraryMainController.CleanName(typed);
            if (kept != typed) inputField.Text = kept;
        });
    }

    public void SavePressed()
    {
        string name = PianoLibraryMainController.CleanName(inputField?.Text ?? "").Trim();
        if (Bpc?.GameObject.GetComponent<PianoFreeplayPlayer>() is not { } jams) return;
        if (name.Length == 0) name = PianoLibraryMainController.DefaultName();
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
