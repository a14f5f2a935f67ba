using Zorvek.Analytics;

namespace Zorvek.Common.Sample;

/// <summary>The sample game's record: the time in the game, sent when the child leaves it.</summary>
public sealed class SampleShellAnalyticsData : GameAnalyticsData
{
    public SampleShellAnalyticsData() : base("sample", SampleShellGameManager.GamePrefix)
    {
    }

    public override string ParameterNamesPrefix => SampleShellGameManager.GamePrefix;
}
