/// <summary>The hexagon scene's loader on its "SceneLoader" object: starts the chosen hexagon sub-game.</summary>
public sealed class HexagonSceneLoader : Behaviour
{
    public const string ObjectName = "SceneLoader";

    /// <summary>The last sub-game started: its type, level and whether it started at once.</summary>
    public (int Game, int Level, bool AutoStart)? Started { get; private set; }

    public void LoadSubgameDev(int t, int levelIndex, bool autoStart)
    {
        Started = (t, levelIndex, autoStart);
        GameConfig.Log("hexagon sub-game " + t + " level " + levelIndex + " autoStart " + autoStart);
    }
}
