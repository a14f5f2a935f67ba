namespace DivizeRarur;

/// <summary>An avatar's animated figure in the piano bundle, with the scale and offset it is shown at.</summary>
public sealed class CharacterToSkeletonAsset
{
    public CharacterType type;
    public string assetName = "";
    public float scale = 0.6f;
    public Vector2 offset = Vector2.Zero;

    /// <summary>The figure's data, or none when the bundle lacks it.</summary>
    public SkeletonData? LoadAsset() => DivizeRarurController.GetPianoAsset<SkeletonData>(assetName);
}
