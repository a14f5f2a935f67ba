namespace Zorvek.Engine;

/// <summary>
/// A camera whose pictures are drawn by code each frame, so detectors are tested on real pixels
/// without a camera. It grants the requested size and simulates exposure controls and, when given,
/// fields of view. A drawing that throws fails the camera with its message. A source that can be
/// drawn ahead is drawn on the camera's own thread one frame early; the main thread then only
/// swaps the finished frame in when it falls due, so frames arrive on the same engine frames as
/// when drawn there. Its first frame is begun on that thread at the start and arrives once drawn:
/// a first drawing (a board painted, its view laid out) may take several frames, which no game
/// should wait for.
/// </summary>
public sealed class SyntheticCameraDevice : PacedCameraDevice
{
    private readonly Action<SyntheticFrame> draw;
    private readonly bool drawAhead;
    private SyntheticFrame? frame;
    private AheadDrawer? ahead;
    // The drawer of the last start, which may still be ending a drawing: the next start's drawer waits for it.
    private AheadDrawer? stopped;
    // A frame fell due while a slow drawing was still under way; it is handed over once drawn.
    private bool owed;

    public SyntheticCameraDevice(string name, ISyntheticFrameSource source, bool isFrontFacing = true)
        : this(name, source.DrawFrame, isFrontFacing)
    {
        drawAhead = source.CanDrawAhead;
        Source = source;
    }

    /// <summary>The source that draws the frames, or none for a camera drawn by a plain delegate.</summary>
    public ISyntheticFrameSource? Source { get; }

    public SyntheticCameraDevice(string name, Action<SyntheticFrame> draw, bool isFrontFacing = true)
        : base("synthetic:" + name, name, isFrontFacing)
    {
        this.draw = draw;
    }

    /// <summary>Largest side granted, as a real camera caps its size.</summary>
    public const int MaxSide = 4096;

    public override bool SupportsExposureLock => true;

    public override bool SupportsExposurePoint => true;

    public override bool SupportsExposureBias => true;

    public float SimulatedHorizontalFieldOfView { get; set; } = -1f;

    public float SimulatedVerticalFieldOfView { get; set; } = -1f;

    public override float HorizontalFieldOfView => SimulatedHorizontalFieldOfView;

    public override float VerticalFieldOfView => SimulatedVerticalFieldOfView;

    /// <summary>Frames the main thread had to draw itself because none was drawn ahead for that number.</summary>
    public long FramesDrawnOnMainThread { get; private set; }

    /// <summary>True while the camera's own thread has a frame asked for or under way; tests wait for it to step in lockstep with the camera.</summary>
    public bool IsDrawingAhead => ahead?.IsDrawing ?? false;

    protected override bool Prepare(int requestedWidth, int requestedHeight)
    {
        Release();
        AheadDrawer? previous = stopped;
        stopped = null;
        int width = Math.Clamp(requestedWidth, 1, MaxSide), height = Math.Clamp(requestedHeight, 1, MaxSide);
        FramesDrawnOnMainThread = 0;
        owed = false;
        if (drawAhead)
        {
            // The picture is made on the camera's own thread, after the previous start's thread has ended: at a
            // large size filling it cost the main thread milliseconds in the frame the camera started.
            ahead = new AheadDrawer(this, width, height, previous);
            ahead.Request(0, 0);
        }
        else
        {
            frame = new SyntheticFrame(width, height);
        }
        return true;
    }

    protected override void ProduceFrame(long index, double secondsSinceStart)
    {
        if (frame is null && ahead is null) return;
        switch (ahead?.Take(index) ?? Ahead.None)
        {
            case Ahead.Late:
                owed = true;
                return;
            case Ahead.None:
                // A source drawn ahead is drawn here only once its thread has drawn (and so made) the picture.
                SyntheticFrame target = frame ?? ahead!.Frame!;
                FramesDrawnOnMainThread++;
                target.Index = index;
                target.Time = secondsSinceStart;
                long started = System.Diagnostics.Stopwatch.GetTimestamp();
                draw(target);
                ahead?.NoteDrawTime(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds);
                StageFrame(target.Pixels, target.Width, target.Height);
                break;
        }
        owed = false;
        PublishStagedFrame();
        RequestAfter(index);
    }

    protected override void OnNoFrameDue(long lastDueIndex)
    {
        if (!owed || ahead is null || !ahead.TakeFinished()) return;
        owed = false;
        PublishStagedFrame();
        RequestAfter(lastDueIndex);
    }

    // The next frame usually falls due next; one that is skipped to is drawn when it falls due instead.
    private void RequestAfter(long index) => ahead?.Request(index + 1, (index + 1) / FrameRate);

    protected override void Release()
    {
        // A drawing under way is not waited for: the camera's thread ends after it and lets go of its picture.
        ahead?.Dispose();
        stopped = ahead ?? stopped;
        ahead = null;
        frame?.Dispose();
        frame = null;
    }

    private enum Ahead
    {
        /// <summary>Nothing drawn ahead for this frame: draw it now.</summary>
        None,
        /// <summary>A frame drawn ahead is staged: show it.</summary>
        Taken,
        /// <summary>The frame is still being drawn: show it when it is finished.</summary>
        Late,
    }

    /// <summary>
    /// Draws one requested frame at a time on its own thread into the camera's back buffer. The
    /// main thread waits only for a drawing already under way, never starts one itself while the
    /// thread may be writing, and sees a drawing's failure when that frame falls due. The thread makes
    /// its picture before its first drawing and disposes it as it ends; a stop asks it to end without
    /// waiting for a drawing under way, whose frame is then never handed over.
    /// </summary>
    private sealed class AheadDrawer : IDisposable
    {
        // The longest drawing the main thread takes on itself, for a frame skipped to: a virtual kit's frame, its noise
        // and compression, took 10-25 ms there on a busy machine, most of a frame.
        private const double MainThreadDrawSeconds = 0.002;

