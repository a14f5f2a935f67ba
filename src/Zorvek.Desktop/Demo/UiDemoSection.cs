/*
 * Builds a canvas under the given root and splits it into two anchored columns, controls on the
 * left and a greeting with a pager on the right. Build runs from top to bottom, calling small
 * factory methods that create an object, add its components and return the part the caller goes on
 * to wire. Listeners attached there carry the later behaviour: the buttons, input field and
 * dropdown share one status label, while the slider, toggle and pager write to labels of their
 * own. The class has no instance fields, so the press count and the labels live on only in those
 * listeners.
 */
using Zorvek.Engine;

namespace Zorvek.Desktop.Demo;

/// <summary>
/// The UI toolkit at work: buttons, a slider, a toggle, an input field, a dropdown, a paged scroll
/// view and text in three scripts, on a canvas scaled from a 1280x800 layout.
/// </summary>
public sealed class UiDemoSection : IEngineDemoSection
{
    private static readonly Color Panel = new(0.16f, 0.18f, 0.24f);
    private static readonly Color Accent = new(0.35f, 0.6f, 0.95f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);

    public int Order => 40;

    public string Title => "UI toolkit";

    public void Build(Transform root)
    {
        var fonts = LoadFonts();
        var canvasObject = new GameObject("UiDemoCanvas", root);
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 800);
        // At 0.5 width and height weigh the same. A 2560x1600 window is twice the reference both
        // ways, so the layout doubles.
        scaler.MatchWidthOrHeight = 0.5f;
        var canvasRect = canvas.RectTransform!;

        // Anchors are fractions of the canvas: each column takes 45% of its width, 576 of 1280
        // units, with a 4% gap between them.
        var left = Column(canvasRect, "Controls", new Vector2(0.03f, 0.08f), new Vector2(0.48f, 0.9f));
        var right = Column(canvasRect, "Views", new Vector2(0.52f, 0.08f), new Vector2(0.97f, 0.9f));

        var status = Label(left, "Status", "Press a button", fonts, 22, Color.White);
        var buttons = Row(left, "Buttons", 60);
        // Both the "Press me" and "Reset" listeners capture this one local, so a reset restarts
        // the count the other shows.
        int presses = 0;
        // The holes are filled from left to right, so the count has already risen when the plural
        // is chosen: "Pressed 1 time", then "Pressed 2 times".
        MakeButton(buttons, "Press me", fonts, () => status.Value = $"Pressed {++presses} time{(presses == 1 ? "" : "s")}").PressedScale = 0.93f;
        MakeButton(buttons, "Reset", fonts, () =>
        {
            presses = 0;
            status.Value = "Counter reset";
        });
        MakeButton(buttons, "Disabled", fonts, () => status.Value = "This never shows").Interactable = false;

        // MakeSlider sets its value before the listener below is attached, so this first text has
        // to match that value by hand.
        var sliderLabel = Label(left, "SliderValue", "Volume: 5", fonts, 20, Color.White);
        var slider = MakeSlider(left);
        slider.OnValueChanged.AddListener(v => sliderLabel.Value = $"Volume: {v:0}");

        var toggleRow = Row(left, "ToggleRow", 40);
        var toggle = MakeToggle(toggleRow);
        // Written to match the IsOn = true set in MakeToggle, which happens before the listener
        // exists.
        var toggleLabel = Label(toggleRow, "ToggleLabel", "Sound <b>on</b>", fonts, 20, Color.White);
        toggle.OnValueChanged.AddListener(on => toggleLabel.Value = on ? "Sound <b>on</b>" : "Sound <i>off</i>");

        var field = MakeInputField(left, fonts);
        field.OnEndEdit.AddListener(name => status.Value = name.Length == 0 ? "No name given" : $"Hello, <color=#FFD84D>{name}</color>!");

        var dropdown = MakeDropdown(left, fonts);
        dropdown.OnValueChanged.AddListener(i => status.Value = $"Picked {dropdown.Options[i].Text}");

