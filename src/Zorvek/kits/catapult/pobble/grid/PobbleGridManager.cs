using System.Collections;

namespace Zorvek.Catapult.Pobble;

/// <summary>
/// The 4 × 4 grid of pillows the creatures sit on: it maps a ground point to a cell, lights the aimed cell and says
/// when the aim moves to another, presses the pillows creatures stand on and plays the level's closing light show.
/// Row 0 is the front row, on the bottom-right marker's side; column 0 is on the top-left marker's side.
/// </summary>
public sealed class PobbleGridManager : Behaviour
{
    public const string BLOCK_PREFIX = "block";
    public const string IS_PRESSED_BOOL = "IsPressed";
    public const string HIGHLIGHT_BOOL = "IsHighlighted";
    public const int Size = 4;

    /// <summary>How far past the grid's edge, in cells, an aim still takes the edge's cell: a child's pull overshoots.</summary>
    public const float EdgeTolerance = 0.5f;

    /// <summary>How far past its own cell's edge, in cells, the aim must go before the lit cell changes, so a trembling
    /// hand or a wavering camera reading keeps the ring where it is.</summary>
    public const float StayTolerance = 0.2f;

    /// <summary>Height of the ring over a cell's centre: above a lit pillow, under the creature on it.</summary>
    public const float RingHeight = 0.3f;

    private static readonly (int Row, int Col)[] Corners = [(0, 0), (0, 3), (3, 0), (3, 3)];
    private static readonly (int Row, int Col)[] Centre = [(1, 1), (1, 2), (2, 1), (2, 2)];
    private static readonly (int Row, int Col)[] Ring = [(0, 1), (0, 2), (1, 0), (1, 3), (2, 0), (2, 3), (3, 1), (3, 2)];

    public event Action? OnGridHighlightChange;

    public AnimatorController? blockAnimator1, blockAnimator2;
    public bool highlightGrid = true;
    public Transform? topLeftGrid, bottomRightGrid;
    public ParticleEmitter? gridParticleSystem;
    public float pobbleDisFromObject;
    public float pobblePressDelta;

    public readonly List<GridRow> gridRows = new();

    public int CurrHighlightRow { get; private set; } = -1;
    public int CurrHighlightCol { get; private set; } = -1;

    public sealed class GridRow
    {
        public readonly List<GridObject> columns = new();

        public sealed class GridObject(Transform transform, Animator? animator)
        {
            public Transform transform = transform;
            public Animator? animator = animator;
        }
    }

    protected override void OnEnable() => EnsureBuilt();

    protected override void OnDisable()
    {
        if (gridParticleSystem != null) gridParticleSystem.Stop();
    }

    /// <summary>Finds the sixteen cells once and gives each its checkerboard colour's controller.</summary>
    public void EnsureBuilt()
    {
        // Not before the scene has handed over the controllers and made the cells.
        if (gridRows.Count == Size || blockAnimator1 is null || blockAnimator2 is null || Transform.Find(BLOCK_PREFIX + 1) is null) return;
        gridRows.Clear();
        for (int row = 0; row < Size; row++)
        {
            var gridRow = new GridRow();
            for (int col = 0; col < Size; col++)
            {
                Transform cell = Transform.Find(BLOCK_PREFIX + (row * Size + col + 1))!;
                Animator? animator = cell.GameObject.GetComponent<Animator>();
                if (animator != null) animator.Controller = (row + col) % 2 == 0 ? blockAnimator1 : blockAnimator2;
                gridRow.columns.Add(new GridRow.GridObject(cell, animator));
            }
            gridRows.Add(gridRow);
        }
    }

    /// <summary>The cell under a ground point as (column, row), or (-1, -1) off the grid.</summary>
    public Vector2 GetGridPosition(Vector3 pos)
    {
        if (topLeftGrid == null || bottomRightGrid == null) return new Vector2(-1f, -1f);
        Vector3 a = topLeftGrid.Position, b = bottomRightGrid.Position;
        int col = (int)MathF.Floor((pos.X - a.X) / (b.X - a.X) * Size);
        int row = (int)MathF.Floor((1f - (pos.Z - a.Z) / (b.Z - a.Z)) * Size);
        return col is >= 0 and < Size && row is >= 0 and < Size ? new Vector2(col, row) : new Vector2(-1f, -1f);
    }

    /// <summary>
    /// The cell a child aiming at a ground point means, as (column, row), or (-1, -1): the lit cell while the point
    /// stays within <see cref="StayTolerance"/> of it, else the cell under the point, with a point up to
    /// <see cref="EdgeTolerance"/> past the grid's edge taking the edge's cell.
    /// </summary>
    public Vector2 GetAimedCell(Vector3 pos)
    {
        if (topLeftGrid == null || bottomRightGrid == null) return new Vector2(-1f, -1f);
        Vector3 a = topLeftGrid.Position, b = bottomRightGrid.Position;
        float col = (pos.X - a.X) / (b.X - a.X) * Size;
        float row = (1f - (pos.Z - a.Z) / (b.Z - a.Z)) * Size;
        if (CurrHighlightRow >= 0 && Near(col, CurrHighlightCol, StayTolerance) && Near(row, CurrHighlightRow, StayTolerance))
            return new Vector2(CurrHighlightCol, CurrHighlightRow);
        if (col < -EdgeTolerance || col > Size + EdgeTolerance || row < -EdgeTolerance || row > Size + EdgeTolerance) return new Vector2(-1f, -1f);
        return new Vector2(Math.Clamp((int)MathF.Floor(col), 0, Size - 1), Math.Clamp((int)MathF.Floor(row), 0, Size - 1));
    }

