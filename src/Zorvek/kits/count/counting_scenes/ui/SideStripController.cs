/*
 * Runs the strip as a small state machine that Update advances each frame through three flags:
 * sliding in, showing and sliding out. ShowStrip rebuilds the marks from the game controller's
 * SetIndex, QuestionsInSet and SetResults and starts the slide; the answered mark gets its result
 * only when the strip has come to rest. SlidOut then hands control back, to CountingUIController
 * or to the game controller's CleanupScene. Start picks the spacing the marks are built with, so
 * it has to run before ShowStrip.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The strip shown after each judged answer: slides in from the right edge with one mark per question of the
/// set, turns the answered question's mark right or wrong, holds 2 s, slides out, then leads to the next
/// question or, after the last one, to the set's result screen.
/// </summary>
public sealed class SideStripController : Behaviour
{
    public const string MarkTemplate = "StripIndicator";
    public const string Unanswered = "question-unanswered";
    public const string Current = "question-current";
    public const string Right = "question-unanswered-right";
    public const string Wrong = "question-unanswered-wrong";
    public const float ShowSeconds = 2f;

    private float _showDt;
    private bool _isShowing;
    private bool _slidingIn;
    private bool _slidingOut;
    private float _startx = 425f;
    private float _gap = 125f;
    private readonly float _moveSpeed = 800f;
    private readonly List<GameObject> _indicators = new();
    private bool _isiPhone;

    /// <summary>
    /// Runs parallel to _indicators: both lists are cleared and grown together, and SetMark uses
    /// one index for both.
    /// </summary>
    private readonly List<string?> _markSprites = new();

    public IReadOnlyList<GameObject> Indicators => _indicators;

    /// <summary>The sprite name each mark shows now, null for none.</summary>
    public IReadOnlyList<string?> MarkSprites => _markSprites;

    /// <summary>
    /// True during the hold as well as both slides; SlidOut clears the last flag before it leads
    /// on.
    /// </summary>
    public bool IsMoving => _slidingIn || _slidingOut || _isShowing;

    private RectTransform? Rect => Transform as RectTransform;

    private float Width => Rect?.Rect.Width ?? 0f;

    protected override void Start()
    {
        _isiPhone = DeviceInfo.Model.ToLowerInvariant().Contains("iphone");
        if (_isiPhone) return;
        _startx = 70f;
        _gap = 105f;
    }

    public void ShowStrip()
    {
        setupStripData();
        _showDt = 0f;
        _isShowing = false;
        _slidingIn = true;
    }

    public void setupStripData()
    {
        if (Rect is not { } rect || CountingGameController.Instance is not { } game) return;
        // Parks the strip one full width to the right, where the slide in starts.
        rect.AnchoredPosition = new Vector2(Width, 0f);
        foreach (GameObject mark in _indicators)
            if (mark != null) Destroy(mark);
        _indicators.Clear();
        _markSprites.Clear();
        // SetIndex counts from 1, marks from 0. With SetIndex 3 of 5, marks 0 and 1 show their
        // results, mark 2 is current, and 3 and 4 are unanswered.
        int k = game.SetIndex - 1;
        for (int i = 0; i < game.QuestionsInSet; i++)
        {
            GameObject? mark = CorvinUiAssets.Spawn(MarkTemplate, Transform);
            if (mark == null) continue;
            _indicators.Add(mark);
            _markSprites.Add(null);
            if (mark.Transform is RectTransform markRect)
            {
                float y = _isiPhone ? markRect.AnchoredPosition.Y : -24f;
                // The third mark (i = 2) lands at 425 + 250 = 675 on an iPhone and at 70 + 210 =
                // 280 elsewhere.
                markRect.AnchoredPosition = new Vector2(_startx + _gap * i, y);
                if (!_isiPhone) markRect.LocalScale = new Vector3(0.75f, 0.75f, 1f);
            }
            SetMark(_indicators.Count - 1, i == k ? Current : i < k ? ResultMark(game, i) ?? Unanswered : Unanswered);
        }
    }

    /// <summary>
    /// Null for an index outside the results or a value other than 0 and 1; the rebuild turns that
    /// into Unanswered, while MarkAnswered passes it on and leaves the mark white and without a
    /// sprite.
    /// </summary>
    private static string? ResultMark(CountingGameController game, int i) =>
        i < 0 || i >= game.SetResults.Length ? null : game.SetResults[i] switch { 1 => Right, 0 => Wrong, _ => null };

    /// <summary>Gives a mark its sprite; the mark's colour names the state too, for art that has not arrived.</summary>
    private void SetMark(int index, string? sprite)
    {
        _markSprites[index] = sprite;
        if (_indicators[index].GetComponent<Image>() is not { } image) return;
        image.Sprite = sprite is null ? null : CorvinUiAssets.Sprite(sprite);
        image.Color = sprite switch
        {
            Current => new Color(1f, 0.85f, 0.2f),
            Right => new Color(0.3f, 0.8f, 0.35f),
            Wrong => new Color(0.9f, 0.3f, 0.3f),
            Unanswered => new Color(0.85f, 0.85f, 0.85f),
            _ => Color.White,
        };
    }

    public void ShowNextQuestion() => CountingGameController.Instance?.CleanupScene();

    protected override void Update()
    {
        if (Rect is not { } rect) return;
        float step = _moveSpeed * Time.DeltaTime;
        if (_slidingIn)
        {
            float x = rect.AnchoredPosition.X - step;
            // Clamped to 0 so that a long frame can't overshoot; the hold's timer starts in this
            // same frame, because the code below runs on.
            if (x <= 0f)
            {
                x = 0f;
                _slidingIn = false;
                _isShowing = true;
                MarkAnswered();
            }
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        }
        else if (_slidingOut)
        {
            float x = rect.AnchoredPosition.X + step;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
            // Runs 100 units past the hidden position, an extra 100 / 800 = 0.125 s, before the
            // game moves on; SlidOut then puts the strip back at Width.
            if (x >= Width + 100f) SlidOut(rect);
        }
        if (!_isShowing) return;
        // Tested before the frame's time is added, so the strip leaves on the first frame after
        // the sum has passed 2 s.
        if (_showDt > ShowSeconds)
        {
            _isShowing = false;
            _showDt = 0f;
            _slidingOut = true;
        }
        else _showDt += Time.DeltaTime;
    }

    private void MarkAnswered()
    {
        if (CountingGameController.Instance is not { } game) return;
        int k = game.SetIndex - 1;
        if (k >= 0 && k < _indicators.Count) SetMark(k, ResultMark(game, k));
    }

    private void SlidOut(RectTransform rect)
    {
        rect.AnchoredPosition = rect.AnchoredPosition with { X = Width };
        _slidingOut = false;
        if (CountingGameController.Instance is not { } game) return;
        if (game.SetIndex == game.QuestionsInSet) CountingUIController.Instance?.ShowResultUI(true);
        else ShowNextQuestion();
    }
}
