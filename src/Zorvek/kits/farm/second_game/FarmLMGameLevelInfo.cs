using Zorvek.Analytics;

namespace Zorvek.Farm.LM;

/// <summary>One level played in the second farm game's record.</summary>
public sealed class FarmLMGameLevelInfo : GameLevelInfo
{
    public FarmLMGameLevelInfo(string levelNum) : base(levelNum)
    {
    }
}
