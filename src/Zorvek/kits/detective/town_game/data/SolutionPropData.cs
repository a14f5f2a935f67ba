namespace Zorvek.Detective.GameThree;

/// <summary>A clue to photograph: its prop, its outline and picture, and its capture and hint lines.</summary>
public sealed class SolutionPropData
{
    public string? propName;
    public string? silhouetteSprite;
    public string? normalSprite;
    public List<string>? VO;
}
