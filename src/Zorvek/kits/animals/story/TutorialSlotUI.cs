namespace Zorvek.Animals.Quillon;

/// <summary>
/// The hint over one slot: the figurine in place, or an arrow and the figurine gliding once to the next slot; or a
/// figure that does not belong in the game, crossed out.
/// </summary>
public sealed class TutorialSlotUI : Behaviour
{
    public const float MoveSeconds = 1f;

    /// <summary>From one slot's hint to the next one's, in the hint's own widths.</summary>
    public const float SlotStep = 1.09f;

    public Image? figurineVisual;
    public Image? figurinOutlineVisualRight;
    public Image? figurineOutlineVisualCenter;
    public GameObject? arrowRight;
    public GameObject? arrowLeft;
    public Tween? figurineMoveTween;
    public Image? wrongFigure;
    public GameObject? wrongMark;

    public void ShowSlot(Sprite? figurine)
    {
        GameObject.SetActive(true);
        if (figurineVisual == null) return;
        figurineVisual.Sprite = figurine;
        figurineVisual.Enabled = true;
    }

    /// <summary>The figurine glides <paramref name="steps"/> slots along, to the left for a negative count.</summary>
    public void ShowMoveSlot(int steps, Sprite? figurine)
    {
        ShowSlot(figurine);
        ShowOutline(figurinOutlineVisualRight);
        ShowOutline(figurineOutlineVisualCenter);
        // The target outline stands over the slot the figurine goes to, on either side.
        if (figurinOutlineVisualRight?.Transform is RectTransform target)
        {
            target.AnchorMin = new Vector2(steps * SlotStep, 0f);
            target.AnchorMax = new Vector2(steps * SlotStep + 1f, 1f);
        }
        arrowRight?.SetActive(steps > 0);
        arrowLeft?.SetActive(steps < 0);
        if (figurineVisual is not { } picture || figurinOutlineVisualRight is not { } right) return;
        figurineMoveTween = picture.Transform.TweenMove(right.Transform.Position, MoveSeconds);
    }

    /// <summary>The figure stood on this slot, crossed out: it plays no part here.</summary>
    public void ShowWrong(Sprite? figure)
    {
        // A slot with no hint of its own shows only the crossed-out figure.
        if (!GameObject.ActiveSelf && figurineVisual != null) figurineVisual.Enabled = false;
        GameObject.SetActive(true);
        if (wrongFigure != null)
        {
            wrongFigure.Sprite = figure;
            wrongFigure.GameObject.SetActive(true);
        }
        wrongMark?.SetActive(true);
    }

    public bool ShowsWrong => wrongMark is { ActiveSelf: true };

    /// <summary>Whether the slot shows a figurine hint besides any crossed-out figure.</summary>
    public bool ShowsHint => figurineVisual is { Enabled: true };

    public void ClearWrong()
    {
        wrongFigure?.GameObject.SetActive(false);
        wrongMark?.SetActive(false);
    }

    public void ResetUI()
    {
        ClearWrong();
        figurinOutlineVisualRight?.GameObject.SetActive(false);
        figurineOutlineVisualCenter?.GameObject.SetActive(false);
        arrowRight?.SetActive(false);
        arrowLeft?.SetActive(false);
        GameObject.SetActive(false);
        figurineMoveTween?.Kill(false);
        figurineMoveTween = null;
        if (figurineVisual != null && figurineOutlineVisualCenter != null) figurineVisual.Transform.Position = figurineOutlineVisualCenter.Transform.Position;
    }

    private static void ShowOutline(Image? outline)
    {
        if (outline is null) return;
        outline.GameObject.SetActive(true);
        // The object stands for the spot; its own outline picture stays off.
        outline.Enabled = false;
    }
}
