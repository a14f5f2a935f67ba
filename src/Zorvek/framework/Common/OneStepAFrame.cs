using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// Runs a load's steps one a frame, so no frame carries them all: the first at once, each next one a frame later.
/// A step that throws is logged and the rest still run, so a load never stops half way behind its loading picture.
/// </summary>
public static class OneStepAFrame
{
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
