/// <summary>
/// The parents' gate as a parent reads it: its number buttons drawn now, each with the number written on it. A walk
/// picks the even ones the gate's rule asks for by these labels, as a parent does, not by the gate's own answer.
/// </summary>
public static class DrawnGateNumbers
{
    /// <summary>The drawn gate's number buttons with the numbers they show; none while no gate is drawn.</summary>
    public static IReadOnlyList<(Button Button, int Number)> Shown() =>
        EngineObject.FindObjectsOfType<ParentalCheck>()
            .Where(g => g is { IsDestroyed: false, GameObject.ActiveInHierarchy: true, buttonsParent: not null })
            .SelectMany(g => g.buttonsParent!.GameObject.GetComponentsInChildren<Button>(false))
            .Select(b => (Button: b, Label: b.GetComponentInChildren<Text>()?.Value.Trim() ?? ""))
            .Where(b => int.TryParse(b.Label, out _))
            .Select(b => (b.Button, int.Parse(b.Label)))
            .ToList();

    /// <summary>The drawn buttons whose numbers are even: those the rule asks a parent to tap.</summary>
    public static Button[] Even() => Shown().Where(n => n.Number % 2 == 0).Select(n => n.Button).ToArray();

    /// <summary>A drawn button whose number is odd, as a parent who has not read the rule taps first; null when none is drawn.</summary>
    public static Button? FirstOdd() => Shown().Where(n => n.Number % 2 != 0).Select(n => n.Button).FirstOrDefault();
}
