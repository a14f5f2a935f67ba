using Zorvek.Count.Corvin;

namespace Zorvek.Coding.GameFour;

/// <summary>The chase game's intro and level menu as the window draws them, for its walks to act on.</summary>
public static class CG4MenuDrawn
{
    /// <summary>The intro's skip button, drawn.</summary>
    public static RectTransform? Skip => WalkthroughSteps.Find("SkipButton")?.GetComponent<RectTransform>();

    /// <summary>The level menu's button of a level (from 1), drawn: the menu goes when a level opens.</summary>
    public static RectTransform? LevelButton(int level) =>
        GameObject.Find("LevelMenuUI(Clone)") is { ActiveInHierarchy: true } menu
        && Helper.FindDeepChild(menu.Transform, "LevelButton" + level) is RectTransform { GameObject.ActiveInHierarchy: true } button ? button : null;

    /// <summary>The menu drawn with its first level, the intro gone.</summary>
    public static bool MenuShown => LevelButton(1) is not null && Skip is null;
}
