namespace Zorvek.Farm;

/// <summary>
/// Keeps a board picture's "Board" child at the farm board's own shape, as large as its frame allows and centred in it,
/// whatever shape the window gives the frame: a squashed board would no longer look like the kit.
/// </summary>
public sealed class FarmBoardShape : Behaviour
{
    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Transform is not RectTransform frame || frame.Find("Board") is not RectTransform board) return;
        Vector2 size = frame.Rect.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        float width = MathF.Min(1f, size.Y * FarmBoardLayout.Aspect / size.X), height = MathF.Min(1f, size.X / FarmBoardLayout.Aspect / size.Y);
        var min = new Vector2((1f - width) / 2f, (1f - height) / 2f);
        if (board.AnchorMin == min) return;
        (board.AnchorMin, board.AnchorMax) = (min, Vector2.One - min);
    }
}
