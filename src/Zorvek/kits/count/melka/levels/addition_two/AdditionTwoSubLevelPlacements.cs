namespace Zorvek.Count.Melka.AdditionTwo;

/// <summary>The robot level's skins per sub-level index, left and right group.</summary>
public sealed class AdditionTwoSubLevelPlacements : AdditionSubLevelPlacements
{
}
