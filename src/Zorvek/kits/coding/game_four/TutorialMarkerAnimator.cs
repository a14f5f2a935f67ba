/*
 * Ties a subclass's marker coroutine to the object's active state: enabling starts it and keeps
 * its handle, disabling stops it through that handle, so each activation plays from the beginning.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameFour;

/// <summary>The base of small marker animations that play while their object is active.</summary>
public abstract class TutorialMarkerAnimator : Behaviour
{
    public float stepsDelta = 0.6f, duration = 1f, waitTime = 0.5f;
    public RectTransform? rectTransform;
    protected WaitForSeconds waitForSeconds = new(0.5f);
    private Coroutine? marker;

    protected override void Awake()
    {
        rectTransform = GameObject.GetComponent<RectTransform>();
        waitForSeconds = new WaitForSeconds(waitTime);
    }

    protected override void OnEnable()
    {
        // Rebuilt at each activation, so a waitTime changed since Awake applies from the next run.
        waitForSeconds = new WaitForSeconds(waitTime);
        marker = StartCoroutine(MarkerAnimationCoRo());
    }

    protected override void OnDisable()
    {
        if (marker is not null) StopCoroutine(marker);
        marker = null;
    }

    public abstract IEnumerator MarkerAnimationCoRo();
}
