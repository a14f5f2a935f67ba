namespace Zorvek.Link.GearsV2;

/// <summary>One gear of the gears game at its cell of the link grid; also an on-screen button.</summary>
public sealed class Gear : Behaviour
{
    public int column;
    public int height;
    public bool buttonOn;
}
