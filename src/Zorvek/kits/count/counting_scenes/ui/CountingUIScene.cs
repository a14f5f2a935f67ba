using Zorvek.Popups;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The game screen's own objects under the game canvas: the play area, the question line on its plate, the two
/// progress strips, the kit's dock with the on-screen keyboard, the on-screen kit and the handle that folds it
/// away, the home and hint buttons, wired to the counting UI controller (the badge popup comes with the home screens).
/// </summary>
public static class CountingUIScene
{
    public static readonly Vector2 StripSize = new(360f, 100f);
    public static readonly Vector2 WideStripSize = new(720f, 120f);

    public static void Build(Transform canvas, CountingUIController ui)
    {
        CountingPlayArea layout = CountingPlayArea.Build(canvas);
        ui.QuestionText = layout.QuestionText;
        ui.SideStrip_iPad = Strip(canvas, "SideStrip_iPad", StripSize);
        ui.SideStrip_iPhone = Strip(canvas, "SideStrip_iPhone", WideStripSize);

        RectTransform dock = layout.Dock!;
        ui.OnScreenKeyboard = Keyboard(dock);
        GameObject kit = OnScreenCountKitPanel.Build(dock, new Vector2(0.56f, 0.04f), new Vector2(0.99f, 0.96f)).GameObject;
        // With the real kit under a camera the child lays tiles: the on-screen kit (and its dock) steps aside.
        kit.SetActive(Helper.PlayWithoutKit || Zorvek.Engine.CameraDevices.List.Count == 0);
        layout.DockContents = [ui.OnScreenKeyboard, kit];
        layout.AddHandle();

        HomeButtonPicture.Dress(ReadableColours.ReadableButton(canvas, "HomeButton", "Home", new Vector2(0.02f, 0.91f), new Vector2(0.12f, 0.98f), ReadableColours.Button)).OnClick.AddListener(ui.LoadHome);
        Hint(canvas, ui);
        canvas.GameObject.AddComponent<CorvinBackAction>();
    }

    private static GameObject Strip(Transform canvas, string name, Vector2 size)
    {
        RectTransform strip = RectTransform.Create(name, canvas);
        (strip.AnchorMin, strip.AnchorMax, strip.Pivot) = (new Vector2(1f, 0.93f), new Vector2(1f, 0.93f), new Vector2(1f, 0.5f));
        strip.SizeDelta = size;
        strip.AnchoredPosition = new Vector2(size.X, 0f);
        strip.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.25f, 0.4f, 0.9f);
        strip.GameObject.AddComponent<SideStripController>();
        return strip.GameObject;
    }

    /// <summary>Three slots and a pad of digits with delete and clear, on the dock's left.</summary>
    private static GameObject Keyboard(Transform dock)
    {
        RectTransform panel = PopupUi.Rect(dock, "OnScreenKeyboard", new Vector2(0.01f, 0.04f), new Vector2(0.44f, 0.96f), ReadableColours.Panel);
        CountOSKeyboardController keys = panel.GameObject.AddComponent<CountOSKeyboardController>();
        Text Slot(string name, int i) => OnScreenCountKitPanel.SlotLabel(PopupUi.Rect(panel, name, new Vector2(0.05f + i * 0.31f, 0.76f), new Vector2(0.33f + i * 0.31f, 0.97f), Color.White),
            CountOSKeyboardController.Empty);
        keys.leftText = Slot("left", 0);
        keys.middleText = Slot("middle", 1);
        keys.rightText = Slot("right", 2);
        for (int n = 0; n <= 9; n++) Key(panel, keys, n.ToString(), n, n % 5, n / 5);
        Key(panel, keys, "<", CountOSKeyboardController.Delete, 0, 2);
        Key(panel, keys, "C", CountOSKeyboardController.Clear, 1, 2);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static void Key(RectTransform panel, CountOSKeyboardController keys, string caption, int value, int column, int row)
    {
        float top = 0.74f - row * 0.24f;
        ReadableColours.ReadableButton(panel, "OSKey" + caption, caption, new Vector2(0.02f + column * 0.195f, top - 0.22f), new Vector2(0.19f + column * 0.195f, top),
            ReadableColours.OrangeKey, 28).OnClick.AddListener(() => keys.KeyPress(value));
    }

    private static void Hint(Transform canvas, CountingUIController ui)
    {
        var holder = new GameObject("HintController", canvas);
        CountingGameHintController hint = holder.AddComponent<CountingGameHintController>();
        RectTransform buttonHolder = PopupUi.Rect(canvas, "HintButton", new Vector2(0.13f, 0.91f), new Vector2(0.23f, 0.98f));
        Button button = ButtonPicture.Hint(ReadableColours.ReadableButton(buttonHolder, "Button", "", Vector2.Zero, Vector2.One, ReadableColours.BlueKey));
        button.OnClick.AddListener(ui.ShowHint);
        hint.hintButton = buttonHolder.GameObject;
    }
}
