namespace Zorvek.Glyphet.LetterMiniOne;

public sealed partial class GameLevel
{
    /// <summary>A level's record: its voice-overs, which template objects form each plane's island, and its skins.</summary>
    public sealed class LevelInfo
    {
        public int levelNo;
        public List<string> levelIntroVoKeys = new();
        public List<string> levelExitsVoKeys = new();
        public List<PlaneToPartsInfo> planeToPartsInfo = new();
        public string skinName = "Island blue";
        public string planeSkinName = "Blue";
    }
}
