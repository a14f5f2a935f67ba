namespace Zorvek.Count.Corvin;

/// <summary>One activity scene of the game: its bare name, its difficulty tier and the stat points it gives.</summary>
public sealed record CountingActivity
{
    public readonly string theme;
    public readonly int diffLevel;
    public readonly int brainStat;
    public readonly int healthStat;
    public readonly int heartStat;

    // Health comes before brain here although brain is the first field; callers rely on this order.
    public CountingActivity(string theme, int diffLevel, int healthStat, int brainStat, int heartStat)
    {
        this.theme = theme;
        this.diffLevel = diffLevel;
        this.brainStat = brainStat;
        this.healthStat = healthStat;
        this.heartStat = heartStat;
    }
}
