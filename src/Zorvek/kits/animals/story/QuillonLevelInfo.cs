using Zorvek.Analytics;

namespace Zorvek.Animals.Quillon;

/// <summary>One level played, as the story's analytics reports it.</summary>
public sealed class QuillonLevelInfo(string levelNum) : GameLevelInfo(levelNum)
{
}
