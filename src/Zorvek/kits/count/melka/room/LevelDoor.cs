namespace Zorvek.Count.Melka;

/// <summary>One door of the room's wall: its skeleton opens and closes it, and it shows a level's picture and lights, or a level number.</summary>
public sealed class LevelDoor : Behaviour
{
    public const string OpeningAnimation = "opening";
    public const string ClosingAnimation = "close";

    public SkeletonAnimation? skeletonAnimation;
    public SpriteRenderer? level;
    public SpriteRenderer? doorTopLight;
    public SpriteRenderer? doorwayLight;
    public TextLineRenderer? levelText;
    public string CloseAnimation = ClosingAnimation;
    public string OpenAnimation = OpeningAnimation;
    public string OpenIdleAnimation = OpeningAnimation;

    public bool IsOpen { get; private set; }

    public void Initialize()
    {
        GameObject.SetActive(false);
        Reset();
    }

    public void Reset()
    {
        if (level is not null)
        {
            level.Sprite = null;
            level.GameObject.SetActive(false);
        }
        ToggleColors(false);
        SetText(false, 1);
    }

    /// <summary>Opens (hiding the number) or closes the door; the callback runs when its animation has played.</summary>
    public void ToggleDoor(bool isOpen, Action? callback = null)
    {
        IsOpen = isOpen;
        if (isOpen) SetText(false, 1);
        if (skeletonAnimation?.SetAnimation(0, isOpen ? OpeningAnimation : ClosingAnimation, false) is { } entry)
            entry.Complete += _ => callback?.Invoke();
        else
            callback?.Invoke();
        if (level is not null) level.GameObject.SetActive(isOpen && level.Sprite is not null);
    }

    public void SetText(bool isActive, int levelNo)
    {
        if (levelText is null) return;
        levelText.GameObject.SetActive(isActive);
        levelText.Text = levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The doorway light shows or hides; switched off, the top light turns white.</summary>
    public void ToggleColors(bool isActive)
    {
        doorwayLight?.GameObject.SetActive(isActive);
        if (!isActive && doorTopLight is not null) doorTopLight.Color = Color.White;
    }

    public void SetLevel(Sprite? sprite, Color colour)
    {
        if (level is not null) level.Sprite = sprite;
        if (doorTopLight is not null) doorTopLight.Color = colour;
        if (doorwayLight is not null) doorwayLight.Color = colour;
        ToggleColors(true);
    }
}
