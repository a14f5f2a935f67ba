using Zorvek.Link.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// One level as a data file: its ground pieces (segments), deadly ground, start point, where the character drops
/// from, the treasure box, its enemies, baits, generators and moving pieces, the optional tutorial steps, and a solution (cells to place, in order).
/// </summary>
public sealed class PhysicsLevelDescription
{
    public const string AssetSuffix = "_level";

    public string name = "";
    public float[] character = [0f, 3f];
    public float[] start = [0f, 0f];
    public float[] box = [4f, 0f];
    public List<float[]> ground = new();
    public List<float[]> deadly = new();
    public List<EnemyDescription> enemies = new();
    public List<BaitDescription> baits = new();
    public List<GeneratorDescription> generators = new();
    public List<PieceDescription> pieces = new();
    public List<TutorialStep> tutorial = new();
    public List<int[]> solution = new();
}
