using System.Collections;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Melka;

/// <summary>
/// What the platform game's room shows as its scene is built, made on workers while the loading picture is up: the
/// heroine's, the room intro's and the doors' skeletons with their pictures, each level's door picture, the question
/// states and the spoken numbers. The scene's build otherwise parses, decodes and reads them all inside its one frame.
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
        QuestionGenerationData.ParseAhead(ServerFilesManager.QUESTION_GENERATION_MELKA_STATES_SERVER_FILE_INFO);
        NumberPronunciationGenerator.Preload(GameLevel.NumberPrefix);
        return group.WhilePreloading(pictures, RoomSkeletons, giveUpSeconds);
    }
}
