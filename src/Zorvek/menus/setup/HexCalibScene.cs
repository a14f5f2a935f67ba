using Zorvek.Engine.UI;
using Zorvek.OpenCV;

/// <summary>
/// The link board check that "Not working?" opens: the set-up's board check on the 25-cell board (with the camera's
/// resolution search, or on the on-screen kit without a camera), then back to the game it came from. Its back button
/// leads there at any moment.
/// </summary>
[Scene(NotWorkingButton.CalibrationScene)]
public sealed class HexCalibScene : SceneBuilder
{
    public override void Build(Scene scene) => Compose();

    /// <summary>The scene around the given link detector (a scripted one in tests); null builds the real one.</summary>
    public static LinkMiniTutorialController Compose(LinkDetection? detector = null)
    {
        EventSystem.EnsureExists();
        var root = new GameObject(NotWorkingButton.CalibrationScene);
        LinkMiniTutorialController tutorial = LinkMiniTutorialScene.BuildTutorial(root.Transform, null, detector);
        tutorial.calibrationOnly = true;
        Canvas buttons = SetupArt.Canvas("BackCanvas", 50, root.Transform);
        Button back = PopupUi.Button(buttons.Transform, "BackButton", "Back", new Vector2(0.02f, 0.88f), new Vector2(0.14f, 0.97f), PopupUi.Grey);
        MasterBuilder.Caption(buttons.Transform, "pipes", ("BackButton", "button_home", "Home"));
        back.OnClick.AddListener(tutorial.BackButtonClicked);
        tutorial.GameObject.SetActive(true);
        return tutorial;
    }
}
