using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Keeps a piece laid out at a fixed size whole inside its parent: centred there and scaled evenly, down on a small
/// screen and up on a large one, so a row of pictures never runs off the edge of a band that follows the window.
/// </summary>
public sealed class ScaleToFitParent : Behaviour
{
    public Vector2 DesignSize = new(100f, 100f);

    public float Scale { get; private set; } = 1f;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (GameObject.GetComponent<RectTransform>() is not { } piece || Transform.Parent is not RectTransform parent) return;
        Rect room = parent.Rect;
        Scale = Math.Max(0.01f, Math.Min(room.Width / Math.Max(1f, DesignSize.X), room.Height / Math.Max(1f, DesignSize.Y)));
        (piece.AnchorMin, piece.AnchorMax, piece.Pivot) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        piece.SizeDelta = DesignSize;
        piece.AnchoredPosition = Vector2.Zero;
        piece.LocalScale = new Vector3(Scale, Scale, 1f);
    }
}
