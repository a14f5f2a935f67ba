/*
 * Holds one aiming zone, which either leads on to other zones by waterfall or is the last one with
 * an exit condition. The constructor chosen decides which: the first fills nextPlayAreas, the
 * second the exit condition and its list, and the other side stays empty.
 */
namespace Zorvek.Catapult.Waterfall;

public sealed partial class WaterfallLevel
{
    /// <summary>A zone of the level the catapult aims in: its ground, its camera place, and where water below it leads.</summary>
    public sealed class PlayArea
    {
        public enum ExitCondition { None = 0, AnyOneWaterfall = 1, AllWaterfalls = 2 }

        public readonly int index;
        public readonly MeshFilter playAreaMesh;
        public readonly Transform cameraPos;
        public readonly Dictionary<int, int> nextPlayAreas = new();
        public readonly int[] waterfallsToExit = [];
        public readonly ExitCondition exitCondition;

        public PlayArea(int index, MeshFilter playAreaMesh, Transform cameraPos, Dictionary<int, int> nextPlayAreas)
        {
            (this.index, this.playAreaMesh, this.cameraPos, this.nextPlayAreas) = (index, playAreaMesh, cameraPos, nextPlayAreas);
            exitCondition = ExitCondition.None;
        }

        public PlayArea(int index, MeshFilter playAreaMesh, Transform cameraPos, ExitCondition exitCondition, int[] waterfallsToExit)
        {
            (this.index, this.playAreaMesh, this.cameraPos, this.exitCondition, this.waterfallsToExit) = (index, playAreaMesh, cameraPos, exitCondition, waterfallsToExit);
        }

        /// <summary>The height of the ground's near edge, where the catapult's shortest shot lands.</summary>
        public float MinPlayAreaY()
        {
            Transform ground = playAreaMesh.Transform;
            // Without a mesh, or with one that has no vertices, the half depth is 0 and the result
            // is the ground's own height. With the ground at height 3, forward pointing straight
            // up, Z scale 2 and half depth 0.5, it is 3 - 2 * 0.5 = 2.
            float halfDepth = playAreaMesh.Mesh is { } mesh ? LocalBounds(mesh).Extents.Z : 0f;
            return (ground.Position - ground.Forward * (ground.LossyScale.Z * halfDepth)).Y;
        }

        private static Bounds LocalBounds(Mesh mesh) => mesh.Vertices.Length == 0 ? default : Bounds.Enclosing(mesh.Vertices);
    }
}
