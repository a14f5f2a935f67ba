using Darod.Common;
using Zorvek.AssetManagement;
using Zorvek.Common;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;
using static Darod.Common.PianoKitMissing;

namespace DellowPiano;

/// <summary>
/// Owns the level being played: builds "DellowLevel " + number behind the fade, routes the kit's key and pop events
/// to it through the gates, keeps the highest level reached and moves on, replays or ends after a level. A level
/// whose template is missing or whose song cannot be laid out fades back to where the child was.
/// </summary>
public sealed class LevelManager : Behaviour, IKitMissing
{
    public const string level_reached = PrefManager.DELLOW_HIGHEST_LEVEL_COMPLETED;
    public const string TemplatePrefix = "DellowLevel ";
    public const float LoadFadeSeconds = 0.5f;
    public const float CompleteFadeSeconds = 1f;

    public int currentLevelNo = 1;
    public Zorvek.OpenCV.PianoDetection? pianoDetection;
    public Action? onAllLevelCompleted;
    public PianoKitMissingInfo? lastKitMissingInfo;
    public List<bool> keyIndexToButtonDownList = new();

    /// <summary>Loads a level's template by name on a later frame, none when no bundle holds it.</summary>
    public Action<string, Action<GameObjectTemplate?>> TemplateSource = DellowAssets.LoadTemplate;

    private Action? onLevelMissing;
    private bool subscribed;

    public GameLevel? CurrentLevel { get; private set; }

    public int MaxLevelReached { get; private set; } = 1;

    protected override void Awake()
    {
        pianoDetection ??= FindObjectOfType<Zorvek.OpenCV.PianoDetection>(true);
        for (int i = 0; i < DivizeRarur.PianoConstants.KeyCount; i++) keyIndexToButtonDownList.Add(false);
        MaxLevelReached = PrefManager.GetInt(level_reached, 1, true, false);
        RegisterKitMissingPopup(OnPianoKitMissing, false);
    }

    protected override void OnDestroy()
    {
        if (subscribed && pianoDetection is not null)
        {
            pianoDetection.OnPianoKeyStateChange -= OnPianoKeyStateChange;
            pianoDetection.OnPopStateChange -= OnPopStateChange;
            pianoDetection.OnPopTurn -= PopTurn;
        }
        UnRegisterKitMissingPopup(OnPianoKitMissing);
        PianoDetectionController.Reset();
    }

    public void Init()
    {
        if (subscribed || pianoDetection is null) return;
        pianoDetection.OnPianoKeyStateChange += OnPianoKeyStateChange;
        pianoDetection.OnPopStateChange += OnPopStateChange;
        pianoDetection.OnPopTurn += PopTurn;
        subscribed = true;
    }

    /// <summary>Opens a level from the map; <paramref name="onLevelMissing"/> hears of a level that cannot be built.</summary>
    public void LoadLevel(int levelNo, Action? onLevelLoadingComplete, Action? onAllLevelCompleted, Action? onLevelMissing = null)
    {
        this.onAllLevelCompleted = onAllLevelCompleted;
        this.onLevelMissing = onLevelMissing;
        currentLevelNo = levelNo;
        FadePanel.DoFade(1f, LoadFadeSeconds, () => TemplateSource(TemplatePrefix + currentLevelNo, template =>
        {
            if (!StartLevel(template))
            {
                FadePanel.DoFade(0f, LoadFadeSeconds, null);
                this.onLevelMissing?.Invoke();
                return;
            }
            FadePanel.DoFade(0f, LoadFadeSeconds, null);
            onLevelLoadingComplete?.Invoke();
        }));
    }

    /// <summary>The level after the running one opened and stored; done as the level-complete popup shows, so it is kept however the app ends there.</summary>
    public void KeepWon()
    {
        MaxLevelReached = Math.Max(MaxLevelReached, DellowLevelTemplates.OpenedAfter(currentLevelNo));
        PrefManager.SetInt(level_reached, MaxLevelReached, true, false);
    }

    public void OnLevelComplete(bool playNextLevel)
    {
        KeepWon();
        if (playNextLevel) currentLevelNo++;
        FadePanel.DoFade(1f, CompleteFadeSeconds, () =>
        {
            if (CurrentLevel is not null) Destroy(CurrentLevel.GameObject);
            CurrentLevel = null;
            if (playNextLevel) Helper.UnloadUnusedResources(() => OpenAfterCompletion(false));
            else OpenAfterCompletion(true);
        });
    }

