using System.Diagnostics;
using OpenCvSharp;
using Zorvek.Engine;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>
/// A count detector started on a camera that delivers the virtual count kit at 15 frames a second
/// (1280 x 720, pictures made once beforehand so the camera costs only a copy), the engine stepped in
/// real time at 30 frames a second; meant to be watched from outside with pidstat. With
/// "--default-threads" OpenCV's thread pool is given every core again, as it had before the app sized it.
/// </summary>
public static class DetectorAtFrameRate
{
    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], out double s) ? s : 20;
        bool defaultThreads = args.Contains("--default-threads");
        using var host = HeadlessHost.Create();
        Mat[] frames = BenchFrames.KitFrames(VirtualKits.Count, new Dictionary<int, string> { [2] = "3", [1] = "+", [0] = "4" }, new Size(1280, 720), 4);
        var camera = new SyntheticCameraDevice("count", frame => frames[frame.Index % frames.Length].CopyTo(frame.Mat));
        CameraDevices.Use([camera]);
        var go = new GameObject("CountDetection");
        go.SetActive(false);
        var detector = go.AddComponent<CountDetection>();
        detector.startOnEnable = false;
        go.SetActive(true);
        string reading = "";
        long events = 0;
        detector.OnRecogniseTiles += (found, l, c, r) =>
        {
            reading = $"{found} {l?.name} {c?.name} {r?.name}";
            events++;
        };
        host.Step();
        if (defaultThreads) Cv2.SetNumThreads(Environment.ProcessorCount);
        detector.StartProcessing(new CamSettings.Settings("", 1280, 720, true, 15, false, 0, false, false, -1, -1));
        Console.WriteLine($"pid {Environment.ProcessId}: count detector at 15 fps for {seconds} s, OpenCV threads {Cv2.GetNumThreads()}");
        var clock = Stopwatch.StartNew();
        double next = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            host.Step(1 / 30f);
            next += 1 / 30.0;
            double wait = next - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        Console.WriteLine($"processed {detector.ProcessedFrameCount} frames in {clock.Elapsed.TotalSeconds:0.0} s, {events} completions, last reading {reading}");
        detector.StopProcessing();
        foreach (Mat frame in frames) frame.Dispose();
        return reading == "True 3 + 4" ? 0 : 1;
    }
}
