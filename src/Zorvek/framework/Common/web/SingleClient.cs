namespace Brimhall.Common;

/// <summary>The one live instance of a client component per engine; a later one is turned away.</summary>
internal sealed class SingleClient<T> where T : Behaviour
{
    private T? client;

    public static T? Live => Slot.client is { IsDestroyed: false } live ? live : null;

    /// <summary>Makes the component the live one; false when another already is.</summary>
    public static bool Claim(T component)
    {
        if (Live is { } other && !ReferenceEquals(other, component)) return false;
        Slot.client = component;
        return true;
    }

    private static SingleClient<T> Slot => EngineScoped<SingleClient<T>>.Get(() => new SingleClient<T>());
}
