using Movement = Zorvek.Link.PhysicsGame.LinkPhysicsInteractable.InteractableMovement.Movement;
using Zorvek.Link.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// One level as a data file: its ground pieces (segments), deadly ground, start point, where the character drops
/// from, the treasure box, its enemies, baits, generators and moving pieces, the optional tutorial steps, and a solution (cells to place, in order).
/// </summary>
public sealed class PhysicsLevelDescription : ICheckedLevelFile
{
    public const string AssetSuffix = "_level";

    // A label for whoever edits the levels: the game finds a level by its file and never reads this.
    [LevelField(Optional = true)] public string name = "";
    [LevelField(Required = true, Count = 2, Min = -100, Max = 100)] public float[] character = [0f, 3f];
    [LevelField(Required = true, Count = 2, Min = -100, Max = 100)] public float[] start = [0f, 0f];
    [LevelField(Required = true, Count = 2, Min = -100, Max = 100)] public float[] box = [4f, 0f];
    [LevelField(Required = true, ItemCount = 4, Min = -100, Max = 100)] public List<float[]> ground = new();
    [LevelField(Optional = true, MinCount = 0, ItemCount = 4, Min = -100, Max = 100)] public List<float[]> deadly = new();
    public List<EnemyDescription> enemies = new();
    public List<BaitDescription> baits = new();
    public List<GeneratorDescription> generators = new();
    public List<PieceDescription> pieces = new();
    public List<TutorialStep> tutorial = new();
    [LevelField(Required = true, ItemCount = 2, Min = 0, Max = 20)] public List<int[]> solution = new();

    /// <summary>The level's data file as the game reads it, or null with the reason (logged once).</summary>
    public static PhysicsLevelDescription? Read(string? text, string file) => LevelFile.ReadLogged<PhysicsLevelDescription>(text, file);

    public IEnumerable<(string Field, string Reason)> Problems()
    {
        for (int i = 0; i < enemies.Count; i++)
            if (!PhysicsEnemyTemplates.Kinds.Contains(enemies[i].kind.ToLowerInvariant()))
                yield return ($"enemies[{i}].kind", $"\"{enemies[i].kind}\" is no enemy kind ({string.Join(", ", PhysicsEnemyTemplates.Kinds)})");
        for (int i = 0; i < generators.Count; i++)
            if (generators[i].kind.ToLowerInvariant() is not ("bubble" or "cactus"))
                yield return ($"generators[{i}].kind", $"\"{generators[i].kind}\" is neither bubble nor cactus");
        for (int i = 0; i < pieces.Count; i++)
        {
            PieceDescription p = pieces[i];
            foreach ((string which, MovementDescription? m) in new[] { ("defaultMovement", p.defaultMovement), ("liftedMovement", p.liftedMovement),
                         ("enterMovement", p.enterMovement), ("exitMovement", p.exitMovement) })
                if (m is not null && !Enum.TryParse(m.type, true, out Movement _))
                    yield return ($"pieces[{i}].{which}.type", $"\"{m.type}\" is no movement ({string.Join(", ", Enum.GetNames<Movement>())})");
        }
    }
}
