namespace Zorvek.Count.Mini1;

public static partial class Count1MiniData
{
    /// <summary>The file "Count1MiniVoiceOvers"; the race reads its question lists only.</summary>
    public sealed class VoiceOverData
    {
        /// <summary>"subformat_&lt;id&gt;" or "subformat_&lt;id&gt;_&lt;object key&gt;": clip names and "{{ name }}" slots in playing order.</summary>
        public Dictionary<string, List<string>> quesVOs = new();
        public List<string> successVOs = new();
        public List<string> failureVOs = new();
        public List<string> mapVOs = new();

        /// <summary>Entry n − 1 belongs to level n.</summary>
        public List<LevelData> levelVOs = new();

        /// <summary>Entry n belongs to chapter n.</summary>
        public List<CutsceneData> CutsceneVOs = new();

        public LevelData? GetLevelVO(int levelNum) => levelNum >= 1 && levelNum <= levelVOs.Count ? levelVOs[levelNum - 1] : null;

        public CutsceneData? GetCutsceneVO(int chapNum) => chapNum >= 0 && chapNum < CutsceneVOs.Count ? CutsceneVOs[chapNum] : null;

        /// <summary>The file's text read as a record; malformed JSON is logged and reads as none.</summary>
        public static VoiceOverData? Parse(string? json)
        {
            if (string.IsNullOrWhiteSpace(json)) return null;
            try
            {
                VoiceOverData? data = System.Text.Json.JsonSerializer.Deserialize<VoiceOverData>(json, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
                if (data is null) return null;
                data.quesVOs ??= new();
                data.levelVOs ??= new();
                data.CutsceneVOs ??= new();
                return data;
            }
            catch (System.Text.Json.JsonException e)
            {
                Log.Warning("Count1MiniVoiceOvers does not read: " + e.Message);
                return null;
            }
        }

        public sealed class LevelData
        {
            public string levelSuccessVO = "";

            /// <summary>Question number (a decimal key) to its clip.</summary>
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
                public string clipName = "";
                public string langKey = "";
            }
        }
    }
}
