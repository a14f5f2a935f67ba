/*
 * Drives a ring game's scene for one level type. Awake takes the shared Active place and fills
 * allLevelControllers from the active profile's grade, so the list is ready when Start picks a
 * level from it. Start flags the level at currentLevelIndex, and StartGame sets the listed levels
 * up but leaves just the flagged one switched on. From there that level runs itself and reaches
 * this object through Active.
 */
using Zorvek.Common;

namespace Zorvek.LettersRing;

/// <summary>A ring game's controller over its own level type: the two level lists by grade, where play begins and the restart.</summary>
public abstract class RingGameManager<TLevel> : RingGameManager where TLevel : RingLevelController
{
    public TLevel[] preKtoGrade1LevelControllers = [], grade2LevelControllers = [];
    public List<TLevel> allLevelControllers = new();

    protected override void Awake()
    {
        if (kitMissingCanvasGroup != null) kitMissingCanvasGroup.Alpha = 0f;
        if (Active != null && Active != this)
        {
            // A second manager gives way here, before it reads the grade or fills its list.
            Destroy(GameObject);
            return;
        }
        Active = this;
        SetUpLevelsAsPerGrade();
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed in Awake also comes through here, so the place is cleared just by
        // its holder.
        if (Active == this) Active = null;
    }

    public virtual void SetUpLevelsAsPerGrade()
    {
        allLevelControllers = new List<TLevel>();
        if (IsBelowGrade2(ProfileManager.Instance.GetActiveProfile().Grade)) allLevelControllers.AddRange(preKtoGrade1LevelControllers);
        else
        {
            allLevelControllers.AddRange(grade2LevelControllers);
            isGrade2 = true;
        }
    }

    protected override void Start()
    {
        TrackGameStarted();
        foreach (TLevel level in allLevelControllers) level.startFromThisLevel = false;
        // Any index outside the list, a negative one too, begins the list again.
        if (currentLevelIndex < 0 || currentLevelIndex >= allLevelControllers.Count) currentLevelIndex = 0;
        if (allLevelControllers.Count > 0) allLevelControllers[currentLevelIndex].startFromThisLevel = true;
        if (letterSlotManager != null) letterSlotManager.TrayHidden = true;
        StartGame();
        StartIdleReminder();
    }

    public void StartGame()
    {
        ApplyPhoneLayout();
        foreach (TLevel level in allLevelControllers)
        {
            // A level is switched on for its Setup, then switched off again unless it is the
            // flagged one.
            level.GameObject.SetActive(true);
            level.Setup();
            if (level.startFromThisLevel) level.StartGame();
            else level.GameObject.SetActive(false);
        }
        if (kitMissingCanvasGroup != null) kitMissingCanvasGroup.Alpha = 1f;
    }

    /// <summary>The level shown now, or null before one is.</summary>
    public TLevel? LevelOnScreen => allLevelControllers.FirstOrDefault(level => level.GameObject.ActiveSelf && level.IsShown);

    public override void RestartLevel()
    {
        foreach (TLevel level in allLevelControllers) level.StopAllCoroutines();
        ReloadScene();
    }
}
