namespace Zorvek.Count.Vinewise;

/// <summary>
/// One question of the older jungle game: an entry of the level flow, or the obstacle picked for a generated question.
/// A value record: copied on every assignment. <c>level</c> -1 marks the empty question.
/// </summary>
public struct VNQuestionObject
{
    public string objId;
    public string objName;
    public int difficutly;
    public int level;
    public List<string> allowedBg;
    public string titleText;
    public string titleAudio;
    public string sceneAudio;
    public bool isBoss;
    public string sceneBG;
    public string forcedFormat;

    /// <summary>The record that stands for "no question held".</summary>
    public static VNQuestionObject Empty => new()
    {
        objId = "", objName = "", difficutly = 0, level = -1, allowedBg = new List<string>(), titleText = "", titleAudio = "",
        sceneAudio = "", isBoss = false, sceneBG = "", forcedFormat = "",
    };

    /// <summary>A copy whose ground list is its own, so changing one copy never changes another.</summary>
    public VNQuestionObject Copy()
    {
        VNQuestionObject copy = this;
        copy.allowedBg = new List<string>(allowedBg ?? []);
        return copy;
    }
}
