namespace Zorvek.Catapult.Pobble;

/// <summary>
/// Builds a theme's grid: sixteen pillows "block1" to "block16" in rows from the front, the two corner markers
/// just outside them, and the two checkerboard controllers with the pillow's press and light.
/// </summary>
public static class PobbleGridBuilder
{
    /// <summary>A pillow's built scale: most of its cell, and thin.</summary>
    public static Vector3 PillowScale(float cellSize) => new(cellSize * 0.9f, 0.2f, cellSize * 0.9f);

    public static PobbleGridManager Build(Transform? parent, Vector3 centre, float cellSize, Color light, Color dark)
    {
        var root = new GameObject("PobbleGrid", parent);
        root.Transform.Position = centre;
        float half = PobbleGridManager.Size * cellSize / 2f;
        for (int row = 0; row < PobbleGridManager.Size; row++)
            for (int col = 0; col < PobbleGridManager.Size; col++)
            {
                // Row 0 nearest the cannon (lowest z), column 0 at the lowest x.
                var cell = new GameObject(PobbleGridManager.BLOCK_PREFIX + (row * PobbleGridManager.Size + col + 1), root.Transform);
                cell.Transform.LocalPosition = new Vector3(-half + (col + 0.5f) * cellSize, 0f, -half + (row + 0.5f) * cellSize);
                CatapultSceneKit.Solid(cell.Transform, "Pillow", Mesh.Cube(1f), new Vector3(0f, 0.1f, 0f),
                    PillowScale(cellSize), (row + col) % 2 == 0 ? light : dark);
                cell.AddComponent<Animator>();
            }
        var topLeft = new GameObject("TopLeft", root.Transform);
        topLeft.Transform.LocalPosition = new Vector3(-half, 0f, half);
        var bottomRight = new GameObject("BottomRight", root.Transform);
        bottomRight.Transform.LocalPosition = new Vector3(half, 0f, -half);

        // Its columns reach across the window's middle: the virtual kit's panel keeps beside them, drawn smaller there.
        root.AddComponent<Zorvek.OpenCV.VirtualKits.KitPanelClear>();
        PobbleGridManager grid = root.AddComponent<PobbleGridManager>();
        (grid.topLeftGrid, grid.bottomRightGrid) = (topLeft.Transform, bottomRight.Transform);
        (grid.blockAnimator1, grid.blockAnimator2) = (PobbleCellAnimations.Cell("PillowLight", PillowScale(cellSize)), PobbleCellAnimations.Cell("PillowDark", PillowScale(cellSize)));
        (grid.pobbleDisFromObject, grid.pobblePressDelta) = (0.2f, 0.08f);
        grid.EnsureBuilt();
        return grid;
    }
}
