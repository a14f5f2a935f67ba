namespace Zorvek.Detective.Common;

/// <summary>
/// Builds the hints' display a few frames after the scene that shows it, behind its splash: no hint plays in a
/// scene's first seconds, and the scene's own build frame was the costliest of its start. It removes itself after.
/// </summary>
public sealed class DetectiveCommonHintsLater : Behaviour
{
    public const int FramesAfter = 4;

    public DetectiveDetectionWrapper? wrapper;
    private int frames;

    public static void Add(GameObject root, DetectiveDetectionWrapper? wrapper) => root.AddComponent<DetectiveCommonHintsLater>().wrapper = wrapper;

    protected override void Update()
    {
        if (++frames < FramesAfter) return;
        DetectiveCommonTutorialTemplates.Build(Transform, wrapper);
        Destroy(this);
    }
}
