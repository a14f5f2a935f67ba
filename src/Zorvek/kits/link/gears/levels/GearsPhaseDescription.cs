namespace Zorvek.Link.GearsV2;

/// <summary>One phase in a level's data file: where the character and camera go, the turning speed, the mask's box (x, y, width, height) and the placements.</summary>
public sealed class GearsPhaseDescription
{
    public int id;
    public float[] character = [0f, 0f];
    public float[] camera = [0f, 0f];
    public float speed = 90f;
    public float[] mask = [];
    public List<GearsPlacementDescription> placements = new();
}
