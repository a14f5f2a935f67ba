/*
 * Drives the snaps gallery screen through real screen clicks and checks what it shows. Snaps are
 * filed through Animals1UIManager first, then Open builds the screen from its template and runs
 * two frames before anything is inspected. Clicks on an animal button open the photo page, Back
 * hides it again, and Close removes the screen and calls its closed callback.
 */
using Zorvek.AssetManagement;
using Zorvek.Animals;
using Zorvek.Animals.Animals1;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>The snaps gallery screen headless, clicked as a child would: the animal buttons, one animal's photo page, back and close.</summary>
public sealed class GalleryScreenTests : IDisposable
{
    private readonly TourHost app = new();
    private readonly Animals1UIManager ui;

    public GalleryScreenTests()
    {
        ui = new GameObject("Animals1UIManager").AddComponent<Animals1UIManager>();
        // Pictures exist only for the names the tests compare: the plain and colour buttons of two
        // animals and the first three deer snaps.
        foreach (string name in new[] { "Giraff", "Giraff_Colour", "Deer", "Deer_Colour", "Deer_Snap1", "Deer_Snap2", "Deer_Snap3" }) ZorvekAssetLoader.Register(name, Picture(name));
    }

    public void Dispose() => app.Dispose();

    private static Sprite Picture(string name) => new(new Texture2D(4, 4, name), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f, name);

    private InventoryManager Open()
    {
        // The template has to be registered before it can be instantiated by name.
        GalleryTemplate.Register();
        GameObject gallery = Templates.Instantiate(GalleryTemplate.TemplateName)!;
        InventoryManager screen = gallery.AddComponent<InventoryManager>();
        app.Host.RunFrames(2);
        return screen;
    }

    private void Click(Component target)
    {
        // The click goes to the screen point at the target's centre instead of calling its
        // handler, so the button must really be laid out and reachable there.
        Vector2 at = UIConvert.ScreenRect((RectTransform)target.Transform, null).Center;
        app.Host.Click(at.X, at.Y);
        app.Host.RunFrames(2);
    }

    /// <summary>
    /// Single throws when no button or more than one carries the name, so a duplicate fails the
    /// test as well.
    /// </summary>
    private static Button Button(InventoryManager screen, string name) => screen.Animals.Single(b => b.GameObject.Name == name);

    [Theory]
    [InlineData(7, "Giraff_Colour")]
    [InlineData(6, "Giraff")]
    public void AnAnimalShowsItsColourButtonOnlyWithAllSevenSnaps(int snaps, string sprite)
    {
        // Snaps are filed by animal type, while the button and its sprites use the gallery's
        // spelling "Giraff". All seven give the colour sprite; six still give the plain one.
        for (int n = 1; n <= snaps; n++) ui.UpdateInventory(AnimalType.Giraffe, "Giraffe_Snap" + n, true);
        InventoryManager screen = Open();
        Assert.Equal(sprite, Button(screen, "Giraff").GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(InventoryData.Names, screen.Animals.Select(b => b.GameObject.Name));
    }

    [Fact]
    public void APageWithThreeSnapsFillsTheFirstThreeFramesAndCountsThem()
    {
        for (int n = 1; n <= 3; n++) ui.UpdateInventory(AnimalType.Deer, "Deer_Snap" + n, true);
        InventoryManager screen = Open();
        Assert.False(screen.SnapAndVideosHolder!.ActiveSelf);
        Click(Button(screen, "Deer"));
        Assert.True(screen.SnapAndVideosHolder.ActiveSelf);
        // For k from 0 to 2 the frame is active and shows Deer_Snap1 to Deer_Snap3. For k from 3
        // to 6 it is inactive and its image has no sprite.
        for (int k = 0; k < Inventory.MaxSnaps; k++)
        {
            Transform frame = screen.Slots[k]!.GetChild(0);
            Assert.Equal(k < 3, frame.GameObject.ActiveSelf);
            Assert.Equal(k < 3 ? "Deer_Snap" + (k + 1) : null, frame.GetChild(0).GetComponent<Image>()!.Sprite?.Name);
        }
        Assert.Equal("3 out of 7 collected", screen.SnapCount!.Value);

        Click(screen.Back!);
        Assert.False(screen.SnapAndVideosHolder.ActiveSelf);
        // Opening an animal without snaps straight after one with three shows that frames and
        // count are reset for each page and do not carry over.
        Click(Button(screen, "Giraff"));
        Assert.All(screen.Slots, slot => Assert.False(slot!.GetChild(0).GameObject.ActiveSelf));
        Assert.Equal("0 out of 7 collected", screen.SnapCount.Value);
    }

    [Fact]
    public void ClosingTheGalleryRemovesItAndReturnsToTheThemes()
    {
        InventoryManager screen = Open();
        bool closed = false;
        // The callback is set on the built screen before the click; closing must both call it and
        // destroy the screen.
        screen.closed = () => closed = true;
        Click(screen.Close!);
        Assert.True(closed);
        Assert.True(screen.IsDestroyed);
    }
}
