using Zorvek.Engine.Assets;
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Glyphet.Parental;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// A room's search: the owl's intro and the notebook, then a Z laid in window n looks into section n, where the
/// section's objects are found; after the last find and the look back out, the child picks an object by its first
/// letter and spells it, until every object is spelled and the house cross-section returns.
/// </summary>
public sealed class SceneController : Behaviour
{
    public const string ZoomTarget = "ZZZZZZZZ", PropParentName = "PropParent", SectionPrefix = "Section", GridName = "Grid", BubbleName = "ObjectBubble";
    public const string OwlTemplate = "QuibbLightFigPopIn", PopUpClip = "quibb_pop_up", PopDownClip = "quibb_pop_down", FoundClip = "item_found";
    public const string ObjectSpellClip = "case1_object_spell", SpellStartClip = "case1_spell_start", WordClipPrefix = "word_", GradeSuffix = "_grade1";
    public const float ZoomedSize = 4f, ZoomSeconds = 0.4f, RoomSize = 5f, RoomMusicVolume = 0.3f;

    /// <summary>
    /// The camera size that shows the whole room: <see cref="RoomSize"/> on a wide screen, larger on a narrower one
    /// (4:3), where that size cut the room's sides off.
    /// </summary>
    public static float RoomViewSize(Camera? view) =>
        view is null ? RoomSize : MathF.Max(RoomSize, DetectiveTemplates.RoomWidth / 2f / view.Aspect);

    /// <summary>
    /// A camera looking at the whole room (at its middle, not zoomed in) keeps showing all of it as the part of the
    /// screen it draws in changes, as when the keyboard's dock takes its share after the room opened.
    /// </summary>
    public static void KeepRoomInView(Camera? view)
    {
        if (view is null || view.Transform.Position.X != 0f || view.Transform.Position.Y != 0f || view.OrthographicSize < RoomSize) return;
        view.OrthographicSize = RoomViewSize(view);
    }

    protected override void LateUpdate()
    {
        if (!transitioning && currentSceneState == SceneState.ZoomedOut) KeepRoomInView(Camera.Main);
        Ui?.ShowRoomStep(StepKey);
    }

    protected override void OnDestroy() => Ui?.ShowRoomStep("");

    /// <summary>
    /// The step the room waits for, said on screen because the voice says it only once: while the room opens, what the
    /// owl says (kept until the next line); then a Z in a window while objects are left to find, the Z lifted after a
    /// look, and once all are found an object's first letter in the first window.
    /// </summary>
    public string StepKey
    {
        get
        {
            if (openingStep.Length > 0) return openingStep;
            if (transitioning || Input?.alphaWrapperDetective is not { } tray) return "";
            return currentSceneState switch
            {
                SceneState.ZoomedOut when !allObjectsFound && tray.IsZoomMode && Ui?.gridUI is { ActiveSelf: true } => UIManager.ZoomStepKey,
                SceneState.ZoomedIn => UIManager.LookOutStepKey,
                SceneState.ZoomedOut when allObjectsFound && !allObjectsSpelled && currentSpellingFindable is null && tray.IsSelectionMode => UIManager.SpellStepKey,
                _ => "",
            };
        }
    }

    public CaseName caseName;
    public SceneName sceneName;
    public List<FindableData> findablesInScene = new();
    public Transform?[] zoomLocators = new Transform?[8];
    public SceneState currentSceneState;
    public Transform? camera;
    public Transform? propParent;
    public int objectFoundCount;
    public int objectSpellCount;
    public bool allObjectsFound;
    public bool allObjectsSpelled;
    public FindableData? currentSpellingFindable;
    public bool transitioning;

    // What the room's opening says on its line, from the owl's first words until it asks for a Z; empty after.
    private string openingStep = "";

    private static AudioManager? Audio => AudioManager.instance;
    private static UIManager? Ui => UIManager.instance;
    private static AlphaInputHandler? Input => AlphaInputHandler.instance;

    private int CaseNumber => int.TryParse(caseName.ToString().Replace("case", ""), out int n) ? n : 0;

    private bool IsFirstRoom => UXFlowManager.instance?.currentCaseFile?.caseData.sceneDatas.FirstOrDefault()?.sceneName == sceneName;

    protected override void Start()
    {
        camera = Camera.Main?.Transform;
        // The room's own section numbers stand for the screen's grid while it is open.
        if (Ui is { } ui && Transform.Find(GridName) is { } grid) ui.gridUI = grid.GameObject;
        StartCoroutine(IntroSequences());
        if (UXFlowManager.instance is { } flow) flow.autoplay = false;
    }

