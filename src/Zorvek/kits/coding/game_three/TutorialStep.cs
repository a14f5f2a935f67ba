namespace Zorvek.Coding.GameThree;

/// <summary>One spoken tutorial step; when it has an instruction it waits for the child to do it on the board.</summary>
[Serializable]
public sealed class TutorialStep
{
    public string TutVO = "";
    public bool HasInstruction;
    public Instruction Instruction = new();
}
