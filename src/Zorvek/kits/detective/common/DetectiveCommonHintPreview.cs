/*
 * Cycles three hints (lens, move left, dial) from one coroutine while a hint manager exists,
 * passing ignorePref so that hints already saved as done still show.
 */
using System.Collections;

namespace Zorvek.Detective.Common;

/// <summary>Shows every hint in turn over the scene, each as though it had never been done.</summary>
public sealed class DetectiveCommonHintPreview : Behaviour
{
    public const float SecondsEach = 4f;

    protected override void Start() => StartCoroutine(ShowAll());

    private static IEnumerator ShowAll()
    {
        yield return new WaitForSeconds(1f);
        while (DetectiveCommonTutorialManager.Instance is { } hints)
        {
            hints.ShowPlaceCameraLensTutorial(DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.LensZoom), CameraLens.Zoom, 0f, null, true);
            yield return new WaitForSeconds(SecondsEach);
            // Nothing hides a hint here: one still playing is cut off inside StartTutorial when
            // the next is asked for.
            hints.ShowMoveLeftTutorial(DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.MoveLeft), 0f, null, true);
            yield return new WaitForSeconds(SecondsEach);
            hints.ShowDialPatternTutorial(DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.DialPattern), Pattern.Circle, 0f, null, true);
            yield return new WaitForSeconds(SecondsEach);
        }
    }
}
