using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The block-grid game's scene controller: loads the game's assets, plays the splash, opens the level map, holds
/// the game state, plays its sounds over the app's audio manager and leads back home.
/// </summary>
public sealed class ZC1GameManager : Behaviour
{
    public const string KitName = "coding", BundleName = "zorvek_coding_game_1", LevelsAsset = "ZC1Levels";
    public const float SplashFirstPart = 1.5f, SplashSecondPart = 1.5f;

    public static ZC1GameManager? Instance => instance;

    private static ZC1GameManager? instance;

    public GameState currGameState = GameState.LEVEL_SELECTION;
    public LevelManager? levelManager;
    public UIManager? uiManager;

    private Dictionary<int, ZC1LevelDescription>? levels;

    /// <summary>True while the splash shows.</summary>
    public bool IsSplashShowing { get; private set; }

    protected override void Awake() => CodingSingleInstance.ClaimFromLive(ref instance, this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start() => StartCoroutine(StartGame());

    private IEnumerator StartGame()
    {
        ZorvekAssetLoader.Initialize(KitName, BundleName);
        yield return null;
        levelManager?.InitLevelManager();
        if (uiManager is not null) uiManager.StartCoroutine(uiManager.BuildLevelSelectionAhead());
        yield return LoadSplash();
        uiManager?.LoadLevelSelection();
        // The armadillo's moves are made while the child looks at the map, in a frame of their own, not by the first level's load.
        yield return null;
        _ = ArmadilloAnimator.Controller;
    }

    public IEnumerator LoadSplash()
    {
        IsSplashShowing = true;
        GameObject? splash = uiManager?.mainCanvas is { } canvas ? ZC1Splash.Create(canvas) : null;
        PlaySFX("splash_screen_sfx");
        yield return new WaitForSeconds(SplashFirstPart);
        PlayVO("zcoding1_splash", true);
        yield return new WaitForSeconds(SplashSecondPart);
        if (splash is not null) Destroy(splash);
        IsSplashShowing = false;
    }

    /// <summary>The named asset of the game's content, else a placeholder template built in code.</summary>
    public T? GetAsset<T>(string assetName, bool searchInLanguageFolder) where T : class =>
        Zorvek.Coding.Common.CodingGameAssets.Get<T>(assetName, searchInLanguageFolder);

    /// <summary>A level's description from the game's level data, or none when the data or the level is missing.</summary>
    public ZC1LevelDescription? GetLevelDescription(int level)
    {
        if (levels is null || levels.Count == 0)
        {
            string json = GetAsset<Zorvek.Engine.Assets.TextAsset>(LevelsAsset, false)?.text ?? "";
            // A level list that does not read as the content build read it holds no level to play.
            ZC1LevelDescription[] read = LevelFile.Playable<ItemList<ZC1LevelDescription>>(json, LevelsAsset + ".json") ? ZC1Helper.JsonHelper.FromJson<ZC1LevelDescription>(json) : [];
            levels = read.GroupBy(l => l.level).ToDictionary(g => g.Key, g => g.First());
        }
        return levels.GetValueOrDefault(level);
    }

    public void PlayBGMusic(string bgMusicFileName)
    {
        if (bgMusicFileName.Length == 0) return;
        if (GetAsset<AudioClip>(bgMusicFileName, false) is not { } clip)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[PlayBGMusic] : BGMusic file not found for - {0}", bgMusicFileName));
            return;
        }
        AudioManager.Instance.PlayBackgroundMusic(clip, 1f);
    }

    public void StopBGMusic() => AudioManager.Instance.StopBackgroundMusic();

    public void PlayGenericButtonAudio() => PlaySFX("button_click");

    public void StopVO() => AudioManager.Instance.StopVO();

    public void StopAllSFXs()
    {
        AudioManager.Instance.StopAllSFXs();
        AudioManager.Instance.StopSFXLoop(true);
    }

    public float PlaySFX(string sfxFileName)
    {
        if (GetAsset<AudioClip>(sfxFileName, false) is not { } clip)
        {
            if (sfxFileName.Length > 0) Log.Warning("[PlaySFX] : SFX audio file not found for - " + sfxFileName);
            return 0f;
        }
        AudioManager.Instance.PlaySFX(clip);
        return clip.Length;
    }

    public float PlayVO(string voFileName, bool langDependent)
    {
        if (GetAsset<AudioClip>(voFileName, langDependent) is not { } clip)
        {
            if (voFileName.Length > 0) Log.Warning($"[PlayVO] : VO audio file not found for - {voFileName}, langDependent : {langDependent}");
            return 0f;
        }
        AudioManager.Instance.PlayVOAudio(clip);
        return clip.Length;
    }

    public float PlaySFXLoop(bool doPlay, string sfxFileName, float volume)
    {
        if (!doPlay)
        {
            AudioManager.Instance.StopSFXLoop(false, sfxFileName, 0f);
            return 0f;
        }
        if (GetAsset<AudioClip>(sfxFileName, false) is not { } clip)
        {
            Log.Warning("[PlaySFXLoop] : SFX audio file not found for - " + sfxFileName);
            return 0f;
        }
        AudioManager.Instance.PlaySFXLoop(clip, volume, 0f);
        return clip.Length;
    }

    /// <summary>Unloads what nothing uses after a wait; whether it is asked "immediately" makes no difference.</summary>
    public void ClearUnUsedResources(bool callImmeditalely, bool callGCToo) => StartCoroutine(UnloadResourcesAfterWait(0f, callGCToo));

    public IEnumerator UnloadResourcesAfterWait(float waitTime, bool callGCToo)
    {
        for (float waited = 0; waited < waitTime; waited += Time.DeltaTime) yield return new WaitForEndOfFrame();
        Engine.Assets.Resources.UnloadUnusedAssets();
        yield return null;
        if (callGCToo) GC.Collect();
    }

    public void UnloadUnusedResources()
    {
        Engine.Assets.Resources.UnloadUnusedAssets();
        Log.Info("UnloadUnusedResources Cleared");
    }

    public void LoadHomeScene()
    {
        Log.Info("[LoadHomeScene] - loading Main Scene");
        AudioManager.Instance.StopAll();
        MainSceneLoader.Load("MainScene", KitName, BundleName);
    }
}
