namespace Zorvek.Count.Fizzlemob;

/// <summary>Where a slide starts and ends, in position and scale.</summary>
public record struct TAData(Vector3 startPos, Vector3 endPos, Vector3 startScale, Vector3 endScale);
