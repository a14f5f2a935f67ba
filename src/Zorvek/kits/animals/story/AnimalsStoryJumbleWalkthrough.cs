using System.Collections;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Walks a child without the kit into the story's shell game: the fox's picture is dragged onto the slot the
/// tutorial's card pictures, then, each time the line under the card asks for a guess, onto the slot of the shell
/// the banana was last seen under and followed through the shuffle (once onto a wrong one first), until the
/// counter reads three and the popup shows. A fox on a slot is put back on the panel before it is placed again.
/// </summary>
public sealed class AnimalsStoryJumbleWalkthrough : AnimalsStoryWalkthrough
{
    public new const string SceneName = "AnimalsStoryJumbleWalkthrough";

    protected override int Level => 3;

    protected override string OpenStop => "shells open";

    protected override string? RevisitStop => GameLevel.LevelPref(GameLevel.HighestKey) >= Level ? "highest level " + Level : null;

    protected override IEnumerator Play(GameLevel level, AnimalsDetectionWrapper wrapper)
    {
        if (wrapper.animalTouchDetection is not { } touch || level.tutorial?.tutorialUI is not { } card) yield break;
        ShellObject? followed = null;
        bool missed = false;
        while (!PopupShown && CounterShown() != "3")
        {
            followed = ShellShowingTheBanana() ?? followed;
            int? pictured = card.AskedSlot();
            if (pictured is null && !GuessAsked(card))
            {
                yield return null;
                continue;
            }
            int banana = followed is null ? -1 : SlotUnder(followed);
            int wanted = pictured ?? (missed ? banana : (banana + 1) % 4);
            if (wanted < 0)
            {
                yield return null;
                continue;
            }
            int standing = SlotOf(wrapper, AnimalType.Fox);
            if (standing == wanted && pictured is not null)
            {
                yield return null;
                continue;
            }
            yield return SetupWalk.Pace();
            if (standing >= 0)
            {
                yield return TryDrag(touch, AnimalType.Fox, PanelPoint(touch), () => SlotOf(wrapper, AnimalType.Fox) < 0);
                continue;
            }
            bool landed = false;
            yield return TryDrag(touch, AnimalType.Fox, SlotPoint(touch, wanted), () => landed = DrawnFigureSlot.On(touch, wanted) == AnimalType.Fox);
            if (!landed) continue;
            if (pictured is null) missed = true;
            // The answer is taken once the card's picture or the guess line goes.
            yield return SetupWalk.Until(() => (pictured is null ? !GuessAsked(card) : card.AskedSlot() is null) || PopupShown, "answer taken", true);
            if (wanted != banana && pictured is null) SetupWalk.Say("empty shell");
        }
        SetupWalk.Say("three finds");
    }

    private static bool GuessAsked(TutorialUI card) => card.LineShown is { Length: > 0 } line && line == QuillonTexts.Get(JumbleMiniTask.GuessLine);

    /// <summary>The number the finds counter shows.</summary>
    private static string CounterShown() =>
        FindObjectOfType<CollectorUI>()?.numberText is { GameObject.ActiveInHierarchy: true } number ? number.Value : "";

    /// <summary>The shell the banana is drawn under now, or null while none shows it.</summary>
    private static ShellObject? ShellShowingTheBanana() =>
        FindObjectsOfType<ShellObject>().FirstOrDefault(s => s.GameObject.ActiveInHierarchy && s.HiddenObjectSkeleton is { GameObject.ActiveInHierarchy: true });

    /// <summary>The slot a shell stands over, read from the row of shells as drawn, left to right.</summary>
    private static int SlotUnder(ShellObject shell) =>
        FindObjectsOfType<ShellObject>().Where(s => s.GameObject.ActiveInHierarchy).OrderBy(s => s.Transform.Position.X).ToList().IndexOf(shell);
}
