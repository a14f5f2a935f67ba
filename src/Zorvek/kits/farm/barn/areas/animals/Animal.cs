using Zorvek.AssetManagement;
using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>One animal in an area: the fence position it stands at, its mood picture and the engine state it entered last.</summary>
public sealed class Animal : Behaviour
{
    public const string MoodSpritePrefix = "zorvek-farm-happiness-index";

    public int currentSlotPos = -1;
    public GameObject? emoji;
    public string state = "";

    protected override void Awake() => emoji = Transform.Find("Emoji")?.GameObject;

    public void EnableEmoji() => emoji?.SetActive(true);

    public void DisableEmoji() => emoji?.SetActive(false);

    /// <summary>The mood picture for the slot's happiness; a child still learning to feed sees a content animal.</summary>
    public void UpdateEmoji(AbstractAnimalSlot? slot)
    {
        if (slot is null || emoji is null) return;
        int level = MoodLevel(slot);
        if (emoji.Transform.Find("Image")?.GameObject.GetComponent<SpriteRenderer>() is { } image)
            image.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(MoodSpritePrefix + level);
    }

    public const string BeeIdleSprite = "zorvek-farm-exclamation", BeeHoneySprite = "zorvek-farm-order-honey";

    /// <summary>A hive shows what it is about: a call for flowers while idle, honey while it fills or is ready.</summary>
    public void UpdateBeeEmoji(string state)
    {
        if (emoji?.Transform.Find("Image")?.GameObject.GetComponent<SpriteRenderer>() is not { } image) return;
        string? sprite = state switch
        {
            BeeSlotState.IDLE => BeeIdleSprite,
            BeeSlotState.COLLECTING_FIRST_HALF or BeeSlotState.COLLECTING_SECOND_HALF or BeeSlotState.HONEY_READY => BeeHoneySprite,
            _ => null,
        };
        if (sprite is not null) image.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(sprite);
    }

    public static int MoodLevel(AbstractAnimalSlot slot) =>
        !TutorialHelper.Day1TutorialCompleted && TutorialHelper.HungerTutorialDone ? 5 : Math.Clamp(slot.HappinessLevel, 0, 5);
}
