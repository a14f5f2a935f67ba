/// <summary>
/// From the moment the app's common content is registered (behind the splash or the sync screen), its pictures are
/// decoded on workers, the kit menu's own first, so the menu's first frame and the tap that opens a kit's screen find
/// them made instead of decoding them in their own frames; while the kit menu shows, so are the link screen's icons
/// from the link kit's bundles.
/// </summary>
public static class KitScreenPicturesAhead
{
    /// <summary>Starts decoding each picture of the bundle not yet made, the kit menu's first; the number started.</summary>
    public static int Prepare(AssetBundle? bundle)
    {
        if (bundle is not { IsUnloaded: false }) return 0;
        int started = 0;
        foreach (string name in bundle.GetAllAssetNames().OrderBy(name => KitMenuTemplates.PictureNames.Contains(name) ? 0 : 1))
        {
            if (bundle.GetEntry(name)?.Type == BundleAssetTypes.Texture && bundle.Preload(name, typeof(Sprite))) started++;
        }
        return started;
    }

    /// <summary>
    /// The link screen's icons, which come from the link kit's bundles rather than the common content: its animated
    /// icons' skeletons and their pictures, and its still pictures. The number started.
    /// </summary>
    public static int PrepareLinkIcons(BundleGroupClass? link)
    {
        if (link is null) return 0;
        int started = LinkGameSelectionScreen.IconSkeletons.Count(skeleton => link.Preload<SkeletonData>(skeleton));
        return started + LinkGameSelectionScreen.IconSkeletonPictures.Concat(LinkGameSelectionScreen.IconPictures).Count(picture => link.Preload<Sprite>(picture));
    }
}
