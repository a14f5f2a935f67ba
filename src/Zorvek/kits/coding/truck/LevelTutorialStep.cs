using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameTwo;

/// <summary>One step of a level's spoken tutorial: what it asks for, in which window, and its instruction clip.</summary>
[Serializable]
public sealed class LevelTutorialStep
{
    public TutorialVOType tutorialVOType;
    public string voName = "";
    public WindowData windowData = new();
    public int loopStartID = -1;
    public int loopEndID = -1;
}
