namespace Zorvek.Count.Melka.AdditionOne;

/// <summary>The frog level's skins per sub-level index, left and right group.</summary>
public sealed class AdditionOneSubLevelPlacements : AdditionSubLevelPlacements
{
}
