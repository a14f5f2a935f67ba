namespace Zorvek.Detective.Common;

/// <summary>Marks what the camera tracker can land on: a lesson's target or a suspect card.</summary>
public sealed class TrackerTarget : Behaviour
{
}
