/*
 * Keeps one waterfall's drawn fill and its links to the rest of the level. The fill lives only in
 * the waterfall's own material: RenderTill writes it, and GetCurrentRenderTillValue and
 * GetCurrFillPosition read it back. Geometry questions go to the curve mesh generator. The
 * targets, parent and island are filled in afterwards by UpdateWaterfallFlowValues.
 */
using Zorvek.Common;

namespace Zorvek.Catapult.Waterfall;

public sealed partial class WaterfallLevel
{
    /// <summary>One waterfall's course: the ribbon drawn up to its fill, the targets holding it back, where it starts and which island it reaches.</summary>
    public sealed class Waterfall
    {
        public const float MinFillValue = RibbonFillMaterial.Empty;
        public const string RENDER_TILL = RibbonFillMaterial.RenderTill;

        public readonly CurveMeshGenerator curveMeshGenerator;
        public readonly Material waterfallMaterial;
        /// <summary>
        /// AddTarget appends in the order it is called; UpdateWaterfallFlowValues then sorts by
        /// ascending fill.
        /// </summary>
        public readonly List<(WaterfallBreakables Target, float Fill)> TargetsInPath = new();
        /// <summary>
        /// Parent is null for a waterfall that starts on no other; otherwise Fill is the place on
        /// the parent's course where this one begins.
        /// </summary>
        public (Waterfall? Parent, float Fill) initialFlowDependentOnWaterfall;
        public Island? onCompleteIsland;

        public Waterfall(CurveMeshGenerator curveMeshGenerator)
        {
            this.curveMeshGenerator = curveMeshGenerator;
            waterfallMaterial = OwnMaterial(curveMeshGenerator.GameObject.GetComponent<MeshRenderer>());
            // Runs after the copy, since OwnMaterial also copies the shared material's floats, and
            // a fill among them would otherwise show from the start.
            RenderTill(MinFillValue);
        }

        // Copies of one level share their template's material; each waterfall draws its own fill.
        private static Material OwnMaterial(MeshRenderer? renderer)
        {
            Material? shared = renderer?.Material;
            // With no renderer or no shared material this falls back to the ribbon shader, depth
            // testing on and a white tint, so the fill can be stored and read either way.
            var own = new Material(shared?.ShaderName ?? RibbonFillMaterial.ShaderName) { DepthTest = shared?.DepthTest ?? true };
            if (shared is null) own.SetColor(RibbonFillMaterial.Tint, Color.White);
            else
            {
                foreach (var (name, value) in shared.Floats) own.SetFloat(name, value);
                foreach (var (name, value) in shared.Colors) own.SetColor(name, value);
                foreach (var (name, value) in shared.Textures) own.SetTexture(name, value);
            }
            if (renderer is not null) renderer.Material = own;
            return own;
        }

        public float MaxFillValue => curveMeshGenerator.MaxFillValue;
        public Vector3 StartPosition => curveMeshGenerator.StartPosition;
        public Vector3 EndPosition => curveMeshGenerator.EndPosition;

        public float GetCurrentRenderTillValue() => waterfallMaterial.GetFloat(RENDER_TILL, MinFillValue);

        public void RenderTill(float value) => waterfallMaterial.SetFloat(RENDER_TILL, value);

        public void Reset() => RenderTill(MinFillValue);

        public Vector3 GetPositionForFill(float fillValue) => curveMeshGenerator.GetPositionForFill(fillValue);

        public float GetFillPercForPoint(Vector3 point) => curveMeshGenerator.GetFillPercForPoint(point);

        public float GetMinDistanceFromPoint(Vector3 point) => curveMeshGenerator.GetMinDistanceFromPoint(point);

        public Vector3 GetCurrFillPosition() => GetPositionForFill(GetCurrentRenderTillValue());

        /// <summary>A target on this course, at its fill; one near the top holds the water back from the start.</summary>
        public void AddTarget(WaterfallBreakables target)
        {
            float fill = GetFillPercForPoint(target.bounds.Center);
            // A target at fill 0.15 is stored at MinFillValue, while one at exactly 0.2 keeps 0.2.
            TargetsInPath.Add((target, fill < 0.2f ? MinFillValue : fill));
        }
    }
}
