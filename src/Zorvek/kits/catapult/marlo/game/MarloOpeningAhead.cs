using Zorvek.Catapult;

namespace Marlo;

/// <summary>
/// While the catapult kit's screen shows, the Marlo game's pictures, the rig's textures and its music are decoded on
/// workers, so the game's scene build and its first level (the scenery, Marlo, the popups, the animals of the intro)
/// take them made instead of decoding them in the frames after the tap. Without the bundles nothing is started and
/// the game shows its plain stand-ins as before.
/// </summary>
public static class MarloOpeningAhead
{
    /// <summary>Every picture the game shows: the popups', Marlo's, each animal's and each scenery's.</summary>
    public static IEnumerable<string> Pictures =>
        MarloPopups.Pictures
            .Concat(MarloTemplates.Animals.Select(a => MarloFigures.AnimalPicturePrefix + a))
            .Concat(Enum.GetValues<MarloPlaces.Scenery>().SelectMany(MarloPlaces.Decor).Select(d => d.Picture))
            .Distinct();

    public static void Prepare()
    {
        CatapultTextures.PrepareAhead(CatapultTextures.RigTextures);
        CatapultArt.PrepareAhead(Pictures, [MarloSounds.Music]);
    }
}
