/*
 * Shows the house between rooms and leads the child into the next room or on to the clue room.
 * StartSceneSelection starts a coroutine that grows the house in, ticks solved rooms and makes the
 * others tappable. A tap reaches SceneSelected, which closes the house behind the fade and has the
 * case open the room; with no unsolved room left, CaseCompleted plays the owl and hands over to
 * UXFlowManager. Both paths share houseCrossSection, and currentCaseState decides whether a tap
 * counts.
 */
using Zorvek.Engine.Assets;
using System.Collections;

namespace Zorvek.Glyphet.Detective;

/// <summary>The house cross-section between rooms: solved rooms ticked, the others tappable; with all solved, the owl closes the search.</summary>
public sealed partial class UIManager
{
    public const string CrossSectionSuffix = "CrossSection", TickPicture = "TickMark", WhereNextClip = "WhereNext", SearchCompleteSuffix = "_SearchComplete_VO";
    public const string CaseCompleteOwl = "QuibbCaseComplete", WhereNextKey = "detective_where_next", AllDoneKey = "detective_all_done";
    public const float CrossSectionScale = 0.65f, CrossSectionGrowth = 1.5f;

    private static CaseFile? CurrentCase => UXFlowManager.instance?.currentCaseFile;

    public void StartSceneSelection()
    {
        Resources.UnloadUnusedAssets();
        StartCoroutine(SceneSelectionCoRo());
    }

