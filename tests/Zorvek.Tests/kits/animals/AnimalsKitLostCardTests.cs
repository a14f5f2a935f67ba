using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.Quillon;
using Zorvek.Common;
using Zorvek.Tests.kits.animals.story;

namespace Zorvek.Tests.kits.animals;

/// <summary>
/// Figures on all four slots of the virtual kit from the start hide the dots the board is found by: the animals game
/// says so on its kit-lost card, and once the end slots are lifted the board is found and four figures are read.
/// </summary>
public sealed class AnimalsKitLostCardTests : IDisposable
{
    private const string FourFigures = "0=Fox,1=Tiger,2=Owl,3=Deer";
    private readonly VirtualAnimalsKit kit = new();

    public AnimalsKitLostCardTests() => ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, QuillonSceneFixture.BuiltContent);

    public void Dispose()
    {
        kit.Dispose();
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
    }

    [Fact]
    public void FourFiguresFromTheStartShowTheCardWithTheEndSlotsAndAreAllReadOnceTheBoardIsFound()
    {
        kit.Stand(FourFigures);
        SceneManager.LoadScene(ZorvekAnimalsQuillonGameScene.SceneName);
        AnimalsDetectionWrapper? Wrapper() => EngineObject.FindObjectOfType<AnimalsDetectionWrapper>();
        kit.Lockstep.Until(() => Wrapper()?.kitLostPopup is { showingPopup: true } popup && popup.kitNotFoundPopupCanvasGroup!.Alpha >= 1f, "the kit-lost card shown");
        KitNotFoundPopup card = Wrapper()!.kitLostPopup!;
        Text words = card.GameObject.GetComponentsInChildren<Text>().Single(t => t.Name == "Words");
        Assert.Equal(AnimalsKitLostHint.Words, words.Value);
        Assert.True(words.FontSize >= 18);
        // The end slots are drawn lifted: an arrow over the dots of the first and the last.
        Assert.Equal(["Slot1", "Slot4"], card.GameObject.GetComponentsInChildren<Text>().Where(t => t.Name == "Lift").Select(t => t.Transform.Parent!.GameObject.Name));

        kit.Stand("1=Tiger,2=Owl");
        // The child puts the figures back once the card has faded away.
        kit.Lockstep.Until(() => Wrapper()!.IsKitDetected && !card.showingPopup && card.kitNotFoundPopupCanvasGroup!.Alpha <= 0f, "the board found and the card gone");
        kit.Stand(FourFigures);
        kit.Lockstep.Until(() => Enumerable.Range(0, AnimalsDetectionWrapper.SlotCount).All(s => Wrapper()!.GetAnimalOnSlot(s) != AnimalType.None),
            () => "all four figures read; slots " + string.Join(",", Enumerable.Range(0, 4).Select(Wrapper()!.GetAnimalOnSlot)));
        Assert.Equal([AnimalType.Fox, AnimalType.Tiger, AnimalType.Owl, AnimalType.Deer], Enumerable.Range(0, 4).Select(Wrapper()!.GetAnimalOnSlot));
        Assert.False(card.showingPopup);
    }

    /// <summary>
    /// The board lost under four figures is found once the end slots are lifted; the figures stood back at once, or a
    /// little later, are all read.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(40)]
    public void FiguresPutBackOnTheEndSlotsSoonAfterTheBoardIsFoundAreRead(int framesAfterFound)
    {
        kit.Stand(FourFigures);
        SceneManager.LoadScene(ZorvekAnimalsQuillonGameScene.SceneName);
        AnimalsDetectionWrapper? Wrapper() => EngineObject.FindObjectOfType<AnimalsDetectionWrapper>();
        kit.Lockstep.Until(() => Wrapper()?.kitLostPopup is { showingPopup: true }, "the kit-lost card shown");
        kit.Stand("1=Tiger,2=Owl");
        kit.Lockstep.Until(() => Wrapper()!.IsKitDetected, "the board found");
        int found = Time.FrameCount;
        if (framesAfterFound > 0) kit.Lockstep.Until(() => Time.FrameCount - found >= framesAfterFound, framesAfterFound + " frames after");
        kit.Stand(FourFigures);
        kit.Lockstep.Until(() => Enumerable.Range(0, AnimalsDetectionWrapper.SlotCount).All(s => Wrapper()!.GetAnimalOnSlot(s) != AnimalType.None),
            () => "all four figures read; slots " + string.Join(",", Enumerable.Range(0, 4).Select(Wrapper()!.GetAnimalOnSlot)), 30f);
        Assert.Equal([AnimalType.Fox, AnimalType.Tiger, AnimalType.Owl, AnimalType.Deer], Enumerable.Range(0, 4).Select(Wrapper()!.GetAnimalOnSlot));
    }
}
