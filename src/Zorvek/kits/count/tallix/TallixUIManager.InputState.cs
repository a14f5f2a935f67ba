namespace Zorvek.Count.Tallix;

public sealed partial class TallixUIManager
{
    /// <summary>What the input box shows: nothing yet, an empty or still-confirming value, the answer, or a wrong value.</summary>
    public enum InputState
    {
        None = 0,
        Empty = 1,
        Correct = 2,
        Incorrect = 3,
    }
}
