using Zorvek.Engine.Assets;

namespace Zorvek.Count.Melka;

/// <summary>
/// One pooled screen of a level: its foreground, where the heroine starts and where it ends. The next sub-level is
/// placed one width further and both scroll left by the same amount.
/// </summary>
public abstract class SubLevel : Behaviour
{
    public SpriteRenderer? foreground;
    public List<GameObject?> animatedForegrounds = new();
    public Transform? foregroundParent;
    public Transform? melkaStartPoint;
    public Transform? endPoint;
    public GameObject? activeForeground;

    /// <summary>Sets the index's foreground and animated foreground; level types call it first, then set up their props.</summary>
    public virtual void Initialize(SubLevelPlacements? placements, int subLevelId)
    {
        if (placements is not null && subLevelId >= 0 && subLevelId < placements.foregrounds.Count) SetForeground(placements.foregrounds[subLevelId]);
        if (subLevelId >= 0 && subLevelId < animatedForegrounds.Count && animatedForegrounds[subLevelId] is { } template)
        {
            activeForeground = Instantiate(template, foregroundParent ?? Transform);
            activeForeground.SetActive(true);
        }
    }

    /// <summary>Clears the level type's props.</summary>
    public abstract void Reset();

    public void SetForeground(Sprite? sprite)
    {
        if (foreground != null) foreground.Sprite = sprite;
    }

    public Vector2 NextLevelPosition()
    {
        Vector3 p = Transform.Position;
        return new Vector2(p.X + 2f * Width(), p.Y);
    }

    public Vector2 ScrollPosition()
    {
        Vector3 p = Transform.Position;
        return new Vector2(p.X - 2f * Width(), p.Y);
    }

    /// <summary>Clears the props and goes back to the pool.</summary>
    public void Dispose()
    {
        Reset();
        GameObject.SetActive(false);
        if (activeForeground != null)
        {
            Destroy(activeForeground);
            activeForeground = null;
        }
        Resources.UnloadUnusedAssets();
    }

    protected override void OnEnable() => Log.Info("On enable of sublevel");

    private float Width() => endPoint != null ? MathF.Abs(Transform.Position.X - endPoint.Position.X) : 0f;
}
