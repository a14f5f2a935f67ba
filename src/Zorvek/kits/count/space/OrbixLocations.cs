using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Orbix;

/// <summary>
/// The location backgrounds both phases share: loading a phase's template into one entry per planet (entries 0 and 1 are
/// the same location), showing one, and the move from one location to the next.
/// </summary>
public static class OrbixLocations
{
    /// <summary>A phase manager's creation: its locations, and the point its question objects fly to.</summary>
    public static void Create(OrbixGameManagerBase manager, string templateName, Vector3 questionTarget)
    {
        Load(manager, templateName);
        if (manager.subformatSelectionActions?.subformatObjectsParent is { } parent) parent.Position = questionTarget;
    }

    /// <summary>
    /// Creates the template under the manager's background parent, gives its canvas the main camera and fills the
    /// entries from its children 1, 1, 2, 3 and so on. A missing template leaves the list empty: no location shows.
    /// </summary>
    public static void Load(OrbixGameManagerBase manager, string templateName)
    {
        manager.persistentBackgrounds.Clear();
        if (manager.locationBackgrounds != null) EngineObject.Destroy(manager.locationBackgrounds);
        manager.locationBackgrounds = BundleTemplates.Instantiate(GameConfig.Instance?.countBundleGroup, templateName, manager.backgroundParent);
        if (manager.locationBackgrounds is not { } root) return;
        if (root.GetComponentInChildren<Canvas>(true) is { } canvas) canvas.WorldCamera = Camera.Main;
        var locations = new List<SpriteRenderer>();
        for (int i = 1; i < root.Transform.ChildCount; i++)
            if (root.Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>() is { } renderer) locations.Add(renderer);
        if (locations.Count == 0) return;
        manager.persistentBackgrounds.Add(locations[0]);
        manager.persistentBackgrounds.AddRange(locations);
    }

    /// <summary>Hides every location but entry <paramref name="index"/>; an index past the list keeps the last one.</summary>
    public static void Show(List<SpriteRenderer> entries, int index)
    {
        if (entries.Count == 0) return;
        int shown = Math.Clamp(index, 0, entries.Count - 1);
        foreach (SpriteRenderer entry in entries) entry.GameObject.SetActive(false);
        entries[shown].GameObject.SetActive(true);
    }

    /// <summary>
    /// From entry <paramref name="index"/> − 1 to entry <paramref name="index"/> over <paramref name="duration"/> seconds; each
    /// frame <paramref name="place"/> gets both entries, the sum of their half-widths and the fraction done. The same
    /// location, or none, shows the entry (if any) and waits the duration. A duration of 0 (a level without its intro
    /// voice) switches at once.
    /// </summary>
    public static IEnumerator Slide(List<SpriteRenderer> entries, int index, float duration, Action<SpriteRenderer, SpriteRenderer, float, float> place,
        Action<SpriteRenderer, SpriteRenderer>? begin)
    {
        if (index > 0 && index < entries.Count && entries[index - 1] != entries[index])
        {
            SpriteRenderer from = entries[index - 1], to = entries[index];
            to.GameObject.SetActive(true);
            begin?.Invoke(from, to);
            float d = from.Bounds.Extents.X + to.Bounds.Extents.X;
            if (duration > 0f)
            {
                for (float t = 0f; t <= duration; t += Time.DeltaTime)
                {
                    place(from, to, d, t / duration);
                    yield return new WaitForEndOfFrame();
                }
            }
            place(from, to, d, 1f);
            from.GameObject.SetActive(false);
            yield break;
        }
        if (index >= 0 && index < entries.Count) entries[index].GameObject.SetActive(true);
        yield return new WaitForSeconds(duration);
    }

    /// <summary>Plays particles for a while, then stops them.</summary>
    public static void PlayFor(Behaviour owner, ParticleEmitter? particles, float seconds)
    {
        if (particles == null) return;
        particles.Play();
        Zorvek.Common.Timer.Wait(owner, seconds, () =>
        {
            if (particles != null) particles.Stop();
        });
    }
}
