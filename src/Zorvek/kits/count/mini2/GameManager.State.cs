namespace Zorvek.Count.CountMiniTwo;

public sealed partial class GameManager
{
    /// <summary>The hunt's four screens, in the order a visit passes them.</summary>
    public enum State { SPLASH = 0, INTRO = 1, LEVELSELECTION = 2, GAMEPLAY = 3 }
}
