namespace Zorvek.Animals.Quillon;

/// <summary>
/// The first flight walked as a child who drags the owl onto the square the card pictures, on the card itself, rather
/// than onto the drawn place below: each drop there lays the owl on the slot the card shows.
/// </summary>
public sealed class AnimalsStoryCardSquaresWalkthrough : AnimalsStoryWalkthrough
{
    public new const string SceneName = "AnimalsStoryCardSquaresWalkthrough";

    protected override Vector2 AskedPoint(Zorvek.Animals.Common.AnimalsTouchDetection touch, TutorialUI card, int slot) =>
        SetupWalk.WindowPoint((RectTransform)card.trayUI!.Transform.GetChild(slot));
}
