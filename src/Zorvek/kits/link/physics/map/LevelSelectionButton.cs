using Zorvek.Engine.UI;

namespace Zorvek.Link.PhysicsGame;

/// <summary>One level's button on the map: its face tells open from completed, its reward icon locked from unlocked.</summary>
public sealed class LevelSelectionButton : Behaviour
{
    public List<Sprite?> buttonSprites = new();
    public Button? button;
    public Text? numberText;
    public Image? reward;
    public List<Color> rewardColors = new();
    /// <summary>The padlock over a locked level and the tick on a completed one, seen whatever faces the bundle gives.</summary>
    public GameObject? lockMark, doneMark;
    public string levelName = "";
    public int levelId;

    public void SetRewardColor(bool isCompleted)
    {
        if (reward != null && rewardColors.Count >= 2) reward.Color = rewardColors[isCompleted ? 1 : 0];
    }

    public void SetButtonSprite(bool isUnlocked, bool isCompleted)
    {
        lockMark?.SetActive(!isUnlocked);
        doneMark?.SetActive(isUnlocked && isCompleted);
        if (button?.GetComponent<Image>() is not { } face) return;
        face.GameObject.SetActive(isUnlocked);
        if (buttonSprites.Count >= 2) face.Sprite = buttonSprites[isCompleted ? 1 : 0];
    }

    /// <summary>True when the button shows the completed face.</summary>
    public bool ShowsCompleted => buttonSprites.Count >= 2 && button?.GetComponent<Image>()?.Sprite == buttonSprites[1] && buttonSprites[1] != buttonSprites[0];
}
