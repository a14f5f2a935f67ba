/*
 * Builds the gears game's screens in code and returns each one's panel, or a canvas group for the
 * prompt. Positions are min and max corners as fractions of the parent, with y growing upwards, so
 * numbers inside a card are relative to that card. A panel component is added before its buttons,
 * because their clicks are bound to its methods, and its fields are then filled with the objects
 * it drives. Texts with a fixed key are filled by GearsTextLabel; the others start empty and are
 * written by the component that holds them.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Link.GearsV2;

/// <summary>The game's screens: the level selection, the in-game buttons, the success popup and the clear-the-board prompt.</summary>
public static class GearsSceneUi
{
    /// <summary>
    /// Must match the grid worked out in LevelSelection, which has two rows only: a ninth slot
    /// would land on the fifth. A level past the last slot gets no button, only a logged error.
    /// </summary>
    public const int LevelSlots = 8;
    public static readonly Color Ink = new(0.15f, 0.18f, 0.25f);
    public static readonly Color Panel = new(1f, 0.97f, 0.88f, 0.97f);
    public static readonly Color Backdrop = new(0.78f, 0.88f, 0.97f);

    /// <summary>
    /// A picture that cannot be loaded leaves a plain orange block of the same size, so a button
    /// built on it still shows where to press.
    /// </summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 min, Vector2 max)
    {
        RectTransform rt = PopupUi.Rect(parent, name, min, max);
        Image image = rt.GameObject.AddComponent<Image>();
        image.Sprite = GearsAssets.Load<Sprite>(sprite);
        image.Color = image.Sprite is null ? PopupUi.Orange : Color.White;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A button showing a picture; its object carries the name the walkthroughs and tests look for.</summary>
    public static Button PictureButton(Transform parent, string name, string sprite, Vector2 min, Vector2 max, Action onClick)
    {
        Button button = Picture(parent, name, sprite, min, max).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => onClick());
        return button;
    }

    /// <summary>
    /// An empty key means another component writes the text, as SuccessPopup.SetText does. With a
    /// key, GearsTextLabel looks the text up whenever it is enabled.
    /// </summary>
    private static Text Label(Transform parent, string name, string key, int size, Vector2 min, Vector2 max)
    {
        Text text = PopupUi.Label(parent, name, "", size, min, max);
        text.Color = Ink;
        if (key.Length > 0) text.GameObject.AddComponent<GearsTextLabel>().key = key;
        return text;
    }

    /// <summary>Eight slots in two rows of four; the list fills them in order.</summary>
    public static LevelSelectionUI LevelSelection(Transform canvas)
    {
        RectTransform root = PopupUi.Rect(canvas, "LevelSelectionUI", Vector2.Zero, Vector2.One, Backdrop);
        LevelSelectionUI panel = root.GameObject.AddComponent<LevelSelectionUI>();
        PictureButton(root, "HomeButton", "gears_v2_button_home", new Vector2(0.015f, 0.87f), new Vector2(0.1f, 0.985f), panel.GotoSplashScreen);
        for (int i = 0; i < LevelSlots; i++)
        {
            // Index 5 is the second column of the lower row: x = 0.1 + 1 * 0.21 = 0.31 and y =
            // 0.16, so its slot runs from (0.31, 0.22) to (0.48, 0.46).
            float x = 0.1f + (i % 4) * 0.21f, y = i < 4 ? 0.5f : 0.16f;
            panel.buttonContainers.Add(PopupUi.Rect(root, "Slot_" + (i + 1), new Vector2(x, y + 0.06f), new Vector2(x + 0.17f, y + 0.3f)));
        }
        // No key here: the selection writes this text itself in the first of its build steps.
        panel.moreLevelsText = Label(root, "MoreLevels", "", 32, new Vector2(0.1f, 0.02f), new Vector2(0.9f, 0.1f));
        return panel;
    }

    public static InGameUI InGame(Transform canvas, GearsGameManager manager)
    {
        RectTransform root = PopupUi.Rect(canvas, "InGameUI", Vector2.Zero, Vector2.One);
        InGameUI panel = root.GameObject.AddComponent<InGameUI>();
        PictureButton(root, "BackButton", "gears_v2_button_back", new Vector2(0.015f, 0.88f), new Vector2(0.09f, 0.985f), panel.OnToSelection);
        PictureButton(root, "HintButton", "gears_v2_button_hint", new Vector2(0.1f, 0.88f), new Vector2(0.175f, 0.985f), panel.OnShowHint);
        // Beside the buttons, clear of the machine below.
        RectTransform plate = PopupUi.Rect(root, StepLineName, new Vector2(0.19f, 0.885f), new Vector2(0.81f, 0.98f), Panel);
        // The plate only shows text, so it must not catch presses meant for what lies under it.
        plate.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // The step line sits on the root, not on the plate it switches on and off: on the plate,
        // hiding it would also stop the LateUpdate that has to show it again.
        GearsStepLine steps = root.GameObject.AddComponent<GearsStepLine>();
        (steps.manager, steps.plate, steps.line) = (manager, plate.GameObject, Label(plate, "Text", "", 30, new Vector2(0.02f, 0.05f), new Vector2(0.98f, 0.95f)));
        // Starts hidden, in line with GearsStepLine's empty first key; its LateUpdate shows the
        // plate once the phase waits for tiles.
        plate.GameObject.SetActive(false);
        return panel;
    }

    public const string StepLineName = "StepLine";

    public static SuccessPopup Success(Transform canvas)
    {
        RectTransform root = PopupUi.Rect(canvas, "SuccessPopup", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.35f));
        SuccessPopup popup = root.GameObject.AddComponent<SuccessPopup>();
        // The order matters, as PlayAnimation reads the points by index: first the start, half a
        // screen above the top edge, then the end in the middle. Both hang on the root rather than
        // the card, so they stay put while the card moves.
        popup.bgTweenPoints.Add(PopupUi.Rect(root, "From", new Vector2(0.5f, 1.5f), new Vector2(0.5f, 1.5f)));
        popup.bgTweenPoints.Add(PopupUi.Rect(root, "To", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)));
        RectTransform card = PopupUi.Rect(root, "PanelBG", new Vector2(0.25f, 0.2f), new Vector2(0.75f, 0.8f), Panel);
        popup.panelBG = card.GameObject.GetComponent<Image>();
        popup.successText = Label(card, "Heading", "", 56, new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.95f));
        popup.messageText = Label(card, "Message", "", 34, new Vector2(0.05f, 0.45f), new Vector2(0.95f, 0.72f));
        PictureButton(card, "ReplayButton", "gears_v2_button_replay", new Vector2(0.15f, 0.08f), new Vector2(0.4f, 0.4f), popup.OnRestartLevel);
        PictureButton(card, "SelectionButton", "gears_v2_button_levels", new Vector2(0.6f, 0.08f), new Vector2(0.85f, 0.4f), popup.OnToSelection);
        // The bar spans the same width as the selection button above it (0.6 to 0.85), marking
        // that button as the one the countdown will press.
        RectTransform bar = PopupUi.Rect(card, "CountdownBar", new Vector2(0.6f, 0.03f), new Vector2(0.85f, 0.07f), new Color(1f, 1f, 1f, 0.6f));
        bar.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform fill = PopupUi.Rect(bar, "Fill", Vector2.Zero, Vector2.One, new Color(0.3f, 0.7f, 0.35f));
        Image slider = fill.GameObject.GetComponent<Image>()!;
        // Filled mode makes FillAmount decide how much of the bar is drawn, from 0 for none to 1
        // for all; the countdown changes nothing else.
        slider.Type = ImageType.Filled;
        slider.FillMethod = FillMethod.Horizontal;
        slider.RaycastTarget = false;
        popup.levelSelectionButtonSlider = slider;
        return popup;
    }

    /// <summary>
    /// The prompt is returned both inactive and fully transparent, so whoever shows it must
    /// activate the object and raise the group's alpha.
    /// </summary>
    public static CanvasGroup ClearPlayAreaPrompt(Transform canvas)
    {
        RectTransform root = PopupUi.Rect(canvas, "ClearPlayAreaPopup", new Vector2(0.25f, 0.62f), new Vector2(0.75f, 0.82f), Panel);
        root.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Picture(root, "Picture", "gears_v2_clear_board", new Vector2(0.02f, 0.1f), new Vector2(0.25f, 0.9f)).RaycastTarget = false;
        Label(root, "Text", GameConstants.ClearPlayAreaKey, 30, new Vector2(0.27f, 0.05f), new Vector2(0.98f, 0.95f));
        CanvasGroup group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        root.GameObject.SetActive(false);
        return group;
    }
}
