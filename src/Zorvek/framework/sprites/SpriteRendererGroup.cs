namespace Zorvek.Common;

/// <summary>
/// Fades every sprite on this object and below it together, each relative to its own base alpha (its
/// alpha when the group first found it). A later fade always wins: the earlier one stops where it is and
/// its callback is dropped.
/// </summary>
public sealed class SpriteRendererGroup : Behaviour
{
    public Dictionary<SpriteRenderer, float> srToAlphaDic = new();
    public List<Tween> tweens = new();
    private Coroutine? pendingCompletion;

    protected override void Awake() => Init();

    /// <summary>Adds newly found active sprites with their current alpha and forgets those no longer found.</summary>
    public void Init()
    {
        SpriteRenderer[] found = GetComponentsInChildren<SpriteRenderer>();
        foreach (SpriteRenderer sr in found)
        {
            srToAlphaDic.TryAdd(sr, sr.Color.A);
        }
        var current = new HashSet<SpriteRenderer>(found);
        foreach (SpriteRenderer gone in srToAlphaDic.Keys.Where(sr => !current.Contains(sr)).ToArray()) srToAlphaDic.Remove(gone);
    }

    public void DoFade(float value, float time, Action? onComplete)
    {
        Init();
        foreach (Tween tween in tweens) tween.Kill(false);
        tweens.Clear();
        if (pendingCompletion is not null)
        {
            StopCoroutine(pendingCompletion);
            pendingCompletion = null;
        }
        if (time <= 0f)
        {
            foreach (var (sr, baseAlpha) in srToAlphaDic) sr.Color = sr.Color.WithAlpha(baseAlpha * value);
            onComplete?.Invoke();
            return;
        }
        foreach (var (sr, baseAlpha) in srToAlphaDic)
        {
            SpriteRenderer member = sr;
            tweens.Add(Tweens.To(() => member.Color.A, a => { if (member) member.Color = member.Color.WithAlpha(a); }, baseAlpha * value, time));
        }
        pendingCompletion = Timer.Wait(this, time, () =>
        {
            pendingCompletion = null;
            tweens.Clear();
            onComplete?.Invoke();
        });
    }
}
