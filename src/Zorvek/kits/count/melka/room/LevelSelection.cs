using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>
/// The round room of level doors: turns the stored progress into a level sequence and sub-level, opens that
/// level's door and, on play, asks the game to load it.
/// </summary>
public sealed partial class LevelSelection : Behaviour
{
    public const string IntroAnimation = "Intro";
    public const float WalkSeconds = 3f;
    public const float WallTurnSeconds = 2f;

    public SkeletonAnimation? intro;
    public AudioHandler? audioHandler;
    public MelkaSelection? melka;
    public Transform? worldCenter;
    public ProgressionSettings progressionSettings = new();
    public GameObject? world;
    public Transform? container;
    public LevelDoor? levelDoorPrefab;
    public List<LevelDoorAsset> levelDoorAssets = new();
    public float radius = 10f;
    public float doors = 5f;
    public float angle = 60f;
    public List<LevelDoor> levelDoors = new();
    public int currentLevel;
    public LevelSequence? currentLevelSequence;
    public int subLevelId;
    public LevelDoor? currentDoor;
    public LevelSelectionAudioData audioData = new();
    public bool canSkipIntro;

    /// <summary>The wall's turn about the vertical axis, in degrees; the doors are laid out from it each frame.</summary>
    public float wallRotation;

    private List<LevelSequence> Sequences => progressionSettings.levelSequences;

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<PlayLevelEvent>(OnPlayLevel);
        EventManager.Instance.AddListener<SkipIntroEvent>(OnSkipIntro);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<PlayLevelEvent>(OnPlayLevel);
        EventManager.Instance.RemoveListener<SkipIntroEvent>(OnSkipIntro);
    }

    public void Setup(AudioPlayer? audioPlayer)
    {
        audioHandler?.Initialize(audioPlayer);
        audioData = audioHandler?.GetAudioData<LevelSelectionAudioData>() ?? new LevelSelectionAudioData();
    }

    /// <summary>Hides the heroine and points the room at the stored progress: inside a level it walks straight in, else the room shows.</summary>
    public void Initialize(int progressionId, bool isMenu, bool canPlayAnimation)
    {
        // A second selection while the room is still busy starts it over rather than running two walks at once.
        StopAllCoroutines();
        melka?.GameObject.SetActive(false);
        StartCoroutine(InitializeRoutine(progressionId, isMenu, canPlayAnimation));
    }

    public void OnPlayLevel(PlayLevelEvent e) => StartCoroutine(PlayLevel(false));

    public void OnSkipIntro(SkipIntroEvent e) => canSkipIntro = true;

    private static readonly string[] AdditionGrades = ["PRE-K", "KINDERGARTEN", "GRADE-1", "GRADE-2", "GRADE-3"];

    /// <summary>Whether the active child's grade is one the first addition level is made for.</summary>
    public static bool HasGradeSupportForAddition_1() => AdditionGrades.Contains(ProfileManager.Instance.GetActiveProfile().Grade);

    public static int TotalLevels(IEnumerable<LevelSequence> levelSequences) => levelSequences.Sum(s => Math.Max(0, s.levels));

    public int TotalLevels() => TotalLevels(Sequences);

    public bool HasCompletedGame(int progressionId) => progressionId >= TotalLevels();

    public LevelSequence? GetLevelSequenceWithId(int levelId) => Sequences.FirstOrDefault(s => s.levelId == levelId);

    /// <summary>
    /// Points the room at the sequence and sub-level of the progress: false when the progress stands at the
    /// start of a sequence (the room is shown), true when play continues inside one.
    /// </summary>
    public bool CanLoadLevel(int progressionId, int totalLevels)
    {
        if (totalLevels > 0 && progressionId >= totalLevels) progressionId %= totalLevels;
        int start = 0;
        foreach (LevelSequence sequence in Sequences.OrderBy(s => s.levelId))
        {
            if (progressionId == start)
            {
                Select(sequence);
                return false;
            }
            if (progressionId < start)
            {
                subLevelId = progressionId - start + (currentLevelSequence?.levels ?? 0);
                return true;
            }
            start += sequence.levels;
            Select(sequence);
        }
        if (progressionId < start)
        {
            subLevelId = progressionId - start + (currentLevelSequence?.levels ?? 0);
            return true;
        }
        return false;
    }

    private void Select(LevelSequence sequence)
    {
        currentLevelSequence = sequence;
        currentLevel = sequence.levelId;
        subLevelId = 0;
    }

    /// <summary>The wall place of a level: the first, the middle, and the last two levels on the last two doors.</summary>
    public static int DoorIndex(int level, int doorCount, int totalSequences)
    {
        int index = level < 2 ? 0 : level < totalSequences ? doorCount / 2 : doorCount - 1;
        if (level == totalSequences - 1) index = doorCount - 2;
        return index;
    }

    public int DoorIndex(int level) => DoorIndex(level, (int)doors, Sequences.Count);

    public LevelDoor? GetDoor(int level) => DoorIndex(level) is var i && i >= 0 && i < levelDoors.Count ? levelDoors[i] : null;

    /// <summary>The wall's turn about the vertical axis, in degrees, that brings a door to the front.</summary>
    public float GetRotationWithDoorId(int doorId) => -(angle * doorId);

    public float GetRotation(int level) => GetRotationWithDoorId(DoorIndex(level));

    /// <summary>
    /// The numbers written on the doors around door <paramref name="doorIndex"/> showing <paramref name="level"/>,
    /// three each way, wrapping round the wall and round the levels; a later write to a door wins. Doors not
    /// written are absent.
    /// </summary>
    public static Dictionary<int, int> DoorNumbers(int doorIndex, int level, int doorCount, int sequenceCount)
    {
        var numbers = new Dictionary<int, int>();
        for (int k = 0; k < 3; k++)
        {
            int forward = doorIndex + k < doorCount ? doorIndex + k : 0;
            numbers[forward] = level + k <= sequenceCount ? level + k : 1;
            int backward = doorIndex - k >= 0 ? doorIndex - k : doorCount - 1;
            numbers[backward] = level - k >= 1 ? level - k : sequenceCount;
        }
        return numbers;
    }
}
