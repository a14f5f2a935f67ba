/*
 * Runs one level's animals from spawn to change-back. SetupLevelEntities clears the previous level
 * and fills the lists. CheckAnimalHit then judges each landing, lowers the count of active animals
 * and queues the hit ones with the length of their shock clip. Update counts those times down and
 * hands each expired entry to ChangeBack, which swaps in the true form. The slot index ties it
 * together: _animals and _allAnimals share it, so a queued index still finds its row after the
 * hit. Setup must run before any landing is judged.
 */
using Zorvek.Analytics;

namespace Marlo;

/// <summary>
/// A level's animals: spawns the spelled forms at their slots, judges each landing within
/// <see cref="HitRadius"/> units, and changes a hit animal back into its true form after its "shock" clip.
/// </summary>
public sealed class MarloLevelController : Behaviour
{
    public const float HitRadius = 4.5f;
    public const string ShockClip = "shock";

    /// <summary>
    /// Targets still in their spelled form; ChangeBack takes one out when its true form replaces
    /// it.
    /// </summary>
    public readonly List<GameObject> TargetAnimals = new();
    private readonly List<GameObject> _origAnimals = new();
    private readonly List<GameObject> _dummyAnimals = new();
    /// <summary>
    /// Holds targets and dummies in slot order and is never compacted during a level, because its
    /// index must keep matching _animals. A replaced animal stays here as a destroyed entry.
    /// </summary>
    private readonly List<GameObject?> _allAnimals = new();
    /// <summary>
    /// Hit animals waiting for their shock clip to end: the controller, its slot and the seconds
    /// left.
    /// </summary>
    private readonly List<(MarloAnimalController Animal, int Index, float Left)> _shifting = new();
    private List<MarloAnimal> _animals = new();
    /// <summary>
    /// Drops at the moment of the hit, not when the shape changes, so a level can be cleared while
    /// the last shock clip is still playing.
    /// </summary>
    private int _activeAnimals;

    /// <summary>Makes an animal from its lower-case template name; the scene gives the drawn ones.</summary>
    public Func<string, GameObject> AnimalMaker = name => new GameObject(name);

    public Random Random = new();

    /// <summary>The feedback voice line chosen for a landing.</summary>
    public event Action<string>? Feedback;

    /// <summary>An animal changed back into its true form, with its slot.</summary>
    public event Action<GameObject, int>? ChangedBack;

    public int ActiveAnimals => _activeAnimals;

    public IReadOnlyList<GameObject> ChangedAnimals => _origAnimals;

    public int Level { get; private set; }

    /// <summary>
    /// Level counts from 1 here, and the data must hold it: the ! only quiets the null check.
    /// </summary>
    public static LevelAnimals GetAnimalData(MarloGameData data, int level) => data.AnimalsOf(level)!;

    /// <summary>Spawns level <paramref name="levelIndex"/> + 1's spelled animals at the environment's slots.</summary>
    public void SetupLevelEntities(MarloGameData data, Transform environment, int levelIndex)
    {
        // Goes first because queued shape shifts carry indexes into the old _animals, which is
        // replaced below.
        ClearAllAnimals();
        Level = levelIndex + 1;
        _animals = GetAnimalData(data, Level).Animals;
        _activeAnimals = 0;
        for (int k = 0; k < _animals.Count; k++)
        {
            MarloAnimal slot = _animals[k];
            Transform? point = FindDeepChild(environment, LevelAnimals.SpawnPointName(k));
            GameObject animal = AnimalMaker(slot.SpelledTemplate);
            // Without a spawn point of that name the animal hangs directly under the environment
            // instead of failing.
            animal.Transform.SetParent(point ?? environment, false);
            animal.AddComponent<MarloAnimalController>().BehaviourType = slot.BehaviourType;
            if (slot.IsDummy) _dummyAnimals.Add(animal);
            else
            {
                TargetAnimals.Add(animal);
                _activeAnimals++;
            }
            _allAnimals.Add(animal);
        }
        // A separate pass, so no behaviour starts before all the level's animals are placed and
        // have their BehaviourType.
        foreach (GameObject a in TargetAnimals.Concat(_dummyAnimals)) a.GetComponent<MarloAnimalController>()!.startBehaviour();
    }

