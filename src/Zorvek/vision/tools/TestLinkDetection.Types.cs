/*
 * Holds the data types of the link detection test bench: a grid of detected cells, the event that
 * hands it to listeners, and per-device settings. Callers use logical column numbers from −2 to 8,
 * which LinkGrid shifts by two to reach its list.
 */
namespace TorvelTest;

public partial class TestLinkDetection
{
    /// <summary>The test bench's grid: the link grid's cells and play-area flag, without boxes.</summary>
    public sealed class LinkGrid
    {
        public const int NUM_OF_COLUMNS = 7;
        public const int MAX_HEIGHT = 5;
        public const int MAX_OUT_OF_PLAY_AREA_COLUMNS = 2;

        public bool allTilesInsidePlayArea = true;
        public readonly List<Column> columns = Enumerable.Range(0, NUM_OF_COLUMNS + 2 * MAX_OUT_OF_PLAY_AREA_COLUMNS).Select(_ => new Column(MAX_HEIGHT)).ToList();

        /// <summary>
        /// Gives 1 for a play-area cell, 0 for a side column and −1 outside the grid: (6, 4) gives
        /// 1, (−2, 0) gives 0, (9, 0) gives −1.
        /// </summary>
        public int IsSupportedIndex(int columnIndex, int height)
        {
            if (height < 0 || height >= MAX_HEIGHT || columnIndex < -MAX_OUT_OF_PLAY_AREA_COLUMNS || columnIndex >= NUM_OF_COLUMNS + MAX_OUT_OF_PLAY_AREA_COLUMNS) return -1;
            return columnIndex is >= 0 and < NUM_OF_COLUMNS ? 1 : 0;
        }

        /// <summary>
        /// Side columns count too. The index test comes first, so a cell outside the grid reads as
        /// false instead of throwing.
        /// </summary>
        public bool IsCellDetected(int columnIndex, int height) =>
            IsSupportedIndex(columnIndex, height) >= 0 && columns[columnIndex + MAX_OUT_OF_PLAY_AREA_COLUMNS].height[height];

        /// <summary>Sets one cell; the cell must lie in the grid.</summary>
        public void SetCellState(int columnIndex, int height, bool isDetected)
        {
            columns[columnIndex + MAX_OUT_OF_PLAY_AREA_COLUMNS].height[height] = isDetected;
            // Within the class only Reset raises the flag again, so one side cell marks the grid
            // until then.
            if (columnIndex < 0 || columnIndex >= NUM_OF_COLUMNS) allTilesInsidePlayArea = false;
        }

        public void Reset()
        {
            allTilesInsidePlayArea = true;
            foreach (Column column in columns)
                for (int h = 0; h < column.height.Count; h++) column.height[h] = false;
        }

        public sealed class Column(int maxHeight)
        {
            public readonly List<bool> height = Enumerable.Repeat(false, maxHeight).ToList();
        }
    }

    public sealed class RecognisedTilesEvent : UIEventBase<Action<LinkGrid>>
    {
        /// <summary>
        /// Listeners share the one grid object, so a later Reset changes what they hold.
        /// </summary>
        public void Invoke(LinkGrid grid) => InvokeEach(l => l(grid));
    }

    /// <summary>The override record: per device model part, the plate's alignment and the centre column.</summary>
    public sealed class LinkCloudSettings
    {
        public List<Overrides>? deviceOverrides = new();

        public sealed class Overrides
        {
            public string? deviceModel;
            public bool isLeftAligned;
            public float columnAtCenterFeed;
        }
    }
}
