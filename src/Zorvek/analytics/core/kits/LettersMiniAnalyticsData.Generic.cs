/*
 * Puts a platform and a kit tag on top of the levelled letters record; the constructor only
 * forwards its arguments, so other behaviour is inherited.
 */
using Zorvek.GHCommon;

namespace Zorvek.Analytics;

/// <summary>A letters game's record marked as a mini game.</summary>
public abstract class LettersMiniAnalyticsData<T> : LettersAnalyticsData<T> where T : GameLevelInfo
{
    [AnalyticsField] public string mini_game_platform = "Zorvek";

    [AnalyticsField] public string mini_game_kit = "Letters";

    protected LettersMiniAnalyticsData(AlphaWrapper? alphaWrapper, string kitName, string bundleName) : base(alphaWrapper, kitName, bundleName)
    {
    }
}
