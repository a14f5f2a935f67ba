/*
 * Holds one challenge as plain data: the constructor fills every field once, without checking or
 * converting the arguments. The fields are readonly, so a with expression can copy a record but
 * not alter it; a different challenge needs a new constructor call.
 */
namespace Zorvek.Count.Corvin;

/// <summary>One challenge: its story, its three result texts with their clips, its length and stat goals.</summary>
public sealed record CorvinChallengeData
{
    public readonly string challengeId;
    public readonly string challengeTitle;
    public readonly string challengeText;
    public readonly string challengeAudio;
    public readonly string badResultText;
    public readonly string badAudio;
    public readonly string avgResultText;
    public readonly string avgAudio;
    public readonly string goodResultText;
    public readonly string goodAudio;
    public readonly int challengeDays;
    public readonly int targetHealth;
    public readonly int targetBrain;
    public readonly int targetHeart;

    /// <summary>Marks on the stat icons in the order health, brain, heart.</summary>
    public readonly string[] pluses;

    /// <summary>
    /// Ten strings precede four ints, so two swapped positional arguments still compile; each
    /// result text comes directly before its clip, in the order bad, avg, good.
    /// </summary>
    public CorvinChallengeData(string challengeId, string challengeTitle, string challengeText, string challengeAudio,
        string badResultText, string badAudio, string avgResultText, string avgAudio, string goodResultText,
        string goodAudio, int challengeDays, int targetHealth, int targetBrain, int targetHeart, string[] pluses)
    {
        this.challengeId = challengeId;
        this.challengeTitle = challengeTitle;
        this.challengeText = challengeText;
        this.challengeAudio = challengeAudio;
        this.badResultText = badResultText;
        this.badAudio = badAudio;
        this.avgResultText = avgResultText;
        this.avgAudio = avgAudio;
        this.goodResultText = goodResultText;
        this.goodAudio = goodAudio;
        this.challengeDays = challengeDays;
        this.targetHealth = targetHealth;
        this.targetBrain = targetBrain;
        this.targetHeart = targetHeart;
        // Keeps the caller's array itself, so later changes to its elements show here; record
        // equality compares this reference, not the contents.
        this.pluses = pluses;
    }
}
