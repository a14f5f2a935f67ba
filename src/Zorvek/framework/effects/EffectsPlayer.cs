/*
 * Plays effects by name through two caches, one for animators and one for particle emitters. A
 * play call looks the name up, makes the object on first use as an inactive child of this
 * component, then moves it, activates it and starts it. Playing a name again moves the same
 * object, and Reset destroys what the caches hold and empties them.
 */
namespace Zorvek.Common;

/// <summary>
/// Shows named visual effects at world positions. Each effect is one object made once from the link kit's
/// template of that name and reused, so one name plays in one place at a time.
/// </summary>
public sealed class EffectsPlayer : Behaviour
{
    public const string AnimatorTriggerName = "Play";

    public Dictionary<string, ParticleEmitter> particleEffects = new();
    public Dictionary<string, Animator> animatorEffects = new();

    /// <summary>
    /// Only forgets the cached effects; Reset destroys their objects before calling this.
    /// </summary>
    public void Initialize()
    {
        particleEffects = new Dictionary<string, ParticleEmitter>();
        animatorEffects = new Dictionary<string, Animator>();
    }

    public void PlayAnimatorEffect(string effectName, Vector3 position)
    {
        if (GetAnimatorEffect(effectName) is { } effect) PlayEffect(effect, position);
    }

    public void PlayParticleEffect(string effectName, Vector3 position, bool canLoop)
    {
        if (GetParticleEffect(effectName) is { } effect) PlayEffect(effect, position, canLoop);
    }

    /// <summary>The cached effect, or a newly made one; null (logged) when the template is missing or has no animator.</summary>
    public Animator? GetAnimatorEffect(string effectName) => GetOrMake(animatorEffects, effectName);

    public ParticleEmitter? GetParticleEffect(string effectName) => GetOrMake(particleEffects, effectName);

    public void PlayEffect(Animator effect, Vector3 position)
    {
        if (!effect) return;
        Show(effect.GameObject, position);
        effect.SetTrigger(AnimatorTriggerName);
    }

    public void PlayEffect(ParticleEmitter effect, Vector3 position, bool canLoop)
    {
        if (!effect) return;
        Show(effect.GameObject, position);
        // Applies to the passed emitter alone; emitters below it are started too but keep their
        // own loop setting.
        effect.Looping = canLoop;
        foreach (ParticleEmitter system in effect.GetComponentsInChildren<ParticleEmitter>()) system.Play();
    }

    public void StopEffect(ParticleEmitter effect)
    {
        // The object stays active and cached, so the next play of that name reuses it.
        if (effect) effect.Stop();
    }

    public void Reset()
    {
        foreach (ParticleEmitter effect in particleEffects.Values) EngineObject.Destroy(effect ? effect.GameObject : null);
        foreach (Animator effect in animatorEffects.Values) EngineObject.Destroy(effect ? effect.GameObject : null);
        Initialize();
    }

    private T? GetOrMake<T>(Dictionary<string, T> cache, string effectName) where T : Component
    {
        if (string.IsNullOrEmpty(effectName)) return null;
        // An entry that tests false is passed over, and the new effect replaces it under the same
        // name.
        if (cache.TryGetValue(effectName, out T? cached) && cached) return cached;
        GameObject? made = BundleTemplates.Instantiate(GameConfig.Instance?.linkBundleGroup, effectName, Transform);
        if (made is null) return null;
        made.SetActive(false);
        // The root's own component wins over a child's; the search includes inactive children
        // because the object was just deactivated.
        T? effect = made.GetComponent<T>() ?? made.GetComponentInChildren<T>(true);
        if (effect is null)
        {
            Log.Warning($"Effect \"{effectName}\" has no {typeof(T).Name}");
            // Leaves no stray object; failures are not cached, so the next request tries again.
            EngineObject.Destroy(made);
            return null;
        }
        cache[effectName] = effect;
        return effect;
    }

    private static void Show(GameObject effect, Vector3 position)
    {
        effect.Transform.Position = position;
        effect.SetActive(true);
    }
}
