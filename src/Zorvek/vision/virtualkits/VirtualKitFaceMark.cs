namespace Zorvek.OpenCV.VirtualKits;

/// <summary>A printed design on a face besides its glyph: none, a filled disc or a ring.</summary>
public enum VirtualKitFaceMark { None, Disc, Ring }
