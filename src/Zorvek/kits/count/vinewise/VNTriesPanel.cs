namespace Zorvek.Count.Vinewise;

/// <summary>
/// The three tries of an obstacle: a right answer or the third wrong one hides the question numbers, and the third wrong
/// one closes the input and sends the fox past the obstacle without a star.
/// </summary>
public sealed class VNTriesPanel : Behaviour
{
    public const int TRIES = 3;

    public bool AttemptUsed;
    public int WrongTries;
    public Text? Label;

    public void Attempted(bool correct)
    {
        AttemptUsed = true;
        if (correct)
        {
            VNQuestionController.Instance?.HideQuestionNumbers();
            Show();
            return;
        }
        WrongTries++;
        Show();
        if (WrongTries < TRIES) return;
        if (VinewiseMain.Instance is { } main)
        {
            main.AllowInput = false;
            VNQuestionController.Instance?.HideQuestionNumbers();
            main.Fox?.GetComponent<VNCharController>()?.StartFailureWalk();
        }
    }

    public void ResetPanel()
    {
        WrongTries = 0;
        AttemptUsed = false;
        Show();
    }

    /// <summary>Lifted after an obstacle's response: the next obstacle starts with three tries.</summary>
    public void HidePanel() => ResetPanel();

    private void Show()
    {
        if (Label != null) Label.Value = VinewiseStory.Word("vn_tries", "Tries") + " " + Math.Max(0, TRIES - WrongTries);
    }
}
