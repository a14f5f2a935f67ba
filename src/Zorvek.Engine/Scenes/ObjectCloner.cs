/*
 * Clone works in passes whose order matters. CopyTree first builds the whole copied tree inactive
 * and records each original and its counterpart in a map. Remap then goes over the copied
 * components and, through CopyValue, gives them their own collections and redirects references
 * found in the map. Only after that is the copy parented and its active state refreshed, so
 * activation comes when references and position are in place.
 */
using System.Collections;
using System.Reflection;

namespace Zorvek.Engine;

/// <summary>
/// Deep copy of an object tree: new objects, copies of every component's fields, and references
/// that pointed into the original tree pointed at the matching part of the copy.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// DeclaredOnly limits a lookup to one class, because reflection does not return a base class's
    /// private fields; Remap climbs the base types itself.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Clone<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        if (original is null || original.IsDestroyed) throw new ArgumentException("Cannot copy a destroyed object", nameof(original));
        GameObject source = original as GameObject ?? (original as Component)?.GameObject
            ?? throw new ArgumentException($"Cannot copy {original.GetType().Name}", nameof(original));

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject copy = CopyTree(source, map);
        copy.Name = source.Name + "(Clone)";

        // This needs the finished map, since a component may refer to an object copied after it.
        // Transforms are left out; CopyCloneState has already handled them.
        foreach (var (from, to) in map.ToArray())
            if (to is Component c && from is Component o && c is not Transform)
                Remap(c, o, map);

        // A copy without a parent becomes a root, so the source's world position is assigned
        // directly when it is to be kept.
        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays);
        else if (worldPositionStays) copy.Transform.Position = source.Transform.Position;

        Activate(copy);

        if (original is GameObject) return (T)(object)copy;
        // A component was passed in, so the caller gets its counterpart from the copied tree, not
        // the object that owns it.
        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name, null, activate: false) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActiveSilently(false);
        map[source] = copy;

        // This comes before the state copy and the map entry because both read copy.Transform,
        // which must by then be the transform of the source's type.
        if (source.Transform.GetType() != typeof(Transform)) copy.AddComponent(source.Transform.GetType());
        copy.Transform.CopyCloneState(source.Transform);
        map[source.Transform] = copy.Transform;

        // By index: a foreach over the read-only list boxes an enumerator for every object of a cloned tree.
        IReadOnlyList<Component> components = source.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (component is Transform || component.IsDestroyed) continue;
            // Until Remap runs, this copy may still share lists, arrays and references with the
            // original.
            Component c = component.MemberwiseCopy();
            c.ResetForClone();
            copy.AttachComponentSilently(c);
            map[component] = c;
        }

        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            // Children are copied depth first and in index order, so siblings keep their order;
            // each is linked once its own subtree is complete.
            GameObject childCopy = CopyTree(source.Transform.GetChild(i).GameObject, map);
            childCopy.Transform.SetParentSilently(copy.Transform);
        }
        return copy;
    }

    private static void Remap(Component copy, Component original, Dictionary<EngineObject, EngineObject> map)
    {
        // References outside the copied tree are not in the map and stay as they are: a field
        // pointing at a copied child moves to the new child, one pointing at another tree's object
        // does not.
        EngineObject? RemapRef(EngineObject? o) => o is not null && map.TryGetValue(o, out var m) ? m : o;

        // The climb stops at Component or Behaviour, so fields declared there or above are not
        // touched.
        for (Type? t = copy.GetType(); t is not null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var field in Fields(t))
            {
                object? value = field.GetValue(copy);
                if (value is null) continue;
                object? replaced = CopyValue(value, field.FieldType, RemapRef);
                if (!ReferenceEquals(replaced, value)) field.SetValue(copy, replaced);
            }
        }
        try
        {
            // Runs after the fields are done and receives the same mapping function, for
            // references the field walk does not reach. A failure is logged and the remaining
            // components are still processed.
            copy.OnCloned(original, RemapRef);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Copying {copy.GetType().Name}");
        }
    }

    /// <summary>
    /// Copies one level only: arrays and lists become new, but their plain elements, and other
    /// objects such as dictionaries, stay shared with the original.
    /// </summary>
    private static object? CopyValue(object value, Type fieldType, Func<EngineObject?, EngineObject?> remap)
    {
        switch (value)
        {
            case EngineObject o:
                return remap(o);
            case Delegate:
                // Listeners added in code belong to the original only.
                return null;
            case Array array when array.GetType().GetElementType() is { } elem && !elem.IsPrimitive:
            {
                var copyArray = (Array)array.Clone();
                if (typeof(EngineObject).IsAssignableFrom(elem))
                    for (int i = 0; i < copyArray.Length; i++)
                        copyArray.SetValue(remap((EngineObject?)copyArray.GetValue(i)), i);
                return copyArray;
            }
            case Array primitiveArray:
                return primitiveArray.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copyList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copyList.Add(item is EngineObject eo ? remap(eo) : item);
                return copyList;
            }
            default:
                return value;
        }
    }

    private static FieldInfo[] Fields(Type t)
    {
        lock (FieldCache)
        {
            if (!FieldCache.TryGetValue(t, out var fields))
            {
                // Readonly fields of reference type are kept because they may hold a list or array
                // that needs its own copy; readonly value-type fields are skipped.
                fields = t.GetFields(InstanceFields).Where(f => !f.IsInitOnly || !f.FieldType.IsValueType).ToArray();
                FieldCache[t] = fields;
            }
            return fields;
        }
    }

    private static void Activate(GameObject root) => root.RefreshActiveState();
}
