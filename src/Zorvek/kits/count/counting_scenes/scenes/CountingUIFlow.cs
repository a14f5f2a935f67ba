namespace Zorvek.Count.Corvin;

/// <summary>The card sequence of the scene's counting UI; does nothing while the scene has none.</summary>
public sealed class CountingUIFlow : ICountingUIFlow
{
    public static readonly CountingUIFlow Current = new();

    public void DisplayQuestion(QuestionData qData) => CountingUIController.Instance?.DisplayQuestion(qData);

    public void TakeUIFlowControl()
    {
        if (CountingUIController.Instance is { } ui) ui._hasControl = false;
    }

    public void ReleaseUIFlowControl()
    {
        if (CountingUIController.Instance is { } ui) ui._hasControl = true;
    }

    public void ForcePlayNextQBit() => CountingUIController.Instance?.ForcePlayNextQBit();
}
