/*
 * Plays the end of a case in one of two variants, chosen in Init by whether the right culprit was
 * caught. Init fills the chosen variant from the current case and then starts
 * StartCaseClosingAnim, which first has SetupCulprit place the figure and then plays sounds and
 * voice lines. The right ending runs on by timed waits and finishes by calling onCompleteAction.
 * The wrong ending stops after its voice lines and is left through the Home or Reload button. A
 * suspect id of -1 stands for nobody caught throughout.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The verdict: for the right culprit the case file with its places, clues, suspects and stamp, then the case-over
/// screen; for a wrong one or nobody the accused face with Home and Reload.
/// </summary>
public sealed class CaseClosePopupView : Behaviour
{
    public const string RightCulpritAnim = "Right";
    public const string WrongCulpritAnim = "Wrong";
    public const float MinimumFileSeconds = 5f;

    public Action? onCompleteAction;
    public bool caughtRightCulprit;
    public int caughtSuspectId = -1;
    public Transform? culpritParent;
    public GameObject? culpritFigure;

    /// <summary>
    /// Read afresh from the manager at each use, and null while there is no manager or no case, so
    /// callers check it before filling anything.
    /// </summary>
    private static CaseData? Case => CaseManager.Instance?.CurrentCaseData;

    public void Init(int suspectId, bool rightCulprit, Action? onComplete)
    {
        (caughtSuspectId, caughtRightCulprit, onCompleteAction) = (suspectId, rightCulprit, onComplete);
        // Both variants are set on each call, so whatever was active in the prefab, one shows and
        // the other does not.
        Helper.FindDeepChild(Transform, RightCulpritAnim)?.GameObject.SetActive(rightCulprit);
        Helper.FindDeepChild(Transform, WrongCulpritAnim)?.GameObject.SetActive(!rightCulprit);
        if (rightCulprit)
        {
            SetText("TitleText", string.Format(CultureInfo.InvariantCulture, DetectiveGameOneTexts.Get(DetectiveGameOneTexts.CaseFile), Case?.caseId ?? 0));
            culpritParent = Helper.FindDeepChild(Transform, "CulpritParent");
            if (Case is not null && CasesDataManager.Instance?.GetSuspectData(Case.victimId) is { } victim) ShowVictim(victim);
            SetupLocations();
            SetupClues();
            SetupSuspects();
        }
        else
        {
            culpritParent = Helper.FindDeepChild(Transform, "WrongCulpritParent");
            Bind("HomeButton", OnHomeButtonClicked);
            Bind("ReloadButton", OnReloadButtonClick);
            SetText("WrongTitleText", DetectiveGameOneTexts.Get(suspectId == -1 ? DetectiveGameOneTexts.NobodyCaught : DetectiveGameOneTexts.WrongCulprit));
        }
        // Placeholder figures go before the coroutine adds the real one under the same parent;
        // clearing afterwards would remove that figure too. ToList takes a snapshot, so destroying
        // children cannot disturb the loop.
        if (culpritParent is not null) foreach (Transform child in culpritParent.Children.ToList()) Destroy(child.GameObject);
        StartCoroutine(StartCaseClosingAnim());
    }

    private void SetText(string child, string value)
    {
        if (Helper.FindDeepChild<Text>(Transform, child) is { } text) text.Value = value;
    }

    private void Bind(string child, Action handler)
    {
        if (Helper.FindDeepChild<Button>(Transform, child) is not { } button) return;
        // Clearing first keeps a repeated Init from stacking handlers, which would run the action
        // several times per click.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => handler());
    }

    /// <summary>Fills a list from its first child as the template, which goes afterwards.</summary>
    private static void Fill<T>(Transform? list, IEnumerable<T> items, Action<GameObject, T> setUp)
    {
        // Without a first child there is nothing to copy, so the list is left as it is.
        if (list is null || list.ChildCount == 0) return;
        GameObject template = list.GetChild(0).GameObject;
        foreach (Transform other in list.Children.Skip(1).ToList()) Destroy(other.GameObject);
        // The callers pass lazy queries, so their lookups run here, one item at a time. Three
        // items give three copies; none gives an empty list, since the template still goes below.
        foreach (T item in items)
        {
            GameObject made = Instantiate(template, list);
            made.SetActive(true);
            setUp(made, item);
        }
        Destroy(template);
    }

    /// <summary>The case's victim by name beside their own figure, as the suspects stand below.</summary>
    private void ShowVictim(SuspectData victim)
    {
        SetText("VictimName", DetectiveGameOneTexts.SuspectName(victim));
        if (Helper.FindDeepChild<Image>(Transform, "VictimPicture") is not { } picture) return;
        // The placeholder picture is switched off only once a figure stands in its place; if the
        // prefab is not found, the picture stays visible.
        if (DetectiveGameManager.GetPrefabObject(victim.suspectPrefabName, "CharacterPrefabs")?.Instantiate(picture.Transform) is null) return;
        picture.Enabled = false;
    }

    public void SetupLocations()
    {
        if (Case is not { } data) return;
        // The heading follows the number of rooms in the case, not the number of names listed: two
        // rooms give the plural, one gives the singular.
        SetText("LocationsText", DetectiveGameOneTexts.Get(data.roomDatas.Count > 1 ? DetectiveGameOneTexts.Locations : DetectiveGameOneTexts.Location));
        // A room id without room data yields null, which OfType drops, so no blank row is made for
        // it.
        IEnumerable<RoomData> rooms = data.roomDatas.Select(r => CasesDataManager.Instance?.GetRoomData(r.roomId)).OfType<RoomData>();
        Fill(Helper.FindDeepChild(Transform, "LocationsList"), rooms, (made, room) =>
        {
            // The list's template is the name itself.
            if ((made.GetComponent<Text>() ?? Helper.FindDeepChild<Text>(made.Transform, "LocationName")) is { } name) name.Value = DetectiveGameOneTexts.RoomName(room);
        });
    }

    public void SetupClues()
    {
        if (Case is not { } data || CasesDataManager.Instance is not { } cases) return;
        // Clues come in card order, not in the order of the case's clue list; a card whose lookup
        // gives no clue is left out.
        IEnumerable<ClueData> clues = cases.cardsData.Select(c => data.GetClueData(c.savedClueId)).OfType<ClueData>();
        Fill(Helper.FindDeepChild(Transform, "CluesList"), clues, (made, clue) =>
        {
            if (clue.spriteName.Length > 0 && Helper.FindDeepChild<Image>(made.Transform, "ClueImg") is { } image) image.Sprite = DetectiveGameManager.GetSprite(clue.spriteName, "Images");
        });
    }

    public void SetupSuspects()
    {
        if (Case is not { } data) return;
        IEnumerable<SuspectData> suspects = data.suspectDatas.Select(s => CasesDataManager.Instance?.GetSuspectData(s.suspectId)).OfType<SuspectData>();
        Fill(Helper.FindDeepChild(Transform, "SuspectsList"), suspects, (made, suspect) =>
        {
            if (Helper.FindDeepChild(made.Transform, "Suspect") is not { } holder) return;
            // The copy brings along whatever figure the template held, so the holder is emptied
            // before this suspect's own is added.
            foreach (Transform child in holder.Children.ToList()) Destroy(child.GameObject);
            DetectiveGameManager.GetPrefabObject(suspect.suspectPrefabName, "CharacterPrefabs")?.Instantiate(holder);
        });
    }

    /// <summary>The accused, or the case's first suspect when nobody was caught, standing sad or idle.</summary>
    public IEnumerator SetupCulprit()
    {
        if (Case is not { } data || culpritParent is null) yield break;
        // With nobody caught, the first suspect's id is used, or 0 if the case lists none; if that
        // id has no suspect data, the next line ends the setup without a figure.
        int id = caughtSuspectId == -1 ? data.suspectDatas.FirstOrDefault()?.suspectId ?? 0 : caughtSuspectId;
        if (CasesDataManager.Instance?.GetSuspectData(id) is not { } suspect) yield break;
        if (DetectiveGameManager.GetPrefabObject(suspect.suspectPrefabName, "CharacterPrefabs")?.Instantiate(culpritParent) is not { } figure) yield break;
        culpritFigure = figure;
        Helper.FindDeepChild(figure.Transform, "Pet")?.GameObject.SetActive(false);
        yield return null;
        if (figure.GetComponentInChildren<SkeletonAnimation>() is { } skeleton)
        {
            // An empty skin name, or no entry for this suspect in the case, keeps the prefab's own
            // skin.
            if (data.GetCaseSuspectData(id) is { skinName.Length: > 0 } entry) skeleton.SetSkin(entry.skinName);
            skeleton.SetAnimation(0, caughtSuspectId == -1 ? "idle" : "sad_loop", true);
        }
    }

    public IEnumerator StartCaseClosingAnim()
    {
        // An early exit from SetupCulprit ends only that step; the sounds, the voice lines and the
        // completion call still follow without a figure.
        yield return SetupCulprit();
        yield return null;
        CaseData? data = Case;
        if (!caughtRightCulprit)
        {
            DetectiveGameManager.PlaySFX("error_pop_up");
            // With nobody caught the key is built from the case number, so case 3 gives
            // "zdet1_case3_nobody_culprit"; otherwise the accused suspect's own lines are used, or
            // none if they have no entry.
            List<string> lines = caughtSuspectId == -1
                ? [string.Format(CultureInfo.InvariantCulture, "zdet1_case{0}_nobody_culprit", data?.caseId ?? 0)]
                : data?.GetCaseSuspectData(caughtSuspectId)?.culpritVOs ?? [];
            DetectiveUIManager.Instance?.LoadAndPlayVOs(lines, true);
            // onCompleteAction is not called on this path; the popup stays up until a button is
            // pressed.
            yield break;
        }
        DetectiveGameManager.PlaySFX("success_pop_up");
        float voice = DetectiveUIManager.Instance?.LoadAndPlayVOs(data?.GetCaseSuspectData(caughtSuspectId)?.culpritVOs ?? [], true) ?? 0f;
        yield return new WaitForSeconds(2f);
        DetectiveGameManager.PlaySFX("culprit_stamp");
        Helper.FindDeepChild(Transform, "Stamp")?.GameObject.SetActive(true);
        // Two seconds of the voice have already passed. A voice of 10 seconds waits max(8 + 1, 5)
        // = 9 more, ending one second after the speech; one of 3 seconds waits max(1 + 1, 5) = 5.
        yield return new WaitForSeconds(Math.Max(Math.Max(voice - 2f, 0f) + 1f, MinimumFileSeconds));
        DetectiveGameManager.PlaySFX("case_file_close");
        yield return new WaitForSeconds(1f);
        onCompleteAction?.Invoke();
    }

    private void OnHomeButtonClicked()
    {
        DetectiveGameManager.PlayGenericButtonClickAudio();
        CaseManager.Instance?.LoadCaseSelection();
    }

    private void OnReloadButtonClick()
    {
        if (CaseManager.Instance is { CurrentCaseData: { } data } cases) cases.LoadCaseData(data, true);
    }

    public void HidePopup()
    {
        // Ending the sequence first keeps a popup hidden midway from calling onCompleteAction
        // later.
        StopAllCoroutines();
        Destroy(GameObject);
    }
}
