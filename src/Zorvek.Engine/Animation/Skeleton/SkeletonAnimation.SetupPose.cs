namespace Zorvek.Engine;

public sealed partial class SkeletonAnimation
{
    /// <summary>
    /// Puts the skeleton back in its setup pose: every bone at its setup place, rotation and scale (run-time bone
    /// scales dropped), every slot showing its setup attachment. Tracks are left as they are; clear them first to
    /// start an animation from rest.
    /// </summary>
    public void SetToSetupPose()
    {
        boneScales.Clear();
        var playing = tracks;
        tracks = new List<SkeletonTrackEntry?>();
        Pose();
        tracks = playing;
    }
}