    /// <summary>The cross-section grows in; solved rooms show the tick, the others listen for a tap; the caption follows.</summary>
    public IEnumerator SceneSelectionCoRo()
    {
        if (CurrentCase is not { } file) yield break;
        // Set before any room can be tapped, since SceneSelected accepts a tap only in this state.
        file.currentCaseState = CaseState.SceneSelection;
        houseCrossSection = DetectiveAssets.FindTemplate(file.caseName + CrossSectionSuffix)?.Instantiate(null);
        // With no house there is nothing to tap and the case would stop here, so the flow goes
        // straight to the clue room.
        if (houseCrossSection is not { } house)
        {
            Log.Error("detective " + file.caseName + ": no " + CrossSectionSuffix + "; the clue room follows");
            UXFlowManager.instance?.CaseCompleted();
            yield break;
        }
        // Must come before the room loop below, which looks these components up to attach the tap
        // listener.
        foreach (Transform child in Children(house.Transform)) child.GameObject.AddComponent<ObjectClick>();
        house.AddComponent<RoomTaps>();
        if (Camera.Main is { } camera)
        {
            Vector3 at = house.Transform.Position;
            camera.Transform.Position = new Vector3(at.X, at.Y + 0.2f, -1f);
            camera.OrthographicSize = 2.2f;
        }
        // The full size is 65% of the template's own scale; growth starts at a tenth of that and
        // takes about 1 / 1.5 = 0.67 s.
        Vector3 final = house.Transform.LocalScale * CrossSectionScale;
        for (float t = 0f; t < 1f; t += CrossSectionGrowth * Time.DeltaTime)
        {
            house.Transform.LocalScale = Vector3.Lerp(final * 0.1f, final, t);
            yield return null;
        }
        // Stays true unless a room is both unsolved and found in the house: a room with no child
        // of its name is skipped and does not hold the case open, and an empty list counts as
        // finished.
        bool finished = true;
        foreach (SceneData room in file.caseData.sceneDatas)
        {
            if (house.Transform.Find(room.sceneName.ToString()) is not { } child) continue;
            child.GameObject.SetActive(true);
            if (room.solved)
            {
                if (child.GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.Sprite = DetectiveAssets.FindPicture(TickPicture);
                continue;
            }
            if (child.GameObject.GetComponent<BoxCollider2D>() is { } box) box.Enabled = true;
            child.GameObject.GetComponent<ObjectClick>()?.OnCliked.AddListener(SceneSelected);
            finished = false;
        }
        sceneSelectionText?.SetActive(true);
        if (finished)
        {
            StartCoroutine(CaseCompleted(house));
            SetCaption(AllDoneKey);
            yield break;
        }
        SetCaption(WhereNextKey);
        if (AudioManager.instance is { } audio) audio.StartOneSoundCoroutine(audio.voAudioSource, DetectiveAssets.FindClip(WhereNextClip), 0f, false);
    }

    /// <summary>
    /// Looks for the text on the caption object itself, then among its children, inactive ones
    /// included; with neither, nothing is written.
    /// </summary>
    private void SetCaption(string key)
    {
        Text? caption = sceneSelectionText?.GetComponent<Text>() ?? sceneSelectionText?.GetComponentInChildren<Text>(true);
        if (caption is not null) caption.Value = DetectiveAssets.Text(key);
    }

    /// <summary>A tapped room opens behind the fade; a second tap before it opens is ignored.</summary>
    public void SceneSelected(string sceneName)
    {
        if (CurrentCase is not { currentCaseState: CaseState.SceneSelection } file) return;
        // Leaving SceneSelection at once is what makes a second tap fail the check above.
        file.currentCaseState = CaseState.NullState;
        if (!Enum.TryParse(sceneName, true, out SceneName chosen)) return;
        foreach (SceneData room in file.caseData.sceneDatas.Where(r => r.sceneName == chosen)) file.currScenName = room.sceneName;
        StartCoroutine(SceneSelectedCoro());
    }

    public IEnumerator SceneSelectedCoro()
    {
        if (houseCrossSection != null) FadeOutSprites(houseCrossSection, 0.5f, null, false, 0f);
        // The screen takes about 1 s to turn black and holds 0.5 s before the callback, so the
        // house goes at 0.8 s and the room opens at about 1.5 s.
        StartCoroutine(ScreenFadeInOutCoro(() => CurrentCase?.SceneSelected()));
        yield return new WaitForSeconds(0.8f);
        CloseCrossSection();
    }

    /// <summary>
    /// Clears the field too, so a later call finds no house to fade or destroy.
    /// </summary>
    private void CloseCrossSection()
    {
        sceneSelectionText?.SetActive(false);
        if (houseCrossSection != null) Destroy(houseCrossSection);
        houseCrossSection = null;
    }

    /// <summary>The owl pops up with the case's search-complete line, pops down, and the clue room fades in.</summary>
    public IEnumerator CaseCompleted(GameObject house)
    {
        AudioManager? audio = AudioManager.instance;
        GameObject? owl = DetectiveAssets.FindTemplate(CaseCompleteOwl)?.Instantiate(Camera.Main?.Transform);
        DetectiveManager? figure = owl?.AddComponent<DetectiveManager>();
        audio?.StartOneSoundCoroutine(audio.sfxAudioSource, DetectiveAssets.FindClip(SceneController.PopUpClip), 0f, false);
        figure?.SetSpineAnimation("pop_out", false);
        figure?.AddSpineAnimation("idle_talk", true);
        yield return new WaitForSeconds(1.3f);
        // A missing clip gives a wait of 0 s, and the sequence still goes on to the clue room.
        AudioClip? line = DetectiveAssets.FindClip(CurrentCase?.caseName + SearchCompleteSuffix);
        audio?.StartOneSoundCoroutine(audio.voAudioSource, line, 0f, false);
        yield return new WaitForSeconds(line?.Length ?? 0f);
        audio?.StartOneSoundCoroutine(audio.sfxAudioSource, DetectiveAssets.FindClip(SceneController.PopDownClip), 0f, false);
        figure?.SetSpineAnimation("pop_down", false);
        if (owl != null) Destroy(owl, 1f);
        yield return new WaitForSeconds(1f);
        if (house != null) FadeOutSprites(house, 0.5f, null, false, 0f);
        // UXFlowManager's method of the same name creates the clue room under the black screen,
        // after the house has been closed below.
        StartCoroutine(ScreenFadeInOutCoro(() => UXFlowManager.instance?.CaseCompleted()));
        yield return new WaitForSeconds(0.8f);
        CloseCrossSection();
        yield return null;
    }
}