        var greetings = Label(right, "Greetings", "Hello, friend!\nПривет, друг!\n你好，朋友！", fonts, 28, Color.White);
        // Three lines at size 28 take 84 units before line spacing, so 120 leaves room; the pager
        // below can fill the rest of the column.
        greetings.GameObject.AddComponent<LayoutElement>().PreferredHeight = 120;
        BuildPager(right, fonts);
    }

    private static FontSetting LoadFonts()
    {
        var setting = new FontSetting();
        if (Font.FileLoader is null) return setting; // headless: texts use the default font, if any
        Font? latin = Font.Load("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        Font? cjk = Font.Load("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf");
        // The fallback lets a text set in the Latin font draw Chinese characters. With one font
        // missing there is nothing to link, and the next line takes whichever loaded, or null.
        if (latin is not null && cjk is not null) latin.Fallbacks.Add(cjk);
        setting.Fallback = latin ?? cjk;
        if (cjk is not null) setting.SetFont("zh", cjk);
        return setting;
    }

    private static RectTransform Column(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        // With no size added to the anchors, the column covers exactly its anchored area.
        rt.SizeDelta = Vector2.Zero;
        rt.GameObject.AddComponent<Image>().Color = Panel;
        var layout = rt.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(16, 16, 16, 16);
        layout.Spacing = 12;
        // The layout sizes the children itself, which is why the factories state heights through
        // LayoutElement instead of sizing their rects.
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        // Spare height goes to children that ask for it, as PagerView does, instead of being
        // forced on all of them.
        layout.ChildForceExpandHeight = false;
        return rt;
    }

    private static RectTransform Row(RectTransform parent, string name, float height)
    {
        var rt = RectTransform.Create(name, parent);
        // Read by the column's vertical layout; the row's own layout then places its children side
        // by side.
        rt.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        var layout = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        return rt;
    }

    private static Text Label(RectTransform parent, string name, string value, FontSetting fonts, int size, Color color)
    {
        var rt = RectTransform.Create(name, parent);
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSetting = fonts;
        text.FontSize = size;
        text.Color = color;
        text.Value = value;
        text.Alignment = TextAnchor.MiddleLeft;
        // Labels lie on top of buttons and boxes, so the pointer must pass through to the control
        // beneath.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Leaves the image as a pointer target, which the button, slider track and toggle box rely on;
    /// callers switch it off for purely decorative boxes.
    /// </summary>
    private static Image Box(RectTransform parent, string name, Color color)
    {
        var rt = RectTransform.Create(name, parent);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Button MakeButton(RectTransform parent, string caption, FontSetting fonts, Action onClick)
    {
        var image = Box(parent, caption, Accent);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var label = Label(image.RectTransform!, "Label", caption, fonts, 20, Color.White);
        label.RectTransform!.Stretch();
        label.Alignment = TextAnchor.MiddleCenter;
        return button;
    }

    private static Slider MakeSlider(RectTransform parent)
    {
        var track = Box(parent, "Slider", new Color(0.3f, 0.32f, 0.38f));
        track.GameObject.AddComponent<LayoutElement>().PreferredHeight = 24;
        var fillArea = RectTransform.Create("Fill Area", track.RectTransform);
        fillArea.Stretch();
        var fill = Box(fillArea, "Fill", Accent);
        // Fill and handle both let the pointer through to the track, the object that carries the
        // Slider.
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch();
        var handle = Box(fillArea, "Handle", Color.White);
        handle.RaycastTarget = false;
        handle.RectTransform!.AnchorMin = Vector2.Zero;
        handle.RectTransform.AnchorMax = new Vector2(0, 1);
        // The anchors meet at one x but span the full height, so this means 16 wide and 8 taller
        // than the track: 32 for a height of 24.
        handle.RectTransform.SizeDelta = new Vector2(16, 8);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // The maximum is set before the value, so that 5 is within the range when it is assigned.
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 5;
        return slider;
    }

    private static Toggle MakeToggle(RectTransform parent)
    {
        var box = Box(parent, "Toggle", Color.White);
        box.GameObject.AddComponent<LayoutElement>().PreferredWidth = 40;
        var check = Box(box.RectTransform!, "Checkmark", Accent);
        check.RaycastTarget = false;
        check.RectTransform!.Stretch();
        check.RectTransform.OffsetMin = new Vector2(8, 8);
        // A negative offset pulls the top right corner inwards. With 8 off each side, a box 40
        // wide holds a mark 24 wide.
        check.RectTransform.OffsetMax = new Vector2(-8, -8);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.IsOn = true;
        return toggle;
    }

    private static InputField MakeInputField(RectTransform parent, FontSetting fonts)
    {
        var (background, text) = WhiteBox(parent, "NameField", 44, fonts, 22);
        // Same size and inset as the typed text, so the hint stands where the name will appear.
        var placeholder = InsetLabel(background, "Placeholder", "<i>Type your name and press Return</i>", fonts, 22, new Color(0.5f, 0.5f, 0.55f));
        var field = background.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 16;
        return field;
    }

    /// <summary>A white row of a fixed height with an empty dark label inset from its left edge.</summary>
    private static (Image Background, Text Label) WhiteBox(RectTransform parent, string name, float height, FontSetting fonts, int size)
    {
        // The caller adds its control to this background and hands it the label, which that
        // control then fills.
        var background = Box(parent, name, Color.White);
        background.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        return (background, InsetLabel(background, "Text", "", fonts, size, Ink));
    }

    private static Text InsetLabel(Image background, string name, string value, FontSetting fonts, int size, Color color)
    {
        var label = Label(background.RectTransform!, name, value, fonts, size, color);
        label.RectTransform!.Stretch();
        // Only the left edge moves, and it must do so after Stretch, which lays the label over the
        // whole box.
        label.RectTransform.OffsetMin = new Vector2(10, 0);
        return label;
    }

    private static Dropdown MakeDropdown(RectTransform parent, FontSetting fonts)
    {
        var (background, caption) = WhiteBox(parent, "Dropdown", 40, fonts, 20);
        var dropdown = background.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        // This order gives the index passed to the listener in Build: 1 reads back as "Bananas".
        dropdown.AddOptions(["Apples", "Bananas", "Cherries"]);
        return dropdown;
    }

    private static void BuildPager(RectTransform parent, FontSetting fonts)
    {
        var view = Box(parent, "PagerView", new Color(0.1f, 0.11f, 0.15f));
        view.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1;
        // Clips the content, which is four views wide, to the page in view.
        view.GameObject.AddComponent<RectMask2D>();
        var content = RectTransform.Create("Content", view.RectTransform);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(4, 1); // four pages, each as wide as the view
        // Pivoting on the left edge lines the content's start up with the view's, so page 1 shows
        // first.
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = Vector2.Zero;
        // One page is made per colour, but the content width, the divisors in the loop and the
        // indicator's first text also count four; change them together.
        Color[] colors = [new(0.9f, 0.4f, 0.4f), new(0.4f, 0.8f, 0.5f), new(0.45f, 0.55f, 0.95f), new(0.95f, 0.8f, 0.35f)];
        for (int i = 0; i < colors.Length; i++)
        {
            var page = Box(content, $"Page {i + 1}", colors[i]);
            // Lets a drag reach the view behind, which holds the ScrollRect.
            page.RaycastTarget = false;
            // Fractions of the content, not the view: page 2 (i = 1) runs from 0.25 to 0.5,
            // exactly one view width.
            page.RectTransform!.AnchorMin = new Vector2(i / 4f, 0);
            page.RectTransform.AnchorMax = new Vector2((i + 1) / 4f, 1);
            // Takes 10 units off each side, leaving a gap of 20 between neighbouring pages.
            page.RectTransform.SizeDelta = new Vector2(-20, -20);
            var title = Label(page.RectTransform, "Title", $"Page {i + 1}\n<size=18>swipe or use the buttons</size>", fonts, 40, Ink);
            title.RectTransform!.Stretch();
            title.Alignment = TextAnchor.MiddleCenter;
        }
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        var pager = view.GameObject.AddComponent<ScrollPageSnapper>();

        var nav = Row(parent, "PagerButtons", 50);
        MakeButton(nav, "< Previous", fonts, pager.PreviousPage);
        // Created between the two buttons because the row lays out its children in order. The text
        // stands until the first page change.
        var indicator = Label(nav, "PageIndicator", "1 / 4", fonts, 22, Color.White);
        indicator.Alignment = TextAnchor.MiddleCenter;
        MakeButton(nav, "Next >", fonts, pager.NextPage);
        // Pages count from zero, so p = 1 shows "2 / 4".
        pager.OnPageChanged.AddListener(p => indicator.Value = $"{p + 1} / {pager.PageCount}");
    }
}
