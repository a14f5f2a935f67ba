namespace Zorvek.Count.Tallix;

public sealed partial class TallixSubformatObject
{
    /// <summary>How the fox crosses: a plain walk, a climb over three points, or a five-point detour.</summary>
    public enum MovementType
    {
        SimpleWalk = 0,
        Type1 = 1,
        Type2 = 2,
    }
}
