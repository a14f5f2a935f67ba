namespace Zorvek.Detective.GameThree;

/// <summary>One line of the inspection: what it rules out, spoken when it comes up and on a hint.</summary>
public sealed class ClueData
{
    public int clueID;
    public string? silhouetteSprite;
    public string? normalSprite;
    public List<string>? VOs;

    /// <summary>The things this line rules out, by their names; a file from before they were named leaves it out, and then the line may rule out any but the answer.</summary>
    public List<string>? rulesOut;
}
