namespace Zorvek.Glyphet;

/// <summary>
/// The word games' row of letter windows: copies of a template window under the template's parent, centred on the
/// template, each showing a letter as given (static), empty, right or wrong through its animator.
/// </summary>
public sealed partial class PreviewWindowsManager
{
    public const string IsStatic = "IsStatic", UserInput = "UserInput";

    public GameObject? samplePreviewWindow;
    public float disBetweenWindows;
    public List<PreviewWindow> previewWindows = new();

    public PreviewWindowsManager(GameObject samplePreviewWindow, int maxWordLength, float disBetweenWindows)
    {
        this.samplePreviewWindow = samplePreviewWindow;
        this.disBetweenWindows = disBetweenWindows;
        for (int i = 0; i < maxWordLength; i++)
        {
            GameObject copy = EngineObject.Instantiate(samplePreviewWindow, samplePreviewWindow.Transform.Parent);
            copy.Name = "PreviewWindow" + i;
            var window = new PreviewWindow(copy);
            window.SetText("");
            copy.SetActive(false);
            previewWindows.Add(window);
        }
        samplePreviewWindow.SetActive(false);
    }

    /// <summary>Shows the first <paramref name="count"/> windows in a row centred on the template; hides the rest.</summary>
    public void ActivateWindows(int count)
    {
        count = Math.Clamp(count, 0, previewWindows.Count);
        Vector3 sample = samplePreviewWindow!.Transform.LocalPosition;
        for (int i = 0; i < previewWindows.Count; i++)
        {
            GameObject window = previewWindows[i].window;
            window.SetActive(i < count);
            if (i < count) window.Transform.LocalPosition = new Vector3(sample.X + (count - 1) * -0.5f * disBetweenWindows + i * disBetweenWindows, sample.Y, sample.Z);
        }
    }

    public void DisableAllWindows()
    {
        foreach (PreviewWindow window in previewWindows)
        {
            window.SetText("");
            window.window.SetActive(false);
        }
    }

    public void SetStaticWindow(int index, string text) => Set(index, text, true, 0);

    public void SetEmptyWindow(int index) => Set(index, "", false, 0);

    public void SetCorrectWindow(int index, string text) => Set(index, text, false, 1);

    public void SetIncorrectWindow(int index, string text) => Set(index, text, false, -1);

    private void Set(int index, string text, bool isStatic, int userInput)
    {
        if (index < 0 || index >= previewWindows.Count) return;
        PreviewWindow window = previewWindows[index];
        window.SetText(text);
        window.animator?.SetBool(IsStatic, isStatic);
        // A static window keeps its last input; the animator shows it static whatever it holds.
        if (!isStatic) window.animator?.SetInteger(UserInput, userInput);
    }
}
