/// <summary>Shakes its rectangle when clicked.</summary>
public sealed class ShakeOnClick : Behaviour
{
    public RectTransform? myRect;

    public void OnClick()
    {
        RectTransform? rect = myRect ?? Transform as RectTransform;
        if (rect is null) return;
        // The shake moves the anchored position itself, so the place before it is kept and put
        // back on completion. Without any rectangle the click does nothing.
        Vector2 start = rect.AnchoredPosition;
        Tweens.Shake(() => new Vector3(rect.AnchoredPosition, 0f), v => rect.AnchoredPosition = new Vector2(v.X, v.Y), 1.5f, new Vector3(10f, 10f, 0f), 5)
            .OnComplete(() => rect.AnchoredPosition = start).SetTarget(rect);
    }
}
