/*
 * Lists clue items in one of two layouts: all clues of a room with their collected marks, or in
 * the interrogation the collected ones with the current clue enlarged. Init picks the layout,
 * takes the panel's first child as the template and has List make one item per clue. In the
 * interrogation it also plays the current clue's voice and shows the camera tracker once that
 * ends. StartCluesVO runs the room's roll call and pairs clueObjItems with clueDatas by index, so
 * both must keep the same order.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The clues of the room with their collected marks; in the interrogation room the clues collected so far with the
/// one to think about now enlarged, its line read out.
/// </summary>
public sealed class CluesToCollectPopupView : Behaviour
{
    public List<ClueData> clueDatas = new();
    public bool isInterrogationRoom;
    public bool isStack;
    public List<GameObject> clueObjItems = new();
    private int currClueId = -1;
    private GameObject? itemTemplate;
    private Transform? panel;

    public int CurrClueId => currClueId;

    public void Init(List<ClueData> clues, List<PatternData>? patternDatas, bool interrogation, int lastCollectedClueId)
    {
        (clueDatas, isInterrogationRoom) = (clues.ToList(), interrogation);
        CaseManager? cases = CaseManager.Instance;
        CaseData? data = cases?.CurrentCaseData;
        GameObject? roomVariant = Helper.FindDeepChild(Transform, "RoomCluesPopup")?.GameObject;
        GameObject? stackVariant = Helper.FindDeepChild(Transform, "ReloadedCluesPopup")?.GameObject;
        roomVariant?.SetActive(!interrogation);
        stackVariant?.SetActive(interrogation);
        isStack = interrogation;
        if (interrogation && data is not null)
        {
            float voice = 0f;
            // An id of -1 means no clue was just collected: the clue to show then comes from the
            // manager's reload index, and its summary line is played instead of its collect lines.
            if (lastCollectedClueId == -1)
            {
                // A reload index beyond the collected clues names no clue; the replay ends as when all were replayed.
                ClueData? clue = cases!.onReloadCurrClueIndex >= 0 && cases.onReloadCurrClueIndex < cases.collectedClueData.Count
                    ? cases.collectedClueData[cases.onReloadCurrClueIndex] : null;
                currClueId = clue?.clueId ?? -1;
                if (clue is not null && data.GetClueData(clue.clueId) is not null)
                {
                    string key = ClueLine(clue);
                    Log.Warning($"Playing reload clue VO for : {clue.clueIdName} - voName : {key}");
                    voice = DetectiveUIManager.Instance?.LoadAndPlayVOs(["zdet1_reload_clue_summary2", key], true) ?? 0f;
                }
            }
            else
            {
                currClueId = lastCollectedClueId;
                if (data.GetClueData(lastCollectedClueId) is { } clue)
                {
                    Log.Warning("Playing collect clue VOs");
                    voice = DetectiveUIManager.Instance?.LoadAndPlayVOs(clue.collectVOs, true) ?? 0f;
                }
            }
            // The tracker is shown on each path; where no line was played the wait is zero
            // seconds.
            StartCoroutine(TrackerAfter(voice));
        }
        // A prefab without the wanted variant is searched as a whole for the panel.
        panel = Helper.FindDeepChild(interrogation ? stackVariant?.Transform ?? Transform : roomVariant?.Transform ?? Transform, "CluesPanel");
        if (panel is not null && panel.ChildCount > 0)
        {
            itemTemplate = panel.GetChild(0).GameObject;
            // The template stays in the panel, inactive, as the source for List's copies; only its
            // siblings are destroyed.
            itemTemplate.SetActive(false);
            foreach (Transform child in panel.Children.Skip(1).ToList()) Destroy(child.GameObject);
        }
        List();
    }

    /// <summary>
    /// The key is the clue's name in lower case without spaces: "Red Scarf" becomes
    /// "zdet1_clue_redscarf". Other characters stay, so changing a clue's name also changes the
    /// voice key looked up.
    /// </summary>
    public static string ClueLine(ClueData clue) => "zdet1_clue_" + clue.clueName.ToLowerInvariant().Replace(" ", "", StringComparison.Ordinal);

    private static IEnumerator TrackerAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        CaseManager.Instance?.ShowCameraTrackerView(true);
    }

    private void List()
    {
        clueObjItems = new();
        if (panel is null || itemTemplate is null || CaseManager.Instance?.CurrentCaseData is not { } data) return;
        SetHeaderText(DetectiveGameOneTexts.Get(DetectiveGameOneTexts.CluesNeeded));
        foreach (ClueData clue in clueDatas)
        {
            // A clue without save data counts as not collected, since null is not equal to true.
            bool collected = data.GetClueSaveData(clue.clueId)?.isCollected == true;
            if (isInterrogationRoom && !collected) continue;
            GameObject item = Instantiate(itemTemplate, panel);
            item.Name = string.Format(CultureInfo.InvariantCulture, "ClueItem_{0}_{1}", clue.clueId, clue.clueIdName);
            item.SetActive(true);
            HighlightClueObj(item, false);
            // In a room no clue is skipped, so item i belongs to clueDatas[i]. In the
            // interrogation the list stays empty, as skipped clues would shift the indexes.
            if (!isInterrogationRoom) clueObjItems.Add(item);
            SetupClueObjectItem(item, clue.clueId, clue.spriteName, collected);
        }
        Log.Warning($"isInterrogationRoom : {isInterrogationRoom}, Total Clues : {clueDatas.Count}, collected : {clueDatas.Count(c => data.GetClueSaveData(c.clueId)?.isCollected == true)}");
    }

    public void SetupClueObjectItem(GameObject item, int clueId, string spriteName, bool isCollected)
    {
        if (spriteName.Length > 0 && Helper.FindDeepChild<Image>(item.Transform, "ClueImg") is { } image) image.Sprite = DetectiveGameManager.GetSprite(spriteName, "Images");
        Helper.FindDeepChild(item.Transform, "Collected")?.GameObject.SetActive(isCollected);
        // Without a current clue, or in the room layout, items keep the template's background and
        // scale.
        if (!isStack || currClueId == -1) return;
        bool current = clueId == currClueId;
        Helper.FindDeepChild(item.Transform, "BG")?.GameObject.SetActive(!current);
        Helper.FindDeepChild(item.Transform, "BG_Current")?.GameObject.SetActive(current);
        item.Transform.LocalScale = Vector3.One * (current ? 1f : 0.8f);
    }

    public static void HighlightClueObj(GameObject item, bool on) => Helper.FindDeepChild(item.Transform, "Highlight")?.GameObject.SetActive(on);

    public void SetHeaderText(string text)
    {
        if (Helper.FindDeepChild<Text>(Transform, "HeaderText") is { } header) header.Value = text;
    }

    /// <summary>The room's roll call: "find this clue" or "find these clues", then each clue named in turn.</summary>
    public IEnumerator StartCluesVO()
    {
        // The panel is held at one and a half times its size for the whole roll call and shrinks
        // only at the end.
        if (panel is not null) panel.LocalScale = Vector3.One * 1.5f;
        if (clueObjItems.Count > 0)
        {
            string format = clueObjItems.Count > 1 ? "zdet1_findclue_plural{0}" : "zdet1_findclue_singular{0}";
            // The upper bound of Next is exclusive, so the number runs from 1 to 5, as in
            // "zdet1_findclue_plural3".
            float first = DetectiveGameManager.PlayVO(string.Format(CultureInfo.InvariantCulture, format, System.Random.Shared.Next(1, 6)));
            yield return new WaitForSeconds(first + 0.2f);
            for (int i = 0; i < clueObjItems.Count && i < clueDatas.Count; i++)
            {
                // The previous mark is cleared as the next is set, so one clue at a time is
                // highlighted; the last keeps its mark until the panel has shrunk.
                if (i > 0) HighlightClueObj(clueObjItems[i - 1], false);
                HighlightClueObj(clueObjItems[i], true);
                string key = ClueLine(clueDatas[i]);
                Log.Warning($"Playing clue VO for : {clueDatas[i].clueIdName} - voName : {key}");
                float seconds = DetectiveUIManager.Instance?.LoadAndPlayVOs([key], true) ?? 0f;
                yield return new WaitForSeconds(seconds + 0.2f);
            }
        }
        for (float t = 0f; t < 1f; t += Time.DeltaTime)
        {
            // Over one second the scale falls evenly from 1.5 to 1; halfway, at t = 0.5, it is
            // 1.25.
            if (panel is not null) panel.LocalScale = Vector3.One * (1.5f - 0.5f * t);
            yield return null;
        }
        // The loop ends without drawing t = 1, so the exact final scale is set here.
        if (panel is not null) panel.LocalScale = Vector3.One;
        if (clueObjItems.Count > 0) HighlightClueObj(clueObjItems[^1], false);
    }

    public void HidePopup()
    {
        // Hiding the popup while its line still plays also cancels TrackerAfter, so the tracker is
        // not shown by a popup already gone.
        StopAllCoroutines();
        Destroy(GameObject);
    }
}
