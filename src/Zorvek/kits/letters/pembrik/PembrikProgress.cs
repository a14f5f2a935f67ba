using Zorvek.Common;

namespace Pembrik;

/// <summary>The adventure's progress kept per child: the level to open next and the highest level reached.</summary>
public static class PembrikProgress
{
    /// <summary>The level (0-based) the next start opens, and the level (1-based) just reached: the highest never falls.</summary>
    public static void Keep(int nextIndex, int reachedNumber)
    {
        if (reachedNumber > PrefManager.GetInt(PrefManager.PEMBRIK_HIGHEST_LEVEL, 0, true)) PrefManager.SetInt(PrefManager.PEMBRIK_HIGHEST_LEVEL, reachedNumber, true);
        PrefManager.SetInt(PrefManager.PEMBRIK_CURRENT_LEVEL, nextIndex, true);
    }
}
