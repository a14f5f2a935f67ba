using System.Collections;
using Zorvek.Animals.Common;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Flies the story's owl on the virtual animals kit: the kit's panel opened with F9, the owl's face chosen and stood on
/// the board's slot of each row's open column, each move seen by the real detector before the climb goes on.
/// </summary>
public sealed class AnimalsStoryKitWalkthrough : AnimalsStoryWalkthrough
{
    public new const string SceneName = "AnimalsStoryKitWalkthrough";

    protected override IEnumerator Play(GameLevel level, AnimalsDetectionWrapper wrapper)
    {
        if (level.tasks[0] is not FlyTask task) yield break;
        SetupWalk.Say("key F9");
        yield return SetupWalk.Until(() => VirtualKitPanel.Instance is { Visible: true, Board: not null }, "kit panel open");
        if (VirtualKitPanel.Instance is not { } panel) yield break;
        Transform face = Helper.FindDeepChild(panel.Window!, "Face " + nameof(AnimalType.Owl))!;
        SetupWalk.Click(face);
        yield return SetupWalk.Until(() => DrawnKitFace.Chosen(nameof(AnimalType.Owl)), "owl chosen", true);
        int standing = -1;
        while (!task.ReachedGoal)
        {
            int target = task.isFlyingStarted && task.flyingCharacter is { } owl ? task.OpenColumnAbove(owl.Transform.Position.Y) : 1;
            if (task.useDetection && wrapper.GetAnimalOnSlot(target) != AnimalType.Owl)
            {
                Vector2 to = BoardPoint(panel, target);
                string request = standing < 0 ? Point("click", to) : Point("drag", BoardPoint(panel, standing)) + FormattableString.Invariant($" {(int)to.X},{(int)to.Y}");
                standing = target;
                yield return Ask(request, () => wrapper.GetAnimalOnSlot(target) == AnimalType.Owl);
            }
            yield return null;
        }
        SetupWalk.Say("goal");
    }

    private static Vector2 BoardPoint(VirtualKitPanel panel, int slot)
    {
        OpenCvSharp.Point centre = VirtualKits.Animals.Slots[slot].Centre;
        Vector2 at = panel.ScreenPointOf(new OpenCvSharp.Point2d(centre.X, centre.Y));
        return new Vector2(at.X, Screen.Height - at.Y);
    }

    private static string Point(string request, Vector2 at) => FormattableString.Invariant($"{request} {(int)at.X},{(int)at.Y}");
}
