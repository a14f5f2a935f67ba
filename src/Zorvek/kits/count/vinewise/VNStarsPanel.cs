/*
 * Keeps the number of stars won in the level and shows a star object over a grey slot for each.
 * VNUIController reads GetStarsCount to aim a flying star, calls AddStar when it lands and later
 * invokes SlideOut by name. AddStar also passes each new count to the progress tracker, so the
 * panel and the stored count move together. The slide is separate: SlideIn and SlideOut set its
 * ends, and Update moves the panel between them.
 */
namespace Zorvek.Count.Vinewise;

/// <summary>
/// The row of grey star slots that fills as the child collects the stars of the level; it slides in after a right answer
/// and out once the star has landed. Each star added is stored by the progress tracker's star rule.
/// </summary>
public sealed class VNStarsPanel : Behaviour
{
    /// <summary>
    /// The share of the way covered per second, so 0.5 makes a slide last two seconds.
    /// </summary>
    public const float SLIDE_SPEED = 0.5f;
    public const int SLOTS = 3;

    public static readonly Vector3 SHOW_POINT = new(0f, -215f, 0f), HIDE_POINT = new(800f, -215f, 0f);

    public GameObject? GreyStarsHolder;
    public GameObject? CollectedStarsHolder;

    private float _dt;
    private bool _slidingOut, _slidingIn;
    private Vector3 _showPoint = SHOW_POINT, _hidePoint = HIDE_POINT;
    private readonly List<GameObject> _collectedStars = new();
    private int _starCount;

    public int StarCount => _starCount;

    public int GetStarsCount() => _starCount;

    public bool Sliding => _slidingIn || _slidingOut;

    /// <summary>
    /// The limit AddStar keeps to is the number of children in the grey holder; without a holder it
    /// is 0 and no star can be added.
    /// </summary>
    private int Slots => GreyStarsHolder?.Transform.ChildCount ?? 0;

    private RectTransform? Rect => GetComponent<RectTransform>();

    protected override void Start()
    {
        (_showPoint, _hidePoint) = (SHOW_POINT, HIDE_POINT);
        // A slide begun before Start is left to run; placing the panel here would make it jump.
        if (Rect is { } rect && !Sliding) rect.AnchoredPosition3D = _hidePoint;
    }

    /// <summary>
    /// Does nothing once every slot is filled. The count before the increase is the index of the
    /// next free slot: with one star held, the new one takes child 1.
    /// </summary>
    public void AddStar()
    {
        GameConfig.Log("childCount " + Slots + " starCount " + _starCount);
        if (_starCount >= Slots) return;
        Transform slot = GreyStarsHolder!.Transform.GetChild(_starCount);
        GameObject? star = CollectedStarsHolder is null ? null : VinewiseAssets.Instantiate(VinewiseScreenTemplates.COLLECTED_STAR, CollectedStarsHolder.Transform);
        if (star?.GetComponent<RectTransform>() is { } rt && slot is RectTransform at) rt.AnchoredPosition = at.AnchoredPosition;
        if (star is not null) _collectedStars.Add(star);
        // Counted and stored even when no star object could be created, so progress does not
        // depend on the visuals.
        _starCount++;
        VNProgressTracker? tracker = VinewiseMain.Instance?.ProgressTracker;
        GameConfig.Log("stars now " + _starCount + " level " + tracker?.CurrentLevel + " transitioned " + tracker?.LevelTransitioned);
        tracker?.StoreStarCount(_starCount);
    }

    /// <summary>Shows <paramref name="count"/> stars from none, each stored as it is added.</summary>
    public void InitWithStars(int count)
    {
        // Starts from zero, so the count ends at the smaller of the one asked for and the number
        // of slots.
        ClearStars();
        for (int i = 0; i < count; i++) AddStar();
    }

    public void SlideIn() => Slide(_hidePoint, _showPoint, into: true);

    public void SlideOut() => Slide(_showPoint, _hidePoint, into: false);

    private Vector3 _from, _to;

    private void Slide(Vector3 from, Vector3 to, bool into)
    {
        (_from, _to, _dt) = (from, to, 0f);
        (_slidingIn, _slidingOut) = (into, !into);
    }

    protected override void Update()
    {
        if (!Sliding || Rect is not { } rect) return;
        _dt += Time.DeltaTime;
        float t = Math.Min(1f, _dt * SLIDE_SPEED);
        rect.AnchoredPosition3D = Vector3.Lerp(_from, _to, t);
        if (t >= 1f) _slidingIn = _slidingOut = false;
    }

    /// <summary>
    /// Clears the row and the saved count. ClearStars alone leaves the saved count untouched, which
    /// InitWithStars relies on.
    /// </summary>
    public void ResetPanel()
    {
        ClearStars();
        PrefManager.SetInt("VN_CurrentStarCount", 0);
    }

    private void ClearStars()
    {
        // Stars may already have been destroyed elsewhere, so each is checked first.
        foreach (GameObject star in _collectedStars)
            if (!star.IsDestroyed) Destroy(star);
        _collectedStars.Clear();
        _starCount = 0;
    }
}
