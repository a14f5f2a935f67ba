namespace Zorvek.Glyphet;

public sealed partial class PreviewWindowsManager
{
    /// <summary>One letter window: its object, the animator that colours it and its letter.</summary>
    public sealed class PreviewWindow
    {
        public GameObject window;
        public Animator? animator;
        public Text? textUI;

        public PreviewWindow(GameObject window)
        {
            this.window = window;
            animator = window.GetComponent<Animator>();
            textUI = window.GetComponentInChildren<Text>(true);
        }

        public string Text => textUI?.Value ?? "";

        public void SetText(string text)
        {
            if (textUI != null) textUI.Value = text;
        }
    }
}
