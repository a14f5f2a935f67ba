/// <summary>
/// Holds one app service object per running engine, so each host (and each test) starts with a fresh
/// one while the app itself, with its single engine, keeps one for the whole run.
/// </summary>
internal sealed class EngineScoped<T> : EngineModule where T : class
{
    private T? value;

    public static T Get(Func<T> create)
    {
        var holder = EngineCore.Current.GetModule<EngineScoped<T>>();
        return holder.value ??= create();
    }
}