    private void Voice(AudioClip? clip) => Audio?.StartOneSoundCoroutine(Audio.voAudioSource, clip, 0f, false);

    private void Effect(string clip) => Audio?.StartOneSoundCoroutine(Audio.sfxAudioSource, DetectiveAssets.FindClip(clip), 0f, false);

    /// <summary>The owl tells the room's story, the notebook shows what to find, and once the tray is empty a Z may look.</summary>
    public IEnumerator IntroSequences()
    {
        if (Audio?.bgAudioSource is { } music) music.Volume = RoomMusicVolume;
        yield return new WaitForSeconds(0.5f);
        Resources.UnloadUnusedAssets();
        GameObject? owl = DetectiveAssets.FindTemplate(OwlTemplate)?.Instantiate(null);
        SkeletonAnimation? figure = owl?.GetComponentInChildren<SkeletonAnimation>(true);
        Effect(PopUpClip);
        figure?.SetAnimation(0, "hands_up", false);
        figure?.AddAnimation(0, "handsup_idle", true);
        yield return new WaitForSeconds(1f);
        figure?.SetAnimation(0, "idle_talk", true);
        AudioClip? intro = DetectiveAssets.FindClip(caseName + "_" + sceneName + "_intro");
        openingStep = UIManager.SearchStepKey;
        Voice(intro);
        if (intro is not null) yield return new WaitForSeconds(intro.Length);
        Effect(PopDownClip);
        figure?.SetAnimation(0, "hands_down", false);
        if (owl != null) Destroy(owl, 1f);
        yield return new WaitForSeconds(1f);
        if (IsFirstRoom && CaseNumber <= 3 && DetectiveAssets.FindClip(ObjectSpellClip) is { } objectSpell)
        {
            openingStep = UIManager.FindThenSpellStepKey;
            Voice(objectSpell);
            yield return new WaitForSeconds(objectSpell.Length + 0.5f);
        }
        Ui?.SetFindTheseObjects(findablesInScene);
        yield return new WaitForSeconds(0.5f);
        int band = UXFlowManager.instance?.currentGrade ?? 3;
        AudioClip? find = DetectiveAssets.FindClip(caseName + "_" + sceneName + "_find" + (band >= 2 ? GradeSuffix : ""));
        openingStep = band >= 2 ? UIManager.FindAllStepKey : UIManager.FindStepKey;
        Voice(find);
        Resources.UnloadUnusedAssets();
        yield return null;
        if (Input?.alphaWrapperDetective?.glyphetDetection is { } detector) detector.Enabled = true;
        yield return null;
        if (find is not null) yield return new WaitForSeconds(find.Length + 0.5f);
        Ui?.DisableFindTheseObjects();
        if (Ui is not { } screens) yield break;
        screens.StartSlotClearenceCoRoutine();
        while (!screens.slotsCleared) yield return null;
        openingStep = "";
        Input?.SetTarget(ZoomTarget);
        currentSceneState = SceneState.ZoomedOut;
        screens.EnableGridUI();
        if (IsFirstRoom) Voice(DetectiveAssets.FindClip(caseName + "_zoom"));
        screens.EnableHintButton();
        // Hidden on the home screen, where it has nothing to tell.
        screens.hintButton?.SetActive(true);
        screens.SetUpTopUIForObjectFind(findablesInScene);
    }

    /// <summary>A Z in window <paramref name="index"/>: the camera moves a quarter of the way onto that section and its objects are found.</summary>
    public void ZoomInSection(string letter, int index, int rCount)
    {
        if (transitioning || currentSceneState != SceneState.ZoomedOut || index < 0 || index >= zoomLocators.Length) return;
        currentSceneState = SceneState.ZoomedIn;
        Vector3 from = Camera.Main?.Transform.Position ?? Vector3.Zero;
        Vector3 centre = zoomLocators[index]?.Position ?? from;
        MoveToPosition(camera, from + (centre - from) / 4f, ZoomedSize, ZoomSeconds, null);
        Ui?.DisableGridUI();
        IsObjectInSection(index);
    }

    /// <summary>Finds every unfound object of the section, in list order: its bubble shown, the find sound, its icon marked.</summary>
    public void IsObjectInSection(int index)
    {
        foreach (FindableData findable in findablesInScene.Where(f => !f.found && f.sectionNo == index))
        {
            findable.found = true;
            objectFoundCount++;
            if (propParent?.Find(findable.findableName)?.Find(BubbleName) is { } bubble)
            {
                bubble.GameObject.SetActive(true);
                if (bubble.GetComponentInChildren<TextLineRenderer>(true) is { } text) ShowUpright(text);
            }
            Effect(FoundClip);
            Ui?.UpdateTopUIForObjectFind(findable);
        }
    }

