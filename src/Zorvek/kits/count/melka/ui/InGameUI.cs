/*
 * Shows what the level reports through events, which it hears only while the panel is enabled.
 * Question text goes through SetHUDText and AnimateText, while input and results go to whichever
 * answer box is active: the HUD's own, or one a level has chosen through SelectInputUI. Open puts
 * all of this back to a known start. The way out is also an event: the buttons and the end of the
 * fade trigger requests that others carry out.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>
/// The in-game HUD over a level, opened with true: the question text, the answer box, the talking wolf, the
/// fade to black at the end of a sequence, and the restart and back buttons.
/// </summary>
public class InGameUI : MelkaPanel
{
    public const int QuestionFontSize = 110;
    public const int SettledFontSize = 80;

    public Text? questionText;
    public Transform?[] textPoints = [];
    public Image? fadeOutFG;
    public float fadeOutDuration = 7.5f;
    public AnswerUI? answerUI;
    public WolfUI? wolfUI;
    public AnswerUI? activeAnswerUI;
    public Color initialFadeOutColor = new(0f, 0f, 0f, 0f);

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Listen(false);
    }

    /// <summary>The HUD's events, joined when it shows and left when it hides, from one list.</summary>
    private void Listen(bool join)
    {
        // Each handler is named once for both joining and leaving. A delegate made again from the
        // same method on the same object compares equal, so it can be matched on removal.
        Listen<TransitionEvent>(join, OnTransition);
        Listen<SetHUDTextEvent>(join, SetHUDText);
        Listen<SetHUDEvent>(join, SetHUD);
        Listen<SetHUDResultEvent>(join, SetResult);
        Listen<RemoveHUDEvent>(join, ClearHUD);
        Listen<TalkingWolfEvent>(join, OnTalkingWolf);
        Listen<SelectInputUI>(join, OnSelectInputUI);
    }

    private static void Listen<T>(bool join, Action<T> handler) where T : class, IEvent
    {
        if (join) EventManager.Instance.AddListener(handler);
        else EventManager.Instance.RemoveListener(handler);
    }

    public override void Open(object? parameters)
    {
        // Set before ClearHUD below, which hides the active box, and so that a box chosen by an
        // earlier level is dropped.
        activeAnswerUI = answerUI;
        base.Open(parameters);
        ResetFadeOut();
        ClearHUD(null);
        if (fadeOutFG is not null)
        {
            fadeOutFG.GameObject.SetActive(true);
            fadeOutFG.Color = initialFadeOutColor;
        }
        wolfUI?.Reset();
    }

    public void ResetFadeOut()
    {
        if (fadeOutFG is not null) fadeOutFG.Color = initialFadeOutColor;
    }

    public void ClearHUD(RemoveHUDEvent? e)
    {
        // A null event means clear everything, as Open and the restart button do. Otherwise the
        // event's two flags choose text and answer box separately.
        if (e is null || e.canClearText) SetQuestionText("");
        if (e is null || e.canClearUI) activeAnswerUI?.Toggle(false);
    }

    public void OnSelectInputUI(SelectInputUI e)
    {
        if (e.ui is AnswerUI ui)
        {
            activeAnswerUI = ui;
            // The HUD's own box is hidden so that two boxes do not show at once. It reappears when
            // DefaultMode or ResultMode is next called on it.
            answerUI?.GameObject.SetActive(false);
        }
        else
        {
            // Anything that is not an AnswerUI, null included, returns control to the HUD's own
            // box.
            activeAnswerUI = answerUI;
        }
    }

    public void OnTalkingWolf(TalkingWolfEvent e) => wolfUI?.SetUI(e.isTalking);

    public void SetResult(SetHUDResultEvent e) => activeAnswerUI?.ResultMode(e.isCorrect);

    public void SetHUD(SetHUDEvent e) => activeAnswerUI?.DefaultMode(e.input, e.inputHandler);

    public void SetHUDText(SetHUDTextEvent e)
    {
        SetQuestionText(e.hudText ?? "");
        StartCoroutine(AnimateText(e.animDelay, e.animDuration));
    }

    public void OnTransition(TransitionEvent e)
    {
        // Only an event with canTransition false starts the fade; a true one leaves the HUD as it
        // is.
        if (e.canTransition) return;
        // The room is requested only once the screen is fully dark. The second value is true here
        // and false from the back button, and it reaches the room's panel as canPlayAnimation.
        StartCoroutine(FadeOutEffect(fadeOutDuration, () => EventManager.Instance.TriggerEvent(new LevelSelectionEvent(true, true))));
    }

    /// <summary>The restart button: the same question in a fresh level.</summary>
    public void OnRestartLevel()
    {
        ResetFadeOut();
        ClearHUD(null);
        EventManager.Instance.TriggerEvent(new GenerateQuestionEvent(true, false));
    }

    /// <summary>The back button: the level selection room.</summary>
    public void OnToSelection() => EventManager.Instance.TriggerEvent(new LevelSelectionEvent(true, false));

    public IEnumerator FadeOutEffect(float duration, Action? callback = null)
    {
        Color from = initialFadeOutColor;
        // Only the alpha changes. With the default 7.5 s and a clear start, it is 0.5 after 3.75
        // s.
        Color to = new(from.R, from.G, from.B, 1f);
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            if (fadeOutFG is not null) fadeOutFG.Color = Color.Lerp(from, to, t / duration);
            yield return null;
        }
        if (fadeOutFG is not null) fadeOutFG.Color = to;
        callback?.Invoke();
    }

    /// <summary>The question shows big at the first point, then after the delay settles smaller at the second.</summary>
    public IEnumerator AnimateText(float delay, float duration)
    {
        if (questionText is null) yield break;
        questionText.FontSize = QuestionFontSize;
        // A missing point is skipped, leaving the text where it stands while its size still
        // changes.
        if (textPoints.Length > 0 && textPoints[0] is { } first) questionText.Transform.Position = first.Position;
        yield return new WaitForSeconds(delay);
        if (textPoints.Length > 1 && textPoints[1] is { } second)
            StartCoroutine(Move(questionText.Transform, second.Position, duration));
        // Started without waiting for Move, so the text travels and shrinks over the same
        // duration.
        StartCoroutine(ScaleText(questionText, SettledFontSize, duration));
        yield return null;
    }

    public IEnumerator Move(Transform target, Vector3 to, float travelTime, Action? callback = null)
    {
        Vector3 from = target.Position;
        for (float t = 0f; t < travelTime; t += Time.DeltaTime)
        {
            // Only x and y are blended; the depth stays that of the start, whatever the target's
            // z.
            target.Position = new Vector3(Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), t / travelTime), from.Z);
            yield return null;
        }
        target.Position = new Vector3(to.X, to.Y, from.Z);
        callback?.Invoke();
    }

    public IEnumerator ScaleText(Text text, int fontSize, float duration, Action? callback = null)
    {
        int from = text.FontSize;
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            // The cast drops the fraction: from 110 to 80 over 2 s, the value at 0.5 s is 102.5,
            // shown as 102. The exact size is set after the loop.
            text.FontSize = (int)(from + (fontSize - from) * (t / duration));
            yield return null;
        }
        text.FontSize = fontSize;
        callback?.Invoke();
    }

    private void SetQuestionText(string value)
    {
        if (questionText is not null) questionText.Value = value;
    }
}
