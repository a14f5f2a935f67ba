using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public partial class LinkDetection
{
    /// <summary>
    /// The link plate as seen: play columns 0..6 with two columns outside it on each side (-2..8), heights
    /// 0..4 with 0 on the plate. Even columns stand on the plate; odd ones sit half a tile higher.
    /// </summary>
    public sealed class LinkGrid
    {
        public const int NUM_OF_COLUMNS = 7;
        public const int MAX_HEIGHT = 5;
        public const int MAX_OUT_OF_PLAY_AREA_COLUMNS = 2;

        /// <summary>False once any cell of an outside column was set, on or off.</summary>
        public bool allTilesInsidePlayArea = true;

        /// <summary>Columns -2..8 at index column + 2.</summary>
        public readonly List<Column> columns;

        public LinkGrid()
        {
            columns = new List<Column>(NUM_OF_COLUMNS + 2 * MAX_OUT_OF_PLAY_AREA_COLUMNS);
            for (int i = 0; i < NUM_OF_COLUMNS + 2 * MAX_OUT_OF_PLAY_AREA_COLUMNS; i++) columns.Add(new Column(MAX_HEIGHT));
        }

        /// <summary>-1 outside the grid, 1 in the play columns, 0 in the outside columns.</summary>
        public int IsSupportedIndex(int columnIndex, int height)
        {
            if (height < 0 || height >= MAX_HEIGHT) return -1;
            if (columnIndex < -MAX_OUT_OF_PLAY_AREA_COLUMNS || columnIndex >= NUM_OF_COLUMNS + MAX_OUT_OF_PLAY_AREA_COLUMNS) return -1;
            return columnIndex >= 0 && columnIndex < NUM_OF_COLUMNS ? 1 : 0;
        }

        public bool IsCellDetected(int columnIndex, int height) =>
            IsSupportedIndex(columnIndex, height) >= 0 && columns[columnIndex + MAX_OUT_OF_PLAY_AREA_COLUMNS].height[height];

        public Rect? GetBoundingRect(int columnIndex, int height) =>
            IsSupportedIndex(columnIndex, height) >= 0 ? columns[columnIndex + MAX_OUT_OF_PLAY_AREA_COLUMNS].boundingRect[height] : null;

        /// <summary>Sets one cell; the cell must lie in the grid (<see cref="IsSupportedIndex"/> not -1).</summary>
        public void SetCellState(int columnIndex, int height, bool isDetected, Rect? detectedBoundRect)
        {
            Column column = columns[columnIndex + MAX_OUT_OF_PLAY_AREA_COLUMNS];
            column.height[height] = isDetected;
            column.boundingRect[height] = detectedBoundRect;
            if (columnIndex < 0 || columnIndex >= NUM_OF_COLUMNS) allTilesInsidePlayArea = false;
        }

        public void Reset()
        {
            allTilesInsidePlayArea = true;
            foreach (Column column in columns)
            {
                for (int h = 0; h < column.height.Count; h++)
                {
                    column.height[h] = false;
                    column.boundingRect[h] = null;
                }
            }
        }

        /// <summary>A grid of its own with the same cells, boxes and play-area flag.</summary>
        public LinkGrid Clone()
        {
            var copy = new LinkGrid { allTilesInsidePlayArea = allTilesInsidePlayArea };
            for (int i = 0; i < columns.Count; i++)
            {
                copy.columns[i].height.Clear();
                copy.columns[i].height.AddRange(columns[i].height);
                copy.columns[i].boundingRect.Clear();
                copy.columns[i].boundingRect.AddRange(columns[i].boundingRect);
            }
            return copy;
        }

        /// <summary>The cells set, as (column, height), columns first, for logs and tests.</summary>
        public IEnumerable<(int Column, int Height)> DetectedCells()
        {
            for (int c = -MAX_OUT_OF_PLAY_AREA_COLUMNS; c < NUM_OF_COLUMNS + MAX_OUT_OF_PLAY_AREA_COLUMNS; c++)
            for (int h = 0; h < MAX_HEIGHT; h++)
                if (IsCellDetected(c, h)) yield return (c, h);
        }

        /// <summary>One column: a tile flag and the tile's box in frame pixels (or none) per height.</summary>
        public sealed class Column
        {
            public readonly List<bool> height;
            public readonly List<Rect?> boundingRect;

            public Column(int maxHeight)
            {
                height = Enumerable.Repeat(false, maxHeight).ToList();
                boundingRect = Enumerable.Repeat<Rect?>(null, maxHeight).ToList();
            }
        }
    }

    /// <summary>The recognised-tiles event: its one argument is the grid.</summary>
    public sealed class RecognisedTilesEvent : UIEventBase<Action<LinkGrid>>
    {
        public void Invoke(LinkGrid grid) => InvokeEach(l => l(grid));
    }
}
