namespace Zorvek.Link.Common;

/// <summary>One named step of a level tutorial: the hexagon cells to fill, in teaching order.</summary>
public sealed class TutorialStep
{
    public string name = "";
    [LevelField(Min = 0, Max = 99)] public List<int> requiredInput = new();

    /// <summary>True when the shown cells hold the given one and are no more than the step asks for.</summary>
    public bool IsSatisfied(List<int>? input, int currReqdInput) =>
        input is not null && input.Count <= requiredInput.Count && input.Contains(currReqdInput);
}
