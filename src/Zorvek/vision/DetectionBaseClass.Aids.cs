using System.Collections;
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;
using EngineLog = Zorvek.Engine.Log;

namespace Zorvek.OpenCV;

public abstract partial class DetectionBaseClass
{
    public const string HAAR_CASCADE_FACE_DETECTION_FILENAME = "haarcascade_face_detection.xml";

    public bool delayedExposure = true;
    public float delayBetweenExposureUpdate = 4;
    public float trainingDuration = 5;
    public string trainedImageLocation = "/Tile Testing/TrainedAlphabets/";
    public string trainedImageName = "TrainedTile";

    protected bool isTraining;
    protected float trainingStartTime;
    protected List<Mat> trainingData = new();
    protected CascadeClassifier? faceDetectionCascade;
    private Coroutine? exposureTask;

    /// <summary>Loads the face cascade (the upper half of every face is then blanked before processing) or drops it.</summary>
    public void EnableUserPrivacyProtection(bool enable)
    {
        lock (syncProcessing)
        {
            if (!enable)
            {
                faceDetectionCascade?.Dispose();
                faceDetectionCascade = null;
                return;
            }
            if (faceDetectionCascade is not null) return;
            string path = FaceCascadeFile.Ensure();
            faceDetectionCascade = new CascadeClassifier();
            bool loaded = File.Exists(path) && LoadCascade(faceDetectionCascade, path);
            if (!loaded || faceDetectionCascade.Empty()) EngineLog.Error("Failed to load face detection cascade file.");
        }
    }

    private static bool LoadCascade(CascadeClassifier cascade, string path)
    {
        try
        {
            return cascade.Load(path);
        }
        catch (OpenCVException)
        {
            return false;
        }
    }

    /// <summary>
    /// Blanks the upper half of each face found in the frame with opaque black. An empty cascade (its file
    /// could not be loaded) masks nothing: its failure was logged when it was loaded.
    /// </summary>
    public void HideUserIdentity(Mat sourceMat)
    {
        if (faceDetectionCascade is not { } cascade || cascade.Empty() || sourceMat.Empty()) return;
        using var grey = new Mat();
        Cv2.CvtColor(sourceMat, grey, sourceMat.Channels() == 4 ? ColorConversionCodes.RGBA2GRAY : ColorConversionCodes.RGB2GRAY);
        Cv2.EqualizeHist(grey, grey);
        var minSize = new Size((int)(0.2 * sourceMat.Cols), (int)(0.2 * sourceMat.Rows));
        Rect[] faces = cascade.DetectMultiScale(grey, 1.1, 2, HaarDetectionTypes.ScaleImage, minSize);
        foreach (Rect face in faces)
            Cv2.Rectangle(sourceMat, new Rect(face.X, face.Y, face.Width, face.Height / 2), new Scalar(0, 0, 0, 255), -1);
    }

    /// <summary>Keeps re-applying the exposure point and bias on sources that support an exposure point.</summary>
    public void EnableDelayedExposure(bool enable)
    {
        CamHelper? source = camHelperInstance;
        if (source is null)
        {
            StopExposureTask();
            return;
        }
        source.SetExposrureLock(enable && source.SupportExposureLock() && source.SupportExposurePoint());
        if (!source.SupportExposurePoint()) return;
        if (!enable)
        {
            StopExposureTask();
            return;
        }
        exposureTask ??= StartCoroutine(DelayedSetExposurePoint(delayBetweenExposureUpdate));
    }

    private void StopExposureTask()
    {
        if (exposureTask is not null) StopCoroutine(exposureTask);
        exposureTask = null;
    }

    private IEnumerator DelayedSetExposurePoint(float delayTime)
    {
        float bias = CamSettings.GetSettings(CamSettingsVariant).adjustAutoExposureBias;
        while (true)
        {
            if (camHelperInstance is { } source)
            {
                source.SetExposurePoint(new Vector2(0.9f, 0.9f));
                source.SetExposureBias(bias);
            }
            yield return new WaitForSeconds(delayTime);
        }
    }

    /// <summary>Saves the current camera frame to the device gallery as "DetectionFrame".</summary>
    public void CaptureAndSaveCurrentFrame() => StartCoroutine(CaptureFrame());

    private IEnumerator CaptureFrame()
    {
        PauseProcessing();
        while (SyncIsThreadRunning) yield return null;
        Texture2D? texture = null;
        if (camHelperInstance is { } source)
        {
            lock (syncCam)
            {
                source.UpdateFrameMatData();
                texture = TextureOf(source.GetMat());
            }
        }
        ResumeProcessing();
        while (camHelperInstance is not null && WorkerAlive && !SyncIsThreadRunning) yield return null;
        if (texture is null)
        {
            EngineLog.Error("No camera frame to capture");
            yield break;
        }
        const string name = "DetectionFrame";
        Gallery.SaveImage(texture, name, "jpg", path => GameConfig.Log(name + " saved to: " + path));
    }

    private static Texture2D? TextureOf(Mat? mat)
    {
        if (mat is null || mat.Empty() || mat.Type() != MatType.CV_8UC4) return null;
        GameConfig.Log("Texture Size: " + mat.Size());
        var texture = new Texture2D(mat.Width, mat.Height, "DetectionFrame");
        using Mat copy = mat.Clone();
        System.Runtime.InteropServices.Marshal.Copy(copy.Data, texture.Pixels, 0, texture.Pixels.Length);
        texture.Apply();
        return texture;
    }

    /// <summary>Starts a training capture: the samples handed in over the next seconds are averaged into one image.</summary>
    public void TrainTiles()
    {
        if (camHelperInstance is { flipHorizontal: true })
        {
            EngineLog.Error("Mat is flipped Horizontally");
            return;
        }
        lock (syncProcessing)
        {
            foreach (Mat sample in trainingData) sample.Dispose();
            trainingData = new List<Mat>();
            isTraining = true;
            trainingStartTime = Time.Now;
        }
    }

    /// <summary>Stores a copy of the sample while a training capture runs; the detectors call it on the worker.</summary>
    public void AddTrainingSample(Mat sample)
    {
        if (!isTraining) return;
        // Called on the worker inside the processing lock, or from tools on the main thread.
        lock (syncProcessing) trainingData.Add(sample.Clone());
    }

    /// <summary>Once the capture's time is up, averages the samples into a PNG below the app's data folder; the written path, or null.</summary>
    protected string? TrainingStep()
    {
        if (!isTraining) return null;
        float elapsed = Time.Now - trainingStartTime;
        List<Mat> samples;
        lock (syncProcessing)
        {
            GameConfig.Log("Training " + elapsed + "/" + trainingDuration + "  Samples: " + trainingData.Count);
            if (elapsed < trainingDuration) return null;
            isTraining = false;
            samples = trainingData;
            trainingData = new List<Mat>();
        }
        if (samples.Count == 0) return null;
        try
        {
            Mat average = Utilities.AverageMat(samples);
            string folder = Path.Combine(Application.PersistentDataPath, trainedImageLocation.Trim('/', '\\'));
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, trainedImageName + ".png");
            Cv2.ImWrite(path, average);
            GameConfig.Log("Training Successfull!");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OpenCVException)
        {
            EngineLog.Error("Could not write the training image: " + e.Message);
            return null;
        }
        finally
        {
            foreach (Mat sample in samples) sample.Dispose();
        }
    }
}
