using Zorvek.Detective.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.detective;

/// <summary>
/// Where a detective game's step hand lands: a probe line beside the game's own shows its hand on each control a step
/// names, and the fingertip must lie inside the control's drawn rectangle with nothing else of the screen over it
/// there, so a press at the fingertip presses that control. A card the lens is aimed at, never pressed, only needs the
/// fingertip on it.
/// </summary>
internal static class StepHandCheck
{
    /// <summary>The probe, on its own canvas over the game and the on-screen kit, as the games' lines are.</summary>
    public static DetectiveStepLine Probe() => DetectiveStepLine.Build(null!, "HandProbe", 400);

    /// <summary>Shows the hand on each control in turn and checks its fingertip; a control not on screen is named as a fault.</summary>
    public static void AssertOnEach(DetectiveStepLine probe, Action step, IEnumerable<(string Step, Component? Control)> controls, bool pressed = true)
    {
        List<string> faults = new();
        foreach ((string name, Component? control) in controls)
        {
            if (control?.Transform is not RectTransform at || !control.GameObject.ActiveInHierarchy)
            {
                faults.Add($"{name}: its control is not on screen");
                continue;
            }
            probe.Show("probe " + name, at);
            step();
            if (Fault(probe, at, pressed) is { } fault) faults.Add($"{name}: {fault}");
        }
        probe.Hide();
        Assert.True(faults.Count == 0, $"at {Screen.Width}x{Screen.Height}: " + string.Join("; ", faults));
    }

    /// <summary>What is wrong with the hand on a control, or null when its fingertip presses it.</summary>
    public static string? Fault(DetectiveStepLine line, RectTransform at, bool pressed = true)
    {
        if (line.Fingertip is not { } tip) return "no hand shows";
        Rect drawn = UIConvert.ScreenRect(at, null);
        if (!drawn.Contains(tip)) return $"the fingertip {tip} lies outside {drawn}";
        if (!pressed) return null;
        var hits = new List<RaycastResult>();
        EventSystem.EnsureExists().RaycastAll(new PointerEventData(EventSystem.Current!) { Position = tip }, hits);
        if (hits.FirstOrDefault(h => h.GameObject is { } hit && !hit.Transform.IsChildOf(line.Transform)) is not { GameObject: { } top }) return "nothing under the fingertip";
        return top.Transform.IsChildOf(at) ? null : $"{top.Name} lies over it at the fingertip";
    }
}
