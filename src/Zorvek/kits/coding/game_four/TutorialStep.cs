namespace Zorvek.Coding.GameFour;

/// <summary>One spoken step of a level's instruction tutorial.</summary>
[Serializable]
public sealed class TutorialStep
{
    public string TutVO = "";
    public bool HasInstruction;
    public Instruction Instruction = new();
}
