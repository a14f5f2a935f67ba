/// <summary>The download progress of one catalogue game: its icon, its name and a filler from 0 to 1.</summary>
public sealed class MgSyncScreen : Behaviour
{
    public Image? gameImage;
    public Text? gameName;
    public Image? filler;

    /// <summary>Takes the game's picture only when there is one, and its name only when it is not empty.</summary>
    public void Setup(Sprite? sprite, string name)
    {
        if (sprite is not null && gameImage != null) gameImage.Sprite = sprite;
        if (!string.IsNullOrEmpty(name) && gameName != null) gameName.Value = name;
    }

    public void UpdateProgress(float fillValue)
    {
        if (filler != null) filler.FillAmount = Math.Clamp(fillValue, 0f, 1f);
    }
}
