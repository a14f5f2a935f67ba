/*
 * Checks two small parts of the kit menu on a headless host, without starting the whole app. The
 * confirmation screen is assembled by hand with a chosen number of pictures and asked about known
 * and unknown kits. The selection controller runs its coroutine while the host steps simulated
 * frames and seconds, so the host must exist before any object is made.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.menus.kit_menu;

/// <summary>The kit confirmation question per kit and the kit selection controller's alternation.</summary>
public sealed class KitMenuCompanionTests
{
    /// <summary>
    /// Every picture starts active, so a test can tell pictures that Setup hid from ones it never
    /// touched.
    /// </summary>
    private static KitConfirmationScreen Confirmation(int pictures)
    {
        var root = new GameObject("kit_confirmation_screen");
        KitConfirmationScreen screen = root.AddComponent<KitConfirmationScreen>();
        screen.confirmationText = new GameObject("Question", root.Transform).AddComponent<Text>();
        screen.warningText = new GameObject("Warning", root.Transform).AddComponent<Text>();
        for (int i = 0; i < pictures; i++) screen.kitImages.Add(new GameObject("Kit" + i, root.Transform));
        return screen;
    }

    /// <summary>
    /// Nine pictures are made because the coding kit uses index 8, the last one.
    /// </summary>
    [Theory]
    [InlineData("glyphet", 2, "Do you have the Letters kit?", "You cannot sync and experience the Letters games without the kit.")]
    [InlineData("piano", 3, "Do you have the Piano kit?", "You cannot sync and experience the Piano games without the kit.")]
    [InlineData("coding", 8, "Do you have the Coding kit?", "You cannot sync and experience the Coding games without the kit.")]
    public void SetupShowsOnlyTheKitsPictureAndItsTexts(string kit, int picture, string question, string warning)
    {
        using var host = HeadlessHost.Create();
        KitConfirmationScreen screen = Confirmation(9);
        screen.Setup(kit);
        Assert.Equal(kit, screen.Kit);
        // Gathers the indexes of the active pictures, so a wrong picture and a second one both
        // fail.
        Assert.Equal([picture], screen.kitImages.Select((image, i) => (image, i)).Where(p => p.image.ActiveSelf).Select(p => p.i));
        Assert.Equal((question, warning), (screen.confirmationText!.Value, screen.warningText!.Value));
    }

    [Fact]
    public void AnUnknownKitLeavesTheTemplateAndNoAnswersFalseWithoutClosing()
    {
        using var host = HeadlessHost.Create();
        KitConfirmationScreen screen = Confirmation(2);
        screen.confirmationText!.Value = "as drawn";
        screen.Setup("steer");
        Assert.Equal("as drawn", screen.confirmationText.Value);
        Assert.All(screen.kitImages, image => Assert.True(image.ActiveSelf));
        // Index 5 lies beyond the two pictures: nothing matches, so all are hidden and nothing is
        // thrown.
        screen.ShowKitImage(5);
        Assert.All(screen.kitImages, image => Assert.False(image.ActiveSelf));

        var answers = new List<bool>();
        screen.OnConfirmation += (_, yes) => answers.Add(yes);
        screen.NoPressed();
        Assert.Equal([false], answers);
        // Answering no only raises the event; closing the screen is left to whoever listens.
        Assert.True(screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheMarkerStaysOnCountForTheSetUpFramesAndASecondThenOnLinkForASecondUntilAKitIsChosen()
    {
        using var host = HeadlessHost.Create();
        KitSelectionController controller = new GameObject("kit menu").AddComponent<KitSelectionController>();
        Assert.Same(controller, KitSelectionController.instance);
        controller.StartCoroutine(controller.SwitchKitSelection());
        host.Step();
        Assert.Equal(CurrentFrameKitCheck.Count, controller.currentFrameKitCheck);
        host.RunFrames(DotsBasedNumbers.setup_counter_limit);
        // Stops just short of the one second wait; the next 0.3 seconds bring the total to 1.2 and
        // carry the marker past it.
        host.RunFor(0.9f);
        Assert.Equal(CurrentFrameKitCheck.Count, controller.currentFrameKitCheck);
        host.RunFor(0.3f);
        Assert.Equal(CurrentFrameKitCheck.Link, controller.currentFrameKitCheck);

        controller.GoToLinkGames();
        // Three seconds is longer than one turn of the marker, so a coroutine still alternating
        // would have overwritten Null.
        host.RunFor(3f);
        Assert.Equal(CurrentFrameKitCheck.Null, controller.currentFrameKitCheck);
        EngineObject.Destroy(controller.GameObject);
        // The destruction takes effect during the step, and only then is the static instance
        // cleared.
        host.Step();
        Assert.Null(KitSelectionController.instance);
    }
}
