using Zorvek.GHCommon;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// One case of the game: loads its entry for the child's band at the scene's start, opens its first room when the
/// child picks it, and forgets its marks when it is closed.
/// </summary>
public sealed class CaseFile : Behaviour
{
    public CaseName caseName;
    public CaseData caseData = new();
    public CaseState currentCaseState;
    public SceneController? currentScene;
    public List<SuspectName> caseSuspects = new();
    public SuspectName caseCulprit;
    public SceneName currScenName;

    /// <summary>Where a room's asset goes; the scene sets it.</summary>
    public Transform? roomParent;

    protected override void Start()
    {
        if (!LoadCaseData()) return;
        foreach (string suspect in caseData.suspectsInCase)
        {
            if (!Enum.TryParse(suspect, true, out SuspectName parsed))
            {
                Log.Error("detective " + caseName + ": no suspect " + suspect + "; its line-up stops there");
                return;
            }
            caseSuspects.Add(parsed);
        }
        if (Enum.TryParse(caseData.caseCulprit, true, out SuspectName culprit)) caseCulprit = culprit;
        else Log.Error("detective " + caseName + ": no suspect " + caseData.caseCulprit + " for the culprit");
    }

    /// <summary>Copies this case's entry for the band into <see cref="caseData"/>; false when none qualifies or a room name is unknown.</summary>
    public bool LoadCaseData()
    {
        int band = UXFlowManager.instance?.currentGrade ?? 3;
        string name = caseName.ToString();
        CaseHashData? entry = (LoadManager.instance?.caseHashDatas ?? new()).Where(e => e.caseName == name)
            .FirstOrDefault(e => band < 1 || (band == 1 ? e.grade == 1 : e.grade != 1));
        if (entry is null) return false;
        caseData.caseName = entry.caseName;
        foreach (SceneHashData room in entry.sceneDatas)
        {
            if (!Enum.TryParse(room.sceneName, true, out SceneName sceneName) || !Enum.IsDefined(sceneName))
            {
                Log.Error("detective " + name + ": no room " + room.sceneName + "; the case's load stops there");
                return false;
            }
            var scene = new SceneData { sceneName = sceneName };
            scene.findableDatas.AddRange(room.findableDatas.Select(FindableData.From));
            caseData.sceneDatas.Add(scene);
        }
        (caseData.suspectsInCase, caseData.caseCulprit, caseData.interroVOOrder) = (entry.suspectsInCase, entry.caseCulprit, entry.interroVOOrder);
        return true;
    }

    /// <summary>Every room unsolved and every object unfound and unspelled again; the entry and the line-up stay.</summary>
    public void ResetCase()
    {
        foreach (SceneData room in caseData.sceneDatas)
        {
            foreach (FindableData findable in room.findableDatas) findable.found = findable.spelled = false;
            room.solved = false;
        }
    }

    /// <summary>Opens the case at its first room: the room's asset, its search in zoom mode.</summary>
    public void LoadCase()
    {
        GiftBoxHandler.Instance?.HideGiftBox();
        UXFlowManager.PlayMusic(UXFlowManager.CaseMusic);
        if (caseData.sceneDatas.Count == 0)
        {
            Log.Error("detective " + caseName + ": no rooms loaded; the case stays closed");
            return;
        }
        currScenName = caseData.sceneDatas[0].sceneName;
        SceneSelected();
    }

    /// <summary>The skip button of a case's intro; the case opens straight at its room for now.</summary>
    public void SkipIntro() => UIManager.instance?.DisableSkipIntroButton();

    /// <summary>Opens the room named by <see cref="currScenName"/>: its asset, the camera on it, the search on.</summary>
    public void SceneSelected()
    {
        SceneData? room = caseData.sceneDatas.FirstOrDefault(s => s.sceneName == currScenName);
        if (room is null) return;
        GameObject? asset = DetectiveAssets.FindTemplate(caseName.ToString() + currScenName)?.Instantiate(roomParent);
        if (asset is null)
        {
            Log.Error("detective " + caseName + ": no room asset " + caseName + currScenName);
            return;
        }
        if (Camera.Main is { } camera)
        {
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.OrthographicSize = 5f;
        }
        SceneController controller = asset.AddComponent<SceneController>();
        controller.findablesInScene = room.findableDatas;
        currentScene = controller;
        currentCaseState = CaseState.ObjectFind;
    }
}
