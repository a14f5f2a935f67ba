/*
 * Gathers what clips say about properties at one moment, then writes the result to the objects
 * under a root. A caller clears the pose, adds each clip with its weight, may lay another pose
 * over it with Override, and last calls Apply. Until then the values stay in two tables, one of
 * floats keyed by path and property and one of sprites keyed by path, so no object is touched
 * before the blend is complete. Apply resolves the paths and sends what is not a transform axis
 * through ApplyFloat, which falls back to reflection for members of components.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Zorvek.Engine;

/// <summary>
/// Property values sampled from one or more weighted clips, then written to the objects in one go.
/// Floats blend by weight; sprites and active flags are taken from the heaviest clip.
/// </summary>
internal sealed class AnimationPose
{
    /// <summary>
    /// A null entry records that the type has no such float, so neither the lookup nor its warning
    /// is repeated every frame.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<object, float>?> Setters = new();

    /// <summary>
    /// Value is the weighted sum, not the average, so readers divide by Weight: 2 at weight 0.25
    /// and 6 at 0.75 store 5 and 1, giving 5; 10 alone at 0.5 stores 5 and 0.5, giving 10.
    /// </summary>
    private readonly Dictionary<(string Path, string Property), (float Value, float Weight)> floats = new();
    private readonly Dictionary<string, (Sprite? Sprite, float Weight)> sprites = new();
    // The animated objects' paths in the order they were first added, kept so that applying a pose allocates nothing.
    private readonly List<string> paths = new();
    private readonly HashSet<string> seenPaths = new();

    /// <summary>
    /// Apply leaves the values in place, so a reused pose that is not cleared would blend the last
    /// frame into the next.
    /// </summary>
    public void Clear()
    {
        floats.Clear();
        sprites.Clear();
    }

    /// <summary>Adds a clip's values at a time (already wrapped into the clip) with a weight.</summary>
    public void Add(AnimationClip clip, float time, float weight)
    {
        // Keeps every stored weight above zero, which the divisions in Override and Apply rely on.
        if (weight <= 0f) return;
        foreach (var binding in clip.CurveList)
        {
            float v = binding.Curve.Evaluate(time);
            var key = (binding.Path, binding.Property);
            floats[key] = floats.TryGetValue(key, out var prior)
                ? (prior.Value + v * weight, prior.Weight + weight)
                : (v * weight, weight);
        }
        // On equal weights the clip added first keeps the sprite.
        foreach (var path in clip.SpriteKeyTable.Keys)
            if (!sprites.TryGetValue(path, out var prior) || weight > prior.Weight)
                sprites[path] = (clip.SpriteAt(path, time), weight);
    }

    /// <summary>
    /// Lays a higher layer's pose over this one by a weight: each property the layer animates moves that far from the
    /// value below towards the layer's; a property nothing below animates takes the layer's value. Sprites follow the layer from half weight.
    /// </summary>
    public void Override(AnimationPose top, float weight)
    {
        if (weight <= 0f) return;
        foreach (var (key, (sum, w)) in top.floats)
        {
            float layered = sum / w;
            // With 10 below, 20 in the layer and weight 0.25 this gives 7.5 + 5 = 12.5; it is
            // stored with weight 1 so that dividing again changes nothing.
            float value = floats.TryGetValue(key, out var below) ? below.Value / below.Weight * (1f - weight) + layered * weight : layered;
            floats[key] = (value, 1f);
        }
        if (weight < 0.5f) return;
        // The huge weight stops a later Add from replacing the layer's sprite, while a further
        // Override still can.
        foreach (var (path, entry) in top.sprites) sprites[path] = (entry.Sprite, float.MaxValue);
    }

    public void Apply(GameObject root)
    {
        paths.Clear();
        seenPaths.Clear();
        foreach (var key in floats.Keys)
            if (seenPaths.Add(key.Path)) paths.Add(key.Path);
        foreach (string path in paths)
        {
            GameObject? target = Resolve(root, path);
            // A path that leads to no object is skipped silently.
            if (target is null) continue;
            Transform t = target.Transform;
            // Starting from the present vectors lets an axis without a curve keep its value; the
            // flags leave wholly unanimated vectors unwritten.
            Vector3 pos = t.LocalPosition, euler = t.LocalEulerAngles, scale = t.LocalScale;
            bool moved = false, turned = false, scaled = false;
            foreach (var (key, (sum, weight)) in floats)
            {
                if (key.Path != path) continue;
                float v = sum / weight;
                switch (key.Property)
                {
                    case AnimatedProperty.PositionX: pos.X = v; moved = true; break;
                    case AnimatedProperty.PositionY: pos.Y = v; moved = true; break;
                    case AnimatedProperty.PositionZ: pos.Z = v; moved = true; break;
                    case AnimatedProperty.RotationX: euler.X = v; turned = true; break;
                    case AnimatedProperty.RotationY: euler.Y = v; turned = true; break;
                    case AnimatedProperty.RotationZ: euler.Z = v; turned = true; break;
                    case AnimatedProperty.ScaleX: scale.X = v; scaled = true; break;
                    case AnimatedProperty.ScaleY: scale.Y = v; scaled = true; break;
                    case AnimatedProperty.ScaleZ: scale.Z = v; scaled = true; break;
                    default: ApplyFloat(target, key.Property, v); break;
                }
            }
            if (moved) t.LocalPosition = pos;
            if (turned) t.LocalEulerAngles = euler;
            if (scaled) t.LocalScale = scale;
        }
        // A null sprite is written too, as when a clip's key array for the path is empty.
        foreach (var (path, (sprite, _)) in sprites)
            if (Resolve(root, path)?.GetComponent<ISpriteTarget>() is { } target) target.Sprite = sprite;
    }

    private static GameObject? Resolve(GameObject root, string path) =>
        path.Length == 0 ? root : root.Transform.Find(path)?.GameObject;

    private static void ApplyFloat(GameObject target, string property, float v)
    {
        switch (property)
        {
            // The flag is a blended float like the others: 1 at weight 0.6 and 0 at 0.4 give 0.6,
            // so the object is on.
            case AnimatedProperty.Active:
                target.SetActive(v >= 0.5f);
                return;
            case AnimatedProperty.Alpha:
                if (target.GetComponent<IAlphaTarget>() is { } a) a.Alpha = v;
                else if (target.GetComponent<IColorTarget>() is { } ca) ca.Color = ca.Color with { A = v };
                return;
            case AnimatedProperty.ColorR or AnimatedProperty.ColorG or AnimatedProperty.ColorB or AnimatedProperty.ColorA:
                if (target.GetComponent<IColorTarget>() is { } c)
                {
                    // Each channel has its own curve and call, so the colour is read afresh to
                    // keep the channels already set.
                    Color col = c.Color;
                    c.Color = property switch
                    {
                        AnimatedProperty.ColorR => col with { R = v },
                        AnimatedProperty.ColorG => col with { G = v },
                        AnimatedProperty.ColorB => col with { B = v },
                        _ => col with { A = v },
                    };
                }
                return;
        }
        // The first target to accept the name ends the search, before any component member is
        // tried.
        foreach (var f in target.GetComponents<IAnimatedFloatTarget>())
            if (f.SetAnimatedFloat(property, v)) return;
        int dot = property.LastIndexOf('.');
        // Names without a dot, or with nothing before it, are dropped without a warning.
        if (dot <= 0) return;
        string typeName = property[..dot], member = property[(dot + 1)..];
        foreach (var component in target.Components)
        {
            // Compares the exact runtime type's short name, so a base class name does not match;
            // only the first match is set.
            if (component.GetType().Name != typeName) continue;
            Setters.GetOrAdd((component.GetType(), member), static k => MakeSetter(k.Item1, k.Item2))?.Invoke(component, v);
            return;
        }
    }

    private static Action<object, float>? MakeSetter(Type type, string member)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // A property wins over a field of the same name, non-public members count, and the type
        // must be exactly float.
        if (type.GetProperty(member, flags) is { CanWrite: true } p && p.PropertyType == typeof(float))
            return (o, v) => p.SetValue(o, v);
        if (type.GetField(member, flags) is { } f && f.FieldType == typeof(float))
            return (o, v) => f.SetValue(o, v);
        Log.Warning($"Animation: {type.Name} has no float {member} to animate");
        return null;
    }
}
