using System.Collections;
using Zorvek.Common;
using Zorvek.Link.Common;
using Zorvek.PlayWithoutKit;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The board layer: each reading of the plate becomes at most one tile growing out of, or sliding into, a neighbour.</summary>
public sealed partial class LinkPhysicsGameManager
{
    public const float MoveSeconds = 0.25f;

    /// <summary>Set by a tap target when it is pressed: toggles its cell on the on-screen controller.</summary>
    public Action<LinkHexButton>? TapTargetPressed;

    public List<LinkHexButton> tapTargets = new();

    public float startX => board.startX;

    public float startY => board.startY;

    /// <summary>
    /// The columns of tiles the board's first part builds; the second builds the rest and the tap targets. The first
    /// copies of the tile cost the most (the copying is set up for its components), so the first part is one column.
    /// </summary>
    public const int FirstPartColumns = 1;

    /// <summary>The board in two parts of about the same cost, for a start that gives each a frame of its own.</summary>
    private Action[] BoardParts() =>
    [
        () =>
        {
            StartBoard();
            BuildColumns(0, FirstPartColumns);
        },
        () =>
        {
            BuildColumns(FirstPartColumns, LinkBoard.Columns);
            FinishBoard();
        },
    ];

    private void StartBoard()
    {
        board.tileSize = tileSize;
        board.disBetweenColumns = disBetweenColumns;
        board.CreateHexagonMap();
        if (linkTileObj == null) return;
        board.SetOrigin(linkTileObj.Transform.Position);
        board.pastLinkGrid = new LinkGrid();
        linkTiles = new List<List<LinkTile>>();
    }

    private void BuildColumns(int from, int to)
    {
        if (linkTileObj == null) return;
        Transform? parent = linkTileObj.Transform.Parent;
        for (int column = from; column < to; column++)
        {
            var list = new List<LinkTile>();
            for (int height = 0; height < LinkBoard.Heights; height++)
            {
                LinkTile tile = Instantiate(linkTileObj, parent);
                tile.GameObject.Name = "LinkTile:" + column + "," + height;
                Place(tile, PositionForTile(column, height));
                tile.GameObject.SetActive(false);
                list.Add(tile);
            }
            linkTiles.Add(list);
        }
    }

    private void FinishBoard()
    {
        if (linkTileObj == null) return;
        if (Helper.PlayWithoutKit && linkHexButton != null) BuildTapTargets();
        linkTileObj.GameObject.SetActive(false);
    }

    private void BuildTapTargets()
    {
        Transform? parent = linkHexButton!.Transform.Parent;
        // Only the 25 cells of the plate get a target: a tap on any other could never show a tile.
        for (int column = 0; column < LinkBoard.Columns; column++)
            for (int height = 0; height < LinkBoard.Heights; height++)
            {
                if (!LinkBoard.IsBoardCell(column, height)) continue;
                LinkHexButton target = Instantiate(linkHexButton, parent);
                target.GameObject.Name = column + "," + height;
                // A screen target follows its cell in the level; a world one is put there.
                if (target.GetComponent<TapTargetFollower>() is { } follower) follower.world = PositionForTile(column, height);
                else target.Transform.Position = PositionForTile(column, height);
                target.GameObject.SetActive(true);
                target.Pressed += OnTapTargetPressed;
                tapTargets.Add(target);
            }
        linkHexButton.GameObject.SetActive(false);
    }

