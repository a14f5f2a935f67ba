using System.Collections;
using Zorvek.Analytics;

namespace Marlo;

/// <summary>
/// A level's animals: the intro in which Marlo's spell changes them, the spelled forms at their slots, each
/// landing judged within <see cref="HitRadius"/> units or where its mark shows over an animal's picture, and a hit animal changed back into its true form after
/// its "shock" clip.
/// </summary>
public sealed class MarloLevelController : Behaviour
{
    public const float HitRadius = 4.5f;
    public const string ShockClip = "shock";
    public const float ChangeEffectSeconds = 3f;
    public const float IntroEffectsLinger = 2f;
    /// <summary>A retry's pause before the spell: the camera is still closing in, Marlo already in sight.</summary>
    public const float ReplayFirstPause = 0.5f;

    public readonly List<GameObject> TargetAnimals = new();
    private readonly List<GameObject> _origAnimals = new();
    private readonly List<GameObject> _dummyAnimals = new();
    private readonly List<GameObject?> _allAnimals = new();
    private readonly List<(MarloAnimalController Animal, int Index, float Left, GameObject? Effect)> _shifting = new();
    private List<MarloAnimal> _animals = new();
    private int _activeAnimals;

    /// <summary>Makes an animal (or an effect) from its template name; the catapult bundle group's unless a test gives its own.</summary>
    public Func<string, GameObject> AnimalMaker = name => MarloGameManager.FromBundles(name, null) ?? new GameObject(name);

    private MarloGameManager? _gameManager;

    public Random Random = new();

    /// <summary>The feedback voice line chosen for a landing.</summary>
    public event Action<string>? Feedback;

    /// <summary>A landing that changed no animal, with its point.</summary>
    public event Action<Vector3>? Missed;

    /// <summary>An animal changed back into its true form, with its slot.</summary>
    public event Action<GameObject, int>? ChangedBack;

    public int ActiveAnimals => _activeAnimals;

    public IReadOnlyList<GameObject> ChangedAnimals => _origAnimals;

    public int Level { get; private set; }

    public static LevelAnimals GetAnimalData(MarloGameData data, int level) => data.AnimalsOf(level)!;

