namespace Zorvek.Count.Corvin;

/// <summary>The content tester's panel; while it is active, sets play in its chosen activity.</summary>
public sealed class CorvinAudioTester : Behaviour
{
    public string SelectedScene = "Basketball";
}
