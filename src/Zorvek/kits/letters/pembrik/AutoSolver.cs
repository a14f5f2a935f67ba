using System.Collections;
using Zorvek.Common;

namespace Pembrik;

/// <summary>
/// The developer's test aid: after each finished word it gives the level list's next animal as the target word, so
/// the tray's automatic solver lays it out. Activated only in test mode of a developer build.
/// </summary>
public sealed class AutoSolver : Behaviour
{
    public const float NextWordSeconds = 10f;

    public int animalRank = 1;
    public LoadManager? loader;

    protected override void OnEnable()
    {
        if (!PembrikStatics.InTestMode)
        {
            GameObject.SetActive(false);
            return;
        }
        UXController.eAnimalWordComplete += AssignNewWordAsTarget;
        _ = AnimalData();
    }

    protected override void OnDisable() => UXController.eAnimalWordComplete -= AssignNewWordAsTarget;

    /// <summary>The level list numbered from 1 in file order, each name in upper case.</summary>
    public Dictionary<int, string> AnimalData()
    {
        JsonCatcher[] records = JsonHelper.FromJson<JsonCatcher>(loader?.LevelText ?? PembrikLevelList.Text());
        return records.Select((r, i) => (i, r.animal)).ToDictionary(p => p.i + 1, p => p.animal.ToUpperInvariant());
    }

    public void AssignNewWordAsTarget()
    {
        StartCoroutine(NewWordTargetSettingDelay(animalRank));
        animalRank++;
    }

    public IEnumerator NewWordTargetSettingDelay(int key)
    {
        yield return new WaitForSeconds(NextWordSeconds);
        if (!PembrikStatics.InTestMode || UXController.instance is not { } ux) yield break;
        if (!AnimalData().TryGetValue(key + 1, out string? word)) yield break;
        ux._alphaWrapper?.SetTargetWord(word, 0f);
        ux.currentAnimalDetected = key % UXController.TOTAL_ANIMALS_PER_LEVEL + 1;
    }
}
