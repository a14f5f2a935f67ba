using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// Runs a load's steps one a frame, so no frame carries them all: the first at once, each next one a frame later.
/// A step that throws is logged and the rest still run, so a load never stops half way behind its loading picture.
/// </summary>
public static class OneStepAFrame
{
    /// <summary>
    /// The frames a scene's detector takes to start its camera: the start in the scene's first frame, the first picture
    /// and the worker in the next. A load behind the loading picture begins after them, so neither frame carries both.
    /// </summary>
    public const int CameraStartFrames = 2;

    /// <summary>Waits out <see cref="CameraStartFrames"/>.</summary>
    public static IEnumerator PastCameraStart()
    {
        for (int i = 0; i < CameraStartFrames; i++) yield return null;
    }

    public static IEnumerator Run(params Action[] steps)
    {
        for (int i = 0; i < steps.Length; i++)
        {
            if (i > 0) yield return null;
            try
            {
                steps[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Load step " + (i + 1) + " of " + steps.Length);
            }
        }
    }
}
