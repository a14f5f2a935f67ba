namespace Zorvek.OpenCV.Troubleshooting;

public sealed partial class DetectionTroubleshooter
{
    /// <summary>What one kit's check needs: the object that shows how to lay the kit out, and a builder of the kit's detector.</summary>
    public sealed class DetectionTroubleshootSetup
    {
        /// <summary>Builds the instruction picture under the given parent.</summary>
        public Func<Transform, GameObject>? instructionTemplate;

        /// <summary>Builds an object holding the kit's detector under the given parent.</summary>
        public Func<Transform, DetectionBaseClass>? detectorTemplate;

        public DetectionTroubleshootSetup(Func<Transform, DetectionBaseClass>? detector, Func<Transform, GameObject>? instruction = null)
        {
            detectorTemplate = detector;
            instructionTemplate = instruction;
        }
    }
}
