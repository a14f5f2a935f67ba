using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.Quillon;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>The story without the kit: where a child sees to lay a figure, and a figure laid where the card pictures its slot.</summary>
public sealed class QuillonDropPlacesTests : QuillonSceneFixture
{
    private static AnimalsTouchDetection Touch => Wrapper.animalTouchDetection!;

    private static Vector2 Centre(RectTransform rect) => UIConvert.ScreenRect(rect, null).Center;

    private static Vector2 PictureOf(AnimalType animal) => Centre(Touch.Items.Single(i => i.GameObject.Name == animal.ToString()).rectTransform!);

    [Fact]
    public void TheFourDropPlacesAreDrawnInARowAndAFigureDraggedOntoTheCardsPicturedSlotLandsOnThatSlot()
    {
        Start();
        host.RunFrames(2);
        // On the level selection the places would stand over the level icons: none is drawn there.
        Assert.All(Enumerable.Range(0, 4).Select(i => Touch.slotsPanel!.GetChild(i)), target =>
            Assert.False(target.GetComponent<Image>()!.Enabled || target.Find("Place")!.GameObject.ActiveInHierarchy, $"{target.GameObject.Name} is drawn over the level icons"));
        GameLevel level = Pick(1);
        TutorialUI card = level.tutorial!.tutorialUI!;
        Assert.True(host.RunUntil(() => card.AskedSlot() is not null, 60f), "a card asks for the owl on a slot");
        int asked = card.AskedSlot()!.Value;

        RectTransform[] targets = [.. Enumerable.Range(0, 4).Select(i => (RectTransform)Touch.slotsPanel!.GetChild(i))];
        Assert.All(targets, target =>
        {
            Assert.True(target.GameObject.ActiveInHierarchy);
            Assert.True(target.GetComponent<Image>() is { Enabled: true, Color.A: > 0.5f }, $"{target.GameObject.Name} is drawn");
            Assert.True(target.Transform.Find("Place")?.GetComponent<Image>() is { Color.A: > 0.3f }, $"{target.GameObject.Name} shows its pale place");
        });
        Assert.True(targets.Zip(targets.Skip(1)).All(p => Centre(p.First).X < Centre(p.Second).X), "the places stand in the card's order, left to right");

        // The child drags the owl onto the square the card shows, on the card itself.
        RectTransform pictured = (RectTransform)card.trayUI!.Transform.GetChild(asked);
        host.Drag(PictureOf(AnimalType.Owl), Centre(pictured));
        host.RunFrames(AnimalsDetectionWrapper.DefaultFramesToWait + 2);
        Assert.Equal(AnimalType.Owl, Wrapper.GetAnimalOnSlot(asked));
        Assert.Same(targets[asked].Transform, Touch.Items.Single(i => i.GameObject.Name == nameof(AnimalType.Owl)).Transform.Parent);
    }

    [Fact]
    public void ADropOnTheCardsPicturedSlotLandsThereThoughAPartOfTheSceneBehindTheCardCarriesACollider()
    {
        Start();
        host.RunFrames(2);
        GameLevel level = Pick(1);
        TutorialUI card = level.tutorial!.tutorialUI!;
        Assert.True(host.RunUntil(() => card.AskedSlot() is not null, 60f), "a card asks for the owl on a slot");
        int asked = card.AskedSlot()!.Value;
        RectTransform pictured = (RectTransform)card.trayUI!.Transform.GetChild(asked);
        // A branch of the flight, scrolled behind the card, stands under the drop with its own collider.
        var branch = new GameObject("Branch");
        branch.Transform.Position = pictured.Position;
        branch.AddComponent<BoxCollider2D>().Size = new Vector2(200f, 200f);
        host.Drag(PictureOf(AnimalType.Owl), Centre(pictured));
        host.RunFrames(AnimalsDetectionWrapper.DefaultFramesToWait + 2);
        Assert.Equal(AnimalType.Owl, Wrapper.GetAnimalOnSlot(asked));
    }

}
