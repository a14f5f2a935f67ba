namespace Zorvek.Engine;

/// <summary>
/// In-memory values for device settings (the same keys as the ZORVEK_* environment variables), so a
/// test can play a given tablet, phone or camera set-up. They live with the engine instance, so each
/// test host starts without any.
/// </summary>
public sealed class DeviceOverrides : EngineModule
{
    private readonly Dictionary<string, string> values = new(StringComparer.OrdinalIgnoreCase);

    public static DeviceOverrides Current => EngineCore.Current.GetModule<DeviceOverrides>();

    /// <summary>Sets a setting such as "ZORVEK_DEVICE_MODEL"; null removes the override.</summary>
    public DeviceOverrides Set(string key, string? value)
    {
        if (value is null) values.Remove(key);
        else values[key] = value;
        return this;
    }

    public bool TryGet(string key, out string value) => values.TryGetValue(key, out value!);

    public void Clear() => values.Clear();
}
