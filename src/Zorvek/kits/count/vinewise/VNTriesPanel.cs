/*
 * Counts the tries at an obstacle and shows their results on a panel that drops in and lifts out.
 * ShowPanel starts the drop and marks the current circle; Attempted then takes each answer, moves
 * to the next circle, or closes the input after the last wrong one. Update runs both the slide
 * and, after a right answer, the wait and fade of the praise. When a lift ends it calls
 * ResetPanel, so the counts stay readable until the panel is out of sight.
 */
namespace Zorvek.Count.Vinewise;

/// <summary>
/// The three attempt circles of an obstacle, dropped in with each question: the current try is highlighted, each answer
/// marks its circle right or wrong, a right answer shows the praise a second later, and the third wrong try closes the
/// input and sends the fox past the obstacle without a star.
/// </summary>
public sealed class VNTriesPanel : Behaviour
{
    public const int TRIES = 3;
    public const string CURRENT_SPRITE = "question-current";
    public const string RIGHT_SPRITE = "question-unanswered-right";
    public const string WRONG_SPRITE = "question-unanswered-wrong";
    public const string PRAISE_CLIP = "idle";

    public static readonly Color CurrentColour = new(1f, 1f, 1f), RightColour = new(0.3f, 0.8f, 0.35f), WrongColour = new(0.92f, 0.33f, 0.28f);
    public static readonly Vector3 HIDE_POINT = new(0f, 150f, 0f), SHOW_POINT = Vector3.Zero;

    public GameObject? AwesomeText;
    public List<Image> QuestionStatusIconCircles = new();
    public SkeletonAnimation? Effect;
    /// <summary>
    /// Set by Attempted and cleared only by ResetPanel.
    /// </summary>
    public bool AttemptUsed;

    /// <summary>
    /// Answers given so far, and so also the index of the circle for the next one.
    /// </summary>
    private int _attemptCount;
    private int _wrongCount;
    /// <summary>
    /// Shared by the slide and the wait before the praise; whichever starts last sets it to zero.
    /// </summary>
    private float _dt;
    private bool _panelDropping, _panelLifting;
    private Vector3 _panelStartPos, _panelStopPos;
    private float _panelTravelTime = 1f;
    private float _updateDelay = 1f;
    private bool _holdingResultUpdate;
    private bool _fading;
    private float _fadeVal;
    private List<Graphic> AwesomeRenderers = new();

    /// <summary>Wrong tries at the current obstacle.</summary>
    public int WrongTries => _wrongCount;

    public int GetAttemptCount() => _attemptCount;

    /// <summary>The praise's alpha, 0 while hidden.</summary>
    public float PraiseAlpha => _fadeVal;

    /// <summary>
    /// True from the start of a drop and while the panel rests at the show point; false as soon as
    /// a lift starts, though the panel is still partly visible.
    /// </summary>
    public bool Shown => _panelDropping || (!_panelLifting && GetComponent<RectTransform>()?.AnchoredPosition3D == SHOW_POINT);

    protected override void Start()
    {
        // Gathered before ResetPanel, which hides the praise through this list.
        AwesomeRenderers = AwesomeText?.GetComponentsInChildren<Graphic>(true).ToList() ?? [];
        if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition3D = HIDE_POINT;
        ResetPanel();
    }

    /// <summary>
    /// Returns the panel to its state before a first try: counts at zero, circles off, praise
    /// transparent and effect stopped. It does not move the panel.
    /// </summary>
    public void ResetPanel()
    {
        GameConfig.Log("tries panel reset called");
        AttemptUsed = false;
        _attemptCount = _wrongCount = 0;
        _holdingResultUpdate = _fading = false;
        _fadeVal = 0f;
        foreach (Image circle in QuestionStatusIconCircles) circle.Enabled = false;
        Praise(0f);
        Effect?.ClearTracks();
        Effect?.GameObject.SetActive(false);
    }

