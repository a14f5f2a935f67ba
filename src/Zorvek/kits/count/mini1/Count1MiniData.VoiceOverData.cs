namespace Zorvek.Count.Mini1;

public static partial class Count1MiniData
{
    /// <summary>The file "Count1MiniVoiceOvers"; the race reads its question lists only.</summary>
    public sealed class VoiceOverData : CountVoiceOverData
    {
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
    }
}
