namespace Zorvek.Engine;

/// <summary>The user's answer and the requests waiting on an open prompt, for one engine instance.</summary>
internal sealed class CameraPermissionState : EngineModule
{
    public CameraPermissionStatus? Answer;
    public readonly List<Action<CameraPermissionStatus>?> Waiting = new();
    public Action? PromptShown;
    public Action<CameraPermissionStatus>? StatusChanged;
}
