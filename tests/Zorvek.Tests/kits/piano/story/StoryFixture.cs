using DellowPiano;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>A headless host with the story's audio holder, whose clips are silent clips of known lengths; a name
/// listed as missing has no clip.</summary>
public sealed class StoryFixture : IDisposable
{
    public const float ClipSeconds = 2f;

    public readonly HeadlessHost Host;
    public readonly DellowGameManager Manager;
    public readonly HashSet<string> Missing = new();

    public StoryFixture()
    {
        Host = HeadlessHost.Create(null);
        var managerObject = new GameObject("DellowGameManager");
        managerObject.SetActive(false);
        Manager = managerObject.AddComponent<DellowGameManager>();
        Manager.audioPlayer = managerObject.AddComponent<AudioPlayer>();
        Manager.ClipSource = name => Missing.Contains(name) ? null : Clip(name, ClipSeconds);
        managerObject.SetActive(true);
        Host.Step();
    }

    /// <summary>A piano detector that never opens the camera: tests raise its events themselves.</summary>
    public static Zorvek.OpenCV.PianoDetection Detector()
    {
        var detectorObject = new GameObject("PianoDetection");
        detectorObject.SetActive(false);
        Zorvek.OpenCV.PianoDetection detector = detectorObject.AddComponent<Zorvek.OpenCV.PianoDetection>();
        detector.startOnEnable = false;
        detectorObject.SetActive(true);
        return detector;
    }

    /// <summary>The story's pop controller with the three instruments' dials the given maker builds, started and listening to the pops.</summary>
    public PopController Pops(Func<string, DivizeRarur.PianoRadialSelector> dial)
    {
        var root = new GameObject("PopController");
        root.SetActive(false);
        PopController pops = root.AddComponent<PopController>();
        pops.PopAudioSource = root.AddComponent<AudioSource>();
        (pops.drumsSelector, pops.stringsSelector, pops.windSelector) = (dial("drums"), dial("strings"), dial("wind"));
        root.SetActive(true);
        Host.Step();
        Darod.Common.PianoDetectionController.SetPianoPopDetection(true);
        return pops;
    }

    public static Transform Canvas()
    {
        GameObject canvas = RectTransform.Create("Canvas", null).GameObject;
        canvas.AddComponent<Canvas>();
        return canvas.Transform;
    }

    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>Runs the game clock for the given seconds in small frames.</summary>
    public void Run(float seconds) => Host.RunFor(seconds);

    public void Dispose()
    {
        Darod.Common.PianoDetectionController.Reset();
        Host.Dispose();
    }
}