    private static bool Near(float at, int cell, float tolerance) => at >= cell - tolerance && at <= cell + 1 + tolerance;

    /// <summary>
    /// Where the cannon's ring goes for an aim point: onto the centre of the aimed cell, so the ring a child sees is
    /// the cell the shot takes; null off the grid, where the ring stays where the path meets the ground.
    /// </summary>
    public Vector3? SnapAim(Vector3 aim)
    {
        EnsureBuilt();
        Vector2 cell = GetAimedCell(aim);
        if (cell.X < 0f || Cell((int)cell.Y, (int)cell.X) is not { } target) return null;
        return target.transform.Position + new Vector3(0f, RingHeight, 0f);
    }

    /// <summary>Follows the cannon's aim point: a new cell raises the change and moves the light.</summary>
    public void UpdateGridHighlight(Vector3 targetPosition)
    {
        EnsureBuilt();
        Vector2 cell = GetGridPosition(targetPosition);
        int col = (int)cell.X, row = (int)cell.Y;
        if (row != CurrHighlightRow || col != CurrHighlightCol)
        {
            OnGridHighlightChange?.Invoke();
            if (highlightGrid && CurrHighlightRow >= 0) SetCell(CurrHighlightRow, CurrHighlightCol, HIGHLIGHT_BOOL, false);
        }
        (CurrHighlightRow, CurrHighlightCol) = (row, col);
        if (row >= 0)
        {
            if (highlightGrid) SetCell(row, col, HIGHLIGHT_BOOL, true);
            if (gridParticleSystem != null && !gridParticleSystem.IsEmitting) gridParticleSystem.Play();
        }
        else if (gridParticleSystem != null && gridParticleSystem.IsEmitting) gridParticleSystem.Stop();
    }

    public Vector3 GetPobblePosition(Vector2 pobbleGridPos) => GetPobblePosition((int)pobbleGridPos.Y, (int)pobbleGridPos.X);

    /// <summary>Where a creature stands on the cell: the cell raised by the creature's height.</summary>
    public Vector3 GetPobblePosition(int row, int col)
    {
        EnsureBuilt();
        return Cell(row, col) is { } cell ? cell.transform.Position + new Vector3(0f, pobbleDisFromObject, 0f) : Vector3.Zero;
    }

    public void OnGridArrive(int row, int col) => SetCell(row, col, IS_PRESSED_BOOL, true);

    public void OnGridLeave(int row, int col) => SetCell(row, col, IS_PRESSED_BOOL, false);

    public void UnHighlightGrid()
    {
        EnsureBuilt();
        for (int row = 0; row < Size; row++)
            for (int col = 0; col < Size; col++) SetCell(row, col, HIGHLIGHT_BOOL, false);
    }

    public Coroutine PlayLevelCompleteAnimation(float loops, float loopDuration, Action? onAnimationComplete) =>
        StartCoroutine(LevelCompleteAnimation(loops, loopDuration, onAnimationComplete));

    public bool IsLit(int row, int col) => Cell(row, col)?.animator?.GetBool(HIGHLIGHT_BOOL) ?? false;

    public bool IsPressed(int row, int col) => Cell(row, col)?.animator?.GetBool(IS_PRESSED_BOOL) ?? false;

    private IEnumerator LevelCompleteAnimation(float loops, float d, Action? onAnimationComplete)
    {
        UnHighlightGrid();
        // Each loop lights the corners, the centre, the ring and the centre again: half a loop duration in all.
        for (int done = 0; loops > done; done++)
        {
            Light(Corners, true);
            yield return new WaitForSeconds(0.125f * d);
            Light(Corners, false);
            Light(Centre, true);
            yield return new WaitForSeconds(0.15f * d);
            Light(Centre, false);
            Light(Ring, true);
            yield return new WaitForSeconds(0.125f * d);
            Light(Ring, false);
            Light(Centre, true);
            yield return new WaitForSeconds(0.1f * d);
            UnHighlightGrid();
        }
        onAnimationComplete?.Invoke();
    }

    private void Light((int Row, int Col)[] cells, bool on)
    {
        foreach (var (row, col) in cells) SetCell(row, col, HIGHLIGHT_BOOL, on);
    }

    private GridRow.GridObject? Cell(int row, int col) =>
        row >= 0 && row < gridRows.Count && col >= 0 && col < gridRows[row].columns.Count ? gridRows[row].columns[col] : null;

    private void SetCell(int row, int col, string parameter, bool value) => Cell(row, col)?.animator?.SetBool(parameter, value);
}
