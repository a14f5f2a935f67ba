using System.Globalization;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The robot game's kit mirror: the shared board mirror with the robot's knob choices, the endless tile written
/// "∞" on its window and on the loop, and during a run the executing windows lit with the arrow under the latest.
/// </summary>
public sealed class DebugKitUI : CodingBoardMirror
{
    /// <summary>The hub's other report of the endless tile, besides its number 15.</summary>
    public const int EndlessNumber = -999;

    protected override Sprite? ChoiceSprite(string action) => ZCoding3GameManager.GetAsset<Sprite>(action, false);

    protected override string? NumberLabel(int number) =>
        number is CodingTouchDetection.InfinityNumber or EndlessNumber ? "\u221E" : number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Without the kit, in the top bar between the back button and the star count.</summary>
    protected override (Vector2 Min, Vector2 Max) InTheTopBar => (new Vector2(0.08f, 0.925f), new Vector2(0.41f, 0.995f));
}