    // A tap toggles its cell on the on-screen controller, which raises the reading as the detector would.
    private void OnTapTargetPressed(LinkHexButton target)
    {
        if (TapTargetPressed is { } handler)
        {
            handler(target);
            return;
        }
        string[] parts = target.GameObject.Name.Split(',');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int c) || !int.TryParse(parts[1], out int h)) return;
        PhysicsKit.Controller?.SetCellStateAndCall(c, h, target.buttonOn);
    }

    public int GetHexIndexFromMap(int xIndex, int yIndex) => board.GetHexIndexFromMap(xIndex, yIndex);

    public Vector3 PositionForTile(int column, int height) => board.PositionForTile(column, height);

    public void ModifyPastGrid(LinkGrid linkGrid) => board.ModifyPastGrid(linkGrid);

    public bool TileInPlayArea() => board.TileInPlayArea();

    public void SetPastLinkGrid(LinkGrid grid) => board.pastLinkGrid = grid;

    public void ResetPastLinkGrid() => board.pastLinkGrid?.Reset();

    public void DeactivateAllTiles()
    {
        foreach (List<LinkTile> column in linkTiles)
            foreach (LinkTile tile in column) tile.GameObject.SetActive(false);
    }

    private LinkTile? TileAt(int column, int height) =>
        column >= 0 && column < linkTiles.Count && height >= 0 && height < linkTiles[column].Count ? linkTiles[column][height] : null;

    private static void Place(LinkTile tile, Vector3 position)
    {
        tile.Transform.Position = position;
        if (tile.rigidbody != null) tile.rigidbody.Position = new Vector2(position.X, position.Y);
    }

    public void OnRecognisedData(LinkGrid linkGrid)
    {
        if (gameState is not (GameStates.Normal or GameStates.End))
        {
            ModifyPastGrid(linkGrid);
            return;
        }
        if (isAnimating) return;
        foreach (var (i, j) in LinkBoard.ScanOrder())
        {
            bool detected = linkGrid.IsCellDetected(i, j);
            if (detected == pastLinkGrid.IsCellDetected(i, j)) continue;
            int index = GetHexIndexFromMap(i, j);
            LinkTile? tile = TileAt(i, j);
            if (board.FindSource(i, j) is not var (c, h))
            {
                pastLinkGrid.SetCellState(i, j, false, null);
                tile?.GameObject.SetActive(false);
                activeHexList.Remove(index);
                continue;
            }
            if (levelTutorial != null)
            {
                if (levelTutorial.IsValidInput(index))
                {
                    tile?.GameObject.SetActive(true);
                    if (!activeHexList.Contains(index))
                    {
                        activeHexList.Add(index);
                        Log.Info(string.Format("Added at {0} and {1}", i, j));
                    }
                }
            }
            else tile?.GameObject.SetActive(true);

            Vector3 target;
            if (detected)
            {
                pastLinkGrid.SetCellState(i, j, true, null);
                if (tile != null) Place(tile, PositionForTile(c, h));
                target = PositionForTile(i, j);
            }
            else
            {
                pastLinkGrid.SetCellState(i, j, false, null);
                target = PositionForTile(c, h);
            }
            isAnimating = true;
            int ci = i, cj = j;
            if (tile != null) StartCoroutine(MoveTile(tile.rigidbody, target, MoveSeconds, () => OnMoveDone(ci, cj)));
            else OnMoveDone(ci, cj);
            return;
        }
    }

    /// <summary>Moves the body towards the target on consecutive frames, counting the physics step, then puts it there.</summary>
    public IEnumerator MoveTile(Rigidbody2D? tile, Vector3 targetPos, float duration, Action? callback)
    {
        var target = new Vector2(targetPos.X, targetPos.Y);
        Vector2 start = tile != null ? tile.Position : target;
        float timer = 0f;
        while (timer < duration)
        {
            tile?.MovePosition(Vector2.Lerp(start, target, timer / duration));
            yield return null;
            timer += Time.FixedDeltaTime;
        }
        tile?.MovePosition(target);
        callback?.Invoke();
    }

    private void OnMoveDone(int i, int j)
    {
        int index = GetHexIndexFromMap(i, j);
        if (pastLinkGrid.IsCellDetected(i, j))
        {
            if (levelTutorial == null || levelTutorial.IsValidInput(index))
            {
                AudioClip? clip = AudioHandler?.GetClip(AudioHandler.RandomName(AudioHandler.AudioData.link_sfx), false);
                Player?.PlaySFX(clip, false);
            }
            else if (!isWrongStepVOPlayed)
            {
                StartCoroutine(PlayTutorialWrongVO());
                isWrongStepVOPlayed = true;
            }
        }
        else
        {
            TileAt(i, j)?.GameObject.SetActive(false);
            activeHexList.Remove(index);
            Log.Info(string.Format("Removed from {0} and {1}", i, j));
        }
        EventManager.Instance.TriggerEvent(new InputEvent(activeHexList));
        isAnimating = false;
    }
}
