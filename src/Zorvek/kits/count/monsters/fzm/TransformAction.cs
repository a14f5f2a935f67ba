using System.Collections;

namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// Timed linear slides of scene objects: each action moves and scales one object from its start to its end over a
/// duration, stepped once per frame, and marks its tracker entry when done. Any number may run at once.
/// </summary>
public sealed class TransformAction : Behaviour
{
    private readonly List<bool> _actionTracker = new();
    private readonly List<Coroutine> _actions = new();

    public IReadOnlyList<bool> Tracker => _actionTracker;

    /// <summary>Slides the object in world space; it stops at its last interpolated frame.</summary>
    public Coroutine NewTransformAction(GameObject obj, string id, TAData data, float duration) =>
        Begin(Slide(obj, data, duration, ui: false, _actionTracker.Count));

    /// <summary>Slides the object's UI anchored position (x and y) and local scale, landing exactly on the end.</summary>
    public Coroutine NewRectTransformAction(GameObject obj, string id, TAData data, float duration) =>
        Begin(Slide(obj, data, duration, ui: true, _actionTracker.Count));

    private Coroutine Begin(IEnumerator routine)
    {
        _actionTracker.Add(false);
        var co = StartCoroutine(routine);
        _actions.Add(co);
        return co;
    }

    private IEnumerator Slide(GameObject obj, TAData data, float duration, bool ui, int index)
    {
        float elapsed = 0f;
        while (elapsed <= duration)
        {
            float t = duration <= 0f ? 1f : elapsed / duration;
            Apply(obj, Vector3.Lerp(data.startPos, data.endPos, t), Vector3.Lerp(data.startScale, data.endScale, t), ui);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (ui) Apply(obj, data.endPos, data.endScale, ui);
        _actionTracker[index] = true;
    }

    private static void Apply(GameObject obj, Vector3 position, Vector3 scale, bool ui)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (ui && obj.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(position.X, position.Y);
        else if (ui) obj.Transform.LocalPosition = position;
        else obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
    }
}
