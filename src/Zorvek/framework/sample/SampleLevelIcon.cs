/*
 * Shows one level's state on a button and passes taps to the level selection above it. Initialize
 * stores the state, paints caption and colour from it and hooks up the click; the callback methods
 * run onComplete at once, so they never hold up the caller.
 */
namespace Zorvek.Common.Sample;

/// <summary>A level button of the sample: open, locked or coming soon, with its number on it.</summary>
public sealed class SampleLevelIcon : Behaviour, ICommonLevelUI
{
    public int LevelNo { get; set; }

    public bool IsLocked { get; set; }

    public bool IsLevelCommingSoon { get; set; }

    public bool IsLastSelected { get; private set; }

    public void Initialize(int levelNo, bool isLocked, bool isLevelCommingSoon, bool isLastSelectedLevel)
    {
        (LevelNo, IsLocked, IsLevelCommingSoon, IsLastSelected) = (levelNo, isLocked, isLevelCommingSoon, isLastSelectedLevel);
        // Coming soon wins over locked, and only an open level gets the mark: level 3 last
        // selected reads "> Level 3".
        if (GetComponentInChildren<Text>() is { } caption)
            caption.Value = isLevelCommingSoon ? "Soon" : isLocked ? "Locked" : (isLastSelectedLevel ? "> " : "") + "Level " + levelNo;
        if (GetComponent<Image>() is { } image)
            image.Color = isLocked || isLevelCommingSoon ? new Color(0.45f, 0.45f, 0.5f) : new Color(0.2f, 0.6f, 0.35f);
        // Call Initialize once per icon, as each call adds another listener.
        GetComponent<Button>()?.OnClick.AddListener(() => GetComponentInParent<CommonLevelSelectionState>()?.Selectlevel(this));
    }

    public void OnLevelClicked(Action onComplete) => onComplete();

    public void OnLockedLevelClicked(Action onComplete) => onComplete();

    public void OnCommingSoonLevelClicked(Action onComplete) => onComplete();

    public void OnHighlight(Action onComplete) => onComplete();
}
