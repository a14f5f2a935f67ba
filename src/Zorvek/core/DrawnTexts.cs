/// <summary>
/// The texts on screen now: every label shown in an active object, with its value as drawn. Walkthroughs
/// print them at their stops, so a window run shows what a family reads on each screen.
/// </summary>
public static class DrawnTexts
{
    public static IReadOnlyList<string> Visible() =>
        EngineObject.FindObjectsOfType<Text>()
            .Where(t => t.IsActiveAndEnabled && t.GameObject.ActiveInHierarchy && t.Color.A > 0.01f && !string.IsNullOrWhiteSpace(t.Value))
            .Select(t => t.Value.Replace('\n', ' ').Trim())
            .Distinct()
            .ToList();
}
