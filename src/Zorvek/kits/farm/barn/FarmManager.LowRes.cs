/*
 * Loads or unloads the areas' skeletons in coroutines that handle one area per frame, so the work
 * is spread out instead of landing in a single frame.
 */
using System.Collections;

namespace VevaVaruz;

// Small devices cannot hold every area's animation: only the chosen area's stays loaded while its flag stands.
public sealed partial class FarmManager
{
    /// <summary>
    /// One match is enough; a stored 1 under LowResForcedKey forces the answer on other devices.
    /// </summary>
    public static bool IsLowResDevice() =>
        Helper.ISaKindleDevice() || Helper.IsIpad3or4() || Helper.IsRamLessThan2GB() || PrefManager.GetInt(LowResForcedKey, 0) == 1;

    /// <summary>
    /// Areas not found in the farm or lacking an AreaManager drop out; without a farm the sequence
    /// is empty.
    /// </summary>
    private IEnumerable<AreaManager> AreasInOrder() =>
        BarnFarm.Areas.Select(a => farm?.Find(a.Name)?.GameObject.GetComponent<AreaManager>()).OfType<AreaManager>();

    public void LoadAreaSkeletons() => StartCoroutine(LoadAreaSkeletonsCoRo());

    public void UnLoadAreaSkeletons(AreaManager area) => StartCoroutine(UnLoadAreaSkeletonsCoRo(area));

    public IEnumerator LoadAreaSkeletonsCoRo()
    {
        yield return ClearRamGC();
        foreach (AreaManager area in AreasInOrder())
        {
            area.SpawnAreaSkeleton();
            yield return null;
        }
        yield return ClearRamGC();
    }

    public IEnumerator UnLoadAreaSkeletonsCoRo(AreaManager selected)
    {
        yield return ClearRamGC();
        foreach (AreaManager area in AreasInOrder())
        {
            area.DeSpawnAreaSkeleton();
            yield return null;
        }
        yield return ClearRamGC();
        // The loop despawned the selected area too, so its skeleton returns only here, after the
        // second ClearRamGC.
        selected.SpawnAreaSkeleton();
    }
}
