namespace Zorvek.Engine;

/// <summary>
/// Turns a scroll view into a pager: after a drag the content glides to the nearest page, or to the
/// next one in the direction of a quick swipe. Pages are the content's active children, one view wide
/// (or high, for a vertical pager); page 0 is the leftmost (or topmost).
/// </summary>
public sealed class ScrollPageSnapper : UIBehaviour, IBeginDragHandler, IEndDragHandler
{
    private UIEvent<int> onPageChanged = new();
    private float animFrom;
    private float animTo;
    private float animElapsed = -1f;
    private int dragStartPage;

    public UIEvent<int> OnPageChanged => onPageChanged;

    /// <summary>Seconds the glide to a page takes (real time, so it works while the game is paused).</summary>
    public float SnapDuration { get; set; } = 0.25f;

    /// <summary>Speed in UI units per second above which a release counts as a swipe to the next page.</summary>
    public float SwipeVelocity { get; set; } = 400f;

    /// <summary>Set to fix the number of pages; otherwise the content's active children are counted.</summary>
    public int? FixedPageCount { get; set; }

    public int CurrentPage { get; private set; }

    public bool IsSnapping => animElapsed >= 0f;

    private ScrollRect? Scroll => GetComponent<ScrollRect>();

    private bool IsHorizontal => Scroll is not { Vertical: true, Horizontal: false };

    public int PageCount
    {
        get
        {
            if (FixedPageCount is { } n) return Math.Max(1, n);
            var content = Scroll?.Content;
            if (content is null) return 1;
            int count = 0;
            for (int i = 0; i < content.ChildCount; i++)
                if (content.GetChild(i).GameObject.ActiveSelf) count++;
            return Math.Max(1, count);
        }
    }

    public void NextPage() => GoToPage(CurrentPage + 1);

    public void PreviousPage() => GoToPage(CurrentPage - 1);

    /// <summary>Moves to a page (clamped to the range), gliding there unless told to jump.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        if (Scroll is not { } scroll) return;
        page = Math.Clamp(page, 0, PageCount - 1);
        scroll.StopMovement();
        float target = PageToNormalized(page);
        if (animate && SnapDuration > 0f)
        {
            animFrom = Normalized(scroll);
            animTo = target;
            animElapsed = 0f;
        }
        else
        {
            SetNormalized(scroll, target);
            animElapsed = -1f;
        }
        if (page != CurrentPage)
        {
            CurrentPage = page;
            onPageChanged.Invoke(page);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        animElapsed = -1f;
        dragStartPage = NearestPage();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (Scroll is not { } scroll) return;
        int page = NearestPage();
        float speed = IsHorizontal ? scroll.Velocity.X : scroll.Velocity.Y;
        // Content moving left (or up) brings the next page in.
        int direction = IsHorizontal ? -MathF.Sign(speed) : MathF.Sign(speed);
        if (MathF.Abs(speed) >= SwipeVelocity && page == dragStartPage) page = dragStartPage + direction;
        GoToPage(page);
    }

    protected override void Update()
    {
        if (animElapsed < 0f || Scroll is not { } scroll) return;
        animElapsed += Time.UnscaledDeltaTime;
        float t = Mathf.Clamp01(animElapsed / SnapDuration);
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        SetNormalized(scroll, Mathf.LerpUnclamped(animFrom, animTo, eased));
        if (t >= 1f) animElapsed = -1f;
    }

    private int NearestPage()
    {
        if (Scroll is not { } scroll) return 0;
        int last = PageCount - 1;
        if (last == 0) return 0;
        float n = Mathf.Clamp01(Normalized(scroll));
        return Math.Clamp((int)MathF.Round((IsHorizontal ? n : 1f - n) * last), 0, last);
    }

    private float PageToNormalized(int page)
    {
        int last = PageCount - 1;
        float n = last == 0 ? 0f : page / (float)last;
        return IsHorizontal ? n : 1f - n;
    }

    private float Normalized(ScrollRect scroll) => IsHorizontal ? scroll.HorizontalNormalizedPosition : scroll.VerticalNormalizedPosition;

    private void SetNormalized(ScrollRect scroll, float value)
    {
        if (IsHorizontal) scroll.HorizontalNormalizedPosition = value;
        else scroll.VerticalNormalizedPosition = value;
    }
}
