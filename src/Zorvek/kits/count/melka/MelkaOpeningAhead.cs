using System.Collections;

namespace Zorvek.Count.Melka;

/// <summary>
/// What the platform game's room shows as its scene is built, made on workers while the loading picture is up: the
/// heroine's, the room intro's and the doors' skeletons with their pictures, and each level's door picture. The
/// scene's build otherwise parses the skeletons and decodes the pictures inside its one frame.
/// </summary>
public static class MelkaOpeningAhead
{
    public static readonly string[] RoomSkeletons = [MelkaSkeletons.Heroine, MelkaSkeletons.RoomIntro, MelkaSkeletons.RoomDoor];

    /// <summary>The room's pictures: each skeleton's own and the doors' level pictures.</summary>
    public static List<string> RoomPictures(BundleGroupClass group) => [.. RoomSkeletons, .. group.PicturesNamed(LevelSelectionRoom.LevelPicturePrefix)];

    /// <summary>Starts them all and waits for them frame by frame, up to <paramref name="giveUpSeconds"/> of real time.</summary>
    public static IEnumerator Make(BundleGroupClass group, float giveUpSeconds = 2f)
    {
        List<string> pictures = RoomPictures(group);
        foreach (string skeleton in RoomSkeletons) group.Preload<SkeletonData>(skeleton);
        foreach (string picture in pictures) group.Preload<Sprite>(picture);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed.TotalSeconds < giveUpSeconds
               && (RoomSkeletons.Any(s => group.IsPreloading<SkeletonData>(s)) || pictures.Any(p => group.IsPreloading<Sprite>(p))))
            yield return null;
    }
}
