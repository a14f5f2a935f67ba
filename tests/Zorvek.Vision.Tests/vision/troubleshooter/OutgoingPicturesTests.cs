/*
 * Checks the masking that outgoing pictures pass through before they are encoded: faces turn grey,
 * the rest stays, and no picture comes out when a face finder cannot be loaded. The tests draw a
 * face at a known place, call OutgoingPictures and read single pixels back. The face's place,
 * FacePixels and IsCover are also used by the troubleshooter's own tests, so changing them changes
 * both.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV.Troubleshooting;

namespace Zorvek.Tests.vision.troubleshooter;

public sealed class OutgoingPicturesTests
{
    /// <summary>
    /// The middle of a 640 x 360 frame. With a width of 200, FacePixels samples column 360 at rows
    /// 165, 211 and 245.
    /// </summary>
    internal static readonly Point FaceCentre = new(320, 180);
    internal const int FaceWidth = 200;

    /// <summary>Colours at the eyes, the cheek and the mouth of the drawn face.</summary>
    internal static Vec4b[] FacePixels(Mat picture) =>
        [.. new[] { -0.06, 0.12, 0.25 }.Select(dy => picture.At<Vec4b>(FaceCentre.Y + (int)(dy * FaceWidth * 1.3), FaceCentre.X + (int)(0.2 * FaceWidth)))];

    /// <summary>
    /// The cover is mid-grey, 128 in each colour channel. Values from 117 to 139 pass, which leaves
    /// room for JPEG loss; alpha is not looked at.
    /// </summary>
    internal static bool IsCover(Vec4b p) => Math.Abs(p.Item0 - 128) < 12 && Math.Abs(p.Item1 - 128) < 12 && Math.Abs(p.Item2 - 128) < 12;

    [Fact]
    public void AFaceIsCoveredBeforeThePictureIsEncodedAndTheRestIsKept()
    {
        using var host = HeadlessHost.Create();
        using Mat frame = DrawnFace.Frame(640, 360, FaceCentre, FaceWidth);
        Vec4b corner = frame.At<Vec4b>(5, 5);

        byte[] jpeg = OutgoingPictures.MaskedJpeg(frame)!;

        using Mat decoded = Cv2.ImDecode(jpeg, ImreadModes.Color);
        using Mat rgba = new();
        Cv2.CvtColor(decoded, rgba, ColorConversionCodes.BGR2RGBA);
        Assert.All(FacePixels(rgba), p => Assert.True(IsCover(p), $"face pixel {p} is not covered"));
        Assert.False(IsCover(FacePixels(frame)[1])); // the source picture is left as it was
        Vec4b kept = rgba.At<Vec4b>(5, 5);
        // JPEG does not keep exact values, so the first channel may differ by up to 6 from the
        // colour read before masking.
        Assert.InRange(Math.Abs(kept.Item0 - corner.Item0), 0, 6);
    }

    [Theory]
    [InlineData("face cascade")]
    [InlineData("face models")]
    [InlineData("corrupt face model")]
    public void WithoutAFaceCascadeOrFaceModelNoPictureIsGivenOut(string missing)
    {
        string streaming = Directory.CreateTempSubdirectory("zorvek-streaming-").FullName;
        string models = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        try
        {
            using var host = HeadlessHost.Create();
            if (missing == "face cascade")
            {
                ZorvekSettings.Override("ZORVEK_STREAMING_DATA", streaming);
                ZorvekSettings.Override("ZORVEK_FACE_CASCADE", Path.Combine(streaming, "missing.xml"));
                // The models stay valid here, so the missing cascade alone has to stop the
                // picture.
                ZorvekSettings.Override(NeuralFaceFinder.ModelFolderSettingKey, models);
            }
            else
            {
                if (missing == "corrupt face model")
                {
                    // The confirm model is a good copy and the search model is 4,096 patterned
                    // bytes, so the files exist but one cannot be loaded. In the "face models"
                    // case the folder stays empty.
                    File.Copy(Path.Combine(models, NeuralFaceFinder.ConfirmModelFileName), Path.Combine(streaming, NeuralFaceFinder.ConfirmModelFileName));
                    File.WriteAllBytes(Path.Combine(streaming, NeuralFaceFinder.SearchModelFileName), [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 7))]);
                }
                ZorvekSettings.Override(NeuralFaceFinder.ModelFolderSettingKey, streaming);
            }
            using Mat frame = DrawnFace.Frame(640, 360, FaceCentre, FaceWidth);

            Assert.False(OutgoingPictures.CanMask);
            Assert.Null(OutgoingPictures.MaskedJpeg(frame));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before the folder is
            // deleted.
            Directory.Delete(streaming, true);
        }
    }

    [Fact]
    public void TheFaceModelsShipInTheStreamingDataWithTheirLicence()
    {
        string models = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        foreach (string file in (string[])[NeuralFaceFinder.SearchModelFileName, NeuralFaceFinder.ConfirmModelFileName, "face_detection_models.LICENSE"])
            Assert.True(File.Exists(Path.Combine(models, file)), $"{file} is not in {models}: scripts/setup.sh fetches it, the build copies it");
        Assert.Contains("Apache License", File.ReadAllText(Path.Combine(models, "face_detection_models.LICENSE")));
        using var host = HeadlessHost.Create();
        // No setting is overridden here, so this shows that the files next to the test build are
        // enough for masking.
        Assert.True(OutgoingPictures.CanMask);
    }

    [Fact]
    public void OnlyPureColourMarksSurviveTheSolvedPicture()
    {
        using var mat = new Mat(1, 3, MatType.CV_8UC4);
        // A colour is kept when each colour channel is 0 or 255. The single 1 in the second pixel
        // turns it into grey 128, while the third survives with alpha 10, as alpha is not judged.
        mat.Set(0, 0, new Vec4b(255, 0, 0, 255));
        mat.Set(0, 1, new Vec4b(255, 1, 0, 255));
        mat.Set(0, 2, new Vec4b(0, 255, 255, 10));

        OutgoingPictures.KeepPureColours(mat);

        Assert.Equal([new Vec4b(255, 0, 0, 255), new Vec4b(128, 128, 128, 255), new Vec4b(0, 255, 255, 10)],
            [mat.At<Vec4b>(0, 0), mat.At<Vec4b>(0, 1), mat.At<Vec4b>(0, 2)]);
    }
}
