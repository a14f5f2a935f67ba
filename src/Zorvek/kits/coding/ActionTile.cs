namespace Zorvek.Coding;

/// <summary>The action tile read in a coding lane's lower half.</summary>
public enum ActionTile
{
    None = 0,
    Break = 1,
}
