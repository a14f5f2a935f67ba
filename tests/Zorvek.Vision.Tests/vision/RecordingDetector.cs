using System.Collections.Concurrent;
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision;

/// <summary>
/// A detector that reads each frame's marker value and records, on the threads they run on, every
/// callback of the base. A test can hold a pass open to play a slow detector.
/// </summary>
internal sealed class RecordingDetector : DetectionBaseClass
{
    public static readonly List<string> SharedEvents = new();

    public CamSettings.Variant variant = CamSettings.Variant.Count;
    public readonly ConcurrentQueue<int> processedValues = new();
    public readonly ConcurrentQueue<Size> processedSizes = new();
    public readonly List<int> completedValues = new();
    public readonly List<int> completedPasses = new();
    public readonly SemaphoreSlim processed = new(0);
    public readonly SemaphoreSlim passStarted = new(0);
    public readonly ManualResetEventSlim gate = new(true);
    public readonly SemaphoreSlim failed = new(0);
    public volatile bool failNextPass;
    /// <summary>Where the kit is seen, by requested camera size; it is not seen at other sizes.</summary>
    public readonly Dictionary<(int, int), Rect> kitRegions = new();
    public int processThreadId;
    public int initThreadId;
    public Size initSize;
    /// <summary>Holds the detector's start while reset, as a start that loads its trained tiles takes long.</summary>
    public readonly ManualResetEventSlim initGate = new(true);
    public int completeThreadId;
    /// <summary>Runs the detector's start on the main thread, as a detector whose start touches the scene does.</summary>
    public bool startOnMainThread;

    private volatile bool inPass;
    private int lastValue = -1;
    private int passNumber;

    public override CamSettings.Variant CamSettingsVariant => variant;

    protected override bool InitializesOnWorker => !startOnMainThread;

    public object ProcessingLock => syncProcessing;

    /// <summary>Settings for the 64x48 fixture frames: one camera frame per engine frame, no resize unless asked.</summary>
    public static CamSettings.Settings FixtureSettings(int matWidth = -1, int matHeight = -1) =>
        new("", 64, 48, true, 30, false, 0, false, false, matWidth, matHeight);

    /// <summary>Waits until the detector's last worker has ended, as a stop no longer waits for it.</summary>
    public void WaitWorkerEnded() => Assert.True(SpinWait.SpinUntil(() => WorkerEnded, TimeSpan.FromSeconds(60)), "the stopped worker never ended");

    public void WaitProcessed(int passes = 1)
    {
        for (int i = 0; i < passes; i++)
        {
            Assert.True(processed.Wait(TimeSpan.FromSeconds(60)), "the worker never finished a pass");
            // The pass is recorded before the worker flags its result; the worker holds the processing
            // lock until then, so taking it once means the next frame step completes this pass.
            Assert.True(Monitor.TryEnter(syncProcessing, TimeSpan.FromSeconds(60)), "the worker never flagged its pass");
            Monitor.Exit(syncProcessing);
        }
    }

    protected override void Awake()
    {
        startOnEnable = false;
        base.Awake();
    }

    protected override void OnInitialized(Mat webcamTextureMat)
    {
        initThreadId = Environment.CurrentManagedThreadId;
        initSize = webcamTextureMat.Size();
        // The limit only keeps a broken start from hanging the run.
        initGate.Wait(TimeSpan.FromMinutes(2));
        Note(":init");
    }

    protected override void ProcessCameraMat(Mat sourceMat)
    {
        processThreadId = Environment.CurrentManagedThreadId;
        inPass = true;
        passStarted.Release();
        gate.Wait();
        inPass = false;
        if (failNextPass)
        {
            failNextPass = false;
            failed.Release();
            throw new InvalidOperationException("a broken pass");
        }
        lastValue = sourceMat.At<Vec4b>(0, 0).Item0;
        passNumber++;
        processedValues.Enqueue(lastValue);
        processedSizes.Enqueue(sourceMat.Size());
        processed.Release();
    }

    protected override void OnProcessComplete()
    {
        completeThreadId = Environment.CurrentManagedThreadId;
        completedValues.Add(lastValue);
        completedPasses.Add(passNumber);
    }

    public override bool IsKitProperlyVisible(out Rect roiRect)
    {
        Size requested = GetRequestedResolutionInUse();
        return kitRegions.TryGetValue((requested.Width, requested.Height), out roiRect);
    }

    // A release while a pass still runs would pull the pass's matrices from under it.
    protected override void OnDisposed() => Note(inPass ? ":disposed during a pass" : ":disposed");

    // What a detector keeps for its whole life is released at its destroy, through the base, as the link detector's is.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseAfterPasses(() => Note(inPass ? ":released during a pass" : ":released"));
    }

    private void Note(string what)
    {
        lock (SharedEvents) SharedEvents.Add(GameObject.Name + what);
    }
}
