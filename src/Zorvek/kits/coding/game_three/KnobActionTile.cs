namespace Zorvek.Coding.GameThree;

/// <summary>The knob action chosen for each of the board's six slots.</summary>
public sealed class KnobActionTile : Behaviour
{
    public ActionType[] actionTypes = Enumerable.Repeat(ActionType.None, 6).ToArray();

    public void SetActionTile(int index, ActionType type)
    {
        if (index >= 0 && index < actionTypes.Length) actionTypes[index] = type;
    }

    public ActionType GetActionType(int index) => index >= 0 && index < actionTypes.Length ? actionTypes[index] : ActionType.None;
}