    private void Praise(float alpha)
    {
        foreach (Graphic g in AwesomeRenderers) g.TintColor = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>
    /// Does not clear the counts. After a reset the index is 0, so the first circle is highlighted.
    /// </summary>
    public void ShowPanel()
    {
        Slide(HIDE_POINT, SHOW_POINT, dropping: true);
        highlightCurrent();
    }

    public void HidePanel() => Slide(SHOW_POINT, HIDE_POINT, dropping: false);

    private void Slide(Vector3 from, Vector3 to, bool dropping)
    {
        (_panelStartPos, _panelStopPos, _dt) = (from, to, 0f);
        (_panelDropping, _panelLifting) = (dropping, !dropping);
    }

    protected override void Update()
    {
        float delta = Time.DeltaTime;
        if (_panelDropping || _panelLifting)
        {
            _dt += delta;
            float t = Math.Min(1f, _dt / _panelTravelTime);
            if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition3D = Vector3.Lerp(_panelStartPos, _panelStopPos, t);
            if (t >= 1f)
            {
                // Read before the flags are cleared, since only a finished lift resets the panel.
                bool lifted = _panelLifting;
                _panelDropping = _panelLifting = false;
                if (lifted) ResetPanel();
            }
        }
        if (_holdingResultUpdate)
        {
            _dt += delta;
            // The wait is over once more than one second has passed since the right answer; the
            // fade's first step then runs in this same frame.
            if (_dt > _updateDelay && !_fading)
            {
                _holdingResultUpdate = false;
                (_fading, _dt, _fadeVal) = (true, 0f, 0f);
                Effect?.GameObject.SetActive(true);
            }
        }
        if (_fading)
        {
            // A fixed step per frame, not per second: the praise takes about 20 frames to appear,
            // whatever the frame rate.
            _fadeVal += 0.05f;
            if (_fadeVal >= 1f)
            {
                _fading = false;
                GameConfig.Log("Playing now 0");
                // The effect was made active when the fade began, but its clip plays only once the
                // praise is fully visible.
                Effect?.SetAnimation(0, PRAISE_CLIP, false);
            }
            Praise(_fadeVal);
        }
    }

    private void highlightCurrent()
    {
        // Past the last circle there is nothing to highlight.
        if (_attemptCount >= QuestionStatusIconCircles.Count) return;
        Mark(QuestionStatusIconCircles[_attemptCount], CURRENT_SPRITE, CurrentColour);
    }

    private static void Mark(Image circle, string sprite, Color colour)
    {
        circle.Enabled = true;
        circle.Sprite = VinewiseScreenTemplates.Sprite(sprite) ?? circle.Sprite;
        circle.Color = colour;
    }

    /// <summary>
    /// Marks the circle of this try before the count moves on, so that highlightCurrent then finds
    /// the next one. Three wrong answers mark circles 0, 1 and 2; the first two also highlight the
    /// circle after them, and the third takes the closing branch.
    /// </summary>
    public void Attempted(bool correct)
    {
        if (_attemptCount < QuestionStatusIconCircles.Count)
            Mark(QuestionStatusIconCircles[_attemptCount], correct ? RIGHT_SPRITE : WRONG_SPRITE, correct ? RightColour : WrongColour);
        if (correct)
        {
            // Starts the one-second wait that Update turns into the praise.
            _dt = 0f;
            _holdingResultUpdate = true;
            VNQuestionController.Instance?.HideQuestionNumbers();
        }
        else _wrongCount++;
        _attemptCount++;
        GameConfig.Log("attempt count " + _attemptCount);
        VinewiseMain? main = VinewiseMain.Instance;
        if (!correct && _attemptCount < TRIES) highlightCurrent();
        else if (!correct && _attemptCount == TRIES && main is not null)
        {
            main.AllowInput = false;
            VNQuestionController.Instance?.HideQuestionNumbers();
            // A boss obstacle gets no failure walk from here; its input is closed and its numbers
            // are hidden all the same.
            if (!main._currentQuestion.isBoss) main.Fox?.GetComponent<VNCharController>()?.StartFailureWalk();
        }
        // In pre-K mode a right answer closes the input too, not just the third wrong one.
        if (correct && _attemptCount <= TRIES && main is { PlayingPreK: true }) main.AllowInput = false;
        AttemptUsed = true;
    }

    public void updatePanel() { }
}
