namespace Zorvek.OpenCV;

/// <summary>The camera-source server settings; the server file arrives with the vision issue.</summary>
public static class ServerSettings
{
    public static NatcamServerSettings NatcamSettings { get; } = new();
}
