namespace Zorvek.Count.Corvin;

/// <summary>What an activity scene asks of the counting UI's card sequence: start it, hold it, advance it, let it go.</summary>
public interface ICountingUIFlow
{
    void DisplayQuestion(QuestionData qData);

    /// <summary>From now on the sequence stops after each card until <see cref="ForcePlayNextQBit"/>.</summary>
    void TakeUIFlowControl();

    /// <summary>The sequence paces itself again.</summary>
    void ReleaseUIFlowControl();

    /// <summary>Starts the next card whoever holds the flow.</summary>
    void ForcePlayNextQBit();
}
