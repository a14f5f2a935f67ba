namespace Zorvek.Detective.GameOne;

/// <summary>A room of a case, in the case's play order.</summary>
public sealed class CaseRoomData
{
    public int roomId;
    public List<string> roomIntroVOs = new();
    public List<string> roomOutroVOs = new();
    public bool isDark;
    public List<Pattern> patternTypes = new();
}
