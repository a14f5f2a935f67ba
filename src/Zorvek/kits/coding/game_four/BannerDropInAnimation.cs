/*
 * Slides and scales the object from its current pose to the target pose, holds it there for the
 * inherited wait, raises the placed event and destroys itself.
 */
using System.Collections;

namespace Zorvek.Coding.GameFour;

/// <summary>Drops the success banner into its place on the level complete popup, then reports it placed and goes.</summary>
public sealed class BannerDropInAnimation : TutorialMarkerAnimator
{
    public Vector3 targetPos = new(0, 2.42f, 0), targetScale = new(0.2f, 0.2f, 0.2f);

    public override IEnumerator MarkerAnimationCoRo()
    {
        Vector3 startPos = Transform.Position, startScale = Transform.LocalScale;
        // Progress grows by stepsDelta times the frame time, so the drop lasts about duration /
        // stepsDelta seconds.
        for (float t = 0f; t <= duration; t += stepsDelta * Time.DeltaTime)
        {
            Transform.Position = Vector3.Lerp(startPos, targetPos, t / duration);
            Transform.LocalScale = Vector3.Lerp(startScale, targetScale, t / duration);
            yield return null;
        }
        // The last step seldom lands exactly on duration, so the final pose is set outright.
        Transform.Position = targetPos;
        Transform.LocalScale = targetScale;
        yield return waitForSeconds;
        CG4GameManager.Instance?.RaiseSuccessBannerPlaced();
        GameConfig.Log("successBannerPlacedEvent");
        Destroy(GameObject);
    }
}
