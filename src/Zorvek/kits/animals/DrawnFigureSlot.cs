namespace Zorvek.Animals.Common;

/// <summary>
/// Where the on-screen kit draws the figures' pictures, as a walk's hand sees them: a picture laid on a slot stands
/// centred on the slot's place; one in the dock or in the hand stands on none (a picture dragged over a slot follows
/// the pointer, and is centred there only at the drop).
/// </summary>
public static class DrawnFigureSlot
{
    /// <summary>The kit slot the figure's picture is drawn laid on, or -1.</summary>
    public static int Of(AnimalsTouchDetection touch, TouchDetectionItem figure)
    {
        if (touch.slotsPanel is not { } slots || figure.rectTransform is not { GameObject.ActiveInHierarchy: true } picture) return -1;
        Vector2 at = UIConvert.ScreenRect(picture, null).Center;
        for (int i = 0; i < slots.ChildCount; i++)
            if (slots.GetChild(i) is RectTransform place && place.GameObject.ActiveInHierarchy && Vector2.Distance(UIConvert.ScreenRect(place, null).Center, at) < 1.5f)
                return i;
        return -1;
    }

    /// <summary>The kit slot the animal's picture is drawn laid on, or -1.</summary>
    public static int Of(AnimalsTouchDetection touch, AnimalType animal) =>
        touch.Items.FirstOrDefault(i => i.GameObject.Name == animal.ToString()) is { } figure ? Of(touch, figure) : -1;

    /// <summary>The animal whose picture is drawn laid on the kit slot; None on an empty one.</summary>
    public static AnimalType On(AnimalsTouchDetection touch, int slot) =>
        touch.Items.FirstOrDefault(i => Of(touch, i) == slot) is { } figure && Enum.TryParse(figure.GameObject.Name, true, out AnimalType animal) ? animal : AnimalType.None;
}
