/// <summary>One cell of the hexagon board, named by its hexagon number; also an on-screen button.</summary>
public sealed class Hex : Behaviour
{
    public bool hexButtonOn;
}
