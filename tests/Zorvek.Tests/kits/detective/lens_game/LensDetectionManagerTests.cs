using Zorvek.Detective;
using Zorvek.Detective.GameTwo;

namespace Zorvek.Tests.kits.detective.lens_game;

/// <summary>The lens game's hold on the kit: what a level listening to it hears, when it asks for the kit's state and after the game lets go.</summary>
[Collection("Headless")]
public sealed class LensDetectionManagerTests
{
    [Fact]
    public void ALevelHearsTheKitsStateOnAskingAndNothingOnceTheGameLetsGo()
    {
        using var f = new LensPlayFixture();
        f.OpenSelector();
        DetectiveGameTwoDetectionManager manager = DetectiveGameTwoDetectionManager.Instance!;
        manager.StartDetection();
        manager.AllowDetection(true);
        f.Kit.Kit(1);
        f.App.Step();
        var heard = new List<string>();
        manager.OnCameraLensDetected.AddListener(l => heard.Add($"lens {l}"));
        manager.OnCardDetected.AddListener(c => heard.Add($"card {c}"));
        manager.OnPatternDetected.AddListener((a, b, c) => heard.Add($"dials {a} {b} {c}"));

        f.Kit.Lens(CameraLens.X_Ray);
        f.Kit.Card(Card.Card05);
        f.Kit.Dials(Pattern.Circle, Pattern.LetterC, Pattern.Trapezium);
        f.App.Step(3);
        Assert.Contains("card Card05", heard);

        // A level joining late asks once and learns the lens, the card and the dials the kit holds now.
        heard.Clear();
        manager.UpdateEvents();
        Assert.Equal(["lens X_Ray", "card Card05", "dials Circle LetterC Trapezium"], heard);

        // After the clean-up the kept state is gone and the kit's changes no longer reach the level.
        manager.Cleanup();
        Assert.Equal(Card.None, LensPlayFixture.Layer.GetCurrentCard());
        Assert.Equal(CameraLens.None, LensPlayFixture.Layer.GetCurrentCameraLens());
        heard.Clear();
        f.Kit.Card(Card.Card02);
        f.Kit.Lens(CameraLens.Zoom);
        f.App.Step(3);
        Assert.Empty(heard);
    }
}
