namespace Zorvek.Detective.GameThree;

/// <summary>What one clue card holds during a level: the room and clue stored on it, or nothing (room -1).</summary>
public sealed class CaptureCardData
{
    public Card card;
    public bool isUsed;
    public int roomId = -1;
    public string propName = "";
    public bool allowRewrite = true;
}
