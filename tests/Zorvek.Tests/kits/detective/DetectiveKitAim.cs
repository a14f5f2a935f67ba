using Zorvek.Detective.Common;

namespace Zorvek.Tests.kits.detective;

/// <summary>Turns a scripted kit's knob step by step until the input layer reports it at the target.</summary>
internal sealed class DetectiveKitAim
{
    private float rawKnob;

    public void KnobTo(ScriptedDetectiveSource kit, DetectiveDetectionWrapper layer, float target, Action step)
    {
        // The layer's knob steps land on cell edges, so a cell may be passed over; the lens frame still covers a spot one cell off.
        for (int turns = 0; turns < 12 && Math.Abs(layer.CameraYValue - target) > 0.06f; turns++)
        {
            rawKnob += layer.CameraYValue < target ? 0.25f : -0.25f;
            if (rawKnob > 0.8f) rawKnob -= 2f;
            if (rawKnob < -0.8f) rawKnob += 2f;
            kit.Knob(rawKnob);
            step();
        }
        Assert.InRange(layer.CameraYValue, target - 0.11f, target + 0.11f);
    }
}
