using Zorvek.Engine.UI;

/// <summary>
/// Brings a sideways list that shows whole icons at its stops back to the nearest stop once nothing holds it, so an
/// arrow that hides just short of the list's end, or a drag let go between two icons, never leaves an icon cut at the
/// view's edge.
/// </summary>
public sealed class LinkListSnap : Behaviour
{
    /// <summary>The stops are 0, 1/steps .. 1; none for a list that does not scroll.</summary>
    public int steps;
    public ScrollRect? list;

    /// <summary>How far the list moves toward its stop in a second, in its normalised position.</summary>
    public const float Speed = 2f;

    protected override void Update()
    {
        if (list is null || steps <= 0 || Input.GetMouseButton(0)) return;
        float position = list.HorizontalNormalizedPosition;
        float stop = Math.Clamp(MathF.Round(position * steps) / steps, 0f, 1f);
        if (position != stop) list.HorizontalNormalizedPosition = Mathf.MoveTowards(position, stop, Speed * Time.DeltaTime);
    }
}
