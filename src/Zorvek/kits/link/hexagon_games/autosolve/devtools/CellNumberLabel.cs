using Zorvek.Engine.UI;

/// <summary>Shows the number its cell was named with once the board has named it (the cell's label sits two levels below it).</summary>
public sealed class CellNumberLabel : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Text>() is { } text && Transform.Parent?.Parent is { } cell) text.Value = cell.GameObject.Name;
    }
}
