namespace Zorvek.Farm;

/// <summary>
/// A small picture of the farm board for the prompts that name it, so a child who cannot read sees which part of the
/// kit is meant: the whole board left empty, or the board with its flag slot (or another holder) lit and the piece standing in it.
/// </summary>
public static class FarmBoardPicture
{
    /// <summary>The lit flag slot's colour, bright against the board's green.</summary>
    public static readonly Color Lit = new(1f, 0.82f, 0.15f);

    /// <summary>The board with every holder empty, centred in the given corners at the board's own shape.</summary>
    public static RectTransform Empty(Transform parent, string name, Vector2 min, Vector2 max) => Draw(parent, name, min, max, null, null, Color.White);

    /// <summary>
    /// The board with its flag slot lit and the flag in it drawn as its tray tile, its picture on its backing (the slot
    /// alone lit while it has no picture).
    /// </summary>
    public static RectTransform FlagSlot(Transform parent, string name, Vector2 min, Vector2 max, Sprite? flag, Color? backing = null) =>
        Draw(parent, name, min, max, FarmBoardLayout.FlagArea, flag ?? (object)Lit, backing ?? Color.White);

    /// <summary>The board with one holder (a fence slot, say) lit and the piece's tile in it, as <see cref="FlagSlot"/> draws the flag.</summary>
    public static RectTransform HolderLit(Transform parent, string name, Vector2 min, Vector2 max, string holder, Sprite? piece, Color? backing = null) =>
        Draw(parent, name, min, max, holder, piece ?? (object)Lit, backing ?? Color.White);

    /// <summary>The flag slot's holder inside a board picture, for what must see it lit.</summary>
    public static RectTransform? FlagHolder(RectTransform picture) => Holder(picture, FarmBoardLayout.FlagArea);

    /// <summary>A holder inside a board picture by its name.</summary>
    public static RectTransform? Holder(RectTransform picture, string holder) => picture.Find("Board/" + holder) as RectTransform;

    private static RectTransform Draw(Transform parent, string name, Vector2 min, Vector2 max, string? litHolder, object? piece, Color backing)
    {
        RectTransform frame = PopupUi.Rect(parent, name, min, max);
        frame.GameObject.AddComponent<FarmBoardShape>();
        RectTransform board = PopupUi.Rect(frame, "Board", Vector2.Zero, Vector2.One, FarmBoardLayout.Board);
        foreach (var (holder, from, to, colour) in FarmBoardLayout.Holders())
        {
            bool lit = piece is not null && holder == litHolder;
            RectTransform slot = PopupUi.Rect(board, holder, from, to, lit ? Lit : colour);
            if (!lit || piece is not Sprite picture) continue;
            RectTransform tile = PopupUi.Rect(slot, holder == FarmBoardLayout.FlagArea ? "Flag" : "Piece", new Vector2(0.2f, 0.08f), new Vector2(0.8f, 0.92f), backing);
            Image shown = PopupUi.Rect(tile, "Picture", new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f), Color.White).GameObject.GetComponent<Image>()!;
            (shown.Sprite, shown.PreserveAspect) = (picture, true);
        }
        foreach (Image image in frame.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        return frame;
    }
}
