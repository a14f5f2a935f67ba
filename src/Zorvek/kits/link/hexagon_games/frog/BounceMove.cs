/*
 * Moves a popup's anchored position from where it stands to finalAnchoredPos over animTime
 * seconds, in one coroutine that Start launches.
 */
using System.Collections;
using Zorvek.Engine.UI;

/// <summary>Slides a popup to its end place along a curve when it is first shown.</summary>
public sealed class BounceMove : Behaviour
{
    public AnimationCurve bounceCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float animTime = 0.6f;
    public Vector3 finalAnchoredPos;

    protected override void Start() => StartCoroutine(Move());

    private IEnumerator Move()
    {
        if (Transform is not RectTransform rect) yield break;
        Vector3 start = new(rect.AnchoredPosition, 0f);
        float timer = 0f;
        while (timer < animTime)
        {
            // Time advances before the curve is read, so the last step samples it at 1 or just
            // past and the popup isn't left short.
            timer += Time.DeltaTime;
            Vector3 at = start + (finalAnchoredPos - start) * bounceCurve.Evaluate(timer / animTime);
            rect.AnchoredPosition = new Vector2(at.X, at.Y);
            yield return null;
        }
    }
}
