/*
 * Turns each detected grid into a tube mesh. OnLinkGridDetected collects tile centres in
 * linkPoints by walking a scratch copy of the grid, then UpdateMesh smooths them into curvePoints
 * and sweeps a ring of vertices along the curve. Start has to run first: it creates the mesh and
 * sets startX, which every tile position is measured from.
 */
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Tessik;

/// <summary>
/// Follows the chain of detected tiles up from the bottom row (the rightmost even column with a bottom tile) and
/// draws a tube through their centres, starting a unit below the first.
/// </summary>
public sealed class PipeGenerator : Behaviour
{
    public float tileSize = 1f;
    public float disBetweenColumns = 2f;
    public MeshRenderer? meshRenderer;
    public MeshFilter? targetMeshFilter;
    public List<Vector3> linkPoints = new();
    public List<Vector3> curvePoints = new();
    public float ringsPerUnit = 3f;
    /// <summary>
    /// Vertices in each ring; UpdateMesh raises anything below 3 to 3, the fewest that enclose a
    /// tube.
    /// </summary>
    public int segments = 10;
    public float radius = 1f;
    public float test;
    public Mesh? mesh;
    public float startX;
    public LinkGrid? pastLinkGrid;

    private static readonly Vector3 Back = new(0f, 0f, -1f);

    protected override void Start()
    {
        mesh = new Mesh("Pipe");
        if (targetMeshFilter != null) targetMeshFilter.Mesh = mesh;
        // Puts column 3 at this object's own X: with X 1000 and a spacing of 2, startX is 997 and
        // column 3 lands on 1000.
        startX = Transform.Position.X - 1.5f * disBetweenColumns;
    }

    /// <summary>
    /// Odd columns sit half a tile higher: with the default sizes, column 3 at height 1 is at
    /// startX + 3, 1.5.
    /// </summary>
    public Vector3 PositionForTile(int column, int height) =>
        new(startX + disBetweenColumns * column * 0.5f, tileSize * height + (column % 2 != 0 ? tileSize * 0.5f : 0f), 0f);

    public void OnLinkGridDetected(LinkGrid linkGrid)
    {
        linkPoints = new List<Vector3>();
        for (int column = 0; column < LinkGrid.NUM_OF_COLUMNS; column += 2)
        {
            if (!linkGrid.IsCellDetected(column, 0)) continue;
            // Replaces the chain of any earlier column, so the last even column with a bottom tile
            // wins. The extra point below gives even a single tile the two points UpdateMesh
            // needs.
            linkPoints = [PositionForTile(column, 0) - Vector3.UnitY];
            // The walk clears cells as it goes, so it gets a fresh copy and the caller's grid
            // stays whole.
            pastLinkGrid = new LinkGrid();
            for (int c = 0; c < LinkGrid.NUM_OF_COLUMNS; c++)
                for (int h = 0; h < LinkGrid.MAX_HEIGHT; h++) pastLinkGrid.SetCellState(c, h, linkGrid.IsCellDetected(c, h), null);
            CreatePipeFromPoint(pastLinkGrid, column, 0);
        }
        UpdateMesh();
    }

    /// <summary>Walks from cell to detected neighbour, clearing each visited cell so the walk never turns back.</summary>
    public void CreatePipeFromPoint(LinkGrid grid, int colNum, int height)
    {
        (int Column, int Height)? cell = (colNum, height);
        // The pattern fails on null, which ends the walk when no detected neighbour is left.
        while (cell is var (c, h))
        {
            linkPoints.Add(PositionForTile(c, h));
            grid.SetCellState(c, h, false, null);
            (int, int)[] next = c % 2 == 0
                ? [(c, h - 1), (c, h + 1), (c - 1, h), (c + 1, h), (c - 1, h - 1), (c + 1, h - 1)]
                : [(c, h - 1), (c, h + 1), (c - 1, h), (c + 1, h), (c - 1, h + 1), (c + 1, h + 1)];
            cell = null;
            // The first detected neighbour in list order wins, so a fork follows one branch only.
            // Cells off the board, such as column -1, are asked about too.
            foreach (var (nc, nh) in next)
                if (grid.IsCellDetected(nc, nh))
                {
                    cell = (nc, nh);
                    break;
                }
        }
    }

    public void UpdateMesh()
    {
        if (linkPoints.Count < 2)
        {
            if (meshRenderer != null) meshRenderer.Enabled = false;
            return;
        }
        if (meshRenderer != null) meshRenderer.Enabled = true;
        Utilities.GenerateSmoothCurve(linkPoints, ringsPerUnit, out List<Vector3>? curve);
        curvePoints = curve ?? new List<Vector3>(linkPoints);
        int s = Math.Max(3, segments);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (int k = 0; k < curvePoints.Count; k++)
        {
            Vector3 point = curvePoints[k];
            // The last point has no successor and reuses the segment before it, so the curve needs
            // at least two points.
            Vector3 along = k < curvePoints.Count - 1 ? curvePoints[k + 1] - point : point - curvePoints[k - 1];
            // Two coinciding points give no direction, and normalising zero would spoil the ring,
            // so it falls back to straight up.
            Vector3 direction = along == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(along);
            Vector3 side = Vector3.Cross(direction, Back);
            for (int j = 0; j < s; j++)
            {
                float a = j * 2f * MathF.PI / s;
                // A tube's normal at each vertex points straight out from its ring's centre.
                Vector3 outward = Back * MathF.Sin(a) + side * MathF.Cos(a);
                vertices.Add(point + outward * radius);
                normals.Add(outward);
                uvs.Add(new Vector2(j / (float)(s - 1), k % 2));
            }
            if (k == curvePoints.Count - 1) continue;
            for (int j = 0; j < s; j++)
            {
                // Wraps the last side to the first vertex: with 10 segments, ring 0 and j 9, the
                // triangles are 9, 19, 0 and 0, 19, 10.
                int j1 = (j + 1) % s;
                triangles.AddRange([k * s + j, (k + 1) * s + j, k * s + j1, k * s + j1, (k + 1) * s + j, (k + 1) * s + j1]);
            }
        }
        if (mesh == null) return;
        // Emptied before the vertices change, so old indices never point past a shorter vertex
        // array.
        mesh.Triangles = [];
        mesh.Uv = [];
        mesh.Vertices = vertices.ToArray();
        mesh.Triangles = triangles.ToArray();
        mesh.Uv = uvs.ToArray();
        mesh.Normals = normals.ToArray();
    }
}
