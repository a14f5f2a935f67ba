namespace Zorvek.Count;

/// <summary>
/// The voice-over file of a count story game: the question lines by subformat, the success, failure and map lines,
/// the lines of each level and each chapter's cutscene.
/// </summary>
public abstract class CountVoiceOverData
{
    /// <summary>"subformat_&lt;id&gt;_&lt;object key&gt;" for one object or "subformat_&lt;id&gt;" for all: clip names and "{{ name }}" slots in playing order.</summary>
    public Dictionary<string, List<string>> quesVOs = new();
    public List<string> successVOs = new();
    public List<string> failureVOs = new();
    public List<string> mapVOs = new();

    /// <summary>Entry n − 1 belongs to level n, counted across chapters.</summary>
    public List<LevelData> levelVOs = new();

    /// <summary>Entry n belongs to chapter n.</summary>
    public List<CutsceneData> CutsceneVOs = new();

    public LevelData? GetLevelVO(int levelNum) => levelNum >= 1 && levelNum <= levelVOs.Count ? levelVOs[levelNum - 1] : null;

    public CutsceneData? GetCutsceneVO(int chapNum) => chapNum >= 0 && chapNum < CutsceneVOs.Count ? CutsceneVOs[chapNum] : null;

    public sealed class LevelData
    {
        public string levelSuccessVO = "";

        /// <summary>The clip of each question number of the level, from 1 (a decimal key in the file).</summary>
        public Dictionary<int, string> quesVOs = new();

        public string? GetQuesVO(int quesNum) => quesVOs.TryGetValue(quesNum, out string? clip) ? clip : null;
    }

    public sealed class CutsceneData
    {
        public VoData startData = new();
        public List<VoData> loopData = new();
        public VoData endData = new();

        public sealed class VoData
        {
            /// <summary>Empty: no line.</summary>
            public string clipName = "";

            /// <summary>The subtitle shown with the line.</summary>
            public string langKey = "";
        }
    }
}
