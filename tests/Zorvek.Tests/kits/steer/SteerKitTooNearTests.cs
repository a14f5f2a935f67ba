using OpenCvSharp;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Steer.Toyland;

namespace Zorvek.Tests.kits.steer;

/// <summary>
/// A steer kit seen so large in a 16:9 webcam's picture that a push takes the wheel out of it: the game's own detector
/// reads the frames the app hands it, and the game says so on a card in the child's language; a kit at a distance its
/// push still shows at gets no card, and the card goes once the kit is moved back.
/// </summary>
public sealed class SteerKitTooNearTests : IDisposable
{
    // The frame the app hands the steer detector from a 16:9 webcam.
    private static readonly Size WideFrame = new(800, 450);
    private readonly HeadlessHost host = HeadlessHost.Create();
    private VirtualSteerKitCamera? kit;

    public SteerKitTooNearTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        PhysicsLayerNames.Register();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage("german", false);
    }

    public void Dispose()
    {
        kit?.Dispose();
        LanguageManager.SetActiveLanguage("english", false);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    private static (CameraModel, Size) Wide(double boardShare) => (VirtualKits.Steer.Camera with { BoardWidthShare = boardShare }, WideFrame);

    private VirtualSteerKitCamera Open()
    {
        SceneManager.LoadScene(ToylandGameScene.SceneName);
        host.Step();
        host.Step();
        return kit = new VirtualSteerKitCamera(host);
    }

    private static string? CardShown()
    {
        KitTooNearCard? card = EngineObject.FindObjectOfType<KitTooNearCard>();
        if (card?.card is not { ActiveInHierarchy: true } shown) return null;
        return string.Join(" ", shown.GetComponentsInChildren<Text>(false).Select(t => t.Value));
    }

    /// <summary>The board's share of the 16:9 picture's width, and whether a push leaves the picture there.</summary>
    [Theory]
    [InlineData(0.62, false)]
    [InlineData(0.65, true)]
    [InlineData(0.7, true)]
    [InlineData(0.74, true)]
    public void AKitTooNearForAPushGetsTheCardInTheChildsLanguageAndOneFurtherOffNone(double boardShare, bool tooNear)
    {
        VirtualSteerKitCamera camera = Open();
        camera.Camera = Wide(boardShare);
        camera.RunFor(2f);
        string? shown = CardShown();
        if (!tooNear)
        {
            Assert.Null(shown);
            return;
        }
        Assert.Equal("Dein Set ist zu nah an der Kamera! Schieb es ein bisschen zurück, damit die Kamera das Lenkrad sieht, wenn du es drückst.", shown);

        // Moved back to where the push shows, the card goes.
        camera.Camera = Wide(0.55);
        camera.RunFor(2f);
        Assert.Null(CardShown());
    }

    [Fact]
    public void TheKitsOwnCameraGetsNoCardAtRestNorPushed()
    {
        VirtualSteerKitCamera camera = Open();
        camera.RunFor(1.5f);
        Assert.Null(CardShown());
        camera.Wheel = VirtualKitPieceState.Pressed;
        camera.RunFor(1.5f);
        Assert.Null(CardShown());
    }
}
