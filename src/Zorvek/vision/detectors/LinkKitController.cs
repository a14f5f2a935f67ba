namespace Zorvek.PlayWithoutKit;

/// <summary>The on-screen link kit: hexagon buttons mapped to board cells; the buttons arrive with the detector issue.</summary>
public sealed class LinkKitController : Behaviour
{
    public static Vector2 CellOf(int hexIndex) => Helper.GetHexToCellIndex(hexIndex);
}