    // The bubble's word follows the parents' letter case and reads upright under a mirrored parent.
    private static void ShowUpright(TextLineRenderer text)
    {
        if (PrefManager.GetGlyphetCaseOption() == nameof(LetterCaseOptions.lowercase)) text.Text = text.Text.ToLowerInvariant();
        Transform self = text.Transform;
        float parentY = self.Parent?.LocalScale.Y ?? 1f;
        Vector3 scale = self.LocalScale;
        if ((parentY < 0f && scale.Y > 0f) || (parentY >= 0f && scale.Y < 0f)) self.LocalScale = scale with { Y = -scale.Y };
    }

    /// <summary>The Z lifted: back on the whole room; after the last find this ends the search.</summary>
    public void ZoomOutSection()
    {
        if (transitioning || currentSceneState != SceneState.ZoomedIn) return;
        currentSceneState = SceneState.ZoomedOut;
        bool lastFind = objectFoundCount == findablesInScene.Count && !allObjectsFound;
        if (lastFind || UXFlowManager.instance?.autoplay == true)
        {
            Ui?.DisableHintButton();
            MoveToPosition(camera, Vector3.Zero, RoomViewSize(Camera.Main), ZoomSeconds, AllObjectsFound);
            return;
        }
        MoveToPosition(camera, Vector3.Zero, RoomViewSize(Camera.Main), ZoomSeconds, null);
        Ui?.EnableGridUI();
    }

    public void AllObjectsFound()
    {
        allObjectsFound = true;
        StartCoroutine(AllObjectFoundSequences());
        Ui?.EnableHintButton();
        Ui?.DisableTopUI();
    }

    public Coroutine MoveToPosition(Transform? objectToMoved, Vector3 finalPos, float finalOrthoSize, float timeTaken, Action? callBack) =>
        StartCoroutine(MoveToPos(objectToMoved, finalPos, finalOrthoSize, timeTaken, callBack));

    /// <summary>The camera's move in its own depth; the size keeps its last step's value.</summary>
    public IEnumerator MoveToPos(Transform? objectToMoved, Vector3 finalPos, float finalOrthoSize, float timeTaken, Action? callBack)
    {
        transitioning = true;
        yield return Glide(objectToMoved, finalPos, finalOrthoSize, timeTaken);
        callBack?.Invoke();
        transitioning = false;
    }

    /// <summary>Moves a camera's node to a point in its own depth and its size towards a value; the size keeps its last step's value.</summary>
    public static IEnumerator Glide(Transform? objectToMoved, Vector3 finalPos, float finalOrthoSize, float timeTaken)
    {
        if (objectToMoved is null) yield break;
        Camera? view = objectToMoved.GetComponent<Camera>();
        Vector3 start = objectToMoved.Position;
        float startSize = view?.OrthographicSize ?? finalOrthoSize;
        finalPos = finalPos with { Z = start.Z };
        for (float t = 0f; t < 1f && timeTaken > 0f; t += Time.DeltaTime / timeTaken)
        {
            objectToMoved.Position = Vector3.Lerp(start, finalPos, t);
            if (view != null) view.OrthographicSize = startSize + (finalOrthoSize - startSize) * t;
            yield return null;
        }
        objectToMoved.Position = finalPos;
        if (view != null && timeTaken <= 0f) view.OrthographicSize = finalOrthoSize;
    }

    /// <summary>The spelling of the found objects, each chosen by its first letter, until all are spelled; then the room ends.</summary>
    public IEnumerator AllObjectFoundSequences()
    {
        Input?.SetTarget(AlphaWrapperDetective.SelectionWord);
        foreach (FindableData findable in findablesInScene) Input?.selectableWords.Add(findable.findableWord.ToLowerInvariant());
        if (CaseNumber <= 4)
        {
            Voice(DetectiveAssets.FindClip(SpellStartClip));
            GameConfig.Log("in object found sequences");
        }
        while (!allObjectsSpelled && UXFlowManager.instance?.autoplay != true) yield return null;
        Input?.ClearSelecatableWords();
        if (UXFlowManager.instance?.currentCaseFile is { } file)
        {
            if (file.caseData.sceneDatas.FirstOrDefault(s => s.sceneName == sceneName) is { } room) room.solved = true;
            file.currentCaseState = CaseState.NullState;
        }
        currentSceneState = SceneState.Completed;
        Ui?.DisableGridUI();
        yield return new WaitForSeconds(1f);
        Ui?.ScreenTransition(Ui.StartSceneSelection);
        Destroy(GameObject, 1f);
    }

