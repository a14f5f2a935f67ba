using OpenCvSharp;

namespace Zorvek.OpenCV;

public abstract partial class TileDetectionBaseClass
{
    /// <summary>The debug preview of one slot: a 64 x 64 RGBA matrix and the texture it is shown through.</summary>
    public sealed class PreviewData
    {
        public Mat previewMat = new(TileNormalization.TILE_SIZE, TileNormalization.TILE_SIZE, MatType.CV_8UC4, Scalar.All(0));
        public Texture2D? previewTexture;
        public bool previewEnabled;

        /// <summary>Copies the matrix into the texture; matrix row 0 is the texture's top row.</summary>
        public void UpdatePreviewFromMat()
        {
            if (previewMat.Empty() || previewMat.Type() != MatType.CV_8UC4) return;
            previewTexture ??= new Texture2D(previewMat.Cols, previewMat.Rows, "TilePreview");
            using Mat continuous = previewMat.Clone();
            System.Runtime.InteropServices.Marshal.Copy(continuous.Data, previewTexture.Pixels, 0, Math.Min(previewTexture.Pixels.Length, previewMat.Cols * previewMat.Rows * 4));
            previewTexture.Apply();
        }

        public void EnablePreview(bool enable) => previewEnabled = enable;
    }
}
