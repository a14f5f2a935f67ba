/// <summary>
/// An arrow at one end of a sideways list that shows while more of the list lies beyond that end, so a child sees
/// that the avatars go on; a tap moves the list a view's width that way.
/// </summary>
public sealed class AvatarScrollHint : Behaviour
{
    /// <summary>Closer than this to an end (as a share of the scrollable range), the list counts as at that end.</summary>
    public const float EndSlack = 0.01f;

    public ScrollRect? scroll;
    public Button? button;

    /// <summary>True for the arrow at the list's end (more to the right), false for the one at its start.</summary>
    public bool towardsEnd;

    public bool Shown => button != null && button.GameObject.ActiveSelf;

    /// <summary>Whether part of the list lies beyond this arrow's end of the view.</summary>
    public bool MoreThatWay
    {
        get
        {
            if (scroll?.Content is not { } content || scroll.Viewport is not { } view) return false;
            if (content.Rect.Width <= view.Rect.Width + 0.5f) return false;
            float position = scroll.HorizontalNormalizedPosition;
            return towardsEnd ? position < 1f - EndSlack : position > EndSlack;
        }
    }

    public void Press()
    {
        if (scroll?.Content is not { } content || scroll.Viewport is not { } view) return;
        float range = content.Rect.Width - view.Rect.Width;
        if (range <= 0f) return;
        float step = view.Rect.Width / range;
        scroll.StopMovement();
        scroll.HorizontalNormalizedPosition = Math.Clamp(scroll.HorizontalNormalizedPosition + (towardsEnd ? step : -step), 0f, 1f);
    }

    protected override void LateUpdate()
    {
        bool more = MoreThatWay;
        if (button != null && button.GameObject.ActiveSelf != more) button.GameObject.SetActive(more);
    }
}
