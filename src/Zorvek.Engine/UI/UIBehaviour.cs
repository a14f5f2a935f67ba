/*
 * Uses reflection on a copied component to swap each UI event held in its fields for a clone,
 * walking from the concrete class up to this one, whose own fields are not visited.
 */
using System.Reflection;

namespace Zorvek.Engine;

/// <summary>Base of UI components: a copy gets its own listener lists instead of sharing the original's.</summary>
public abstract class UIBehaviour : Behaviour
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public RectTransform? RectTransform => Transform as RectTransform;

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        // GetFields omits a base class's private fields, so each level is asked for its own.
        for (Type? t = GetType(); t is not null && t != typeof(UIBehaviour); t = t.BaseType)
            foreach (var field in t.GetFields(Fields))
            {
                if (field.GetValue(this) is not { } value || !IsUIEvent(value.GetType())) continue;
                // Found by name, so renaming CloneListeners still compiles but fails here.
                var clone = value.GetType().GetMethod("CloneListeners", BindingFlags.Instance | BindingFlags.NonPublic)!;
                field.SetValue(this, clone.Invoke(value, null));
            }
    }

    private static bool IsUIEvent(Type type)
    {
        // UIEvent<bool> matches one step up, at UIEventBase<Action<bool>>.
        for (Type? t = type; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(UIEventBase<>)) return true;
        return false;
    }
}
