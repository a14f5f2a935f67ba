using OpenCvSharp;
using Zorvek.Animals;

namespace Zorvek.OpenCV;

public partial class AnimalsDetection
{
    /// <summary>A base's colour class; <see cref="GreeOrBlue"/> is a base that may be either.</summary>
    public enum AnimalBaseColor { None = 0, Green = 1, Yellow = 2, Blue = 3, GreeOrBlue = 4 }

    /// <summary>
    /// Where one animal's eye pair lies in the figure image (fractions of it), and the HSV range that a rectangle relative
    /// to the pair's box must mostly show.
    /// </summary>
    public sealed class AnimalsEyeLevel
    {
        public AnimalType animal;
        public Rect2d eyeArea;
        public bool showDebug;
        public Rect2d confirmationRect;
        public Scalar minAnimalColor;
        public Scalar maxAnimalColor;
        public Scalar debugColor;

        public AnimalType Animal => animal;
        public Rect2d EyeArea => eyeArea;
        public Rect2d ConfirmationArea => confirmationRect;
        public Scalar MinConfirmationColor => minAnimalColor;
        public Scalar MaxConfirmationColor => maxAnimalColor;
        public bool ShowDebug => showDebug;
        public Scalar DebugColor => debugColor;
    }
}
