namespace Zorvek.Engine;

/// <summary>Requests in flight in one engine: their progress is copied each frame, and they are aborted with the engine.</summary>
internal sealed class WebRequestPump : EngineModule
{
    private readonly List<WebRequest> active = new();

    public static WebRequestPump Current => EngineCore.Current.GetModule<WebRequestPump>();

    public void Add(WebRequest request) => active.Add(request);

    public void Remove(WebRequest request) => active.Remove(request);

    public override void EarlyUpdate()
    {
        foreach (var request in active) request.RefreshProgress();
    }

    public override void Dispose()
    {
        foreach (var request in active.ToList()) request.Abort();
        active.Clear();
    }
}
