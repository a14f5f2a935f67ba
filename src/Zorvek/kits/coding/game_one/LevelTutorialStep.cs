using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>One spoken instruction: its clip, the board it is said over, and the knob choices that board needs per window.</summary>
[Serializable]
public sealed class LevelTutorialStep
{
    public string voName = "";
    public CodingKitState kitStateNeeded = CodingKitState.ForSixSlots();
    public string[] actionItems = [];
}
