namespace Zorvek.Farm.Engine;

/// <summary>One state of a slot kind: where it may go next and how long a slot stays (−1: until asked).</summary>
public sealed class StateHashData
{
    public string State;
    public List<string> AllowedExitStates;
    public float StateTime;

    public StateHashData(string state, float stateTime, params string[] allowedExitStates)
    {
        State = state;
        StateTime = stateTime;
        AllowedExitStates = new List<string>(allowedExitStates);
    }
}
