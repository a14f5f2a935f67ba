namespace Zorvek.Engine;

/// <summary>Row order of a copied frame: image top first, or bottom first as native camera buffers and GL textures lay it out.</summary>
public enum CameraRowOrder { TopDown, BottomUp }
