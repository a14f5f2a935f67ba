/*
 * Plain data for one set of pieces: a layer builds template names from the name and count, and
 * draws the random offset, turn and size of the pieces it places from the other values.
 */
namespace Zorvek.Common;

public sealed partial class ParallaxBackgroundManager
{
    public sealed partial class ParallaxLayer
    {
        /// <summary>A set of pieces of one kind: templates layerName_name_0 .. layerName_name_(numOfLayers-1).</summary>
        public sealed class ParallaxLoop
        {
            public string name;
            public int numOfLayers;
            public Vector2 deltaPos;
            public Range<float>? rotationRange;
            public Range<float>? scaleRange;

            public ParallaxLoop(string name, int numOfLayers, Vector2 deltaPos, Range<float>? rotationRange = null, Range<float>? scaleRange = null)
            {
                this.name = name ?? "";
                // A negative count becomes 0, so the layer's placing loop runs no rounds.
                this.numOfLayers = Math.Max(0, numOfLayers);
                this.deltaPos = deltaPos;
                this.rotationRange = rotationRange;
                this.scaleRange = scaleRange;
            }
        }
    }
}
