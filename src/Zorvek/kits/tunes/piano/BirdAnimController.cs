using System.Collections;

namespace DivizeRarur;

/// <summary>
/// The eight birds over the natural keys, one per key, that react to the child's presses. This first flock keeps
/// each bird's pose and wrong-key icon as state; the drawn birds and their skeletons come with the birds' own work.
/// </summary>
public sealed class BirdAnimController : Behaviour
{
    public enum BirdStatus { NONE = 0, HATCHED = 1 }

    public enum BirdAnimType { IDLE = 0, CORRECT_KEY = 1, INCORRECT_KEY = 2, SUCCESS = 3 }

    private readonly Dictionary<int, string> poses = new();
    private readonly HashSet<int> wrongIcons = new();

    public BirdStatus currInitialisedBirdStatus { get; private set; } = BirdStatus.NONE;

    /// <summary>True once the hit-note area has been faded in for the running game.</summary>
    public bool HitNotesShown { get; private set; }

    public bool HasBirds => poses.Count > 0;

    public void InitBirds(BirdStatus status)
    {
        currInitialisedBirdStatus = status;
        DestroyBirds();
        if (status == BirdStatus.HATCHED) StartCoroutine(InitBirdsCouroutine());
    }

    public void ResetToInitializedSettings() => InitBirds(currInitialisedBirdStatus);

    /// <summary>The bird over the natural key at a position 0 to 7, which a falling tile may hang under; none before the flock is drawn.</summary>
    public Transform? GetBirdTransform(int birdIndex) => null;

    public void ShowHitNotes() => HitNotesShown = true;

    public void DestroyBirds()
    {
        StopAllCoroutines();
        poses.Clear();
        wrongIcons.Clear();
        HitNotesShown = false;
    }

    public void PlayBirdAnim(int birdKeyID, BirdAnimType type, bool showNoteName)
    {
        if (PianoConstants.IsSharp(PianoConstants.Notes[birdKeyID])) return;
        poses[birdKeyID] = PoseName(type);
        if (type != BirdAnimType.INCORRECT_KEY) wrongIcons.Remove(birdKeyID);
    }

    public void ShowWrongIcone(int birdKeyID)
    {
        if (!PianoConstants.IsSharp(PianoConstants.Notes[birdKeyID])) wrongIcons.Add(birdKeyID);
    }

    /// <summary>The pose the bird of a key shows last, or none for a sharp key or before the flock hatched.</summary>
    public string? PoseOf(int birdKeyID) => poses.GetValueOrDefault(birdKeyID);

    public bool IsWrongIconShown(int birdKeyID) => wrongIcons.Contains(birdKeyID);

    public void DoBirdDance(Action? OnDanceCompleted) => StartCoroutine(DoBirdDanceCouroutine(OnDanceCompleted));

    private IEnumerator InitBirdsCouroutine()
    {
        yield return new WaitForSeconds(0.1f);
        foreach (int key in PianoConstants.CMajorKeyIds) PlayBirdAnim(key, BirdAnimType.IDLE, false);
    }

    private IEnumerator DoBirdDanceCouroutine(Action? onDanceCompleted)
    {
        foreach (int key in PianoConstants.CMajorKeyIds)
        {
            PlayBirdAnim(key, BirdAnimType.SUCCESS, false);
            yield return new WaitForSeconds(0.1f);
        }
        yield return new WaitForSeconds(2f);
        onDanceCompleted?.Invoke();
    }

    private static string PoseName(BirdAnimType type) => type switch
    {
        BirdAnimType.CORRECT_KEY => PianoConstants.BIRD_CORRECT_KEY,
        BirdAnimType.INCORRECT_KEY => PianoConstants.BIRD_WRONG_KEY,
        BirdAnimType.SUCCESS => PianoConstants.BIRD_SUCCESS,
        _ => PianoConstants.BIRD_IDLE,
    };
}