    /// <summary>In the choice, a first letter in window 0 picks the first unspelled object whose word begins with it.</summary>
    public void InCorrectLetterPlaced(string letter, int index, int rCount)
    {
        if (index != 0 || !allObjectsFound || currentSceneState == SceneState.ObjectSpelling || letter.Length == 0) return;
        char first = char.ToLowerInvariant(letter[0]);
        FindableData? chosen = findablesInScene.FirstOrDefault(f => !f.spelled && f.findableWord.Length > 0 && char.ToLowerInvariant(f.findableWord[0]) == first);
        if (chosen is null) return;
        currentSceneState = SceneState.ObjectSpelling;
        DetectiveAnalyticsData.WordSolvingStarted(chosen.findableWord.ToUpperInvariant());
        Input?.SetTarget(chosen.findableWord);
        Input?.alphaWrapperDetective?.SetFirstLetterValidStatus();
        currentSpellingFindable = chosen;
        Ui?.EnableSceneSpellUI(chosen);
        Ui?.EnableHintButton();
    }

    public void CorrectLetterAdded(string letter, int index, int rCount)
    {
        if (currentSceneState == SceneState.ObjectSpelling && currentSpellingFindable is { } findable) Ui?.CorrectLetterAddedInScene(findable, index);
    }

    public void CorrectLetterRemoved(string letter, int index, int rCount)
    {
        if (currentSceneState == SceneState.ObjectSpelling && currentSpellingFindable is { } findable) Ui?.CorrectLetterRemovedInScene(findable, index);
    }

    public void OnWordMatched()
    {
        if (currentSceneState == SceneState.ObjectSpelling) StartCoroutine(WordMatchedSequences());
    }

    /// <summary>The spelled object lights up in the room after its word and success lines; the next choice follows.</summary>
    public IEnumerator WordMatchedSequences()
    {
        if (currentSpellingFindable is not { } findable || findable.spelled) yield break;
        findable.spelled = true;
        DetectiveAnalyticsData.WordSolved(findable.findableWord.ToUpperInvariant());
        Ui?.SetSpellImageLit(findable);
        Ui?.DisableHintButton();
        Input?.slotManager?.SetActive(false);
        Ui?.UnJumbleLetters(findable);
        yield return new WaitForSeconds(1f);
        string word = findable.findableWord.ToLowerInvariant();
        if (DetectiveAssets.FindClip(WordClipPrefix + word) is { } said)
        {
            Voice(said);
            yield return new WaitForSeconds(said.Length);
        }
        if (DetectiveAssets.FindClip(caseName + "_" + word + "_success") is { } success)
        {
            Voice(success);
            yield return new WaitForSeconds(success.Length + 0.5f);
        }
        if (propParent?.Find(findable.findableName) is { } prop)
        {
            if (prop.GameObject.GetComponent<SpriteRenderer>() is { } sprite)
            {
                (sprite.Sprite, sprite.Color) = (DetectiveAssets.FindPicture(findable.litSprite) ?? sprite.Sprite, Color.White);
                sprite.SortingOrder++;
            }
            prop.Find(BubbleName)?.GameObject.SetActive(false);
        }
        currentSpellingFindable = null;
        objectSpellCount++;
        Ui?.DisableSceneSpellUI();
        if (objectSpellCount == findablesInScene.Count)
        {
            allObjectsSpelled = true;
            Ui?.DisableTopUI();
            yield break;
        }
        currentSceneState = SceneState.ZoomedOut;
        UXFlowManager.instance?.CallFunctionAfterDelay(1f, Set_Target);
    }

    public void Set_Target() => StartCoroutine(Set_TargetfterClearance());

    /// <summary>The tray emptied, then the choice by first letter again.</summary>
    public IEnumerator Set_TargetfterClearance()
    {
        if (Ui is not { } ui) yield break;
        ui.StartSlotClearenceCoRoutine();
        while (!ui.slotsCleared) yield return null;
        Input?.SetTarget(AlphaWrapperDetective.SelectionWord);
        ui.EnableHintButton();
    }

    /// <summary>While spelling the tray always blinks and the word is said; otherwise the room's task is said again.</summary>
    public void HintClicked()
    {
        bool speaking = Audio?.voAudioSource?.IsPlaying ?? false;
        if (currentSceneState == SceneState.ObjectSpelling && currentSpellingFindable is { } findable)
        {
            Input?.alphaWrapperDetective?.slotManager?.BlinkForHint();
            if (!speaking) Voice(DetectiveAssets.FindClip(WordClipPrefix + findable.findableWord));
            return;
        }
        if (speaking) return;
        Voice(DetectiveAssets.FindClip(allObjectsFound ? SpellStartClip : caseName + "_zoom"));
    }
}
