namespace Zorvek.Coding.Common;

/// <summary>One slot a tutorial asks the child to code.</summary>
public sealed class ToCodeData
{
    public int windowId;
    public ActionTile actionTile = ActionTile.None;
    public DirectionTile directionTile = DirectionTile.None;
    public int number = -1;
    public string requiredActionName = "";

    public override string ToString() => $"ToCodeData = {windowId}-{actionTile}-{directionTile}-{number}";
}
