namespace Zorvek.Engine;

/// <summary>The cameras the chosen source offers, or why there are none.</summary>
internal sealed record CameraDeviceList(IReadOnlyList<CameraDevice> Devices, CameraStatus Status, string Message);
