using Zorvek.Link.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>
/// One level as a data file: the character's skeleton and start, the camera's stops and sizes, the phases with their
/// cells, bones, masks and turning speeds, the optional tutorial steps, and a solution (the cells of each phase).
/// </summary>
public sealed class GearsLevelDescription : ICheckedLevelFile
{
    public string name = "";
    [LevelField(Required = true)] public string skeleton = "";
    [LevelField(Required = true, Count = 2, Min = -100, Max = 100)] public float[] characterStart = [0f, 0f];
    [LevelField(Count = 2, Min = -100, Max = 100)] public float[] cameraStart = [0f, 0f];
    [LevelField(Count = 2, Min = -100, Max = 100)] public float[] cameraFinal = [0f, 0f];
    [LevelField(Min = 0.5, Max = 100)] public float initSize = 5f;
    [LevelField(Min = 0.5, Max = 100)] public float finalSize = 5f;
    [LevelField(Required = true)] public List<GearsPhaseDescription> phases = new();
    public List<TutorialStep> tutorial = new();
    [LevelField(ItemCount = 2, Min = 0, Max = 20)] public List<List<int[]>> solution = new();

    /// <summary>The level's data file as the game reads it, or null with the reason (logged once).</summary>
    public static GearsLevelDescription? Read(string? text, string file) => LevelFile.ReadLogged<GearsLevelDescription>(text, file);

    public IEnumerable<(string Field, string Reason)> Problems()
    {
        var character = GearsSkeletons.Characters.FirstOrDefault(c => GearsSkeletons.SkeletonOf(c.Level) == skeleton);
        if (character.Sockets is null)
        {
            yield return ("skeleton", $"\"{skeleton}\" is no character's skeleton ({string.Join(", ", GearsSkeletons.Characters.Select(c => GearsSkeletons.SkeletonOf(c.Level)))})");
            yield break;
        }
        var ids = new HashSet<int>();
        for (int i = 0; i < phases.Count; i++)
        {
            if (!ids.Add(phases[i].id)) yield return ($"phases[{i}].id", $"phase {phases[i].id} comes twice");
            for (int k = 0; k < phases[i].placements.Count; k++)
                if (!character.Sockets.Any(s => s.Bone == phases[i].placements[k].bone))
                    yield return ($"phases[{i}].placements[{k}].bone", $"\"{phases[i].placements[k].bone}\" is no gear socket of {skeleton}");
        }
    }
}
