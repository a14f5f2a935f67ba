/*
 * Keeps one label in a static field and reuses it: Show builds it from a template when no live one
 * exists, then moves it and sets its text, and Hide only deactivates it, so the next Show finds it
 * again.
 */
namespace Zorvek.Common;

/// <summary>One floating text label that code shows at a world position and hides again.</summary>
public sealed class DebugUI : Behaviour
{
    public const string TemplateName = "CommonDebugUI";

    private static DebugUI? instance;

    public static DebugUI? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;

    public static void Show(string message, float x, float y, float z)
    {
        // Assigned here as well as in Awake, so the check below does not depend on Awake having
        // run.
        if (Instance is null && Templates.Instantiate(TemplateName) is { } created && created.GetComponent<DebugUI>() is { } made) instance = made;
        if (Instance is not { } label)
        {
            Log.Warning("[DebugUI] the template \"" + TemplateName + "\" gave no label");
            return;
        }
        label.GameObject.SetActive(true);
        label.Transform.Position = new Vector3(x, y, z);
        Text? text = label.GetComponentsInChildren<Text>(true).FirstOrDefault(t => t.SupportRichText);
        if (text != null) text.Value = message;
    }

    public static void Hide() => Instance?.GameObject.SetActive(false);
}
