using System.Collections;
using System.Globalization;

namespace Zorvek.Count.Melka;

/// <summary>
/// Owns one row of count props: lays them out alternating between an upper and a lower row, fades them in one by one
/// under the orb, finds them by the child's answer and clears them.
/// </summary>
public abstract class CountOptionGenerator : Behaviour
{
    public CountOption? optionTemplate;
    public Transform? optionStartPoint;
    public List<Transform?> optionStartPointVariations = new();
    public float gap;

    /// <summary>How far the row may run from its start, in world units (0: no limit); a longer row closes up and its props shrink to fit.</summary>
    public float rowSpan;

    public float verticalGap = 2.6f;
    public bool lastObjectOnTop;
    public bool lastObjectAtBottom;
    public bool rightAlign = true;
    public GlowEffect? orb;
    public Vector2 orbOffset = new(0f, 0.75f);
    public List<CountOption>? options;

    public virtual void Setup(Sprite? sprite) => optionTemplate?.Setup(sprite);

    public virtual void Setup(CountOption? template) => optionTemplate = template;

    public void Initialize(CountData data)
    {
        CreateOptions(data);
        if (orb != null) orb.GameObject.SetActive(false);
    }

    /// <summary>Lays out the count's props; with right alignment the rightmost is ordinal 1.</summary>
    public void CreateOptions(CountData data)
    {
        options = new List<CountOption>();
        if (optionTemplate is null)
        {
            Log.Error("[CountOptionGenerator] no option template");
            return;
        }
        Transform? startPoint = data.SubLevelId >= 0 && data.SubLevelId < optionStartPointVariations.Count && optionStartPointVariations[data.SubLevelId] != null
            ? optionStartPointVariations[data.SubLevelId]
            : optionStartPoint;
        Vector3 start = startPoint?.Position ?? Transform.Position;
        int count = data.Count;
        int f = RowParity(count);
        (float step, float scale) = Spacing(count);
        for (int n = 0; n < count; n++)
        {
            float x = rightAlign ? start.X - n * step : start.X + n * step;
            float y = (f + n) % 2 == 1 ? start.Y - verticalGap : start.Y;
            CountOption created = Instantiate(optionTemplate, new Vector3(x, y, 0f), Quaternion.Identity, Transform);
            if (scale < 1f) created.Transform.LocalScale *= scale;
            created.GameObject.SetActive(true);
            created.Initialize((n + 1).ToString(CultureInfo.InvariantCulture), data);
            options.Add(created);
        }
    }

    /// <summary>
    /// The step between props and their scale: the set gap at full size while the row fits its span, else closed up
    /// to the span with the props shrunk as much, so every prop of a long row stays on screen and clear of the rest.
    /// </summary>
    public (float Step, float Scale) Spacing(int count)
    {
        if (rowSpan <= 0f || count < 2 || gap <= 0f || (count - 1) * gap <= rowSpan) return (gap, 1f);
        float step = rowSpan / (count - 1);
        return (step, step / gap);
    }

    /// <summary>Which row the sequence starts on, so that the rightmost prop ends on the row asked for.</summary>
    private int RowParity(int count)
    {
        if (lastObjectOnTop) return !rightAlign && count % 2 == 0 ? 1 : 0;
        if (lastObjectAtBottom) return rightAlign || count % 2 == 1 ? 1 : 0;
        return 0;
    }

    public CountOption GetFirstOption() => options!.First(o => o.Value() == 1);

    public CountOption GetLastOption() => options!.OrderBy(o => o.Value()).Last();

    public CountOption? GetOption(string? input) => options?.FirstOrDefault(o => o.option == input);

    public int OptionCount() => options?.Count ?? 0;

    public List<CountOption> GetSortedOptions() => (options ?? []).OrderBy(o => o.Value()).ToList();

    public void Reset()
    {
        if (options is null) return;
        foreach (CountOption o in options)
            if (o != null) Destroy(o.GameObject);
        options = new List<CountOption>();
    }

    public void ToggleOrb(Vector3 position)
    {
        if (orb == null) return;
        orb.GameObject.SetActive(true);
        orb.Transform.Position = new Vector3(position.X + orbOffset.X, position.Y + orbOffset.Y, 0f);
        orb.Play();
    }

    public virtual void FadeInOptions(AudioHandler? handler, string? clipName, Action? callback) =>
        StartCoroutine(FadeInOptionsRoutine(handler, clipName, callback));

    public void ShowCountOptions(string? input)
    {
    }

    /// <summary>One prop after the other: the orb at it, the clip, and its 1 s fade-in; then the callback.</summary>
    protected IEnumerator FadeInOptionsRoutine(AudioHandler? handler, string? clipName, Action? callback)
    {
        foreach (CountOption o in (options ?? []).ToList())
        {
            if (o == null) continue;
            ToggleOrb(o.Transform.Position);
            handler?.Player?.PlaySFX(handler.GetClip(clipName, false));
            bool shown = false;
            o.FadeIn(() => shown = true);
            yield return new WaitUntil(() => shown);
        }
        callback?.Invoke();
    }
}
