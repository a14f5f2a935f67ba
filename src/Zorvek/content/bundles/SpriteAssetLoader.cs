using Zorvek.AssetManagement;

namespace Zorvek.Common;

/// <summary>Puts the named sprite into the object's image and sprite renderer at start; a missing sprite leaves them empty.</summary>
public sealed class SpriteAssetLoader : Behaviour
{
    public string assetName = "";
    public Image? image;
    public SpriteRenderer? sr;

    protected override void Start()
    {
        image = GetComponent<Image>();
        sr = GetComponent<SpriteRenderer>();
        Sprite? sprite = ZorvekAssetLoader.LoadAsset<Sprite>(assetName, false, "");
        if (image is not null) image.Sprite = sprite;
        if (sr is not null) sr.Sprite = sprite;
    }
}
