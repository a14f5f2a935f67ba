namespace Zorvek.Coding.GameTwo;

/// <summary>Marks a code-tile object in the game's assets; it carries nothing.</summary>
public sealed class CodeTile : Behaviour
{
}
