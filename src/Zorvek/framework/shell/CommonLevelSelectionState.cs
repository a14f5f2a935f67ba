/*
 * Sets up the level icons from the saved progress and reports the chosen level once. Initialize
 * numbers the children of "LevelButtons" by their order, and Selectlevel takes an icon's click.
 * The icon plays its own reaction first and then calls back, which passes the level number to
 * onComplete.
 */
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Common;

/// <summary>
/// The level-selection screen: level 1 is always open, level n opens once level n - 1 is completed,
/// levels beyond <see cref="TotalLevelsToPlay"/> are coming soon; one open level may be chosen.
/// </summary>
public class CommonLevelSelectionState : Behaviour
{
    public int maxLevelCompleted;
    public bool levelSelected;
    public Action<int>? onComplete;

    public virtual int TotalLevelsToPlay => 6;

    protected override void OnEnable()
    {
        levelSelected = false;
        StaticAudio.PlayMusic(ShellSounds.Prefix.ToLowerInvariant() + "_levelselection_bg_music", true);
    }

    protected override void OnDisable() => StaticAudio.StopAllAudio();

    public virtual void Initialize(Action<int> onComplete)
    {
        GameObject.SetActive(true);
        this.onComplete = onComplete;
        Transform? buttons = Helper.FindDeepChild(Transform, "LevelButtons");
        maxLevelCompleted = PrefManager.GetInt(ShellSounds.Key("_level_completed"), 0, true, true);
        int last = PrefManager.GetInt(ShellSounds.Key("_last_level_played"), 1, true, true);
        if (buttons is null) return;
        for (int i = 0; i < buttons.Children.Count; i++)
        {
            int n = i + 1;
            // With 2 levels completed, level 3 (i = 2) is open since 2 > 2 is false, and level 4
            // (i = 3) is locked. With the default total of 6, level 7 is coming soon.
            buttons.Children[i].GameObject.GetComponent<ICommonLevelUI>()?.Initialize(n, i > maxLevelCompleted, n > TotalLevelsToPlay, last == n);
        }
    }

    public virtual void Selectlevel(ICommonLevelUI level)
    {
        if (levelSelected) return;
        ShellSounds.PlayClick();
        // Locked is tested first, so a level that is both locked and coming soon reacts as locked.
        if (level.IsLocked)
        {
            level.OnLockedLevelClicked(() => { });
            return;
        }
        if (level.IsLevelCommingSoon)
        {
            level.OnCommingSoonLevelClicked(() => { });
            return;
        }
        // Blocks further clicks while the icon's reaction runs; OnEnable opens the choice again.
        levelSelected = true;
        PrefManager.SetInt(ShellSounds.Key("_last_level_played"), level.LevelNo, true, true);
        level.OnLevelClicked(() => onComplete?.Invoke(level.LevelNo));
    }
}
