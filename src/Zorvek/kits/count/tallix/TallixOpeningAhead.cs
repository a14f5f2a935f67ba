using System.Collections;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Tallix;

/// <summary>
/// What a chapter's first frame shows, decoded on workers while the loading picture is up, so the scene's start does not
/// decode it: the four layers' opening scenery (waited for), the fox, the opening cutscene, the spoken numbers, the
/// obstacles' art, the data files the game reads as it starts and the question drawer's stand-in; what the chapter shows
/// later in play is started meanwhile and taken made when shown.
/// </summary>
public static class TallixOpeningAhead
{
    public static IEnumerator Decode(BundleGroupClass group, int chapter, float giveUpSeconds = 2f)
    {
        // The opening scenery, waited for, is started first; the rest is asked for a part a frame meanwhile, so the
        // loading picture's first frames stay light.
        string[] opening = TallixWorldTemplates.OpeningPictures(chapter);
        foreach (string picture in opening) group.Preload<Sprite>(picture);
        TallixData.ParseAhead();
        HeldSelectionActions.MakeAhead();
        yield return null;
        NumberPronunciationGenerator.Preload(TallixAudioManager.NUMBER_PREFIX);
        yield return null;
        group.Preload<SkeletonData>(TallixGameScene.FOX_SKELETON);
        group.Preload<Sprite>(TallixObstacleTemplates.FoxSprite);
        group.Preload<SkeletonData>(TallixScreenTemplates.CUTSCENE_SKELETON);
        group.Preload<Sprite>(TallixScreenTemplates.CUTSCENE_SPRITE);
        foreach (string picture in TallixWorldTemplates.LaterPictures(chapter)) group.Preload<Sprite>(picture);
        // Started here, the game's own start finds the obstacles' art on its way and only looks it over.
        yield return TallixObstacleArtAhead.StartOverFrames();
        yield return group.DecodeAhead(opening, giveUpSeconds);
    }

    /// <summary>Starts decoding a chapter's scenery, the opening's and what it shows later, for a chapter reached in play.</summary>
    public static void NextChapter(BundleGroupClass group, int chapter)
    {
        foreach (string picture in TallixWorldTemplates.OpeningPictures(chapter).Concat(TallixWorldTemplates.LaterPictures(chapter))) group.Preload<Sprite>(picture);
    }
}
