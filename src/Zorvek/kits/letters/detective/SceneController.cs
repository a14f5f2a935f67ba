using System.Collections;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// A room's search: once the tray is empty the child lays a Z in a window to look into that section, where the
/// section's objects are found and light up, and lifts it to look back out.
/// </summary>
public sealed class SceneController : Behaviour
{
    public const string ZoomTarget = "ZZZZZZZZ", PropParentName = "PropParent", SectionPrefix = "Section", GridName = "Grid";
    public const float ZoomedSize = 2.5f, ZoomSeconds = 0.5f, RoomSize = 5f;

    public List<FindableData> findablesInScene = new();
    public SceneState currentSceneState;
    public bool transitioning;
    public bool allObjectsFound;
    public bool allObjectsSpelled;
    public int objectSpellCount;
    public FindableData? currentSpellingFindable;
    public Transform? propParent;

    protected override void Start()
    {
        propParent = Transform.FindDeep(PropParentName);
        // The room's own section numbers stand for the screen's grid while it is open.
        if (UIManager.instance is { } ui && Transform.Find(GridName) is { } grid) ui.gridUI = grid.GameObject;
        if (UXFlowManager.instance is { } flow) flow.autoplay = false;
        StartCoroutine(BeginSearch());
    }

    private IEnumerator BeginSearch()
    {
        if (UIManager.instance is not { } ui) yield break;
        yield return ui.StartSlotClearenceCoRoutine();
        while (!ui.slotsCleared) yield return null;
        ui.EnableGridUI();
        // Hidden on the home screen, where it has nothing to tell.
        ui.hintButton?.SetActive(true);
        currentSceneState = SceneState.ZoomedOut;
        AlphaInputHandler.instance?.SetTarget(ZoomTarget);
    }

    /// <summary>A Z in window <paramref name="index"/>: the camera moves onto that section and its objects are found.</summary>
    public void ZoomInSection(string letter, int index, int rCount)
    {
        if (currentSceneState != SceneState.ZoomedOut || transitioning) return;
        currentSceneState = SceneState.ZoomedIn;
        UIManager.instance?.DisableGridUI();
        foreach (FindableData findable in findablesInScene.Where(f => f.sectionNo == index && !f.found))
        {
            findable.found = true;
            propParent?.Find(findable.findableName)?.GameObject.SetActive(true);
        }
        allObjectsFound = findablesInScene.All(f => f.found);
        Vector3 centre = Transform.Find(SectionPrefix + (index + 1))?.Position ?? Transform.Position;
        Move(centre, ZoomedSize);
    }

    /// <summary>The Z lifted: the camera back on the whole room.</summary>
    public void ZoomOutSection()
    {
        if (currentSceneState != SceneState.ZoomedIn || transitioning) return;
        currentSceneState = SceneState.ZoomedOut;
        Move(Transform.Position, RoomSize, () => UIManager.instance?.EnableGridUI());
    }

    private void Move(Vector3 target, float size, Action? then = null)
    {
        if (Camera.Main is not { } camera || UXFlowManager.instance is not { } flow) return;
        transitioning = true;
        flow.SetCameraSizeAndPosition(camera, target, size, ZoomSeconds, () =>
        {
            transitioning = false;
            then?.Invoke();
        });
    }

    public void CorrectLetterAdded(string letter, int index, int rCount) { }

    public void CorrectLetterRemoved(string letter, int index, int rCount) { }

    public void InCorrectLetterPlaced(string letter, int index, int rCount) { }

    public void OnWordMatched() { }

    public void HintClicked() { }
}
