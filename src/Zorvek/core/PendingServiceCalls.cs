/// <summary>
/// The calls made, in order, to services whose clients are still stand-ins, so the flows that use them
/// stay observable until the real clients land. One list per running engine.
/// </summary>
internal sealed class PendingServiceCalls
{
    private readonly List<string> calls = new();

    public static PendingServiceCalls Current => EngineScoped<PendingServiceCalls>.Get(() => new PendingServiceCalls());

    public IReadOnlyList<string> Calls => calls;

    public static void Record(string call)
    {
        Current.calls.Add(call);
        GameConfig.Log("[stand-in] " + call);
    }
}
