/*
 * Builds the hint panel in code and hands its parts to a TutorialUI. Build makes the canvas, the
 * tray with four places, a hint cell over each place, the text line and the table of animal
 * pictures. SlotHint fills one cell with the pictures and arrows that TutorialSlotUI later
 * switches and moves. The panel and its cells start hidden.
 */
using Zorvek.Count.Corvin;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>Builds the tutorial's hint panel: a small tray of four slots in a top corner, clear of the play.</summary>
public static class TutorialPanel
{
    /// <summary>
    /// This colour and OutlineColour are also used by StoryDropPlaces for the on-screen drop
    /// targets, so a change shows there too.
    /// </summary>
    public static readonly Color TrayColour = new(0.3f, 0.25f, 0.2f, 0.85f);
    public static readonly Color OutlineColour = new(1f, 1f, 1f, 0.5f);
    public static readonly Color WrongColour = new(0.9f, 0.12f, 0.1f, 1f);

    public static TutorialUI Build(Transform parent)
    {
        var canvasObject = new GameObject("TutorialCanvas", parent);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 30;
        // Anchors are shares of the parent: the panel takes the right part from 0.6 to 0.98 and
        // the top from 0.8 to 0.98.
        RectTransform panel = PopupUi.Rect(canvasObject.Transform, "TutorialUI", new Vector2(0.6f, 0.8f), new Vector2(0.98f, 0.98f));
        panel.GameObject.AddComponent<CanvasGroup>();
        TutorialUI ui = panel.GameObject.AddComponent<TutorialUI>();
        RectTransform tray = PopupUi.Rect(panel, "Tray", Vector2.Zero, Vector2.One, TrayColour);
        ui.trayUI = tray.GameObject;
        for (int slot = 0; slot < 4; slot++)
        {
            // The places start at 0.02, 0.265, 0.51 and 0.755, each 0.225 wide, which leaves gaps
            // of 0.02 and ends the last at 0.98.
            float left = 0.02f + slot * 0.245f;
            RectTransform place = PopupUi.Rect(tray, "Place" + (slot + 1), new Vector2(left, 0.1f), new Vector2(left + 0.225f, 0.9f), OutlineColour);
            place.GameObject.AddComponent<Zorvek.Animals.Common.PicturedSlot>().slot = slot;
            // Added in slot order, so the list index equals the slot number. The cells hang on the
            // panel rather than the tray, with the same anchors as the places because the tray
            // fills the panel.
            ui.tutorialSlotUIs.Add(SlotHint(panel, slot, left));
        }
        // Under the tray, on a card of its own so it reads over any ground.
        RectTransform hint = PopupUi.Rect(panel, "Hint", new Vector2(0f, -0.55f), new Vector2(1f, -0.05f), TrayColour);
        ui.hintLine = PopupUi.Label(hint, "Line", "", 30, new Vector2(0.03f, 0.05f), new Vector2(0.97f, 0.95f));
        (ui.hintLine.Color, ui.hintLine.ResizeTextForBestFit, ui.hintLine.ResizeTextMinSize, ui.hintLine.ResizeTextMaxSize) = (Color.White, true, 24, 30);
        hint.GameObject.SetActive(false);
        // Pictures are looked up by the enum member's name, so a new or renamed AnimalType needs a
        // picture of the same name.
        ui.animalTypeToVisuals = [.. Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None)
            .Select(a => new TutorialUI.AnimalTypeToVisual { type = a, visual = QuillonArt.Picture(a.ToString()) })];
        panel.GameObject.SetActive(false);
        return ui;
    }

    private static TutorialSlotUI SlotHint(RectTransform panel, int slot, float left)
    {
        RectTransform cell = PopupUi.Rect(panel, "SlotHint" + (slot + 1), new Vector2(left, 0.1f), new Vector2(left + 0.225f, 0.9f));
        TutorialSlotUI hint = cell.GameObject.AddComponent<TutorialSlotUI>();
        hint.figurineOutlineVisualCenter = Picture(cell, "OutlineCenter", Vector2.Zero, Vector2.One, OutlineColour);
        // Starts one slot to the right, in cell widths: 1.09 times 0.225 is about 0.245, the
        // distance between places. ShowMoveSlot sets these anchors anew for the real number of
        // steps.
        hint.figurinOutlineVisualRight = Picture(cell, "OutlineRight", new Vector2(TutorialSlotUI.SlotStep, 0f), new Vector2(TutorialSlotUI.SlotStep + 1f, 1f), OutlineColour);
        Text arrow = PopupUi.Label(cell, "ArrowRight", "➜", 40, new Vector2(0.7f, 0.2f), new Vector2(1.4f, 0.8f));
        arrow.Color = Color.White;
        hint.arrowRight = arrow.GameObject;
        Text back = PopupUi.Label(cell, "ArrowLeft", "←", 40, new Vector2(-0.4f, 0.2f), new Vector2(0.3f, 0.8f));
        back.Color = Color.White;
        // Only the left arrow is switched off here; ShowMoveSlot then picks the arrow by the sign
        // of the steps.
        back.GameObject.SetActive(false);
        hint.arrowLeft = back.GameObject;
        hint.figurineVisual = Picture(cell, "Figurine", Vector2.Zero, Vector2.One, Color.White);
        hint.figurineVisual.PreserveAspect = true;
        // Made after the figurine, and the cross after both, so that each lies over the one
        // before.
        hint.wrongFigure = Picture(cell, "WrongFigure", Vector2.Zero, Vector2.One, Color.White);
        hint.wrongFigure.PreserveAspect = true;
        hint.wrongFigure.GameObject.SetActive(false);
        Text cross = PopupUi.Label(cell, "WrongMark", "✗", 60, Vector2.Zero, Vector2.One);
        cross.Color = WrongColour;
        cross.GameObject.SetActive(false);
        hint.wrongMark = cross.GameObject;
        // ShowWrong reads this inactive state as a slot without a hint, and then shows the
        // crossed-out figure alone.
        cell.GameObject.SetActive(false);
        return hint;
    }

    private static Image Picture(RectTransform parent, string name, Vector2 min, Vector2 max, Color colour)
    {
        RectTransform rect = PopupUi.Rect(parent, name, min, max, colour);
        // Relies on PopupUi.Rect adding an Image when it is given a colour.
        Image image = rect.GameObject.GetComponent<Image>()!;
        // The hints are only looked at, so they must not catch touches meant for what lies below.
        image.RaycastTarget = false;
        return image;
    }
}
