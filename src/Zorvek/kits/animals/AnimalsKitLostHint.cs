namespace Zorvek.Animals.Common;

/// <summary>
/// The animals kit's line on the kit-not-found card: the board is found by the dots at the back of its first and
/// last slots, so figures standing there from the start hide it. A drawn board shows those two slots, their dots
/// and an arrow lifting the figure off, beside the words.
/// </summary>
public static class AnimalsKitLostHint
{
    public const string Words = "Lift the animals off the first and last slots until the game sees the board.";

    private static readonly Color Board = new(0.93f, 0.87f, 0.72f);
    private static readonly Color Lane = new(0.85f, 0.77f, 0.6f);
    private static readonly Color Marked = new(1f, 0.84f, 0.25f);
    private static readonly Color Dot = new(0.12f, 0.12f, 0.14f);

    public static void Build(RectTransform band)
    {
        RectTransform board = PopupUi.Rect(band, "Board", new Vector2(0f, 0.05f), new Vector2(0.42f, 0.95f), Board);
        for (int slot = 0; slot < AnimalsDetectionWrapper.SlotCount; slot++)
        {
            bool hidesDots = slot == 0 || slot == AnimalsDetectionWrapper.SlotCount - 1;
            float left = 0.04f + slot * 0.24f;
            RectTransform lane = PopupUi.Rect(board, "Slot" + (slot + 1), new Vector2(left, 0.08f), new Vector2(left + 0.2f, 0.92f), hidesDots ? Marked : Lane);
            if (!hidesDots) continue;
            PopupUi.Label(lane, "Dots", "● ●", 20, new Vector2(0f, 0.05f), new Vector2(1f, 0.45f)).Color = Dot;
            PopupUi.Label(lane, "Lift", "⬆", 34, new Vector2(0f, 0.45f), new Vector2(1f, 1f)).Color = PopupUi.Orange;
        }
        Text words = PopupUi.Label(band, "Words", Words, 24, new Vector2(0.46f, 0f), new Vector2(1f, 1f));
        words.ResizeTextMinSize = 18;
    }
}
