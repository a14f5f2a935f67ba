using Zorvek.AssetManagement;
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>Loads the chosen level ("Level n") behind the faded screen, hands it its finish, and unloads it.</summary>
public sealed class LevelManager : Behaviour
{
    public const string LEVEL_PREFIX = "Level ";

    public GameLevel? currentLevel;
    public List<DialogueUI> dialogueUIs = new();

    private Coroutine? loading;

    protected override void Awake() => ZorvekAssetLoader.Initialize(GameManager.KIT_KEY, GameManager.GAME_KEY);

    public static string LevelName(int levelNo) => LEVEL_PREFIX + levelNo;

    public void LoadLevel(int levelNo, Action onComplete)
    {
        if (loading is not null) StopCoroutine(loading);
        loading = StartCoroutine(Loading(levelNo, onComplete));
    }

    private IEnumerator Loading(int levelNo, Action onComplete)
    {
        yield return new WaitForSeconds(1.5f);
        loading = null;
        GameObject? made = Templates.Instantiate(LevelName(levelNo), null);
        currentLevel = made?.GetComponent<GameLevel>();
        FadePanel.DoFade(0f, 0.5f, null);
        if (currentLevel is null)
        {
            Log.Error("CM2:: there is no level \"" + LevelName(levelNo) + "\"");
            if (made != null) Destroy(made);
            GameManager.Instance?.AbandonLevel();
            yield break;
        }
        GameManager.Instance?.CurrentGameAnalytics?.AddCurrentLevel(levelNo);
        bool finished = false;
        currentLevel.Initialize(() =>
        {
            // A level finishes once, even when a developer's skip comes on top of its last step.
            if (finished) return;
            finished = true;
            GameManager.Instance?.CurrentGameAnalytics?.CompleteCurrentLevel();
            UnloadLevel();
            onComplete();
        }, dialogueUIs);
    }

    /// <summary>Removes the level, and stops one still loading, so a level left early never starts or finishes.</summary>
    public void UnloadLevel()
    {
        if (loading is not null) StopCoroutine(loading);
        loading = null;
        if (currentLevel is not { IsDestroyed: false } level) return;
        foreach (GameObject detached in level.DetachedObjects().Where(o => o is { IsDestroyed: false })) Destroy(detached);
        // A bubble still hanging on a speaker is the scene's, not the level's: it is taken off before the level goes.
        foreach (DialogueUI bubble in level.GetComponentsInChildren<DialogueUI>(true)) bubble.Hide();
        Destroy(level.GameObject);
        currentLevel = null;
    }
}
