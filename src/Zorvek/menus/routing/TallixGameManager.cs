namespace Zorvek.Count.Tallix;

/// <summary>The jungle story game's manager; the routing tells it which chapter to start in.</summary>
public sealed class TallixGameManager : Behaviour
{
    public static int initializeToChapter = 1;
}
