namespace Zorvek.Engine;

/// <summary>
/// Emits particles over time and in bursts from its position, moves and ages them, and keeps them in
/// <see cref="Particles"/> (world space, with colour and size). A <see cref="ParticleRenderer"/> on the
/// same object draws them with the world's cameras, or a <see cref="ParticleGraphic"/> in its canvas when
/// the object is under one; each is added when the emitter is enabled without one.
/// </summary>
public sealed class ParticleEmitter : AnimatedBehaviour
{
    private List<Particle> particles = new();
    private Random random = new();
    private float cycleTime;
    private float emitDebt;
    private bool playing;
    private bool emitting;
    private bool finishedRaised = true;
    private int[] burstsDone = [];

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();

    public (float Min, float Max) StartLifetime { get; set; } = (1f, 1f);

    public (float Min, float Max) StartSpeed { get; set; } = (2f, 2f);

    public (float Min, float Max) StartSize { get; set; } = (0.2f, 0.2f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour over each particle's life, when set.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life, when set (time 0 to 1).</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>World acceleration in units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Particles leave along the object's up direction, spread by up to this angle either side (degrees).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start within this distance of the emitter.</summary>
    public float EmitRadius { get; set; }

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Drawn for each particle; null draws plain squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Order in layer among the world's renderers (the renderer's own order, once set, wins).</summary>
    public int DrawOrder { get; set; }

    public IReadOnlyList<Particle> Particles => particles;

    public int ParticleCount => particles.Count;

    public bool IsPlaying => playing;

    public bool IsEmitting => emitting;

    /// <summary>True while it emits or any particle lives.</summary>
    public bool IsAlive => emitting || particles.Count > 0;

    /// <summary>Raised once when emission has ended and the last particle died.</summary>
    public event Action<ParticleEmitter>? Finished;

    /// <summary>Seeds the random numbers, for particles that come out the same each run.</summary>
    public void SetSeed(int seed) => random = new Random(seed);

    public void Play()
    {
        if (!emitting)
        {
            cycleTime = 0f;
            emitDebt = 0f;
            burstsDone = new int[Bursts.Count];
        }
        playing = true;
        emitting = true;
        finishedRaised = false;
    }

    /// <summary>Stops emitting; living particles play out unless cleared too.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
    }

    public void Pause() => playing = false;

    public void Clear() => particles.Clear();

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && particles.Count < MaxParticles; i++) particles.Add(Spawn());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EnsureDrawn();
        if (PlayOnAwake) Play();
    }

    private void EnsureDrawn()
    {
        if (GetComponent<ParticleRenderer>() is null) GameObject.AddComponent<ParticleRenderer>();
        if (GetComponent<ParticleGraphic>() is null && GetComponentInParent<Canvas>() is not null) GameObject.AddComponent<ParticleGraphic>();
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        particles = new List<Particle>();
        random = new Random();
        playing = emitting = false;
        finishedRaised = true;
    }

    protected override void Advance(float deltaTime)
    {
        if (!playing) return;
        Simulate(deltaTime);
        if (emitting) EmitOverTime(deltaTime);
        if (!IsAlive && !finishedRaised)
        {
            finishedRaised = true;
            playing = false;
            Call(() => Finished?.Invoke(this), nameof(Finished));
        }
    }

    private void Simulate(float dt)
    {
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            Particle p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            float t = p.NormalizedAge;
            p.Color = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(t);
            p.Size = p.StartSize * (SizeOverLifetime?.Evaluate(t) ?? 1f);
            particles[i] = p;
        }
    }

    private void EmitOverTime(float dt)
    {
        cycleTime += dt;
        emitDebt += RateOverTime * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        Emit(due);
        // Bursts added after playing began (set up right after AddComponent) still fire this cycle.
        if (burstsDone.Length < Bursts.Count) Array.Resize(ref burstsDone, Bursts.Count);
        for (int b = 0; b < Bursts.Count; b++)
        {
            ParticleBurst burst = Bursts[b];
            while (burst.Cycles <= 0 || burstsDone[b] < burst.Cycles)
            {
                float at = burst.Time + burstsDone[b] * Math.Max(burst.Interval, 0.01f);
                if (at >= cycleTime || at > Duration) break;
                Emit(burst.Count);
                burstsDone[b]++;
            }
        }
        if (cycleTime >= Duration)
        {
            if (Looping)
            {
                cycleTime -= Duration;
                burstsDone = new int[Bursts.Count];
            }
            else emitting = false;
        }
    }

    private Particle Spawn()
    {
        float angle = Range(-SpreadAngle, SpreadAngle) * Mathf.Deg2Rad;
        Vector3 up = Transform.Up;
        Vector3 dir = Vector3.Transform(up, Quaternion.CreateFromAxisAngle(Transform.Forward, angle));
        float r = EmitRadius * MathF.Sqrt((float)random.NextDouble());
        float a = Range(0f, MathF.Tau);
        float size = Range(StartSize.Min, StartSize.Max);
        return new Particle
        {
            Position = Transform.Position + Vector3.Transform(new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f), Transform.Rotation),
            Velocity = dir * Range(StartSpeed.Min, StartSpeed.Max),
            Lifetime = Math.Max(0.001f, Range(StartLifetime.Min, StartLifetime.Max)),
            StartSize = size,
            Size = size,
            StartColor = StartColor,
            Color = ColorOverLifetime is null ? StartColor : StartColor * ColorOverLifetime.Evaluate(0f),
        };
    }

    private float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