    /// <summary>Spawns level <paramref name="levelIndex"/> + 1's spelled animals at the environment's slots.</summary>
    public void SetupLevelEntities(MarloGameData data, Transform environment, int levelIndex)
    {
        ClearAllAnimals();
        Level = levelIndex + 1;
        _animals = GetAnimalData(data, Level).Animals;
        _activeAnimals = 0;
        for (int k = 0; k < _animals.Count; k++)
        {
            MarloAnimal slot = _animals[k];
            Transform? point = FindDeepChild(environment, LevelAnimals.SpawnPointName(k));
            GameObject animal = AnimalMaker(slot.SpelledTemplate);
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
        foreach (GameObject a in TargetAnimals.Concat(_dummyAnimals)) a.GetComponent<MarloAnimalController>()!.startBehaviour();
    }

    /// <summary>
    /// The intro: the animals in their true forms, Marlo's entry and his words, the spell with its sparkles,
    /// and the swap to the spelled forms. Missing voice lines and clips are skipped without waiting, and with the sound
    /// off (no device, or the volume at 0) the lines play without the intro waiting on them, so a child who cannot
    /// hear them is not kept waiting; with the sound on, no line starts before the one before it has ended. A
    /// <paramref name="replay"/> (a retry) shows the same pictures without Marlo's words, heard a moment ago, and
    /// with a shorter first pause.
    /// </summary>
    public IEnumerator DoIntroSequence(MarloGameManager manager, MarloGameData data, Transform environment, int level, bool replay = false)
    {
        _gameManager = manager;
        GameObject? marlo = manager.MarloObject;
        PlaceMarlo(marlo, environment);
        List<MarloAnimal> animals = GetAnimalData(data, level).Animals;
        var trueForms = new List<GameObject>();
        var effects = new List<GameObject>();
        for (int k = 0; k < animals.Count; k++)
        {
            Transform point = FindDeepChild(environment, LevelAnimals.SpawnPointName(k)) ?? environment;
            GameObject animal = AnimalMaker(animals[k].TrueTemplate);
            animal.Transform.SetParent(point, false);
            animal.Transform.LocalScale = Vector3.One;
            trueForms.Add(animal);
            ClipLength(animal, "idle01", play: true);
            if (animals[k].IsDummy) continue;
            GameObject effect = AnimalMaker(MarloTemplates.TransformEffect);
            effect.Transform.Position = point.Position;
            effect.GetComponentInChildren<ParticleEmitter>(true)?.Stop(true);
            effects.Add(effect);
        }
        PlayOn(marlo, "idle01");
        yield return new WaitForSeconds(replay ? ReplayFirstPause : 1f);
        float entry = replay ? 0f : manager.Heard(manager.PlayVoice("l" + level + "_entry"));
        if (entry > 0f) yield return new WaitForSeconds(entry);
        float preMagic = replay ? 0f : manager.Heard(manager.PlayVoice("l" + level + "_pre_magic"));
        if (preMagic > 0f) yield return new WaitForSeconds(preMagic + 0.5f);
        float spellWords = manager.PlayVoice("l" + level + "_spell");
        if (spellWords <= 0f) spellWords = manager.PlayVoice("l1_spell");
        // Marlo's next words wait for the spell's to end, so that neither is cut.
        float spellWordsEnd = Time.Now + manager.Heard(spellWords);
        manager.PlaySFXIfAvailable(MarloSounds.Chicken);
        marlo?.Transform.Find("Magical_FX")?.GameObject.GetComponentInChildren<ParticleEmitter>(true)?.Play();
        float spell = PlayOn(marlo, "spell01");
        yield return new WaitForSeconds(0.8f * spell);
        foreach (GameObject effect in effects) effect.GetComponentInChildren<ParticleEmitter>(true)?.Play();
        yield return new WaitForSeconds(1f);
        foreach (GameObject animal in trueForms) EngineObject.Destroy(animal);
        foreach (GameObject effect in effects) EngineObject.Destroy(effect, IntroEffectsLinger);
        marlo?.SetActive(true);
        SetupLevelEntities(data, environment, level - 1);
        float scared = 0f;
        foreach (GameObject animal in Calm()) scared = Math.Max(scared, ClipLength(animal, "scared", play: true));
        if (scared > 0f) yield return new WaitForSeconds(scared);
        foreach (GameObject animal in Calm()) ClipLength(animal, "idle 01", play: true);
        string postMagic = "l" + level + "_post_magic";
        if (!replay && manager.Clips(postMagic) is not null)
        {
            if (Time.Now < spellWordsEnd) yield return new WaitForSeconds(spellWordsEnd - Time.Now);
            float words = manager.Heard(manager.PlayVoice(postMagic));
            yield return new WaitForSeconds(Math.Max(words, PlayOn(marlo, "sad01")));
        }
        PlayOn(marlo, "idle01");
    }

    // A blinking animal shows its own opening and closing; a start or a fright would show it open while shut.
    private IEnumerable<GameObject> Calm() =>
        _allAnimals.OfType<GameObject>().Where(a => !a.IsDestroyed && a.GetComponent<MarloAnimalController>()?.Behaviour != AnimalBehaviourType.BT_BLINKING);

    /// <summary>Marlo stands at the environment's "marlo_start", turned as it is.</summary>
    public static void PlaceMarlo(GameObject? marlo, Transform environment)
    {
        if (marlo is null || FindDeepChild(environment, "marlo_start") is not { } start) return;
        marlo.SetActive(true);
        marlo.Transform.Position = start.Position;
        marlo.Transform.Rotation = start.Rotation;
    }

    /// <summary>Plays a clip on the object's own animation when it has that clip; its length, 0 without it.</summary>
    public static float PlayOn(GameObject? obj, string clip)
    {
        if (obj?.GetComponent<Animation>() is not { } animation || animation[clip] is not { } state) return 0f;
        animation.Play(clip);
        return state.Clip.Length;
    }

    /// <summary>
    /// Judges one landing point: an animal within <see cref="HitRadius"/> of it, or whose picture its mark is drawn
    /// over, is hit; true when no target is left.
    /// </summary>
    public bool CheckAnimalHit(Vector3 pos)
    {
        bool hit = false;
        Camera? view = Camera.Main;
        for (int i = 0; i < _allAnimals.Count; i++)
        {
            if (_allAnimals[i] is not { IsDestroyed: false } obj) continue;
            var animal = obj.GetComponent<MarloAnimalController>();
            if (animal is null || !animal.CanBeHit) continue;
            if (Vector3.Distance(obj.Transform.Position, pos) >= HitRadius && !MarloDrawnBox.Shows(obj, pos, view)) continue;
            hit = true;
            _activeAnimals--;
            animal.BeginShapeShift();
            _shifting.Add((animal, i, ClipLength(obj, ShockClip, play: true), ChangeEffect(obj.Transform.Position)));
        }
        string line = !hit ? "try_again_" + Random.Next(0, 3)
            : _activeAnimals == 1 ? "success-1_" + Random.Next(0, 3)
            : "success_" + Random.Next(0, 7);
        Feedback?.Invoke(line);
        if (!hit) Missed?.Invoke(pos);
        if (hit) MarloAnalyticsData.marlo_session_correct_attempts++;
        else MarloAnalyticsData.marlo_session_incorrect_attempts++;
        return _activeAnimals == 0;
    }

    protected override void Update()
    {
        for (int i = _shifting.Count - 1; i >= 0; i--)
        {
            var (animal, index, left, effect) = _shifting[i];
            left -= Time.DeltaTime;
            if (left > 0f)
            {
                _shifting[i] = (animal, index, left, effect);
                continue;
            }
            _shifting.RemoveAt(i);
            if (!animal.IsDestroyed) ChangeBack(animal.GameObject, index);
            if (_gameManager is { } manager) StartCoroutine(Cheer(manager.MarloObject, effect));
            else if (effect is not null) EngineObject.Destroy(effect);
        }
    }

    // Each change has its own sparkles, at the hit animal, and its sound.
    private GameObject? ChangeEffect(Vector3 at)
    {
        if (_gameManager is null) return null;
        _gameManager.PlaySFXIfAvailable(MarloSounds.Chicken);
        GameObject effect = AnimalMaker(MarloTemplates.TransformEffect);
        effect.Transform.Position = at;
        effect.GetComponentInChildren<ParticleEmitter>(true)?.Play();
        return effect;
    }

    private static IEnumerator Cheer(GameObject? marlo, GameObject? effect)
    {
        PlayOn(marlo, "success02");
        yield return new WaitForSeconds(ChangeEffectSeconds);
        PlayOn(marlo, "idle01");
        if (effect is not null) EngineObject.Destroy(effect);
    }

    private void ChangeBack(GameObject hit, int index)
    {
        GameObject changed = AnimalMaker(_animals[index].TrueTemplate);
        changed.Transform.Position = hit.Transform.Position;
        changed.Transform.Rotation = hit.Transform.Rotation;
        changed.Transform.SetParent(hit.Transform.Parent, true);
        // As large as the one it replaces, on a level of smaller figures too.
        changed.Transform.LocalScale = hit.Transform.LocalScale;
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
        _shifting.Clear();
    }

    /// <summary>Plays a clip on the animal's first animated descendant and returns its length, 0 without it.</summary>
    public static float ClipLength(GameObject animal, string clip, bool play)
    {
        if (animal.GetComponentInChildren<Animation>(true) is not { } animation || animation[clip] is not { } state) return 0f;
        if (play) animation.Play(clip);
        return state.Clip.Length;
    }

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
