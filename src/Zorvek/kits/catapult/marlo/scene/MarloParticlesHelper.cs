/*
 * Runs a timeline of particle effects for one level. StartIntroParticles picks the level's entry
 * and notes the start time, and Update then plays at most one effect a frame as each falls due.
 * While _done is true, as it is at first, or IntroSkipped is set, Update does nothing.
 */
namespace Marlo;

/// <summary>Plays a level's intro effects, each at its own time after the start.</summary>
public sealed class MarloParticlesHelper : Behaviour
{
    public bool IntroSkipped;
    public int TestLevel = 1;
    public bool RunInEditor;
    public List<MarloIntroParticlesData> introParticlesData = new();

    private List<ParticleEmitter> _particles = new();
    private List<float> _times = new();
    private float _startTime;
    private float _nextTime;
    private bool _done = true;
    private int _index;

    protected override void Start() => RunInEditor = false;

    public void StartIntroParticles(int level)
    {
        var entry = introParticlesData.FirstOrDefault(d => d.Level == level);
        // A level without an entry leaves a timeline already running untouched.
        if (entry is null) return;
        Log.Info("Found particle data for level " + level);
        _particles = entry.Particles;
        _times = entry.TimeIntervals;
        // A second start begins the timeline again from its first effect.
        _index = 0;
        if (_times.Count == 0 || _particles.Count == 0) return;
        _startTime = Time.Now;
        // Times count from the start, not from the previous effect: 1 and 3 play at seconds 1 and
        // 3, so the list should ascend.
        _nextTime = _times[_index];
        _done = false;
    }

    protected override void Update()
    {
        if (IntroSkipped || _done) return;
        if (Time.Now - _startTime < _nextTime) return;
        Log.Info("Playing particle");
        // A null effect plays nothing but still uses up its time.
        if (_index < _particles.Count) _particles[_index]?.Play();
        _index++;
        // The shorter list decides the end: three times with two effects give two plays.
        if (_index < _times.Count && _index < _particles.Count) _nextTime = _times[_index];
        else _done = true;
    }
}