    /// <summary>Judges one landing point; true when no target is left.</summary>
    public bool CheckAnimalHit(Vector3 pos)
    {
        bool hit = false;
        for (int i = 0; i < _allAnimals.Count; i++)
        {
            // Skips animals already changed back, whose destroyed objects remain in the list.
            if (_allAnimals[i] is not { IsDestroyed: false } obj) continue;
            var animal = obj.GetComponent<MarloAnimalController>();
            // The distance is three-dimensional and the limit exclusive. An animal 3 aside and 3
            // further than the landing is about 4.24 away and hit; at 4 and 3 it is 5 away and
            // missed. The loop doesn't stop at the first hit, so one landing can strike several.
            if (animal is null || !animal.CanBeHit || Vector3.Distance(obj.Transform.Position, pos) >= HitRadius) continue;
            hit = true;
            _activeAnimals--;
            animal.BeginShapeShift();
            _shifting.Add((animal, i, ClipLength(obj, ShockClip, play: true)));
        }
        // Chosen after all hits of this landing are counted: with three active, striking two
        // leaves one and picks "success-1_0" to "success-1_2". The upper bound of Next is
        // exclusive.
        string line = !hit ? "try_again_" + Random.Next(0, 3)
            : _activeAnimals == 1 ? "success-1_" + Random.Next(0, 3)
            : "success_" + Random.Next(0, 7);
        Feedback?.Invoke(line);
        if (hit) MarloAnalyticsData.marlo_session_correct_attempts++;
        else MarloAnalyticsData.marlo_session_incorrect_attempts++;
        return _activeAnimals == 0;
    }

    protected override void Update()
    {
        // Runs backwards so that RemoveAt doesn't shift entries still to be visited.
        for (int i = _shifting.Count - 1; i >= 0; i--)
        {
            var (animal, index, left) = _shifting[i];
            left -= Time.DeltaTime;
            if (left > 0f)
            {
                // The tuple is a copy, so the reduced time must be written back.
                _shifting[i] = (animal, index, left);
                continue;
            }
            _shifting.RemoveAt(i);
            if (!animal.IsDestroyed) ChangeBack(animal.GameObject, index);
        }
    }

    private void ChangeBack(GameObject hit, int index)
    {
        // The true form is not entered in _allAnimals, so later landings cannot hit it.
        GameObject changed = AnimalMaker(_animals[index].TrueTemplate);
        changed.Transform.Position = hit.Transform.Position;
        changed.Transform.Rotation = hit.Transform.Rotation;
        // Passing true keeps the world position and rotation just copied from the hit animal.
        changed.Transform.SetParent(hit.Transform.Parent, true);
        TargetAnimals.Remove(hit);
        EngineObject.Destroy(hit);
        changed.AddComponent<MarloAnimalController>().startBehaviour();
        _origAnimals.Add(changed);
        ChangedBack?.Invoke(changed, index);
    }

    public void ClearAllAnimals()
    {
        foreach (GameObject a in TargetAnimals.Concat(_origAnimals).Concat(_dummyAnimals)) EngineObject.Destroy(a);
        TargetAnimals.Clear();
        _origAnimals.Clear();
        _dummyAnimals.Clear();
        _allAnimals.Clear();
        // Dropping the queue keeps Update from changing back an animal of a cleared level.
        _shifting.Clear();
    }

    /// <summary>Plays a clip on the animal's first animated descendant and returns its length, 0 without it.</summary>
    public static float ClipLength(GameObject animal, string clip, bool play)
    {
        // The search includes inactive children. A result of 0 makes a hit animal change back on
        // the next Update.
        if (animal.GetComponentInChildren<Animation>(true) is not { } animation || animation[clip] is not { } state) return 0f;
        if (play) animation.Play(clip);
        return state.Clip.Length;
    }

    /// <summary>
    /// Depth first: a child's whole branch is searched before its next sibling, and the parent's
    /// own name is not tested.
    /// </summary>
    public static Transform? FindDeepChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.GameObject.Name == name) return child;
            if (FindDeepChild(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
