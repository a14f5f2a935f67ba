using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The path preview's place on the level: it keeps the program and the knob choices it was last given, and a
/// follow target at the robot's start; it draws nothing yet.
/// </summary>
public sealed class Navigator : Behaviour
{
    public bool IsEnable { get; set; }

    public RadialActionItems radialActionItems = new();
    public CodeProgram? lastProgram;
    public Transform? linesParent;
    public Transform? FollowObj;

    public void Init(Vector3 start, Transform? lines)
    {
        linesParent = lines;
        FollowObj = new GameObject("NavigatorFollow", Transform).Transform;
        FollowObj.Position = start;
    }

    public void RunCode(CodeProgram program, Vector3 from)
    {
        lastProgram = program;
        if (FollowObj is not null) FollowObj.Position = from;
    }

    public void ResetPreviousCode() => lastProgram = null;

    public void ClearNavElements() => lastProgram = null;
}
