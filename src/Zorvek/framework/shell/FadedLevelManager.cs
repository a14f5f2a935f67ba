using Zorvek.AssetManagement;

using Timer = Zorvek.Common.Timer;

namespace Zorvek.Common;

/// <summary>
/// A shell game's levels, one at a time behind the fade: a second to cover the screen, then the old level goes, the
/// new one is built from its template and the screen clears in half a second (also when it is missing). The level-complete popup's next button
/// moves on (past the last level back to the first), its replay button builds the level again. A level whose template
/// is missing goes back to the level selection, where it would otherwise leave an empty screen.
/// </summary>
public abstract class FadedLevelManager<TLevel> : CommonLevelManager where TLevel : Component
{
    public const float FadeOutSeconds = 1f;
    public const float FadeInSeconds = 0.5f;

    public TLevel? currentLevel;
    public int currentLevelNo = 1;

    /// <summary>How many levels the next button cycles through.</summary>
    protected abstract int CycledLevels { get; }

    protected abstract string TemplateName(int levelNo);

    /// <summary>The level's start told to the game's analytics record.</summary>
    protected abstract void RecordStart(int levelNo);

    /// <summary>Stores the level the next button leads to; <paramref name="beforeWrap"/> is one past the last after it.</summary>
    protected abstract void StoreNext(int beforeWrap, int level);

    protected virtual GameObjectTemplate? Template(string name) => ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(name);

    /// <summary>Whether the level's own file reads; a damaged one is never opened.</summary>
    protected virtual bool Playable(int levelNo) => true;

    /// <summary>The level just built, before the screen clears.</summary>
    protected virtual void Opened(TLevel level, bool isReplay)
    {
    }

    protected override void OnEnable()
    {
        CommonUIManager.onNextLevelButtonClicked += NextLevel;
        CommonUIManager.onReplayButtonClicked += Replay;
    }

    protected override void OnDisable()
    {
        CommonUIManager.onNextLevelButtonClicked -= NextLevel;
        CommonUIManager.onReplayButtonClicked -= Replay;
    }

    public override void LoadLevel(int levelNo, bool isReplay)
    {
        if (!Playable(levelNo))
        {
            // Back on the level selection, told so, rather than on a level that would never start.
            UnloadLevel();
            CommonGameManager.Instance?.ChangeState(CommonGameManager.Instance.GetStateInfo(CommonGameManager.LEVELSELECTION));
            LevelErrorPopup.Show();
            return;
        }
        RecordStart(levelNo);
        FadePanel.DoFade(1f, FadeOutSeconds, null);
        Timer.Wait(this, FadeOutSeconds, () => Open(levelNo, isReplay));
    }

    private void Open(int levelNo, bool isReplay)
    {
        currentLevelNo = levelNo;
        UnloadLevel();
        string name = TemplateName(levelNo);
        GameObject? level = Template(name)?.Instantiate(Transform);
        currentLevel = level?.GetComponent<TLevel>();
        FadePanel.DoFade(0f, FadeInSeconds, null);
        if (currentLevel is null)
        {
            Log.Error("[" + GetType().Name + "] the level template \"" + name + "\" is missing; back to the level selection");
            if (level is not null) Destroy(level);
            CommonGameManager.Instance?.ChangeState(CommonGameManager.Instance.GetStateInfo(CommonGameManager.LEVELSELECTION));
            return;
        }
        Opened(currentLevel, isReplay);
    }

    public override void UnloadLevel()
    {
        CommonUIManager.Instance?.SetHintButton(false);
        if (currentLevel != null) Destroy(currentLevel.GameObject);
        currentLevel = null;
    }

    public void Replay() => LoadLevel(currentLevelNo, true);

    public void NextLevel()
    {
        int next = currentLevelNo + 1;
        currentLevelNo = next > CycledLevels ? 1 : next;
        StoreNext(next, currentLevelNo);
        LoadLevel(currentLevelNo, false);
    }
}
