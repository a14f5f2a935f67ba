namespace Zorvek.Farm;

/// <summary>
/// A small picture of the farm board for the prompts that name it, so a child who cannot read sees which part of the
/// kit is meant: the whole board left empty, or the board with its flag slot lit and a flag standing in it.
/// </summary>
public static class FarmBoardPicture
{
    /// <summary>The lit flag slot's colour, bright against the board's green.</summary>
    public static readonly Color Lit = new(1f, 0.82f, 0.15f);

    /// <summary>The board with every holder empty, centred in the given corners at the board's own shape.</summary>
    public static RectTransform Empty(Transform parent, string name, Vector2 min, Vector2 max) => Draw(parent, name, min, max, null, Color.White);

    /// <summary>
    /// The board with its flag slot lit and the flag in it drawn as its tray tile, its picture on its backing (the slot
    /// alone lit while it has no picture).
    /// </summary>
    public static RectTransform FlagSlot(Transform parent, string name, Vector2 min, Vector2 max, Sprite? flag, Color? backing = null) =>
        Draw(parent, name, min, max, flag ?? (object)Lit, backing ?? Color.White);

    /// <summary>The flag slot's holder inside a board picture, for what must see it lit.</summary>
    public static RectTransform? FlagHolder(RectTransform picture) => picture.Find("Board/" + FarmBoardLayout.FlagArea) as RectTransform;

    private static RectTransform Draw(Transform parent, string name, Vector2 min, Vector2 max, object? flag, Color backing)
    {
        RectTransform frame = PopupUi.Rect(parent, name, min, max);
        frame.GameObject.AddComponent<FarmBoardShape>();
        RectTransform board = PopupUi.Rect(frame, "Board", Vector2.Zero, Vector2.One, FarmBoardLayout.Board);
        foreach (var (holder, from, to, colour) in FarmBoardLayout.Holders())
        {
            bool lit = flag is not null && holder == FarmBoardLayout.FlagArea;
            RectTransform slot = PopupUi.Rect(board, holder, from, to, lit ? Lit : colour);
            if (!lit || flag is not Sprite picture) continue;
            RectTransform tile = PopupUi.Rect(slot, "Flag", new Vector2(0.2f, 0.08f), new Vector2(0.8f, 0.92f), backing);
            Image shown = PopupUi.Rect(tile, "Picture", new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f), Color.White).GameObject.GetComponent<Image>()!;
            (shown.Sprite, shown.PreserveAspect) = (picture, true);
        }
        foreach (Image image in frame.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        return frame;
    }
}
