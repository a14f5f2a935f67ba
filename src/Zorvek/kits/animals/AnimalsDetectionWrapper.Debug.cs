using System.Globalization;
using Zorvek.OpenCV;

namespace Zorvek.Animals.Common;

/// <summary>The test user's panel: switch the source, tune the removal wait, see the preview and the slot state.</summary>
public sealed partial class AnimalsDetectionWrapper
{
    public const float DefaultPreviewAlpha = 0.2f;

    public InputField? frameWaitInput;

    private KitDebugPanelSwitch? debugSwitch;

    /// <summary>The panel's opening button, text, source switch, detector view and preview opacity.</summary>
    public KitDebugPanelSwitch DebugSwitch => debugSwitch ??= new KitDebugPanelSwitch(DebugState, () => ToggleDetectionSystem(false, false), () => IsPlayWithoutKit);

    private void Setup()
    {
        DebugSwitch.Setup(animalDetection?.Transform, DefaultPreviewAlpha);
        if (frameWaitInput is not null)
        {
            frameWaitInput.OnEndEdit.RemoveAllListeners();
            frameWaitInput.OnEndEdit.AddListener(OnFramesToWaitUpdated);
        }
        UpdateFramesToWaitValue(DefaultFramesToWait);
    }

    public void OnFramesToWaitUpdated(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames)) UpdateFramesToWaitValue(Math.Max(0, frames));
        RefreshDebugText();
    }

    public void UpdateFramesToWaitValue(int frames)
    {
        framesToWait = frames;
        frameWaitInput?.SetTextWithoutNotify(frames.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The state as the panel shows it, one part per line.</summary>
    public string DebugState()
    {
        string slots = "";
        for (int slot = 0; slot < SlotCount; slot++) slots += $"<br>Slot {slot} has {GetAnimalOnSlot(slot)}";
        var parts = new List<string>
        {
            IsPlayWithoutKit ? "Playing Without Kit" : "Playing with Kit",
            IsDetectionEnabled ? "Detection Enabled" : "Detection Disabled",
            $"IsKitDetected = {IsKitDetected}",
            slots,
        };
        for (int slot = 0; slot < SlotCount; slot++) parts.Add($"last slotId {slot + 1} values = {string.Join(",", histories[slot])},");
        return string.Join("<br>", parts);
    }

    private void RefreshDebugText() => debugSwitch?.RefreshDebugText();
}
