/// <summary>The kit set-ups' own button words, shared by the count and link set-ups, with their English defaults.</summary>
public static class SetupButtonTexts
{
    public const string DeviceInPlaceKey = "setup_device_in_place";
    public const string DeviceInPlace = "It's in place";
    public const string ExitKey = "setup_exit";
    public const string Exit = "Exit set-up";
}
