namespace Zorvek.Animals.Quillon;

/// <summary>The hint over one slot: the figurine in place, or an arrow and the figurine gliding once to the next slot.</summary>
public sealed class TutorialSlotUI : Behaviour
{
    public const float MoveSeconds = 1f;

    public Image? figurineVisual;
    public Image? figurinOutlineVisualRight;
    public Image? figurineOutlineVisualCenter;
    public GameObject? arrowRight;
    public Tween? figurineMoveTween;

    public void ShowSlot(Sprite? figurine)
    {
        GameObject.SetActive(true);
        if (figurineVisual != null) figurineVisual.Sprite = figurine;
    }

    public void ShowMoveSlot(int to, Sprite? figurine)
    {
        ShowSlot(figurine);
        ShowOutline(figurinOutlineVisualRight);
        ShowOutline(figurineOutlineVisualCenter);
        arrowRight?.SetActive(true);
        if (figurineVisual is not { } picture || figurinOutlineVisualRight is not { } right) return;
        figurineMoveTween = picture.Transform.TweenMove(right.Transform.Position, MoveSeconds);
    }

    public void ResetUI()
    {
        figurinOutlineVisualRight?.GameObject.SetActive(false);
        figurineOutlineVisualCenter?.GameObject.SetActive(false);
        arrowRight?.SetActive(false);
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
