using System.Collections;

namespace Zorvek.Detective.Common;

/// <summary>The walk's hands on the virtual detective kit: the pointer steered onto a lesson's target.</summary>
public sealed partial class DetectiveSetupWalkthrough
{
    private readonly DetectiveKitHands hands = new();

    private static bool OnTheKit => DetectiveKitHands.OnTheKit;

    private static bool OnIt(Transform? target) =>
        Manager?.TrackerScreenPosition is { } at && target is RectTransform rect && UIConvert.RectangleContainsScreenPoint(rect, at);

    // Steering that has not brought the pointer there in this long on the wall clock has lost its way: the walk's
    // next stop then says so, well inside the test's time, rather than the steering's own move budget running on.
    private const float SteerSeconds = 180f;

    private IEnumerator Steer(Transform? target, Func<bool>? reached = null)
    {
        Coroutine steering = StartCoroutine(hands.Steer(() => Manager?.TrackerScreenPosition,
            () => target is RectTransform rect ? UIConvert.ScreenRect(rect, null) : null, reached ?? (() => OnIt(target))));
        yield return SetupWalk.Within(SteerSeconds, () => steering.IsDone);
        if (!steering.IsDone) StopCoroutine(steering);
    }
}
