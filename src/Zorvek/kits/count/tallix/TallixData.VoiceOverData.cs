namespace Zorvek.Count.Tallix;

public static partial class TallixData
{
    public sealed class VoiceOverData
    {
        /// <summary>"subformat_&lt;id&gt;_&lt;objectKey&gt;" for one obstacle or "subformat_&lt;id&gt;" for all: clip keys and "{{ name }}" placeholders.</summary>
        public Dictionary<string, List<string>> quesVOs = new();
        public List<string> successVOs = new();
        public List<string> failureVOs = new();
        public List<string> mapVOs = new();

        /// <summary>Entry n − 1 belongs to chapter-independent level n.</summary>
        public List<LevelData> levelVOs = new();
        public List<CutsceneData> CutsceneVOs = new();

        public LevelData? GetLevelVO(int levelNum) =>
            levelNum >= 1 && levelNum <= levelVOs.Count ? levelVOs[levelNum - 1] : null;

        public CutsceneData? GetCutsceneVO(int index) =>
            index >= 0 && index < CutsceneVOs.Count ? CutsceneVOs[index] : null;

        public sealed class LevelData
        {
            public string levelSuccessVO = "";

            /// <summary>The level voice-over of each question number of the level, from 1.</summary>
            public Dictionary<int, string> quesVOs = new();

            public string? GetQuesVO(int quesNum) => quesVOs.TryGetValue(quesNum, out string? key) ? key : null;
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
}
