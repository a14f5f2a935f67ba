using Zorvek.Engine.Assets;
using System.Collections;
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

    public const string IntroSuffix = "_Intro", ActorName = "Actor", LoopAnimation = "anim_01", BasketTemplate = "QuibbIntroBasketSpine", SplitTemplate = "QuibbIntroSplitSpine";
    public const string TitleTemplate = "TitleScreen", TitleSuffix = "_Title", BasketClip = "quibb_basket_sfx", SuspenseClip = "suspense_sound2", SplitClipPrefix = "split_screen_anim_0";
    public const string IntroVoice = "_Intro_VO", ToyBoxVoice = "_Quibb_ToyBox_VO", ComesToLifeVoice = "_Quibb_ComesToLife_VO", TitleVoice = "_Title_VO";
    public const string LocatorsName = "ZoomLocators";
    public const float EffectsVolume = 0.7f, IntroEffectsVolume = 0.1f, ToyBoxMinimum = 4.6f, TitleVoiceDelay = 2f, TitleFade = 0.5f;

    public GameObject? introAnimObject;
    public GameObject? introQuibbSpineObject;
    public GameObject? gameTitle;

    /// <summary>Whether the first room is open; the skip button and the intro's closing fade may both ask for it.</summary>
    public bool firstRoomOpened;

    private static AudioManager? Audio => AudioManager.instance;

    /// <summary>Starts the case: the gift box hidden, the case's music, then its two intros, skippable, before the first room.</summary>
    public void LoadCase()
    {
        GiftBoxHandler.Instance?.HideGiftBox();
        UXFlowManager.PlayMusic(UXFlowManager.CaseMusic);
        if (caseData.sceneDatas.Count == 0)
        {
            Log.Error("detective " + caseName + ": no rooms loaded; the case stays closed");
            return;
        }
        firstRoomOpened = false;
        // Made on workers while the case's intro plays: its rooms' pictures; and, the rooms taking minutes, the clue room's.
        DetectiveAssets.DecodeAhead(DetectiveAssets.CaseRoomPictures(this).Concat(DetectiveAssets.ClueRoomPictures(this)));
        StartCoroutine(IntroSequences());
    }

    private void Play(AudioSource? source, AudioClip? clip, float delay = 0f)
    {
        if (Audio is { } audio) audio.StartOneSoundCoroutine(source, clip, delay, false);
    }

    private static float Length(string clip) => DetectiveAssets.FindClip(clip)?.Length ?? 0f;

    private static SkeletonAnimation? Skeleton(GameObject? holder) => holder?.GetComponentInChildren<SkeletonAnimation>(true);

    /// <summary>The case's own story: its actor animated while its voice line plays.</summary>
    public IEnumerator IntroSequences()
    {
        Resources.UnloadUnusedAssets();
        UIManager.instance?.EnableSkipIntroButton();
        if (Camera.Main is { } camera) camera.Transform.Position = new Vector3(0f, 0f, -10f);
        introAnimObject = DetectiveAssets.FindTemplate(caseName + IntroSuffix)?.Instantiate(null);
        SkeletonAnimation? actor = Skeleton(introAnimObject?.Transform.Find(ActorName)?.GameObject);
        yield return new WaitForSeconds(1f);
        actor?.SetAnimation(0, LoopAnimation, true);
        AudioClip? voice = DetectiveAssets.FindClip(caseName + IntroVoice);
        Play(Audio?.voAudioSource, voice);
        if (Audio?.sfxAudioSource is { } effects) effects.Volume = IntroEffectsVolume;
        if (voice is not null) yield return new WaitForSeconds(voice.Length + 1f);
        if (Audio?.sfxAudioSource is { } sfx)
        {
            sfx.Volume = EffectsVolume;
            sfx.Stop();
        }
        Forget(ref introAnimObject);
        Helper.UnloadUnusedData();
        StartCoroutine(QuibbIntroSequence());
    }

    /// <summary>The owl's arrival in its basket, the split screen, then the case's title card.</summary>
    public IEnumerator QuibbIntroSequence()
    {
        Resources.UnloadUnusedAssets();
        introQuibbSpineObject = DetectiveAssets.FindTemplate(BasketTemplate)?.Instantiate(null);
        if (Audio?.bgAudioSource is { } music) music.Volume = 0f;
        Play(Audio?.sfxAudioSource, DetectiveAssets.FindClip(BasketClip));
        Animate(introQuibbSpineObject, 6);
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(1.7f);
        AudioClip? toyBox = DetectiveAssets.FindClip(caseName + ToyBoxVoice);
        Play(Audio?.voAudioSource, toyBox);
        yield return new WaitForSeconds(Math.Max(ToyBoxMinimum, toyBox?.Length ?? 0f));
        Forget(ref introQuibbSpineObject);
        Helper.UnloadUnusedData();
        introQuibbSpineObject = DetectiveAssets.FindTemplate(SplitTemplate)?.Instantiate(null);
        Animate(introQuibbSpineObject, 3);
        Play(Audio?.sfxAudioSource, DetectiveAssets.FindClip(SplitClipPrefix + 1));
        Play(Audio?.voAudioSource, DetectiveAssets.FindClip(caseName + ComesToLifeVoice));
        yield return new WaitForSeconds(Length(SplitClipPrefix + 1));
        Play(Audio?.sfxAudioSource, DetectiveAssets.FindClip(SplitClipPrefix + 2));
        yield return new WaitForSeconds(Length(SplitClipPrefix + 2));
        gameTitle = DetectiveAssets.FindTemplate(TitleTemplate)?.Instantiate(null);
        if (gameTitle?.GetComponentInChildren<SpriteRenderer>(true) is { } card && DetectiveAssets.FindPicture(caseName + TitleSuffix) is { } title) card.Sprite = title;
        if (gameTitle != null) UIManager.instance?.FadeInSprites(gameTitle, TitleFade, null, true);
        Play(Audio?.voAudioSource, DetectiveAssets.FindClip(caseName + TitleVoice), TitleVoiceDelay);
        Play(Audio?.sfxAudioSource, DetectiveAssets.FindClip(SplitClipPrefix + 3));
        yield return new WaitForSeconds(Length(SplitClipPrefix + 3));
        if (gameTitle != null)
        {
            UIManager.instance?.FadeOutSprites(gameTitle, TitleFade, null, true, 0f);
            Destroy(gameTitle, 1f);
        }
        Play(Audio?.sfxAudioSource, DetectiveAssets.FindClip(SuspenseClip));
        yield return new WaitForSeconds(0.5f);
        Forget(ref introQuibbSpineObject);
        Helper.UnloadUnusedData();
        if (UIManager.instance is { } ui) ui.ScreenTransition(LoadSceneAfterIntro);
        else LoadSceneAfterIntro();
    }

    // The owl's figure plays "anim_01" then the others queued, none looping.
    private static void Animate(GameObject? figure, int animations)
    {
        if (Skeleton(figure) is not { } skeleton) return;
        skeleton.SetAnimation(0, LoopAnimation, false);
        for (int i = 2; i <= animations; i++) skeleton.AddAnimation(0, "anim_0" + i, false);
    }

    private static void Forget(ref GameObject? shown)
    {
        if (shown != null) Destroy(shown);
        shown = null;
    }

    /// <summary>The skip button: both intros end at once and the first room opens.</summary>
    public void SkipIntro()
    {
        GameConfig.Log("skip intro called.");
        StopAllCoroutines();
        Audio?.StopAudio(Audio.voAudioSource);
        Audio?.StopAudio(Audio.sfxAudioSource);
        if (Audio?.sfxAudioSource is { } sfx) sfx.Volume = EffectsVolume;
        Forget(ref introAnimObject);
        Forget(ref introQuibbSpineObject);
        Forget(ref gameTitle);
        Helper.UnloadUnusedData();
        LoadSceneAfterIntro();
    }

    /// <summary>Opens the case's first room, once: a skip during the intro's closing fade does not open it twice.</summary>
    public void LoadSceneAfterIntro()
    {
        if (firstRoomOpened || caseData.sceneDatas.Count == 0) return;
        firstRoomOpened = true;
        Resources.UnloadUnusedAssets();
        UIManager.instance?.DisableSkipIntroButton();
        currentCaseState = CaseState.ObjectFind;
        OpenRoom(caseData.sceneDatas[0]);
    }

    /// <summary>Hands a new room its case, name, objects, section locators and props; it becomes the current room.</summary>
    public void SetupSceneData(SceneController controller, SceneData sceneData)
    {
        (controller.caseName, controller.sceneName, controller.findablesInScene) = (caseName, sceneData.sceneName, sceneData.findableDatas);
        Transform? locators = controller.Transform.Find(LocatorsName);
        for (int n = 0; n < controller.zoomLocators.Length; n++) controller.zoomLocators[n] = locators?.Find(SceneController.SectionPrefix + n);
        controller.propParent = controller.Transform.Find(SceneController.PropParentName);
        currentScene = controller;
        currScenName = sceneData.sceneName;
    }

    /// <summary>Opens the room named by <see cref="currScenName"/>, picked on the house cross-section.</summary>
    public void SceneSelected()
    {
        SceneData? room = caseData.sceneDatas.FirstOrDefault(s => s.sceneName == currScenName);
        if (room is null) return;
        Resources.UnloadUnusedAssets();
        if (!OpenRoom(room)) return;
        if (Camera.Main is { } camera)
        {
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.OrthographicSize = SceneController.RoomViewSize(camera);
        }
        currentCaseState = CaseState.ObjectFind;
    }

    private bool OpenRoom(SceneData room)
    {
        GameObject? asset = DetectiveAssets.FindTemplate(caseName.ToString() + room.sceneName)?.Instantiate(roomParent);
        if (asset is null)
        {
            Log.Error("detective " + caseName + ": no room asset " + caseName + room.sceneName);
            return false;
        }
        SetupSceneData(asset.AddComponent<SceneController>(), room);
        return true;
    }
}