        private readonly object gate = new();
        // Held while a drawing is copied into the camera, so a stop returns only once no copy of this thread can follow.
        private readonly object stageGate = new();
        private readonly SyntheticCameraDevice camera;
        private readonly int width, height;
        private readonly Thread thread;
        private AheadDrawer? previous;
        private bool retired;
        private long requested = -1;
        private double requestedTime;
        private bool busy;
        private long drawn = -1;
        private Exception? failure;
        // The source's cost is the shortest of its last few drawings: a busy machine may pause a thread in the middle of
        // one, which makes that drawing look slow, but a source that is slow is slow every time.
        private readonly double[] recentDraws = new double[4];
        private int drawsNoted;
        private double drawSeconds;
        private bool stop;

        public AheadDrawer(SyntheticCameraDevice camera, int width, int height, AheadDrawer? previous)
        {
            this.camera = camera;
            this.width = width;
            this.height = height;
            this.previous = previous;
            thread = new Thread(Run) { IsBackground = true, Name = "Synthetic camera " + camera.Name };
            thread.Start();
        }

        /// <summary>The picture, made by the thread before its first drawing; none until then.</summary>
        public SyntheticFrame? Frame { get; private set; }

        /// <summary>
        /// Frame <paramref name="index"/> fell due. A fast source's drawing under way is waited for, so
        /// its frames arrive on the engine frames they fall due; a source slower than half a frame
        /// interval is never waited for: its newest finished frame is taken, or the frame comes late,
        /// as a real camera's does, rather than holding up the game. Until one drawing has finished
        /// the source counts as slow: its cost is not known yet. A frame skipped to is drawn where it
        /// falls due only for a source cheap to draw; any other shows its newest finished frame, or
        /// the skipped-to one once drawn. Rethrows the drawing's failure.
        /// </summary>
        public Ahead Take(long index)
        {
            lock (gate)
            {
                // A window running free waits for no drawing: the newest finished one is shown, as a slow source's.
                bool slow = drawsNoted == 0 || drawSeconds > 0.5 / camera.FrameRate || Application.RunningFree;
                bool cheap = !slow && drawSeconds <= MainThreadDrawSeconds;
                if (busy || requested >= 0)
                {
                    if (slow) return Ahead.Late;
                    while (busy || requested >= 0) Monitor.Wait(gate);
                }
                if (drawn == index || (!cheap && drawn >= 0)) return TakeLocked();
                if (cheap) return Ahead.None;
                RequestLocked(index, index / camera.FrameRate);
                return Ahead.Late;
            }
        }

        public bool IsDrawing
        {
            get
            {
                lock (gate) return busy || requested >= 0;
            }
        }

        /// <summary>Takes a finished drawing without waiting; false while none is finished.</summary>
        public bool TakeFinished()
        {
            lock (gate) return !busy && requested < 0 && drawn >= 0 && TakeLocked() == Ahead.Taken;
        }

        /// <summary>How long a drawing on the main thread took, so the first frames already tell a slow source.</summary>
        public void NoteDrawTime(double seconds)
        {
            lock (gate) NoteDrawLocked(seconds);
        }

        private void NoteDrawLocked(double seconds)
        {
            recentDraws[drawsNoted++ % recentDraws.Length] = seconds;
            drawSeconds = recentDraws.Take(Math.Min(drawsNoted, recentDraws.Length)).Min();
        }

        private Ahead TakeLocked()
        {
            drawn = -1;
            if (failure is { } e)
            {
                failure = null;
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
            }
            return Ahead.Taken;
        }

        public void Request(long index, double time)
        {
            lock (gate) RequestLocked(index, time);
        }

        private void RequestLocked(long index, double time)
        {
            requested = index;
            requestedTime = time;
            drawn = -1;
            Monitor.PulseAll(gate);
        }

        private void Run()
        {
            // The previous start's thread may still be drawing from the same source.
            previous?.thread.Join();
            previous = null;
            SyntheticFrame frame;
            lock (gate)
            {
                if (stop) return;
                frame = Frame = new SyntheticFrame(width, height);
            }
            try
            {
                DrawRequested(frame);
            }
            finally
            {
                frame.Dispose();
            }
        }

        private void DrawRequested(SyntheticFrame frame)
        {
            while (true)
            {
                long index;
                lock (gate)
                {
                    while (requested < 0 && !stop) Monitor.Wait(gate);
                    if (stop) return;
                    index = requested;
                    frame.Index = index;
                    frame.Time = requestedTime;
                    requested = -1;
                    busy = true;
                }
                Exception? error = null;
                long started = System.Diagnostics.Stopwatch.GetTimestamp();
                try
                {
                    camera.draw(frame);
                    lock (stageGate)
                    {
                        if (!retired) camera.StageFrame(frame.Pixels, frame.Width, frame.Height);
                    }
                }
                catch (Exception e)
                {
                    error = e;
                }
                lock (gate)
                {
                    busy = false;
                    drawn = index;
                    NoteDrawLocked(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds);
                    failure = error;
                    Monitor.PulseAll(gate);
                }
            }
        }

        public void Dispose()
        {
            lock (gate)
            {
                stop = true;
                Monitor.PulseAll(gate);
            }
            lock (stageGate) retired = true;
        }
    }
}
