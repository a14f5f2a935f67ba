using Zorvek.Animals.Common;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Draws the on-screen kit's four drop targets as the card's tray draws its places (a pale square in a dark frame),
/// so a child without the kit sees where the story takes figures and which place is the card's first, second...
/// </summary>
public static class StoryDropPlaces
{
    private const float FrameWidth = 6f;

    public static void Draw(AnimalsTouchDetection touch)
    {
        if (touch.slotsPanel is not { } slots) return;
        for (int i = 0; i < slots.ChildCount; i++)
        {
            if (slots.GetChild(i).GetComponent<Image>() is not { } target) continue;
            target.Color = TutorialPanel.TrayColour;
            RectTransform place = PopupUi.Rect(target.Transform, "Place", Vector2.Zero, Vector2.One, TutorialPanel.OutlineColour);
            (place.OffsetMin, place.OffsetMax) = (new Vector2(FrameWidth, FrameWidth), new Vector2(-FrameWidth, -FrameWidth));
            // Drops find their target by its collider; the drawn place takes no clicks from what lies under it.
            place.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        }
        slots.GameObject.AddComponent<StoryDropPlacesInPlay>().slots = slots;
    }
}
