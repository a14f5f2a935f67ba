/*
 * Shows one level's icon in the level menu and passes every kind of click straight on. Initialize
 * sets the look from the coming-soon flag alone; the locked and last-selected arguments have no
 * effect.
 */
using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>A level's picture on the fence: never locked, never highlighted, dimmed with a clock when it comes soon.</summary>
public sealed class FarmLMLevelIconUI : Behaviour, ICommonLevelUI
{
    public int LevelNo { get; set; }

    public bool IsLocked { get; set; }

    public bool IsLevelCommingSoon { get; set; }

    public void Initialize(int levelNo, bool isLocked, bool isLevelCommingSoon, bool isLastSelectedLevel)
    {
        LevelNo = levelNo;
        IsLevelCommingSoon = isLevelCommingSoon;
        // Both children are found by name at any depth, and an icon lacking either one simply
        // skips that step.
        Helper.FindDeepChild(Transform, "ComingSoon")?.GameObject.SetActive(isLevelCommingSoon);
        if (Helper.FindDeepChild(Transform, "Picture")?.GameObject.GetComponent<Image>() is { } picture)
            picture.Color = isLevelCommingSoon ? new Color(1f, 1f, 1f, 0.35f) : Color.White;
    }

    public void OnLevelClicked(Action onComplete) => onComplete();

    public void OnLockedLevelClicked(Action onComplete) => onComplete();

    public void OnCommingSoonLevelClicked(Action onComplete) => onComplete();

    public void OnHighlight(Action onComplete) => onComplete();
}
