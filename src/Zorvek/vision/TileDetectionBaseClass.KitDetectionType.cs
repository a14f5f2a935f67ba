namespace Zorvek.OpenCV;

public abstract partial class TileDetectionBaseClass
{
    /// <summary>How the kit was located in a frame.</summary>
    public enum KitDetectionType { None = 0, WithoutPattern = 1, WithPattern = 2 }
}
