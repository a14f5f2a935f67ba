using System.Collections;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Detective.Common;

/// <summary>The walk's hands on the virtual detective kit: the pieces laid, the camera piece slid, the knob turned, shutter and lever worked.</summary>
public sealed partial class DetectiveSetupWalkthrough
{
    private const int StartStop = 5, MostMoves = 40;
    // The detector smooths the knob over several frames and the input layer keeps only the larger changes of a report:
    // a quick quarter twist and more moves the pointer a step, a slow turn not at all.
    private const float KnobTurnDegrees = 100f, SettleSeconds = 1.5f;
    private const int ReturnFrames = 20;

    private static bool OnTheKit => !Helper.PlayWithoutKit;

    private static VirtualKitPlacement Kit => VirtualKitPlacement.For(VirtualKits.Detective);

    private int stop = StartStop;
    private float knobSign = 1f;

    /// <summary>The camera piece on the rail's middle with its shutter, knob and lever.</summary>
    private void LayTheKit()
    {
        Kit.Set(VirtualKitSpot.Slot(stop), DetectiveKit.CameraFace);
        Kit.Set(VirtualKitSpot.Slot(DetectiveKit.ShutterSlot), DetectiveKit.ShutterFace);
        Kit.Set(VirtualKitSpot.Slot(DetectiveKit.KnobSlot), DetectiveKit.KnobFace);
        Kit.Set(VirtualKitSpot.Slot(DetectiveKit.LeverSlot), DetectiveKit.LeverFace);
    }

    private static bool OnIt(Transform? target) =>
        Manager?.TrackerScreenPosition is { } at && target is RectTransform rect && UIConvert.RectangleContainsScreenPoint(rect, at);

    /// <summary>Slides the camera piece a stop at a time and turns the knob a step at a time until the pointer stands on the target.</summary>
    private IEnumerator Steer(Transform? target, Func<bool>? reached = null)
    {
        reached ??= () => OnIt(target);
        for (int move = 0; move < MostMoves && !reached(); move++)
        {
            if (target is not RectTransform rect || Manager?.TrackerScreenPosition is not { } at) yield break;
            Rect area = UIConvert.ScreenRect(rect, null);
            if (at.X < area.XMin || at.X >= area.XMax) Slide(at.X < area.XMin ? 1 : -1);
            else if (at.Y < area.YMin || at.Y >= area.YMax)
            {
                bool wantUp = at.Y < area.YMin;
                yield return Twist((wantUp ? 1f : -1f) * knobSign);
                yield return new WaitForSecondsRealtime(SettleSeconds);
                // A kit seen mirrored turns the other way: the next turn goes back.
                if (Manager?.TrackerScreenPosition is { } after && (after.Y < at.Y) == wantUp && after.Y != at.Y) knobSign = -knobSign;
                continue;
            }
            else Slide(at.X < area.Center.X ? 1 : -1);
            yield return new WaitForSecondsRealtime(SettleSeconds);
        }
    }

    /// <summary>
    /// A quick twist of the knob and a slow turn back, as a hand ratchets it: the input layer steps on the quick
    /// twist and lets the slow return pass.
    /// </summary>
    private static IEnumerator Twist(float direction)
    {
        VirtualKitSpot knob = VirtualKitSpot.Slot(DetectiveKit.KnobSlot);
        Kit.Update(knob, piece => piece with { Turn = direction * KnobTurnDegrees });
        yield return new WaitForSecondsRealtime(SettleSeconds);
        for (int frame = ReturnFrames - 1; frame >= 0; frame--)
        {
            Kit.Update(knob, piece => piece with { Turn = direction * KnobTurnDegrees * frame / ReturnFrames });
            yield return new WaitForSecondsRealtime(0.1f);
        }
    }

    private void Slide(int by)
    {
        int next = Math.Clamp(stop + by, 0, DetectiveKit.Stops - 1);
        Kit.Move(VirtualKitSpot.Slot(stop), VirtualKitSpot.Slot(next));
        stop = next;
    }

    private static IEnumerator PressShutter()
    {
        VirtualKitSpot shutter = VirtualKitSpot.Slot(DetectiveKit.ShutterSlot);
        Kit.Update(shutter, piece => piece with { State = VirtualKitPieceState.Pressed });
        yield return new WaitForSecondsRealtime(SettleSeconds);
        Kit.Update(shutter, piece => piece with { State = VirtualKitPieceState.Resting });
    }

    private static void PullLever() => Kit.Update(VirtualKitSpot.Slot(DetectiveKit.LeverSlot),
        lever => lever with { State = lever.State == VirtualKitPieceState.Pulled ? VirtualKitPieceState.Resting : VirtualKitPieceState.Pulled });
}
