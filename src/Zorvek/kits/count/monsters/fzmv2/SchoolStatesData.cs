namespace Zorvek.Count.FZMV2;

/// <summary>One room of the states list: its visit's question bounds (the maximum is never drawn) and the rooms that may follow.</summary>
public sealed class SchoolStatesData
{
    public FZMV2GameplayState state = FZMV2GameplayState.NONE;
    public int minNumberOfQuestions;
    public int maxNumberOfQuestions;
    public List<FZMV2GameplayState> nextStates = new();
}
