/*
 * Keeps at most one Level component alive and drives its life: LoadLevel drops the old one, looks
 * up the new one's data, adds it to levelHolder and starts it, while OnBackButtonClicked drops it
 * and rebuilds the map. Initialize must run first, since it supplies the game manager and the
 * handler that holds the level table. Events from outside are relayed to CurrentLevel and fall
 * away when no level is running.
 */
using Zorvek.Common;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>Creates, replaces and removes the running level, and hands it the tray's events.</summary>
public sealed class LevelManager : Behaviour
{
    private static LevelManager? instance;
    public GameObject? levelHolder;
    public GameObject? locators_4_3;
    public int currentLevelId;
    public Level? currentLevel;
    public GameManager? gameManager;
    public HashHandler? hashHandler;

    public static LevelManager? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<LevelManager>();

    public GameObject? LevelHolder => levelHolder;

    public GameObject? Locators => locators_4_3;

    public int CurrentLevelId => currentLevelId;

    public Level? CurrentLevel => currentLevel is { IsDestroyed: false } ? currentLevel : null;

    public void Initialize(GameManager manager)
    {
        gameManager = manager;
        hashHandler = GameObject.AddComponent<HashHandler>();
        hashHandler.Initialize(this);
    }

    /// <summary>
    /// currentLevelId is set before the lookup, so it holds the requested id even when the table
    /// has no such level. Within this method only that failure path lifts the cover again.
    /// </summary>
    public void LoadLevel(int levelId)
    {
        FadePanel.DoFade(1f, 0.5f, null);
        currentLevelId = levelId;
        DropLevel();
        if (hashHandler?.GetLevelData(levelId) is not { } data || levelHolder is null)
        {
            // A table without this level leaves the child on the map, not behind a dark cover, told it cannot be played.
            Log.Warning("lane game: no level " + levelId + " in the table");
            UIManager.Instance?.SetupLevelMapUI();
            UIManager.Instance?.ShowMap();
            FadePanel.DoFade(0f, 0.5f, null);
            gameManager?.SetGameState(GameState.LevelSelection);
            LevelErrorPopup.Show();
            return;
        }
        currentLevel = levelHolder.AddComponent<Level>();
        currentLevel.Initialize(this, data);
        gameManager?.SetGameState(GameState.Gameplay);
        currentLevel.StartLevel();
    }

    /// <summary>
    /// Cleanup runs while the component still exists, and the destroy is immediate so that the old
    /// level is gone before LoadLevel adds the next one in the same call.
    /// </summary>
    private void DropLevel()
    {
        if (CurrentLevel is not { } level) return;
        level.Cleanup();
        DestroyImmediate(level);
        currentLevel = null;
    }

    public void OnBackButtonClicked()
    {
        // A null game manager fails this test too, so the click then does nothing, as it does in
        // LevelSelection.
        if (gameManager?.CurrentGameState is not (GameState.Cutscene or GameState.Gameplay or GameState.Paused)) return;
        if (CurrentLevel is { } level)
        {
            Helper.Log("back button");
            level.StopWorldMovement();
        }
        DropLevel();
        AudioManager.Instance?.StopAll();
        AudioManager.Instance?.PlayBG(AudioManager.INTRO_MUSIC);
        UIManager.Instance?.SetupLevelMapUI();
        FadePanel.DoFade(0f, 0.5f, null);
        if (!Helper.PlayWithoutKit) gameManager?.StopProcessing();
        gameManager?.SetGameState(GameState.LevelSelection);
    }

    public void OnHintButtonClicked() => CurrentLevel?.OnHintButtonClicked();

    public void RequestClearing() => gameManager?.RequestClearing();

    public void SetTargetWord(string word) => gameManager?.SetTargetWord(word);

    public void OnLevelComplete() { }

    public void CorrectLetterAdded(string letter, int index, int rCount) => CurrentLevel?.CorrectLetterAdded(letter, index, rCount);

    public void WrongLetterPlaced(int wrongCount) => CurrentLevel?.WrongLetterPlaced(wrongCount);

    public void LetterRemoved(string letter, int i) => CurrentLevel?.LetterRemoved(letter, i);

    public void WrongLetterPlacedExtra(string letter, int index, int count) => CurrentLevel?.WrongLetterPlacedExtra(letter, index, count);

    public void WordMatched() => CurrentLevel?.WordMatched();

    public void SlotsCleared() => CurrentLevel?.SlotsCleared();

    /// <summary>
    /// The value goes only to the running level; with none running it is not kept for the next one.
    /// </summary>
    public void OnKitVisibilityChanged(bool isVisible)
    {
        if (CurrentLevel is { } level) level.isKitVisible = isVisible;
    }

    /// <summary>
    /// With no level running the caller's list is left as it was passed in.
    /// </summary>
    public void GetCurrentSlotStates(List<SlotInfo> info) => CurrentLevel?.GetCurrentSlotStates(info);
}
