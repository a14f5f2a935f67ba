namespace Zorvek.Engine;

/// <summary>Where a camera (or the camera list) stands; NoDevice and Failed come with a message.</summary>
public enum CameraStatus { Stopped, Starting, Playing, NoDevice, Failed }
