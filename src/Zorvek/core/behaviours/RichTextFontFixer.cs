/// <summary>Gives the rich-text labels below its object the active language's font, a moment after start.</summary>
public sealed class RichTextFontFixer : Behaviour
{
    public const float DelaySeconds = 0.1f;

    protected override void Start()
    {
        if (GameConfig.Instance is not null) Invoke(nameof(FixFonts), DelaySeconds);
    }

    private void FixFonts()
    {
        foreach (Text label in GetComponentsInChildren<Text>(true).Where(t => t.SupportRichText)) LanguageManager.SetActiveFontAsset(label);
    }
}
