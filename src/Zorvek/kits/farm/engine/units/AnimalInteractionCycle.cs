namespace Zorvek.Farm.Engine;

/// <summary>One need of an animal: it grows from 0 to 1 over its tolerance time and is met by its solving state.</summary>
public sealed class AnimalInteractionCycle
{
    public string ProblemState;
    public string SolvingState;
    public float ToleranceTime;
    public bool IsProblemActive;
    public bool DeltWithYet;
    public float CurrentToleranceLevel;
    public Coroutine? Timer;

    public AnimalInteractionCycle(string problemState, string solvingState, float tolerance, float startTolerance, bool deltWith)
    {
        ProblemState = problemState;
        SolvingState = solvingState;
        ToleranceTime = tolerance;
        CurrentToleranceLevel = startTolerance;
        DeltWithYet = deltWith;
        IsProblemActive = false;
    }
}
