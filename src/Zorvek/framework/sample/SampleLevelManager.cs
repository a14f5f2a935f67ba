/*
 * Keeps one level screen at a time and answers the level-complete popup's buttons. LoadLevel
 * builds the screen and remembers it with its number, and Win saves progress and opens the popup.
 * Replay then loads the same number again, while next drops the screen before the state changes to
 * level selection.
 */
namespace Zorvek.Common.Sample;

/// <summary>
/// The sample's levels: one screen per level with a "Win" button that records the level and shows
/// the level-complete popup; next or back return to the level selection.
/// </summary>
public sealed class SampleLevelManager : CommonLevelManager
{
    public GameObject? currentLevel;
    public int currentLevelNo;

    protected override void OnEnable()
    {
        CommonUIManager.onNextLevelButtonClicked += BackToLevels;
        CommonUIManager.onReplayButtonClicked += Replay;
    }

    /// <summary>
    /// The events belong to the type, not to an instance, so a handler left subscribed would still
    /// run after this manager is disabled.
    /// </summary>
    protected override void OnDisable()
    {
        CommonUIManager.onNextLevelButtonClicked -= BackToLevels;
        CommonUIManager.onReplayButtonClicked -= Replay;
    }

    public override void LoadLevel(int levelNo, bool isReplay)
    {
        // The old screen goes first, or a replay would stack a second canvas on it.
        UnloadLevel();
        currentLevelNo = levelNo;
        GameObject canvas = SampleUi.Canvas("Level " + levelNo, null, 1);
        SampleUi.Panel(canvas.Transform, "Ground", Vector2.Zero, Vector2.One, new Color(0.95f, 0.85f, 0.55f));
        SampleUi.Label(canvas.Transform, "Title", "Level " + levelNo + ": tap Win", 48, new Vector2(0.1f, 0.6f), new Vector2(0.9f, 0.8f));
        SampleUi.Button(canvas.Transform, "Win", "Win", new Vector2(0.4f, 0.3f), new Vector2(0.6f, 0.45f), new Color(0.9f, 0.4f, 0.2f))
            .OnClick.AddListener(Win);
        currentLevel = canvas;
        CommonUIManager.Instance?.SetBackButton(true);
    }

    public override void UnloadLevel()
    {
        if (currentLevel != null) Destroy(currentLevel);
        currentLevel = null;
    }

    public void Win()
    {
        string key = SampleShellGameManager.GamePrefix + "_level_completed";
        // Progress only rises: winning level 2 after level 5 keeps 5, and with nothing saved the
        // default 0 lets level 1 count.
        if (currentLevelNo > PrefManager.GetInt(key, 0, true, true)) PrefManager.SetInt(key, currentLevelNo, true, true);
        CommonUIManager.Instance?.ShowLevelCompleteUI("Well done!", "Level " + currentLevelNo + " complete", true, null);
    }

    private void Replay() => LoadLevel(currentLevelNo, true);

    private void BackToLevels()
    {
        UnloadLevel();
        CommonGameManager.Instance?.ChangeState(CommonGameManager.Instance.GetStateInfo(CommonGameManager.LEVELSELECTION));
    }
}
