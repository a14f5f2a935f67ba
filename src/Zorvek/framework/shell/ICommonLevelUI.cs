namespace Zorvek.Common;

/// <summary>One level icon of a level-selection screen; each reaction calls its completion when done.</summary>
public interface ICommonLevelUI
{
    int LevelNo { get; set; }

    bool IsLocked { get; set; }

    bool IsLevelCommingSoon { get; set; }

    void Initialize(int levelNo, bool isLocked, bool isLevelCommingSoon, bool isLastSelectedLevel);

    void OnLevelClicked(Action onComplete);

    void OnLockedLevelClicked(Action onComplete);

    void OnCommingSoonLevelClicked(Action onComplete);

    void OnHighlight(Action onComplete);
}
