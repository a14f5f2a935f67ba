/*
 * Builds the case map's items from the ids in CasesDataManager and moves the background as the map
 * scrolls. DetectiveUIManager instantiates the map, calls Init once and later removes it through
 * Hide. Taps travel from an item through LoadSelectedCaseData back to DetectiveUIManager, so the
 * map itself holds no rule about which case may start.
 */
namespace Zorvek.Detective.GameOne;

/// <summary>The case map: one item per listed case over a background that drifts with the map's scrolling.</summary>
public sealed class CaseSelectionView : Behaviour
{
    public Transform? mainBG;
    public Vector3 minBGRange = new(-3f, 0f, 0f);
    public Vector3 maxBGRange = new(3f, 0f, 0f);
    public Transform? caseViewsParent;
    public List<CaseSelectionItemView> caseSelectionItemViews = new();

    /// <summary>
    /// Appends to caseSelectionItemViews without clearing it, so a second call on the same map
    /// would double the items.
    /// </summary>
    public void Init()
    {
        mainBG = Helper.FindDeepChild(Transform, "MainBG");
        // Puts the background at its start, x = -3, before any scrolling; a value of 0.5 would put
        // it at x = 0.
        OnValueChange(0f);
        caseViewsParent = Helper.FindDeepChild(Transform, "CaseSelectionItemViewsParent");
        if (caseViewsParent is null || DetectiveGameManager.GetPrefabObject("CaseSelectionItemView") is not { } itemTemplate) return;
        foreach (int caseId in CasesDataManager.Instance?.caseSelectionIds ?? [])
        {
            // The loop has no ids when there is no manager, so Instance is set here. An id without
            // a record is logged and skipped, and the rest still get their items.
            if (CasesDataManager.Instance!.GetCaseSelectionData(caseId) is not { } record)
            {
                Log.Warning($"CaseData not found for caseId : {caseId}");
                continue;
            }
            if (itemTemplate.Instantiate(caseViewsParent) is not { } item) continue;
            CaseSelectionItemView view = item.GetComponent<CaseSelectionItemView>() ?? item.AddComponent<CaseSelectionItemView>();
            view.Init(this, record);
            caseSelectionItemViews.Add(view);
            if (!record.isInteractable)
            {
                GameConfig.Log($"LoadingCaseView : Non-interactable case - index = `{record.caseId}`, name = `{record.caseName}` interactable = `{record.isInteractable}` unlocked = `{record.IsUnlocked}`");
            }
        }
    }

    public void OnValueChange(float value)
    {
        if (mainBG is not null) mainBG.LocalPosition = Vector3.Lerp(minBGRange, maxBGRange, value);
    }

    public void LoadSelectedCaseData(CaseSelectionItemView item, CaseSelectionData record) => DetectiveUIManager.Instance?.LoadSelectedCaseData(record);

    public void Hide() => Destroy(GameObject);
}
