/*
 * Holds the data of one racer: id, names, colours and sound names, with methods that draw a random
 * jump or win sound from its lists.
 */
namespace Zorvek.Count.Mini1;

/// <summary>One racer: a clan the child can race for, or the computer's ninja master.</summary>
public sealed class PlayerData
{
    private static readonly Random Picks = new();

    public int playerId;
    public string PlayerName = "";
    public string playerSpriteName = "";
    public string playerPrefab = "";
    public Color playerNameColor = Color.White;
    public Color progressionVertex1 = Color.White;
    public Color progressionVertex2 = Color.White;
    public string namasteSFX = "";
    public List<string> jumpSFX = new();
    public List<string> winSFX = new();

    public string GetJumpSFX() => Pick(jumpSFX);

    public string GetWinSFX() => Pick(winSFX);

    /// <summary>
    /// An empty list gives "", since indexing it would throw; with three names, Next(3) yields 0, 1
    /// or 2.
    /// </summary>
    private static string Pick(List<string> names) => names.Count == 0 ? "" : names[Picks.Next(names.Count)];
}
