namespace Zorvek.OpenCV;

public static partial class CamSettings
{
    /// <summary>
    /// One camera set-up. The field names are also the keys of a settings object in the server's
    /// override file, where a missing matrix size means the requested size.
    /// </summary>
    public sealed class Settings
    {
        public string requestedDeviceName = "";
        public int requestedWidth;
        public int requestedHeight;
        public bool requestedIsFrontFacing;
        public int requestedFPS;
        public bool requestedRotate90Degree;
        public int adjustAutoExposureBias;
        public bool flipVertical;
        public bool flipHorizontal;
        public int matWidth;
        public int matHeight;

        public Settings(string requestedDeviceName, int requestedWidth, int requestedHeight, bool requestedIsFrontFacing,
            int requestedFPS, bool requestedRotate90Degree, int adjustAutoExposureBias, bool flipVertical, bool flipHorizontal,
            int matWidth, int matHeight)
        {
            this.requestedDeviceName = requestedDeviceName ?? "";
            this.requestedWidth = requestedWidth;
            this.requestedHeight = requestedHeight;
            this.requestedIsFrontFacing = requestedIsFrontFacing;
            this.requestedFPS = requestedFPS;
            this.requestedRotate90Degree = requestedRotate90Degree;
            this.adjustAutoExposureBias = adjustAutoExposureBias;
            this.flipVertical = flipVertical;
            this.flipHorizontal = flipHorizontal;
            this.matWidth = matWidth < 1 ? requestedWidth : matWidth;
            this.matHeight = matHeight < 1 ? requestedHeight : matHeight;
        }

        /// <summary>For the JSON reader; <see cref="Normalized"/> applies the constructor's size rule afterwards.</summary>
        public Settings()
        {
        }

        /// <summary>A copy with the matrix size filled in from the requested size where it is below 1.</summary>
        public Settings Normalized() =>
            new(requestedDeviceName, requestedWidth, requestedHeight, requestedIsFrontFacing, requestedFPS, requestedRotate90Degree,
                adjustAutoExposureBias, flipVertical, flipHorizontal, matWidth, matHeight);

        public Settings Clone() => (Settings)MemberwiseClone();

        /// <summary>Whether the detector asks for another frame size than the camera's (a method, so the settings file gets no key for it).</summary>
        public bool Resizes() => matWidth != requestedWidth || matHeight != requestedHeight;

        /// <summary>
        /// The frame the detector gets from a camera frame of <paramref name="cameraFrame"/>'s size: the camera's own
        /// when the set-up asks for no other size, else the matrix size cropped to the camera's shape (a 16:9 webcam's
        /// 1280 x 720 gives a 900 x 600 detector 900 x 506).
        /// </summary>
        public OpenCvSharp.Size DetectorFrameSize(OpenCvSharp.Size cameraFrame) => !Resizes() ? cameraFrame
            : Utilities.AdjustedResolutionForAspectRatio(new OpenCvSharp.Size(matWidth, matHeight), (float)((double)cameraFrame.Width / cameraFrame.Height));

        public override string ToString() => $"{requestedWidth}x{requestedHeight} (mat {matWidth}x{matHeight}) @{requestedFPS}";
    }
}
