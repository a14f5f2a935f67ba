using System.Collections;

namespace Zorvek.Detective.Common;

/// <summary>The walk's hands on the virtual detective kit: the pointer steered onto a lesson's target.</summary>
public sealed partial class DetectiveSetupWalkthrough
{
    private readonly DetectiveKitHands hands = new();

    private static bool OnTheKit => DetectiveKitHands.OnTheKit;

    private static bool OnIt(Transform? target) =>
        Manager?.TrackerScreenPosition is { } at && target is RectTransform rect && UIConvert.RectangleContainsScreenPoint(rect, at);

    private IEnumerator Steer(Transform? target, Func<bool>? reached = null) =>
        hands.Steer(() => Manager?.TrackerScreenPosition, () => target is RectTransform rect ? UIConvert.ScreenRect(rect, null) : null, reached ?? (() => OnIt(target)));
}
