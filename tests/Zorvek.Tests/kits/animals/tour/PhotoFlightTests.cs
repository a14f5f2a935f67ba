/*
 * Follows a found animal's photo from being shown, through its flight to the gallery button, to
 * being filed in the inventory file. The constructor wires the few UI parts Animals1UIManager
 * needs and prepares the card and the giraffe. ShowCaptureImage then starts the sequence, and the
 * tests advance host time to look at it before, at and after arrival. DestroyCaptureImage is the
 * way out when the scene is left early.
 */
using Zorvek.Animals;
using Zorvek.Animals.Animals1;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>A found animal's photo headless: shown, flown into the gallery button and filed there, or dropped when the child leaves first.</summary>
public sealed class PhotoFlightTests : IDisposable
{
    private readonly TourHost app = new();
    private readonly Animals1UIManager ui;
    private readonly GameObject card;
    private readonly AnimalView giraffe;
    private readonly Sprite snap = new(new Texture2D(4, 4, "Giraffe_Snap"), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f, "Giraffe_Snap");

    public PhotoFlightTests()
    {
        // Frames of 0.05 seconds are fine enough for the 0.2-second margins used around the moment
        // of filing.
        app.Host.FrameTime = 0.05f;
        ui = new GameObject("Animals1UIManager").AddComponent<Animals1UIManager>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        ui.iPadButton = PopupUi.Button(canvas.Transform, "iPadButton", "", new Vector2(0.9f, 0.85f), new Vector2(0.98f, 0.98f), PopupUi.Blue);
        PopupUi.Rect(ui.iPadButton.Transform, "Target", Vector2.Zero, Vector2.One);
        // The button starts hidden, so the tests can see that showing a photo brings it up and
        // that it is hidden again afterwards.
        ui.iPadButton.GameObject.SetActive(false);
        ui.InventoryPanal = PopupUi.Rect(canvas.Transform, "InventoryPanal", Vector2.Zero, Vector2.One);
        SnapCardTemplate.Register();
        card = Templates.Instantiate(SnapCardTemplate.TemplateName)!;
        card.SetActive(false);
        giraffe = new GameObject("Giraffe").AddComponent<AnimalView>();
        giraffe.Init(new AnimalData { animalName = "Giraffe", animalType = AnimalType.Giraffe, snapScale = new LevelVector { x = 0.8f, y = 0.8f, z = 1f } });
    }

    public void Dispose() => app.Dispose();

    /// <summary>
    /// This reads the file and not the data in memory, so it turns true only once the photo has
    /// been saved.
    /// </summary>
    private static bool Filed() => File.ReadAllText(Animals1UIManager.InventoryFile).Contains("Giraffe_Snap");

    [Fact]
    public void ThePhotoShowsTheAnimalThenIsFiledAsItReachesTheGalleryButton()
    {
        ui.ShowCaptureImage(card, giraffe, snap, AnimalType.Giraffe, false);
        Assert.True(ui.iPadButton!.GameObject.ActiveSelf);
        Transform photo = ui.capture!;
        Assert.True(photo.GameObject.ActiveInHierarchy);
        Assert.Equal("Giraffe_Snap", Helper.FindDeepChild<Image>(photo, "AnimalSprite")!.Sprite!.Name);
        Assert.Equal(0.8f, Helper.FindDeepChild(photo, "AnimalSprite")!.LocalScale.X, 3);
        // The time stops 0.2 seconds short of arrival, when nothing may be filed yet. The next 0.4
        // seconds end 0.2 past it, so filing is tied to the end of the flight and not to the start
        // of the show.
        app.Host.RunFor(Animals1UIManager.PhotoShownSeconds + Animals1UIManager.PhotoFlightSeconds - 0.2f);
        Assert.False(Filed());
        app.Host.RunFor(0.4f);
        Assert.True(Filed());
        Assert.Equal("Giraffe_Snap", ui.inventorydata.Giraff.snap1);
        app.Host.RunFor(0.6f);
        Assert.True(photo.IsDestroyed);
        Assert.False(ui.iPadButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void APhotoInterruptedByLeavingIsNotFiled()
    {
        ui.ShowCaptureImage(card, giraffe, snap, AnimalType.Giraffe, true);
        Transform photo = ui.capture!;
        // The last argument of ShowCaptureImage is true here, and the photo is mirrored by a scale
        // of -1 on X.
        Assert.Equal(-1f, Helper.FindDeepChild(photo, "Snap")!.LocalScale.X);
        app.Host.RunFor(2f);
        ui.DestroyCaptureImage();
        // The long run after the interruption gives a flight that was still going time to file its
        // photo, so an unchanged file shows that the sequence was really stopped.
        app.Host.RunFor(6f);
        Assert.False(Filed());
        Assert.True(photo.IsDestroyed);
        Assert.Null(ui.capture);
        Assert.False(ui.iPadButton!.GameObject.ActiveSelf);
    }
}
