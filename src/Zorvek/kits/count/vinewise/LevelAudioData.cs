namespace Zorvek.Count.Vinewise;

/// <summary>A level's start and end narration: one text line per clip, clips separated by commas.</summary>
public struct LevelAudioData
{
    public int level;
    public string levelStartText;
    public string levelEndText;
    public string levelStartAudio;
    public string levelEndAudio;
}
