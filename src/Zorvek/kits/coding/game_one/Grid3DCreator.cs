/*
 * Builds a level's grid as child markers of its own object. Make3DGrid clears the old children,
 * places new ones from the local origin, shifts its own transform to centre them, then has
 * SetCameraData store the view size in an object's name. The remaining methods act on whatever
 * children exist.
 */
using System.Globalization;
using Zorvek.AssetManagement;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The level author's grid: fills its object with cell markers named by row, column and layer, recentres itself on
/// the grid's middle, and records the camera size the grid needs on the level's "CamLocator".
/// </summary>
public sealed class Grid3DCreator : Behaviour
{
    public int rows = 5, cols = 5, depth = 1;
    public float rowGap = 1f, colGap = 1f, depthGap = 1f;
    public GameObjectTemplate? gridObjPrefab;
    public bool showGridObjs = true;

    public GameObjectTemplate? GridPrefab
    {
        get => gridObjPrefab;
        set => gridObjPrefab = value;
    }

    /// <summary>
    /// Row comes first: (2, 3, 0) gives "02_03_00".
    /// </summary>
    public static string GetGridPointName(int y, int x, int z) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}_{1:00}_{2:00}", y, x, z);

    public void Make3DGrid()
    {
        if (gridObjPrefab is null)
        {
            GameConfig.Log("Grid prefab object is null");
            return;
        }
        DeleteGridItems();
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < cols; c++)
        for (int l = 0; l < depth; l++)
        {
            if (gridObjPrefab.Instantiate(Transform) is not { } marker) continue;
            marker.SetActive(showGridObjs);
            marker.Transform.LocalPosition = new Vector3(colGap * c, rowGap * r, depthGap * l);
            marker.Name = GetGridPointName(r, c, l);
        }
        // Half the extent less half a gap: 5 columns at gap 1 shift by 2.5 - 0.5 = 2, putting
        // column 2 in the middle. Depth stays unshifted.
        Transform.LocalPosition -= new Vector3(colGap * cols / 2f - colGap / 2f, rowGap * rows / 2f - rowGap / 2f, 0f);
        SetCameraData();
    }

    public void SetCameraData()
    {
        if (Transform.Parent is not { } level || Helper.GetChildFromName(level, "CamLocator") is not { ChildCount: > 0 } locator) return;
        // The larger side decides: 5 rows by 8 columns gives "Orth=4".
        locator.GetChild(0).GameObject.Name = "Orth=" + (Math.Max(rows, cols) * 0.5f).ToString(CultureInfo.InvariantCulture);
    }

    public void DeleteGridItems()
    {
        // Runs backwards because DestroyImmediate removes a child at once, which would shift the
        // indexes still to visit.
        for (int i = Transform.ChildCount - 1; i >= 0; i--) DestroyImmediate(Transform.GetChild(i).GameObject);
    }

    public void ShowSphere(bool show)
    {
        foreach (Transform marker in Transform.Children)
            if (Helper.FindDeepChild(marker, "Sphere") is { } sphere) sphere.GameObject.SetActive(show);
    }

    public void ShowHideGridIdsText()
    {
        // Flips each marker by its own state, so mixed markers stay mixed.
        foreach (Transform marker in Transform.Children)
            if (Helper.FindDeepChild(marker, "Visual") is { } visual) visual.GameObject.SetActive(!visual.GameObject.ActiveSelf);
    }
}
