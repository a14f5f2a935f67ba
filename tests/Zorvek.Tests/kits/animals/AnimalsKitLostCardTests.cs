using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.Quillon;
using Zorvek.Common;
using Zorvek.Tests.kits.animals.story;

namespace Zorvek.Tests.kits.animals;

/// <summary>
/// Figures on all four slots of the virtual kit from the start hide the dots the board is found by: the animals game
/// says so on its kit-lost card, which goes once the end slots are lifted.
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
    public void FourFiguresFromTheStartShowTheCardThatTellsToLiftTheEndSlots()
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
        kit.Lockstep.Until(() => Wrapper()!.IsKitDetected && !card.showingPopup, "the board found and the card gone");
    }
}
