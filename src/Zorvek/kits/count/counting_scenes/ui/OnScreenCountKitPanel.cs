using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The on-screen count kit laid out for this game: three slots and a pad of digits and signs. Its taps reach
/// the scene's count detector as placed tiles, so a question can be answered without the kit.
/// </summary>
public static class OnScreenCountKitPanel
{
    private static readonly string[] Signs = ["+", "-", "x", "÷"];

    /// <summary>The kit in the lower right of its parent.</summary>
    public static CountKitController Build(Transform parent) => Build(parent, new Vector2(0.6f, 0.02f), new Vector2(0.98f, 0.42f));

    /// <summary>The kit between two anchors of its parent.</summary>
    public static CountKitController Build(Transform parent, Vector2 min, Vector2 max)
    {
        RectTransform panel = PopupUi.Rect(parent, "CountKitController", min, max, ReadableColours.Panel);
        CountKitController kit = panel.GameObject.AddComponent<CountKitController>();
        kit.leftButtonText = Slot(panel, "left", 0);
        kit.centerButtonText = Slot(panel, "center", 1);
        kit.rightButtonText = Slot(panel, "right", 2);
        // Filled here too, so the pad works for every player, not only where the kit's own start sets it up.
        kit.leftSlot = new CountSlot(CountSlotName.left, kit.leftButtonText);
        kit.centerSlot = new CountSlot(CountSlotName.center, kit.centerButtonText);
        kit.rightSlot = new CountSlot(CountSlotName.right, kit.rightButtonText);
        for (int n = 0; n <= 9; n++)
        {
            int digit = n;
            Key(panel, digit.ToString(), digit % 5, 1 + digit / 5).OnClick.AddListener(() => kit.NumberButtonClicked(digit));
        }
        for (int i = 0; i < Signs.Length; i++)
        {
            string sign = Signs[i];
            Key(panel, sign, i, 3).OnClick.AddListener(() => kit.OperatorButtonClicked(sign));
        }
        Key(panel, "<", 4, 3).OnClick.AddListener(kit.BackButtonClicked);
        return kit;
    }

    private static Text Slot(RectTransform panel, string name, int index)
    {
        RectTransform slot = PopupUi.Rect(panel, name + "Slot", new Vector2(0.05f + index * 0.31f, 0.76f), new Vector2(0.33f + index * 0.31f, 0.97f), Color.White);
        return SlotLabel(slot, "");
    }

    /// <summary>The tiles the on-screen kit's boxes show, from the left; empty when they show none or the kit is not drawn.</summary>
    public static string TilesShown() =>
        EngineObject.FindObjectsOfType<CountKitController>().Where(k => k.GameObject.ActiveInHierarchy)
            .Select(k => string.Concat(Shown(k.leftButtonText), Shown(k.centerButtonText), Shown(k.rightButtonText))).FirstOrDefault() ?? "";

    private static string Shown(Text? box) => box is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } && box.Color.A > 0.01f ? box.Value.Trim() : "";

    /// <summary>A slot's tile, dark on white.</summary>
    internal static Text SlotLabel(RectTransform slot, string text)
    {
        Text label = PopupUi.Label(slot, "Text", text, 32, Vector2.Zero, Vector2.One);
        label.Color = ReadableColours.Ink;
        return label;
    }

    // Row 1 is the top row of keys under the slots.
    private static Button Key(RectTransform panel, string caption, int column, int row)
    {
        float top = 0.74f - (row - 1) * 0.24f;
        return ReadableColours.ReadableButton(panel, "Key" + caption, caption, new Vector2(0.02f + column * 0.195f, top - 0.22f), new Vector2(0.19f + column * 0.195f, top),
            ReadableColours.BlueKey, 28);
    }
}
