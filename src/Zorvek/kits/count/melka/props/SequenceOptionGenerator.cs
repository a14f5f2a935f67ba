using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>
/// Owns one row of sequence props, made by each level type: fades them in one by one under the orb, speaking each
/// number and leaving the blank one hidden for the level to reveal; finds the blank one and clears the row.
/// </summary>
public abstract class SequenceOptionGenerator : Behaviour
{
    public SequenceOption? optionTemplate;
    public List<SequenceOption?>? optionVariations;
    public GlowEffect? orb;
    public Vector2 orbOffset = new(0f, 0.75f);
    public List<SequenceOption>? options;

    public abstract void Initialize(SequenceData data);

    public abstract void CreateOptions(SequenceData data);

    public virtual void Reset()
    {
        if (options is null) return;
        foreach (SequenceOption o in options)
            if (o != null) Destroy(o.GameObject);
        options = new List<SequenceOption>();
    }

    public void InitializeOrb()
    {
        if (orb != null) orb.GameObject.SetActive(false);
    }

    /// <summary>The sub-level's own prop template, or the common one when the variations have none for it.</summary>
    public SequenceOption? TemplateOf(int subLevelId) =>
        optionVariations is { } variations && subLevelId >= 0 && subLevelId < variations.Count && variations[subLevelId] != null ? variations[subLevelId] : optionTemplate;

    public SequenceOption? GetBlankOption() => options?.FirstOrDefault(o => o != null && o.isBlank);

    public SequenceOption? GetFirstOption() => options?.FirstOrDefault();

    public void ToggleOrb(SequenceOption option)
    {
        if (orb == null || option == null) return;
        orb.GameObject.SetActive(true);
        Vector3 p = option.Transform.Position;
        orb.Transform.Position = new Vector3(p.X + orbOffset.X, p.Y + orbOffset.Y, 0f);
        orb.Play();
    }

    public void FadeInOptions(AudioHandler? handler, NumberPronunciationGenerator? numberAudios, string? popClipName, Action? callback) =>
        StartCoroutine(FadeInOptionsRoutine(handler, numberAudios, popClipName, callback));

    public void SpawnFakeOptions()
    {
        foreach (SequenceOption o in options ?? []) o?.SpawnFake();
    }

    /// <summary>Each prop but the blank one: the orb, the pop, 0.5 s, then its spoken fade-in; then the callback.</summary>
    protected IEnumerator FadeInOptionsRoutine(AudioHandler? handler, NumberPronunciationGenerator? numberAudios, string? popClipName, Action? callback)
    {
        SequenceOption? blank = GetBlankOption();
        foreach (SequenceOption o in (options ?? []).ToList())
        {
            if (o == null || o == blank) continue;
            ToggleOrb(o);
            handler?.Player?.PlaySFX(handler.GetClip(popClipName, false));
            yield return new WaitForSeconds(0.5f);
            bool shown = false;
            o.FadeIn(handler, numberAudios, () => shown = true);
            yield return new WaitUntil(() => shown);
        }
        callback?.Invoke();
    }
}
