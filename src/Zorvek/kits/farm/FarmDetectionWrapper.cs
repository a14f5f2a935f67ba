namespace Zorvek.Farm;

/// <summary>The farm kit's input layer between the farm detector or the figurine panel and the farm games.</summary>
public sealed class FarmDetectionWrapper : Behaviour
{
}
