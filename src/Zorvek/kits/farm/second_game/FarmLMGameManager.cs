/*
 * Brings the game up in a fixed order: Awake names the kit and game to the asset loader before the
 * shell wakes, then Start runs one coroutine that loads three popups in turn, waits for StartTask,
 * readies the sound player, and only then sets the figurine detection going and creates the
 * analytics record. The popup methods leave a popup that is not loaded alone, so they can be
 * called before the coroutine is done. LoadMainMenu stops the detection again on the way out.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Assets;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Farm.LM;

/// <summary>
/// The second farm game on the common shell: splash, intro, level selection by flag and gameplay. It creates the
/// wrong-flag, wrong-input and coming-soon popups, starts the kit's processing and keeps the game's record.
/// </summary>
public sealed class FarmLMGameManager : CommonGameManager
{
    public FarmDetectionWrapper? farmDetectionWrapper;
    public FarmLMNegativeUI? FarmLMNegativeUI;
    public FarmLMNegativeUI? FarmLMCommingSonUI;
    public GameObject? worngInputUI;

    private AnalyticsData? gameAnalytics;

    /// <summary>
    /// Null when no manager is there or the running one belongs to another game, because the cast
    /// then yields null; callers go through a null check.
    /// </summary>
    public static new FarmLMGameManager? Instance => CommonGameManager.Instance as FarmLMGameManager;

    public override string Prefix => FarmLMPrefs.Prefix;

    public override AnalyticsData? GameAnalytics
    {
        get => gameAnalytics;
        set => gameAnalytics = value;
    }

    /// <summary>
    /// Null until StartGame has stored the record at its end, and also when a record of another
    /// type has been set.
    /// </summary>
    public FarmLMAnalyticsData? Analytics => gameAnalytics as FarmLMAnalyticsData;

    protected override void Awake()
    {
        ZorvekAssetLoader.Initialize(FarmLMText.Kit, FarmLMText.Game);
        base.Awake();
    }

    protected override void Start() => StartCoroutine(StartGame());

    private IEnumerator StartGame()
    {
        yield return LoadPopup("FarmLM_NegativeUI", go => FarmLMNegativeUI = go.GetComponent<FarmLMNegativeUI>() ?? go.AddComponent<FarmLMNegativeUI>());
        yield return LoadPopup("FarmLM_WrongInputIntroUI", go => worngInputUI = go);
        yield return LoadPopup("FarmLM_CommingSoon", go => FarmLMCommingSonUI = go.GetComponent<FarmLMNegativeUI>() ?? go.AddComponent<FarmLMNegativeUI>());
        yield return StartTask();
        StaticAudio.Init(this);
        // A wrapper assigned by the scene is kept; the search runs only when the field is still
        // null.
        farmDetectionWrapper ??= FindObjectOfType<FarmDetectionWrapper>();
        // The wrapper folds the figurine panel away when it starts; processing is started after that.
        yield return new WaitUntil(() => farmDetectionWrapper == null || farmDetectionWrapper.Started);
        farmDetectionWrapper?.StartProcessing();
        GameAnalytics = new FarmLMAnalyticsData(farmDetectionWrapper, FarmLMText.Kit, FarmLMText.Game);
    }

    /// <summary>
    /// Waits for the callback, not for success: the flag is set before the template is looked at,
    /// so a popup that fails to load leaves its field null and the start goes on instead of
    /// hanging. The flag also covers a callback that comes within the LoadAsync call itself.
    /// </summary>
    private IEnumerator LoadPopup(string name, Action<GameObject> store)
    {
        bool reported = false;
        LoadAsync<GameObjectTemplate>(name, (template, _) =>
        {
            reported = true;
            if (template?.Instantiate() is not { } go) return;
            store(go);
            go.SetActive(false);
        });
        yield return new WaitUntil(() => reported);
    }

    public void ShowNegativeUI(string mainMessage, string descMessage, Sprite? sprite) => FarmLMNegativeUI?.Show(mainMessage, descMessage, sprite);

    public void HideNegativeUI() => FarmLMNegativeUI?.Hide();

    public void ShowCommingSoonUI(string mainMessage, string descMessage, Sprite? sprite) => FarmLMCommingSonUI?.Show(mainMessage, descMessage, sprite);

    public void HideCommingSoonUI() => FarmLMCommingSonUI?.Hide();

    public void ShowWrongInputUI()
    {
        StaticAudio.PlaySFX("hint_pop_up");
        worngInputUI?.SetActive(true);
    }

    public void HideWrongInputUI() => worngInputUI?.SetActive(false);

    public override void StopDetection() => farmDetectionWrapper?.StopProcessing();

    public override void LoadMainMenu()
    {
        base.LoadMainMenu();
        farmDetectionWrapper?.StopProcessing();
        MainSceneLoader.Load("", FarmLMText.Kit, FarmLMText.Game);
    }
}
