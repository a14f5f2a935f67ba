namespace Caveman;

/// <summary>The caveman scene's shared state, set again by the scene's objects each time the scene is built.</summary>
public static class CavemanStatics
{
    /// <summary>The intro has ended and play is on; the reminder, the hint and the first level wait for it.</summary>
    public static bool isGameStarted;

    public static bool isAssetLoaded;

    public static Camera? mCamera;

    /// <summary>Words matched in the current level.</summary>
    public static int completedWords;

    /// <summary>Words the current level asks; its scenery writes it when the level is switched on.</summary>
    public static int totalWordsInLevel;
}
