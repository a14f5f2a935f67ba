namespace Pembrik;

/// <summary>An object made from a template, the marker it stands on, and the animal's word box.</summary>
public sealed class DataLink<T> where T : Locators
{
    public GameObject? downloadedObject;
    public T? locator;
    public WordBoxController? linkedWordBox;

    public DataLink(GameObject? downloadedObject, T? locator, WordBoxController? linkedWordBox = null) =>
        (this.downloadedObject, this.locator, this.linkedWordBox) = (downloadedObject, locator, linkedWordBox);

    /// <summary>Puts the object onto its marker: scaled by it, turned and placed as it is.</summary>
    public void RepositionObject()
    {
        if (downloadedObject == null || locator == null) return;
        Transform own = downloadedObject.Transform, mark = locator.Transform;
        own.LocalScale = new Vector3(own.LocalScale.X * mark.LocalScale.X, own.LocalScale.Y * mark.LocalScale.Y, own.LocalScale.Z * mark.LocalScale.Z);
        own.Rotation = mark.Rotation;
        own.Position = mark.Position;
    }
}
