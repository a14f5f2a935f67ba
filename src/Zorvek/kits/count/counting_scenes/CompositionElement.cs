namespace Zorvek.Count.Corvin;

/// <summary>How many activities of one difficulty level to offer.</summary>
public readonly record struct CompositionElement(int difficultyLevel, int count);
