/// <summary>The hint that the device is muted; its close button removes it.</summary>
public sealed class DeviceSlientPopup : Behaviour
{
    public void CloseButtonPressed() => Destroy(GameObject);
}
