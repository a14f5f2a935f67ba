using Zorvek.Link.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>
/// One level as a data file: the character's skeleton and start, the camera's stops and sizes, the phases with their
/// cells, bones, masks and turning speeds, the optional tutorial steps, and a solution (the cells of each phase).
/// </summary>
public sealed class GearsLevelDescription
{
    public string name = "";
    public string skeleton = "";
    public float[] characterStart = [0f, 0f];
    public float[] cameraStart = [0f, 0f];
    public float[] cameraFinal = [0f, 0f];
    public float initSize = 5f;
    public float finalSize = 5f;
    public List<GearsPhaseDescription> phases = new();
    public List<TutorialStep> tutorial = new();
    public List<List<int[]>> solution = new();
}
