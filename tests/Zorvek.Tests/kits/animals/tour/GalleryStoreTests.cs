/*
 * Checks the file behind the snaps gallery through Animals1UIManager, which reads or creates it
 * when the component is added. UpdateInventory changes the data in memory and writes it out, so
 * tests look at both. A restart followed by a second Open stands for the next run of the app and
 * shows what was really stored.
 */
using Zorvek.Animals;
using Zorvek.Animals.Animals1;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>The snaps gallery's file: written on the first start, one entry per different snap up to seven, kept across a restart, a broken file kept aside.</summary>
public sealed class GalleryStoreTests : IDisposable
{
    private readonly TourHost app = new();

    public void Dispose() => app.Dispose();

    private static Animals1UIManager Open() => new GameObject("Animals1UIManager").AddComponent<Animals1UIManager>();

    [Fact]
    public void TheFirstStartWritesTenEmptyAnimalsInTheGallerysOrder()
    {
        Open();
        string empty = "{\"HaveSnaps\":false,\"SnapCount\":0,\"snap1\":\"\",\"snap2\":\"\",\"snap3\":\"\",\"snap4\":\"\",\"snap5\":\"\",\"snap6\":\"\",\"snap7\":\"\"}";
        // The whole text is compared, so field names, their order and the order of the animals are
        // all part of the stored format.
        Assert.Equal("{" + string.Join(",", InventoryData.Names.Select(n => $"\"{n}\":{empty}")) + "}", File.ReadAllText(Animals1UIManager.InventoryFile));
    }

    [Fact]
    public void TheSameSnapIsFiledOnceAndAnEighthDifferentOneIsDropped()
    {
        Animals1UIManager gallery = Open();
        gallery.UpdateInventory(AnimalType.Giraffe, "Giraffe_Snap", true);
        gallery.UpdateInventory(AnimalType.Giraffe, "Giraffe_Snap", true);
        Inventory giraffe = gallery.inventorydata.Giraff;
        Assert.Equal(["Giraffe_Snap", "", "", "", "", "", ""], giraffe.AllSnaps());
        Assert.True(giraffe.HaveSnaps);
        // SnapCount does not follow the number of filled slots: it is 0 with one snap, 1 once all
        // seven are filled, and 0 again after an eighth is refused. HaveSnaps is what tells that
        // there is at least one.
        Assert.Equal(0, giraffe.SnapCount);

        for (int n = 2; n <= 7; n++) gallery.UpdateInventory(AnimalType.Giraffe, "Giraffe_Snap" + n, true);
        Assert.Equal(1, giraffe.SnapCount);
        gallery.UpdateInventory(AnimalType.Giraffe, "Giraffe_Snap8", true);
        Assert.Equal(0, giraffe.SnapCount);
        Assert.Equal("Giraffe_Snap7", giraffe.snap7);
        Assert.DoesNotContain("Giraffe_Snap8", File.ReadAllText(Animals1UIManager.InventoryFile));
    }

    [Theory]
    [InlineData(AnimalType.Crocodile, "Crocodile")]
    [InlineData(AnimalType.Fox, "Fox")]
    [InlineData(AnimalType.Giraffe, "Giraff")]
    public void EachFigureFilesUnderItsGalleryNameAndARestartKeepsIt(AnimalType type, string name)
    {
        Open().UpdateInventory(type, "snap", true);
        // After the restart the second Open has only the file to go by, so finding the snap proves
        // that it was written under the gallery's name for that figure.
        app.Restart();
        Assert.Equal("snap", Open().inventorydata.ByName(name)!.snap1);
    }

    [Fact]
    public void AGalleryFileThatDoesNotReadIsKeptAsideAndAnEmptyOneStarts()
    {
        Open();
        // The first Open has created the file, which is now overwritten with JSON cut off in the
        // middle. The restart makes the next Open read it afresh.
        File.WriteAllText(Animals1UIManager.InventoryFile, "{\"Deer\":{\"snap1\":\"Deer_Snap\"");
        app.Restart();
        Animals1UIManager gallery = Open();
        Assert.Equal("", gallery.inventorydata.Deer.snap1);
        // Single demands exactly one file set aside, and its content must be the broken text
        // unchanged. The wildcard leaves the middle of the name open.
        string kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(Animals1UIManager.InventoryFile)!, "InventoryData.unreadable-*.json"));
        Assert.Equal("{\"Deer\":{\"snap1\":\"Deer_Snap\"", File.ReadAllText(kept));
        // A readable, empty gallery is already back under the usual name, without any snap being
        // filed.
        Assert.Contains("\"Fox\":", File.ReadAllText(Animals1UIManager.InventoryFile));
    }
}
