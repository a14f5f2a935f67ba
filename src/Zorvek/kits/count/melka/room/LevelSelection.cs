using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>
/// The round room of level doors: turns the stored progress into a level sequence and sub-level, opens that
/// level's door and, on play, asks the game to load it.
/// </summary>
public sealed partial class LevelSelection : Behaviour
{
    public AudioHandler? audioHandler;
    public ProgressionSettings progressionSettings = new();
    public float radius = 10f;
    public float doors = 5f;
    public float angle = 60f;
    public int currentLevel;
    public LevelSequence? currentLevelSequence;
    public int subLevelId;

    private List<LevelSequence> Sequences => progressionSettings.levelSequences;

    public void Setup(AudioPlayer? audioPlayer) => audioHandler?.Initialize(audioPlayer);

    /// <summary>
    /// Points the room at the stored progress and goes on to that level at its sub-level. The room's wall of
    /// doors is not drawn yet, so every entry walks straight in.
    /// </summary>
    public void Initialize(int progressionId, bool isMenu, bool canPlayAnimation)
    {
        if (isMenu && !canPlayAnimation)
        {
            // Back to the room from a level or after a level that could not be staged: without the wall of doors
            // the way back is the count kit's screen.
            GotoSplashScreen();
            return;
        }
        int total = TotalLevels();
        bool inside = CanLoadLevel(progressionId, total);
        GameConfig.Log("pid: " + progressionId + " totalLevles " + total + " inside a level: " + inside);
        if (currentLevelSequence is null)
        {
            Log.Error("[LevelSelection] no level sequence for progress " + progressionId);
            return;
        }
        StartCoroutine(PlayLevel(currentLevelSequence, subLevelId));
    }

    /// <summary>One frame on, so every listener of the selection event has run (the panels open before the level's HUD).</summary>
    private static System.Collections.IEnumerator PlayLevel(LevelSequence sequence, int subLevel)
    {
        yield return null;
        EventManager.Instance.TriggerEvent(new LoadLevelEvent(sequence, subLevel));
    }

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

    /// <summary>Home: the count kit's game screen, without its tutorial.</summary>
    public static void GotoSplashScreen() => KitMenuReturn.Open(login => login.LoadCountGameScreen(false, true));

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
