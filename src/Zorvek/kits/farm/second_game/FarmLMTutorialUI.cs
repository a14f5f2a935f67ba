using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Farm.LM;

/// <summary>The tutorial's panel of the fence slots: each slot shows its number, the asked-for slot its figurine.</summary>
public sealed class FarmLMTutorialUI : Behaviour
{
    public List<FarmLMTutorialSlotUI> tutorialSlotUIs = new();
    public List<ObjectTypetoVisual> objectTypeToVisuals = new();
    public Tween? fadeTween;

    private CanvasGroup Group => GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public void Show(float time)
    {
        ResetUI();
        fadeTween?.Kill(false);
        fadeTween = null;
        if (GameObject.ActiveSelf) return;
        StaticAudio.PlaySFX("hint_pop_up");
        GameObject.SetActive(true);
        CanvasGroup group = Group;
        group.Alpha = 0f;
        fadeTween = Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, time).SetTarget(group);
    }

    public void ShowSlot(int slotIndex, string objectType)
    {
        ResetUI();
        GameObject.SetActive(true);
        if (slotIndex < 0 || slotIndex >= tutorialSlotUIs.Count) return;
        tutorialSlotUIs[slotIndex].ShowSlot(GetSprite(objectType), objectTypeToVisuals.FirstOrDefault(v => v.type == objectType)?.backing);
        // The on-screen kit's holder of that slot is lit too, so a child playing by mouse lays the piece where the strip shows it.
        HolderMark.Show(Panel, "FenceSlot" + slotIndex);
    }

    public void ResetUI()
    {
        foreach (FarmLMTutorialSlotUI slot in tutorialSlotUIs) slot.ResetUI();
        HolderMark.Show(Panel, null);
    }

    public void Hide()
    {
        HolderMark.Show(Panel, null);
        GameObject.SetActive(false);
    }

    private static DebugUIController? Panel => FarmLMGameManager.Instance?.farmDetectionWrapper?.DebugUIController;

    public Sprite? GetSprite(string type) => objectTypeToVisuals.FirstOrDefault(v => v.type == type)?.visual;

    /// <summary>A figurine type and its picture.</summary>
    public sealed class ObjectTypetoVisual
    {
        public string type = "";
        public Sprite? visual;
        public Color backing = Color.White;
    }
}
