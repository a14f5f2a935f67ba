using System.Collections;
using Zorvek.Analytics;
using Zorvek.Animals.Common;
using Zorvek.AssetManagement;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// The story's shell: splash, intro, the level selection and the levels, with the kit's detection started after the
/// first level selection and the world's gravity set for the story while it runs.
/// </summary>
public sealed class GameManagerQuillon : CommonGameManager
{
    public const string GamePrefix = "ZA2";
    public static readonly Vector2 StoryGravity = new(0f, -9.81f);
    public const int OverlayOrder = 70;

    public QuillonAnalyticsData? analytics;
    public AnimalsDetectionWrapper? detectionWrapper;
    public Vector2 physicsGravity;
    public bool detectionStarted;

    private bool gravitySaved;

    public override string Prefix => GamePrefix;

    public override AnalyticsData? GameAnalytics
    {
        get => analytics;
        set => analytics = value as QuillonAnalyticsData;
    }

    protected override void Awake()
    {
        ZorvekAssetLoader.Initialize(QuillonTexts.Kit, QuillonTexts.Game);
        base.Awake();
    }

    protected override IEnumerator StartTask()
    {
        yield return base.StartTask();
        RaiseOverlay();
        StaticAudio.Init(this);
        detectionWrapper = FindObjectOfType<AnimalsDetectionWrapper>();
        analytics = new QuillonAnalyticsData(detectionWrapper, QuillonTexts.Kit, QuillonTexts.Game);
        physicsGravity = Physics2D.Gravity;
        gravitySaved = true;
        Physics2D.Gravity = StoryGravity;
    }

    protected override IEnumerator LevelSelectionStateCoroutine()
    {
        yield return base.LevelSelectionStateCoroutine();
        if (detectionStarted || detectionWrapper == null) yield break;
        Log.Error("Detection Started");
        detectionStarted = true;
        detectionWrapper.OnKitDetected(false);
        detectionWrapper.OnKitDetected(true);
        detectionWrapper.StartDetection();
    }

    /// <summary>The way home and the popup stand above every screen of the story, the on-screen kit's dock included.</summary>
    private static void RaiseOverlay()
    {
        if (CommonUIManager.Instance is not { } ui) return;
        foreach ((string name, int order) in new[] { ("CommonUICanvas", OverlayOrder), ("LevelCompletePopup", OverlayOrder - 1) })
        {
            if (Helper.FindDeepChild(ui.Transform, name) is not { } canvas) continue;
            if (canvas.GameObject.GetComponent<CanvasCamera>() is { } binding) binding.sortingOrder = order;
            if (canvas.GameObject.GetComponent<Canvas>() is { } drawn) drawn.SortingOrder = order;
        }
    }

    public override void StopDetection()
    {
        base.StopDetection();
        if (detectionStarted) detectionWrapper?.StopDetection();
    }

    public override void OnBackButtonClicked()
    {
        base.OnBackButtonClicked();
        // The on-screen figures laid on the level's slots go back to the dock, not over the level map.
        detectionWrapper?.ResetInputs(false);
        TrajectoryVisualHandler.Hide();
        CommonUIManager.Instance?.SetCleartray(false);
    }

    public override void LoadMainMenu()
    {
        base.LoadMainMenu();
        MainSceneLoader.Load("MainMenu", QuillonTexts.Kit, QuillonTexts.Game);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (gravitySaved) Physics2D.Gravity = physicsGravity;
        PrefManager.SetInt(GamePrefix + "_last_level_played", 1, true, true);
    }
}
