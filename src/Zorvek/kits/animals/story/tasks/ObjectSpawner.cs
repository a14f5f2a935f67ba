using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// The river's source: every interval a wave of logs, rocks and gaps down the four lanes. Logs stay out of the
/// crocodile's last catching lane and out of the lanes that had one the wave before, and a wave brings a log whenever
/// a lane is left for it. While the tutorial runs, its authored waves come instead.
/// </summary>
public sealed partial class ObjectSpawner : Behaviour
{
    public List<GameObjectTemplate> rightObjectTemplates = new();
    public List<GameObjectTemplate> wrongObjectTemplates = new();
    public List<Transform> slots = new();
    public float objectSpeed = 6f;
    public Vector3 dir = new(0f, -1f, 0f);
    public int LastSuccessIndex { get; set; } = -1;
    public float spawingDelay = 4f;
    public List<TutorialSpawnInfo> tutorialSpawnInfos = new();
    public float currentDelay;
    public bool EnableSpawner { get; set; }
    public bool IsTutorialActive { get; set; }
    public int CurrentTutorialIndex { get; set; }
    public List<int> lastSpawnedLogIndices = new();

    protected override void Start()
    {
        EnableSpawner = true;
        LastSuccessIndex = -1;
    }

    protected override void Update()
    {
        if (!EnableSpawner) return;
        currentDelay += Time.DeltaTime;
        if (currentDelay < spawingDelay) return;
        currentDelay = 0f;
        SpawnObjects();
    }

    public void SpawnObjects() => SpawnItems(NextWave());

    /// <summary>The next wave, one entry per lane (none for a gap); a normal wave also becomes the one the next is kept apart from.</summary>
    public List<GameObjectTemplate?> NextWave()
    {
        if (IsTutorialActive)
            return CurrentTutorialIndex >= 0 && CurrentTutorialIndex < tutorialSpawnInfos.Count ? tutorialSpawnInfos[CurrentTutorialIndex].objectType : [];
        Random random = ExtentionMethods.rng;
        var wave = new List<GameObjectTemplate?>();
        var logLanes = new List<int>();
        for (int lane = 0; lane < slots.Count; lane++)
        {
            double v = random.NextDouble();
            if (lastSpawnedLogIndices.Contains(lane) || v < 0.5) wave.Add(null);
            else if (lane == LastSuccessIndex || v > 0.75) wave.Add(Pick(wrongObjectTemplates));
            else
            {
                wave.Add(Pick(rightObjectTemplates));
                logLanes.Add(lane);
            }
        }
        if (logLanes.Count == 0)
        {
            List<int> free = [.. Enumerable.Range(0, slots.Count).Where(l => l != LastSuccessIndex && !lastSpawnedLogIndices.Contains(l))];
            if (free.Count > 0)
            {
                free.Shuffle();
                wave[free[0]] = Pick(rightObjectTemplates);
                logLanes.Add(free[0]);
            }
        }
        lastSpawnedLogIndices = logLanes;
        return wave;
    }

    private static GameObjectTemplate? Pick(List<GameObjectTemplate> templates) =>
        templates.Count == 0 ? null : templates[ExtentionMethods.rng.Next(templates.Count)];

    public void SpawnItems(List<GameObjectTemplate?> templates)
    {
        for (int lane = 0; lane < templates.Count && lane < slots.Count; lane++)
        {
            if (templates[lane]?.Instantiate(Transform) is not { } copy) continue;
            copy.Transform.Position = new Vector3(slots[lane].Position.X, Transform.Position.Y, 0f);
            copy.GetComponent<RiverObject>()?.Init(objectSpeed, dir);
            copy.GetComponent<TutorialObject>()?.Init(objectSpeed, dir);
        }
    }

    /// <summary>The tutorial's wave comes half an interval from now.</summary>
    public void ActivateTutorial()
    {
        IsTutorialActive = true;
        currentDelay = spawingDelay / 2f;
    }

    /// <summary>Stops (or lets go on) the waves and everything on the river, each object keeping its place.</summary>
    public void FreezeTutorial(bool freeze)
    {
        Enabled = !freeze;
        // A caught or bumped object has its trigger off and stays still after the thaw.
        foreach (RiverObject carried in FindObjectsOfType<RiverObject>(true))
            if (carried.GetComponent<Collider2D>() is not { Enabled: false }) carried.Enabled = !freeze;
        foreach (TutorialObject marker in FindObjectsOfType<TutorialObject>(true)) marker.Enabled = !freeze;
    }
}
