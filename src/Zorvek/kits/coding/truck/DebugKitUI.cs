using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameTwo;

/// <summary>The truck game's board mirror: the knob's choices come from the truck's content, and a run lights its steps' windows.</summary>
public sealed class DebugKitUI : CodingBoardMirror
{
    protected override Sprite? ChoiceSprite(string action) => GameManager.GetAsset<Sprite>(action, false);

    /// <summary>The run's marks: the step's window bright with the arrow under it; earlier steps' windows stay bright.</summary>
    public void HighlightWindowsForStep(Step step)
    {
        if (step.windowIDs is not { Count: > 0 } ids) return;
        HighlightWindow(ids[0]);
        UpdateDynamicArrow(ids[0]);
    }
}
