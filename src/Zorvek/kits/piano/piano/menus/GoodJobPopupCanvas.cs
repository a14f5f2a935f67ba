namespace DivizeRarur;

/// <summary>The song's end popup's heading: the praise in the child's language followed by the song's name.</summary>
public sealed class GoodJobPopupCanvas : Behaviour
{
    /// <summary>Its object's name is the interface text it shows.</summary>
    public Text? subHeadingText;
    // The heading's own text, kept from before the first update: shown again each time, it must not grow.
    private string? authored;

    protected override void OnEnable() => UpdateSubHeading();

    public void UpdateSubHeading()
    {
        if (subHeadingText is null) return;
        authored ??= subHeadingText.Value;
        string praise = LanguageManager.GetTextValue(subHeadingText.GameObject.Name, authored);
        string? songId = DivizeRarurController.Instance?.CurrentSong?.songId;
        // A song without a name of its own shows the praise alone, not twice.
        bool named = songId is not null && LanguageManager.TryGetLocalizedValue(songId, praise, "piano", "piano_common", out string song) && song != praise;
        subHeadingText.Value = named ? praise + " " + PianoUIController.GetLocalizedText(songId!) : praise;
        LanguageManager.SetActiveFontAsset(subHeadingText);
    }
}
