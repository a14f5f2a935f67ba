using System.Collections;

namespace VevaVaruz;

// Small devices cannot hold every area's animation: only the chosen area's stays loaded while its flag stands.
public sealed partial class FarmManager
{
    public static bool IsLowResDevice() =>
        Helper.ISaKindleDevice() || Helper.IsIpad3or4() || Helper.IsRamLessThan2GB() || PrefManager.GetInt(LowResForcedKey, 0) == 1;

    private IEnumerable<AreaManager> AreasInOrder() =>
        BarnFarm.Areas.Select(a => farm?.Find(a.Name)?.GameObject.GetComponent<AreaManager>()).OfType<AreaManager>();

    public void LoadAreaSpines() => StartCoroutine(LoadAreaSpinesCoRo());

    public void UnLoadAreaSpines(AreaManager area) => StartCoroutine(UnLoadAreaSpinesCoRo(area));

    public IEnumerator LoadAreaSpinesCoRo()
    {
        yield return ClearRamGC();
        foreach (AreaManager area in AreasInOrder())
        {
            area.SpawnAreaSpine();
            yield return null;
        }
        yield return ClearRamGC();
    }

    public IEnumerator UnLoadAreaSpinesCoRo(AreaManager selected)
    {
        yield return ClearRamGC();
        foreach (AreaManager area in AreasInOrder())
        {
            area.DeSpawnAreaSpine();
            yield return null;
        }
        yield return ClearRamGC();
        selected.SpawnAreaSpine();
    }
}
