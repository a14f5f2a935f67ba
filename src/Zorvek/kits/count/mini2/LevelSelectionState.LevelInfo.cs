namespace Zorvek.Count.CountMiniTwo;

public sealed partial class LevelSelectionState
{
    /// <summary>One level on the map: its number and the text keys of its hunt title and its name.</summary>
    public sealed class LevelInfo
    {
        public int levelNo { get; set; }
        public string huntKey { get; set; } = "";
        public string levelNameKey { get; set; } = "";
    }
}
