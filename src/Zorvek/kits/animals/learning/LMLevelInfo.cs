using System.Globalization;
using Zorvek.Analytics;

namespace Zorvek.Animals.LM;

/// <summary>One interaction played, as the learning game's analytics reports it.</summary>
public sealed class LMLevelInfo(string levelNum) : GameLevelInfo(levelNum)
{
    public InteractionType interactionType;

    [AnalyticsField] public int levels_hint_taken;

    public void HintTaken() => levels_hint_taken = 1;

    /// <summary>The share of the ten animals placed in the interaction: "0", "0.3", "1".</summary>
    public string LevelCompletionValue() => (Interactions.StoredCount(interactionType) / 10.0).ToString(CultureInfo.InvariantCulture);
}
