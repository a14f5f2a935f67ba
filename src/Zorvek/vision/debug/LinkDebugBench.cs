using TorvelTest;

namespace Zorvek.OpenCV;

/// <summary>
/// Switches the link debug scene between the link detector and its test bench: the bench's detector reads the
/// same camera, its visualiser draws the grid picture and takes the preview slider and the background button.
/// </summary>
public sealed class LinkDebugBench : Behaviour
{
    public LinkDetection? linkDetection;
    public TestLinkDetection? testDetection;
    public TestLinkVisualizer? visualizer;
    public DetectionDebugView? view;

    public bool IsOn { get; private set; }

    public void Toggle() => SetBench(!IsOn);

    public void SetBench(bool on)
    {
        if (on == IsOn || linkDetection == null || testDetection == null || visualizer == null || view == null) return;
        IsOn = on;
        DetectionBaseClass leaving = on ? linkDetection : testDetection;
        DetectionBaseClass coming = on ? testDetection : linkDetection;
        // The camera is shared: the leaving detector's stop ends its start before the other starts its own.
        leaving.GameObject.SetActive(false);
        visualizer.GameObject.SetActive(on);
        view.previewSwitch = on ? visualizer.ToggleDebugScene : null;
        view.backgroundSwitch = on ? visualizer.RandomBackground : null;
        // Each switch to the bench starts it as its visualiser's own start does: views hidden, slider at 0.
        if (on) visualizer.ToggleDebugScene(0);
        else view.ToggleDebugViews(1);
        coming.GameObject.SetActive(true);
        coming.StartProcessing();
        view.Watch(coming);
    }
}
