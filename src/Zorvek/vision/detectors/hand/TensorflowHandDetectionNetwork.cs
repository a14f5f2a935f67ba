using OpenCvSharp;
using OpenCvSharp.Dnn;

namespace Zorvek.OpenCV;

/// <summary>The trained hand network: a TensorFlow object-detection graph with its text description, run by OpenCV's deep-network module.</summary>
public sealed class TensorflowHandDetectionNetwork : IHandDetectionNetwork
{
    private readonly Net net;

    private TensorflowHandDetectionNetwork(Net net) => this.net = net;

    /// <summary>The network read from its two files, or none when a file is missing, unreadable or gives an empty network.</summary>
    public static TensorflowHandDetectionNetwork? Load(string modelPath, string configPath)
    {
        if (!File.Exists(modelPath) || !File.Exists(configPath)) return null;
        try
        {
            Net? net = CvDnn.ReadNetFromTensorflow(modelPath, configPath);
            if (net is null) return null;
            if (!net.Empty()) return new TensorflowHandDetectionNetwork(net);
            net.Dispose();
        }
        catch (OpenCVException e)
        {
            Zorvek.Engine.Log.Warning($"[HandDetection] the network in {modelPath} could not be read: {e.Message}");
        }
        return null;
    }

    public Mat Detect(Mat blob)
    {
        net.SetInput(blob);
        return net.Forward();
    }

    public void Dispose() => net.Dispose();
}
