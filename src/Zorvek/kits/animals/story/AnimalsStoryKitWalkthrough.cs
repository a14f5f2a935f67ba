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
        SetupWalk.Say("key F9");
        yield return SetupWalk.Until(() => VirtualKitPanel.Instance is { Visible: true, Board: not null }, "kit panel open");
        if (VirtualKitPanel.Instance is not { } panel) yield break;
        Transform face = Helper.FindDeepChild(panel.Window!, "Face " + nameof(AnimalType.Owl))!;
        SetupWalk.Click(face);
        yield return SetupWalk.Until(() => DrawnKitFace.Chosen(nameof(AnimalType.Owl)), "owl chosen", true);
        // As a child does with the kit: whenever the card on screen asks for the owl on a slot it does not stand on,
        // the owl is moved there on the panel's board, the game's time standing still while the hand moves.
        int standing = -1;
        while (!PopupShown)
        {
            if (AskedOnTheKit(standing) is { } first)
            {
                yield return SetupWalk.Pace();
                if (AskedOnTheKit(standing) is { } target && target == first)
                {
                    Vector2 to = BoardPoint(panel, target);
                    string request = standing < 0 ? Point("click", to) : Point("drag", BoardPoint(panel, standing)) + FormattableString.Invariant($" {(int)to.X},{(int)to.Y}");
                    standing = target;
                    yield return Ask(request, () => OwlStandsOn(target));
                }
            }
            yield return null;
        }
        SetupWalk.Say("goal");
    }

    /// <summary>The slot the card on screen asks the owl onto, while the owl does not stand there on the kit's board.</summary>
    private static int? AskedOnTheKit(int standing) =>
        Levels?.currentLevel?.tutorial?.tutorialUI is { } card && card.AskedSlot() is { } target && !(target == standing && OwlStandsOn(target)) ? target : null;

    /// <summary>The owl stands on the slot of the kit's board, as the child's hand left it there.</summary>
    private static bool OwlStandsOn(int slot) =>
        VirtualKitPlacement.For(VirtualKits.Animals).Snapshot().TryGetValue(VirtualKitSpot.Slot(slot), out VirtualKitPlacedPiece? piece) && piece.Face == nameof(AnimalType.Owl);

    private static Vector2 BoardPoint(VirtualKitPanel panel, int slot)
    {
        OpenCvSharp.Point centre = VirtualKits.Animals.Slots[slot].Centre;
        Vector2 at = panel.ScreenPointOf(new OpenCvSharp.Point2d(centre.X, centre.Y));
        return new Vector2(at.X, Screen.Height - at.Y);
    }

    private static string Point(string request, Vector2 at) => FormattableString.Invariant($"{request} {(int)at.X},{(int)at.Y}");
}
