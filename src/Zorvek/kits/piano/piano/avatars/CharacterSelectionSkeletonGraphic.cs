namespace DivizeRarur;

/// <summary>An animated figure of the chosen avatar: its skeleton is swapped for the new avatar's at each choice.</summary>
public sealed class CharacterSelectionSkeletonGraphic : Behaviour, ICharacterSelected
{
    public SkeletonAnimation? skeletonAnimation;
    public List<CharacterToSkeletonAsset> characters = new();

    public void OnCharacterSelected(CharacterType type)
    {
        if (skeletonAnimation is null || characters.FirstOrDefault(c => c.type == type) is not { } entry || entry.LoadAsset() is not { } data) return;
        skeletonAnimation.Data = data;
        skeletonAnimation.SetAnimation(0, PianoConstants.BIRD_IDLE, true);
        Transform.LocalScale = new Vector3(entry.scale, entry.scale, entry.scale);
        Transform.LocalPosition = new Vector3(entry.offset.X, entry.offset.Y, 0f);
    }

    /// <summary>The avatars' figures, each shrunk by the same scale.</summary>
    public static List<CharacterToSkeletonAsset> Figures(float scale) => Enum.GetValues<CharacterType>()
        .Select(t => new CharacterToSkeletonAsset { type = t, assetName = "PianoBird_" + t, scale = scale }).ToList();
}
