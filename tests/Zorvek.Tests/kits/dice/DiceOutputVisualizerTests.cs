/*
 * Plays the dice kit's screen without a physical kit and checks its labels. The constructor
 * overrides the play-without-kit setting, loads the game scene and steps it, then finds the view
 * and the controller in it. The tests act through the controller, with SetDice and StepSpike, and
 * read the outcome from the view's text meshes; Dispose clears the override.
 */
using Zorvek.Dice;
using Zorvek.OpenCV;
using Zorvek.PlayWithoutKit;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.dice;

/// <summary>The dice kit's screen played with the on-screen dice panel: what its labels read after the panel's choices.</summary>
public sealed class DiceOutputVisualizerTests : IDisposable
{
    private readonly MenuFixture app = new();
    private readonly DiceOutputVisualizer view;
    private readonly DiceKitController kit;

    public DiceOutputVisualizerTests()
    {
        // Set before the scene loads, so that the scene's start-up already runs with the setting
        // on.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        SceneManager.LoadScene(ChameleonGameScene.SceneName);
        app.Step(3);
        view = EngineObject.FindObjectOfType<DiceOutputVisualizer>()!;
        kit = EngineObject.FindObjectOfType<DiceKitController>()!;
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        app.Dispose();
    }

    private string[] Spikes() => [view.leftSpikeTextMesh!.Value, view.middleSpikeTextMesh!.Value, view.rightSpikeTextMesh!.Value];

    [Theory]
    [InlineData(DiceDetection.DiceType.White, 4, "White: 4")]
    [InlineData(DiceDetection.DiceType.Black, 6, "Black: 6")]
    [InlineData(DiceDetection.DiceType.None, 3, "NO DICE!")]
    public void ThePanelsDieReadsAsItsTypeAndFaceOrNoDice(DiceDetection.DiceType type, int face, string shown)
    {
        Assert.True(kit.GameObject.ActiveInHierarchy, "the dice panel shows without the kit");
        // An earlier Black 2 fills the label first, so the None case proves that "NO DICE!"
        // replaces a shown die and is not just the starting text.
        kit.SetDice(DiceDetection.DiceType.Black, 2);
        kit.SetDice(type, face);
        Assert.Equal(shown, view.diceTextMesh!.Value);
    }

    [Fact]
    public void TheSpikesStartAtNoneAndAMiddlePurpleShowsOnTheMiddleLabelOnly()
    {
        Assert.Equal(["None", "None", "None"], Spikes());
        // One step takes a spike from None to Red, a second to Purple, a fourth to Yellow, and a
        // fifth brings it back to None. The index counts from the left, so 1 is the middle spike.
        kit.StepSpike(1);
        kit.StepSpike(1);
        Assert.Equal(["None", "Purple", "None"], Spikes());
        for (int i = 0; i < 4; i++) kit.StepSpike(2);
        Assert.Equal(["None", "Purple", "Yellow"], Spikes());
        kit.StepSpike(2);
        Assert.Equal(["None", "Purple", "None"], Spikes());
    }

    [Fact]
    public void ThePanelsChoicesStayShownWhileTheCameraSeesNoKit()
    {
        kit.SetDice(DiceDetection.DiceType.White, 5);
        kit.StepSpike(0);
        kit.StepSpike(2);
        // Two seconds of frames, over which the detector reads the camera's pictures, which hold no kit.
        app.Step(120);
        Assert.Equal("White: 5", view.diceTextMesh!.Value);
        Assert.Equal(["Red", "None", "Red"], Spikes());
    }

    [Fact]
    public void TheBackButtonOpensTheKitMenu()
    {
        view.BackButtonClicked();
        app.Step(10);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.True(LoginManager.FindInScene()?.KitMenu is { GameObject.ActiveInHierarchy: true }, "the kit menu is open");
    }
}
