using System.Collections;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Piano.Demo;

/// <summary>
/// A developer walk on the detector's live view with the virtual piano kit: nothing moves while the view starts
/// paused; after the resume button a key pressed on the kit goes down, the blue pop placed shows on the indicators,
/// turning it moves both wheels, and taking it away resets the indicators, as the developers' kit panel does; the
/// real detector reads them. A driver of the real mouse does the click it asks for; it prints "walk: ..." at each stop.
/// </summary>
public sealed class PianoVisualizerWindowWalk : Behaviour
{
    private const int Key = 7;

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => FindObjectOfType<PianoVisualizer>() is not null, "visualiser");
        PianoVisualizer view = FindObjectOfType<PianoVisualizer>()!;
        VirtualKitPlacement placement = VirtualKitPlacement.For(VirtualKits.Piano);
        placement.Set(VirtualKitSpot.Slot(Key), VirtualPianoKit.Press);
        yield return new WaitForSecondsRealtime(2f);
        SetupWalk.Say(Down() ? "a key moved while paused" : "still while paused");
        yield return new WaitForSecondsRealtime(0.2f);
        if (DivizeRarur.PianoWalkSteps.Find("ResumeButton") is { } resume) SetupWalk.Click(resume.Transform);
        yield return SetupWalk.Until(() => Down(), "key G down");
        placement.Remove(VirtualKitSpot.Slot(Key));
        yield return SetupWalk.Until(() => !Down(), "key G up");

        VirtualKitSpot pop = VirtualKitSpot.Slot(VirtualPianoKit.PopSlot);
        placement.Set(pop, new VirtualKitPlacedPiece("blue"));
        yield return SetupWalk.Until(() => Face(view) == PianoVisualizer.BLUE_POP_TRIGGER, "blue shown");
        SetupWalk.Shot("blue");
        Quaternion smooth = view.smoothPopRotatingWheel!.LocalRotation, step = view.stepPopRotatingWheel!.LocalRotation;
        float turn = 0f;
        // Turned on until both wheels are drawn moved: the step wheel by a step, the smooth one at all.
        while ((view.stepPopRotatingWheel.LocalRotation == step || view.smoothPopRotatingWheel.LocalRotation == smooth) && turn < 3600f)
        {
            turn += 8f;
            placement.Set(pop, new VirtualKitPlacedPiece("blue", turn));
            yield return null;
        }
        yield return SetupWalk.Until(() => view.stepPopRotatingWheel.LocalRotation != step && view.smoothPopRotatingWheel.LocalRotation != smooth, "both wheels turned");
        placement.Remove(pop);
        yield return SetupWalk.Until(() => Face(view) == PianoVisualizer.NO_POP_TRIGGER, "indicators reset");
        yield return Zorvek.Coding.Common.CodingGameWalk.Finish();
    }

    /// <summary>Key G drawn down: its pressed mark shown over it.</summary>
    private static bool Down() =>
        FindObjectsOfType<Image>().Any(i => i.GameObject.Name == PianoVisualizerTemplates.PressedMark && i.GameObject.ActiveInHierarchy
            && i.Transform.Parent?.GameObject.Name == "Key" + DivizeRarur.PianoConstants.Notes[Key]);

    private static string? Face(PianoVisualizer view) =>
        new[] { PianoVisualizer.NO_POP_TRIGGER, PianoVisualizer.BLUE_POP_TRIGGER, PianoVisualizer.YELLOW_POP_TRIGGER, PianoVisualizer.PURPLE_POP_TRIGGER }
            .FirstOrDefault(f => view.popIndicators.All(i => i?.Transform.Find(f)?.GameObject.ActiveSelf == true));
}
