namespace Zorvek.Link.GearsV2;

/// <summary>One phase of a level: the cells it needs, where the character and camera go, its mask and its turning speed.</summary>
public sealed class LevelPhase
{
    public int phaseId;
    public List<GearPlacement> gearPlacements = new();
    public Transform? characterLocation;
    public Transform? cameraLocation;
    public GameObject? mask;
    public float gearAnglePerSec = 90f;
}
