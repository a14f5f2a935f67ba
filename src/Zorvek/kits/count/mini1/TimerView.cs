/*
 * Slides a segmented timer in and out and lights its segments by share. Init stores the two
 * resting positions and places the timer at the hidden one; Show then moves it between them,
 * clears the segments and starts or stops the looping clock sound. SetProgress can be called at
 * any time after Init to light more or fewer segments.
 */
using System.Collections;

namespace Zorvek.Count.Mini1;

/// <summary>The confirmation timer of an answer: segments light up as the laid tiles are confirmed.</summary>
public sealed class TimerView : Behaviour
{
    public const float MOVE_TIME = 0.15f;
    public const string CLOCK_SFX = "clock_timer";

    public Transform? fillParent;
    public float progress;
    public float progressInt;
    public Vector3 hidePoint;
    public Vector3 showPoint;
    public bool PrevShowState;
    public Coroutine? lerpRoutine;

    public void Init(Vector3 hidePoint, Vector3 showPoint)
    {
        fillParent = Transform.FindDeep("Fill");
        this.hidePoint = hidePoint;
        this.showPoint = showPoint;
        Transform.LocalPosition = hidePoint;
    }

    public void Show(bool show)
    {
        // Repeated calls with the same state are ignored, so they neither clear the progress nor
        // restart the slide and the sound.
        if (show == PrevShowState) return;
        PrevShowState = show;
        SetProgress(0f);
        if (lerpRoutine is not null) StopCoroutine(lerpRoutine);
        lerpRoutine = StartCoroutine(Move(show ? showPoint : hidePoint));
        if (show) CountMiniAudioManager.Instance?.PlaySFXLoop(CLOCK_SFX);
        else CountMiniAudioManager.Instance?.StopSFXLoop();
    }

    /// <summary>Lights the first n × val segments, rounded to the nearest count, halves to the even one.</summary>
    public void SetProgress(float val)
    {
        progress = Math.Clamp(val, 0f, 1f);
        if (fillParent is null) return;
        int n = fillParent.ChildCount;
        // With 5 segments, 0.5 gives 2.5 and lights 2; with 7 it gives 3.5 and lights 4.
        int lit = (int)Math.Round(n * progress, MidpointRounding.ToEven);
        // Index of the last lit segment, so -1 when none is lit.
        progressInt = lit - 1;
        for (int i = 0; i < n; i++) fillParent.GetChild(i).GameObject.SetActive(i < lit);
    }

    public int LitSegments => fillParent?.Children.Count(c => c.GameObject.ActiveSelf) ?? 0;

    public void Reset()
    {
        // Clearing the state lets the next Show(true) pass its check; the position is set at once,
        // without a slide.
        PrevShowState = false;
        SetProgress(0f);
        Transform.LocalPosition = hidePoint;
    }

    private IEnumerator Move(Vector3 to)
    {
        // Starting from the current position keeps a reversal halfway from jumping.
        Vector3 from = Transform.LocalPosition;
        float t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime / MOVE_TIME;
            Transform.LocalPosition = Vector3.Lerp(from, to, Math.Min(t, 1f));
            yield return null;
        }
        lerpRoutine = null;
    }
}
