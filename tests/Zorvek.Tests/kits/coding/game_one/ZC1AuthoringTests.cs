/*
 * Checks the level author's tools on a headless engine host. Two tests start from EmptyLevel,
 * which returns the level root and a grid creator with its marker template already set; Make3DGrid
 * must then run before a marker can be found by name or given a PropsCreator. The last test comes
 * from the other side: it builds a finished level from text rows and checks that its markers and
 * props line up with those rows.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding.GameOne;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>The level author's tools: the cell-marker grid, its camera record, and the props creator's creation command.</summary>
public sealed class ZC1AuthoringTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets its own host and
    /// Dispose ends it afterwards.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static (GameObject Level, Grid3DCreator Grid) EmptyLevel()
    {
        // Registration has to come first, because the next line instantiates one of these
        // templates.
        LevelCreator.RegisterAuthoringTemplates();
        GameObject level = Templates.Instantiate(LevelCreator.EmptyLevelPrefab, null)!;
        Grid3DCreator grid = Helper.GetChildFromName(level.Transform, LevelCreator.GridCreator)!.GameObject.AddComponent<Grid3DCreator>();
        grid.gridObjPrefab = new GameObjectTemplate(LevelCreator.GridPrefabObj);
        return (level, grid);
    }

    [Fact]
    public void TheDefaultGridHasTwentyFiveMarkersAUnitApartCentredWithTheCameraSizeRecorded()
    {
        var (level, grid) = EmptyLevel();
        grid.Make3DGrid();
        string[] names = grid.Transform.Children.Select(c => c.GameObject.Name).ToArray();
        Assert.Equal(25, names.Length);
        Assert.Equal("00_00_00", names[0]);
        Assert.Equal("04_04_00", names[^1]);
        // Names run row, column, depth while positions run x, y, z, so 02_03_00 (row 2, column 3)
        // sits at x 3, y 2.
        Assert.Equal(new Vector3(3, 2, 0), grid.Transform.Find("02_03_00")!.LocalPosition);
        // The grid shifts by half its span, (5 - 1) / 2 = 2, which brings the middle marker
        // 02_02_00 to the world origin.
        Assert.Equal(new Vector3(-2, -2, 0), grid.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, grid.Transform.Find("02_02_00")!.Position);
        Assert.Equal("Orth=2.5", Helper.GetChildFromName(level.Transform, LevelCreator.CamLocator)!.GetChild(0).GameObject.Name);

        (grid.rows, grid.cols) = (3, 6);
        grid.Make3DGrid();
        // 3 rows by 6 columns give 18; a total of 43 would mean the first 25 markers had survived
        // the rebuild.
        Assert.Equal(18, grid.Transform.ChildCount);
        // The size follows the longer side: 6 / 2 = 3, where the 3 rows would give only 1.5.
        Assert.Equal("Orth=3", Helper.GetChildFromName(level.Transform, LevelCreator.CamLocator)!.GetChild(0).GameObject.Name);

        // Without a marker template nothing changes.
        grid.gridObjPrefab = null;
        grid.Make3DGrid();
        Assert.Equal(18, grid.Transform.ChildCount);
    }

    [Fact]
    public void TheCreationCommandPlacesAnInteractableOnItsMarkerWithItsVisualAndPlace()
    {
        var (level, grid) = EmptyLevel();
        grid.Make3DGrid();
        Templates.Register("TestBerryVisual", parent => new GameObject("TestBerryVisual", parent));
        Transform marker = grid.Transform.Find("01_02_00")!;
        PropsCreator creator = marker.GameObject.AddComponent<PropsCreator>();
        (creator.prefabName, creator.prefabType, creator.levelCreator) = ("TestBerryVisual", PrefabType.Interactable, level.Transform);
        GameObject prop = creator.Createprefab()!;
        Assert.Equal(LevelCreator.Interactables, prop.Transform.Parent!.GameObject.Name);
        Assert.Equal(PropsCreator.InteractablePrefab, prop.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        Assert.Equal(marker.Position, prop.Transform.Position);
        Transform visual = prop.Transform.GetChild(0);
        Assert.Equal("Visual=TestBerryVisual", visual.GameObject.Name);
        Assert.Equal("TestBerryVisual", Assert.Single(visual.Children).GameObject.Name);
        Assert.Equal("Pos=01_02_00", prop.Transform.GetChild(1).GameObject.Name);

        // A refresh replaces the visual rather than adding a second; an empty name or no type places nothing.
        PropsCreator.SetObjectVisual(prop);
        Assert.Single(visual.Children);
        creator.prefabType = PrefabType.None;
        Assert.Null(creator.Createprefab());
        Assert.Equal("", PropsCreator.GetValueFromObjectName("Visual"));
        Assert.Equal("T", PropsCreator.GetValueFromObjectName("Visual=T"));
    }

    [Fact]
    public void OurLevelsKeepTheirMarkersButNoAuthoringComponent()
    {
        GameObject level = LevelCreator.Build(new ZC1LevelDescription { level = 7, rows = ["A.oG", "####"] });
        Transform markers = Helper.GetChildFromName(level.Transform, LevelCreator.GridCreator)!;
        // The map is 2 rows by 4 columns. The markers add one column on each side (4 + 2 = 6),
        // BoundsDepth rows below and two rows above.
        Assert.Equal((2 + LevelCreator.BoundsDepth + 2) * 6, markers.ChildCount);
        Assert.Null(level.GetComponentInChildren<Grid3DCreator>(true));
        Assert.Null(level.GetComponentInChildren<PropsCreator>(true));
        Transform berry = Helper.FindDeepChild(level.Transform, "CollectibleBlueberry", false)!;
        // Rows are written top first but counted from the bottom, so the "o" in the upper row at
        // column 2 stands at (2, 1). Its marker name adds the border: row 1 + BoundsDepth, column
        // 2 + 1 = 3.
        Assert.Equal(new Vector3(2, 1, 0), berry.Position);
        Assert.Contains(berry.Children, c => c.GameObject.Name == "Pos=" + Grid3DCreator.GetGridPointName(1 + LevelCreator.BoundsDepth, 3, 0));
    }
}
