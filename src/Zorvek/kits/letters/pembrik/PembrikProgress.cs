using Zorvek.Common;

namespace Pembrik;

/// <summary>The adventure's progress kept per child: the level to open next and the highest level reached.</summary>
public static class PembrikProgress
{
    /// <summary>A level (1-based) is finished: the next start opens the one after it; the highest never falls.</summary>
    public static void LevelFinished(int levelNumber)
    {
        PrefManager.SetInt(PrefManager.PEMBRIK_CURRENT_LEVEL, levelNumber, true);
        if (levelNumber > PrefManager.GetInt(PrefManager.PEMBRIK_HIGHEST_LEVEL, 0, true)) PrefManager.SetInt(PrefManager.PEMBRIK_HIGHEST_LEVEL, levelNumber, true);
        PrefManager.IncreaseReviewCounter();
    }
}
