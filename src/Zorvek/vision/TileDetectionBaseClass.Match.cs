namespace Zorvek.OpenCV;

public abstract partial class TileDetectionBaseClass
{
    /// <summary>One matching result; its age starts when it is created.</summary>
    public sealed class Match
    {
        public readonly VisionStopwatch stopWatch = new();
        public readonly TileData? matchedTileData;
        /// <summary>Share of the tile's pixels that differ from the template, in percent (0 = identical).</summary>
        public readonly float errorPerc;
        /// <summary>Clockwise quarter turns of the tile, in degrees, at the best score.</summary>
        public readonly int rotation;

        public Match(TileData? matchedTileData, float errorPerc, int rotation)
        {
            this.matchedTileData = matchedTileData;
            this.errorPerc = errorPerc;
            this.rotation = rotation;
        }
    }
}
