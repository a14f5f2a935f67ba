/*
 * Switches the wolf between resting and talking. SetUI keeps one running change in talkRoutine;
 * the routine first scales the wolf, then swaps the animation and the talking signs. Reset sets
 * the resting state at once, at Start and whenever the HUD opens.
 */
using System.Collections;

namespace Zorvek.Count.Melka;

/// <summary>The talking wolf of the HUD: at rest it idles at its size, while a voice-over speaks it grows and talks.</summary>
public sealed class WolfUI : Behaviour
{
    public const string TalkingAnimation = "talking";
    public const string IdleAnimation = "Idle";
    public const float ScaleSeconds = 0.1f;

    public SkeletonAnimation? skeletonGraphic;
    public Transform? wolfParent;
    public GameObject? talkingIndicator;
    public GameObject? talkingEffect;
    public float talkingScale = 1.5f;
    public GameLoader? gameLoader;
    public Coroutine? talkRoutine;

    protected override void Start() => Reset();

    public void Reset()
    {
        if (wolfParent is not null) wolfParent.LocalScale = Vector3.One;
        talkingIndicator?.SetActive(false);
        talkingEffect?.SetActive(false);
        skeletonGraphic?.SetAnimation(0, IdleAnimation, true);
    }

    /// <summary>The last call wins: a change still running is stopped first.</summary>
    public void SetUI(bool isTalking)
    {
        if (talkRoutine is not null) StopCoroutine(talkRoutine);
        talkRoutine = StartCoroutine(SetUIRoutine(isTalking));
    }

    public IEnumerator SetUIRoutine(bool isTalking)
    {
        // Counted as talking begins, before the scaling, so a change stopped midway has still been
        // counted.
        if (isTalking) gameLoader?.IncreaseFormatHintCount();
        float target = isTalking ? talkingScale : 1f;
        // Stepped by hand inside this routine, so stopping talkRoutine stops the scaling too.
        IEnumerator scale = Scale(new Vector3(target), ScaleSeconds);
        while (scale.MoveNext()) yield return scale.Current;
        skeletonGraphic?.SetAnimation(0, isTalking ? TalkingAnimation : IdleAnimation, true);
        talkingIndicator?.SetActive(isTalking);
        talkingEffect?.SetActive(isTalking);
        talkRoutine = null;
    }

    public IEnumerator Scale(Vector3 target, float duration)
    {
        if (wolfParent is null) yield break;
        // Starts from the present size, so an interrupted change does not jump. Growing from 1 to
        // 1.5 over 0.1 s passes 1.25 at 0.05 s.
        Vector3 from = wolfParent.LocalScale;
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            wolfParent.LocalScale = Vector3.Lerp(from, target, t / duration);
            yield return null;
        }
        wolfParent.LocalScale = target;
    }
}
