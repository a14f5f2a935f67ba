namespace Zorvek.Detective.Common;

/// <summary>
/// What every detective game's scene builds on its first frame, made ready on workers beforehand: the on-screen kit's
/// painted pictures and the common hints' skeleton. Asked for as the kit's screen opens and again as a scene is built
/// (the kit's bundles may have loaded only then); what is under way or made already is not started again.
/// </summary>
public static class DetectiveScenesAhead
{
    public static void Prepare()
    {
        DetectivePanelPictures.PaintAhead();
        GameConfig.Instance?.detectiveBundleGroup?.Preload<SkeletonData>(DetectiveCommonTutorialTemplates.SkeletonName);
    }
}
