namespace Zorvek.OpenCV;

/// <summary>A detector that only runs the camera (the troubleshooter's live picture); it processes nothing.</summary>
public sealed class DummyDetection : DetectionBaseClass
{
    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Troubleshooting;
}
