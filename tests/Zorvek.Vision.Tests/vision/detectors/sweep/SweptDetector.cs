using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision.detectors.sweep;

/// <summary>A detector under the sweep: frames fed one by one, each judged by the kit's reading after it.</summary>
internal sealed class SweptDetector(HeadlessHost host, GameObject owner, Action<Mat> feed, Action clear, Func<bool> right, Func<CamSettings.Settings> setUp,
    Func<bool>? toldOutOfView = null)
{
    public GameObject Owner => owner;

    /// <summary>The camera set-up the detector's start asks for, as every launch chooses it.</summary>
    public Func<CamSettings.Settings> SetUp => setUp;

    /// <summary>
    /// Feeds a copy of the frame (detectors draw on theirs) and tells whether the reading after it is right; with
    /// <paramref name="outOfView"/> (the kit's part the detector reads is outside the picture) whether the detector
    /// tells that, reading nothing.
    /// </summary>
    public bool Feed(Mat pristine, ref long frame, bool outOfView = false)
    {
        using Mat work = pristine.Clone();
        clear();
        feed(work);
        Interlocked.Increment(ref frame);
        host.Step(1 / 30f);
        return outOfView ? toldOutOfView?.Invoke() ?? false : right();
    }
}
