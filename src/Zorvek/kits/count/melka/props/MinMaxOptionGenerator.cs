using System.Collections;
using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>
/// The row of numbered props of a pick-one-number question, centred on its start point: revealed one by one under the
/// orb with the pop sound and the spoken number (or all at once and blank beside a generic screen), looked up by the
/// placed number and sorted by value.
/// </summary>
public class MinMaxOptionGenerator : Behaviour
{
    public const float PopSeconds = 0.5f;

    public MinMaxOption? optionTemplate;
    public List<MinMaxOption?> optionVariations = new();
    public float gap;
    public Transform? startPoint;
    public GlowEffect? orb;
    public Vector2 orbOffset = new(0f, 0.75f);
    public List<MinMaxOption> options = new();

    public void Initialize(MinMaxData data)
    {
        CreateOptions(data);
        if (orb != null) orb.GameObject.SetActive(false);
    }

    public virtual void CreateOptions(MinMaxData data)
    {
        options = new List<MinMaxOption>();
        int n = data.Options.Count;
        Vector3 centre = startPoint?.Position ?? Transform.Position;
        var position = new Vector3(centre.X - gap * 0.5f * (n - 1), centre.Y, 0f);
        int id = data.SubLevelId;
        MinMaxOption? template = id >= 0 && id < optionVariations.Count && optionVariations[id] is { } variation ? variation : optionTemplate;
        if (template is null)
        {
            Log.Error("[MinMaxOptionGenerator] no option template");
            return;
        }
        for (int i = 0; i < n; i++)
        {
            MinMaxOption created = Instantiate(template, position, Quaternion.Identity, Transform);
            created.GameObject.SetActive(true);
            created.Initialize(data.Options[i].ToString(CultureInfo.InvariantCulture), i == data.CorrectId);
            options.Add(created);
            position.X += gap;
        }
    }

    public void FadeInOptions(AudioHandler? handler, NumberPronunciationGenerator? numberAudios, string? popClipName, Action? callback) =>
        StartCoroutine(FadeInOptionsRoutine(handler, numberAudios, popClipName, callback));

    /// <summary>Each prop in row order: the orb, the pop, half a second, then its spoken fade-in, waited for.</summary>
    public IEnumerator FadeInOptionsRoutine(AudioHandler? handler, NumberPronunciationGenerator? numberAudios, string? popClipName, Action? callback)
    {
        foreach (MinMaxOption option in options.ToList())
        {
            if (option == null) continue;
            ToggleOrb(option.Transform.Position);
            handler?.Player?.PlaySFX(handler.GetClip(popClipName, false));
            yield return new WaitForSeconds(PopSeconds);
            bool done = false;
            option.FadeIn(handler, numberAudios, () => done = true);
            yield return new WaitUntil(() => done);
        }
        callback?.Invoke();
    }

    public void ToggleOrb(Vector3 position)
    {
        if (orb == null) return;
        orb.GameObject.SetActive(true);
        orb.Transform.Position = new Vector3(position.X + orbOffset.X, position.Y + orbOffset.Y, 0f);
        orb.Play();
    }

    public void SpawnFakeOptions()
    {
        foreach (MinMaxOption option in options) option.SpawnFake();
    }

    public void HideAllText()
    {
        foreach (MinMaxOption option in options) option.SetNumberText("");
    }

    /// <summary>The first prop carrying exactly that number text, or none.</summary>
    public MinMaxOption? GetOption(string? input) => options.FirstOrDefault(o => o.IsOption(input));

    public MinMaxOption? GetFirstOption() => options.FirstOrDefault();

    /// <summary>By value, largest first for a largest question; equal values keep their row order.</summary>
    public List<MinMaxOption> GetSortedOptions(bool isMaxGame) =>
        (isMaxGame ? options.OrderByDescending(o => o.Value()) : options.OrderBy(o => o.Value())).ToList();

    public List<MinMaxOption> GetOptionsSortedByPos() => options;

    public void Reset()
    {
        foreach (MinMaxOption option in options)
            if (option != null) Destroy(option.GameObject);
        options = new List<MinMaxOption>();
    }
}