    private void OpenAfterCompletion(bool isReplay) => TemplateSource(TemplatePrefix + currentLevelNo, template =>
    {
        if (!StartLevel(template))
        {
            Log.Info("All Level Finished ");
            FadePanel.DoFade(0f, CompleteFadeSeconds, null);
            onAllLevelCompleted?.Invoke();
            // A next level damaged or gone while the story goes on is said so over the map, not taken for the story's end.
            if (DellowLevelTemplates.AnyFileFrom(currentLevelNo)) LevelErrorPopup.Show();
            return;
        }
        CurrentLevel!.IsReplay = isReplay;
        FadePanel.DoFade(0f, CompleteFadeSeconds, null);
    });

    public void SkipLevel()
    {
        CurrentLevel?.Skiplevel();
        OnLevelComplete(true);
    }

    public void ShowHint() => CurrentLevel?.ExecuteHint();

    public void OnBack()
    {
        CurrentLevel?.OnBack();
        PianoDetectionController.SetPianoKeyDetection(false);
        PianoDetectionController.SetPianoPopDetection(false);
    }

    public void UnLoadlevel(Action? onComplete)
    {
        if (CurrentLevel is not null)
        {
            Destroy(CurrentLevel.GameObject);
            CurrentLevel = null;
            FadePanel.DoFade(1f, CompleteFadeSeconds, () => Helper.UnloadUnusedResources(onComplete));
        }
        UIManager.SetPianoUI(false);
    }

    public void OnPianoKeyStateChange(int keyIndex, bool isPressed)
    {
        if (CurrentLevel is null || keyIndex < 0 || keyIndex >= keyIndexToButtonDownList.Count) return;
        if (!PianoDetectionController.PianoKeyDetectionActive)
        {
            for (int i = 0; i < keyIndexToButtonDownList.Count; i++) keyIndexToButtonDownList[i] = false;
            return;
        }
        if (isPressed)
        {
            if (!keyIndexToButtonDownList[keyIndex])
            {
                keyIndexToButtonDownList[keyIndex] = true;
                CurrentLevel.OnPianoKeyDown(keyIndex);
            }
            CurrentLevel?.OnPianoKey(keyIndex);
            return;
        }
        keyIndexToButtonDownList[keyIndex] = false;
        CurrentLevel.OnPianoKeyUp(keyIndex);
    }

    public void OnPopStateChange(PopType popType)
    {
        if (PianoDetectionController.PianoPopDetectionActive) CurrentLevel?.OnPopStateChange(popType);
    }

    public void PopTurn(PopType popType, int dir)
    {
        if (PianoDetectionController.PianoPopDetectionActive) CurrentLevel?.PopTurn(popType, dir);
    }

    public void OnPianoKitMissing(PianoKitMissingInfo? info)
    {
        if (info is null) return;
        info.Log();
        CurrentLevel?.OnPianoKitMissing(info);
        lastKitMissingInfo = info;
    }

    public bool CanShowMissingPopup() =>
        CurrentLevel is not null && (CurrentLevel.enableKeyDetection ? PianoDetectionController.PianoKeyDetectionActive : PianoDetectionController.PianoPopDetectionActive);

    public void PrepareAnalyticData() => CurrentLevel?.PrepareAnalyticData();

    public void ResumeAnalyticData() => CurrentLevel?.Resume();

    public void ResetAnalyticData() => CurrentLevel?.ResetAnalyticData();

    /// <summary>Builds and starts the level; false, with the reason logged, when it is missing or its song cannot be laid out.</summary>
    private bool StartLevel(GameObjectTemplate? template)
    {
        string name = TemplatePrefix + currentLevelNo;
        GameObject? built = template?.Instantiate(Transform);
        GameLevel? level = built?.GetComponent<GameLevel>();
        string? problem = level is null ? "no bundle holds the level" : SongCheck.Problem(level);
        if (problem is not null)
        {
            Log.Warning("[LevelManager] \"" + name + "\" cannot be played: " + problem);
            if (built is not null) Destroy(built);
            return false;
        }
        CurrentLevel = level!;
        CurrentLevel.Initialize(pianoDetection, OnLevelComplete);
        CurrentLevel.onLevelWon = KeepWon;
        CurrentLevel.OnPianoKitMissing(lastKitMissingInfo);
        return true;
    }
}
