using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameTwo;

/// <summary>The truck game's board mirror: the knob's choices come from the truck's content.</summary>
public sealed class DebugKitUI : CodingBoardMirror
{
    protected override Sprite? ChoiceSprite(string action) => GameManager.GetAsset<Sprite>(action, false);
}
