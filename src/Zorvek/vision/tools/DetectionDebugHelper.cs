/// <summary>Logs the piano kit's key presses, for a debug scene.</summary>
public sealed class DetectionDebugHelper : Behaviour
{
    public void OnPianoKeyPress(List<string> pressedKeys, List<int> pressedKeyIds)
    {
        if (pressedKeys.Count == 0) return;
        Zorvek.Engine.Log.Info("pressed " + pressedKeys[0]);
    }
}
