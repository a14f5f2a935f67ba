using Zorvek.GHCommon;

namespace Zorvek.AlphaCat;

/// <summary>
/// A level's three background states in the world: the room with the picture of the level's word and one thing of
/// the scene while the child spells, the celebration while the cat is happy, and the hand-over in which they turn
/// into the next room's.
/// </summary>
public static class CatBackgrounds
{
    public const int BackdropOrder = -20, SuccessOrder = -18, ThingsOrder = -10;

    public static readonly Vector3[] ThingPlaces = [new(6.9f, 2.9f, 0f), new(6.9f, -2.6f, 0f)];

    // The word's picture takes the scene's first thing's room, moved down and in clear of the hint button over the
    // play area's corner: with the sound off and the ring's letters hidden it alone tells the word to spell.
    public static readonly Vector3 WordPicturePlace = new(5.6f, 1.3f, 0f);

    public const string WordPictureName = "WordPicture";

    public static void Add(CatLevelController level, int scene, int nextScene, string word, string nextWord)
    {
        Transform t = level.Transform;
        CatBgIdle idle = new GameObject("BgIdle", t).AddComponent<CatBgIdle>();
        idle.rectangleBG = Sprite(idle.Transform, "Backdrop", CatScenes.Backdrop(scene), BackdropOrder, new Vector2(ReruVaZivScene.RoomWidth, ReruVaZivScene.RoomHeight));
        idle.mainGroup = new GameObject("Main", idle.Transform);
        idle.fgGroup = Things(idle.mainGroup.Transform, "Things", scene, word);

        CatBgSuccess success = new GameObject("BgSuccess", t).AddComponent<CatBgSuccess>();
        success.mainGroup = new GameObject("Main", success.Transform);
        Transform main = success.mainGroup.Transform;
        success.bg = Sprite(main, "Backdrop", CatScenes.SuccessBackdrop, SuccessOrder, new Vector2(ReruVaZivScene.RoomWidth, ReruVaZivScene.RoomHeight));
        success.sofaSprr = Sprite(main, "Heart", CatScenes.SuccessSofa, ThingsOrder, new Vector2(2.4f, 2.4f), new Vector3(4.8f, 1.2f, 0f));
        success.boxes = [Sprite(main, "Gift", CatScenes.SuccessBox, ThingsOrder, new Vector2(2f, 2f), new Vector3(6.9f, -2.6f, 0f))];
        var stars = new GameObject("Stars", main);
        FgGroup sparkle = stars.AddComponent<FgGroup>();
        sparkle.allSlices = new Vector3[] { new(-6.5f, 3.2f, 0f), new(1.2f, 3.6f, 0f), new(4.6f, 3.4f, 0f) }
            .Select((p, i) => Sprite(stars.Transform, "Star" + i, CatScenes.SuccessStar, ThingsOrder, new Vector2(1.3f, 1.3f), p)).ToArray();
        success.fgGroup = sparkle;

        CatBgRotate rotate = new GameObject("BgRotate", t).AddComponent<CatBgRotate>();
        rotate.mainGroup = new GameObject("Main", rotate.Transform);
        rotate.fgFront = Things(rotate.mainGroup.Transform, "Front", scene, word);
        rotate.fgBack = Things(rotate.mainGroup.Transform, "Back", nextScene, nextWord);

        (idle.myLevelController, success.myLevelController, rotate.myLevelController) = (level, level, level);
        (level.bgIdle, level.bgSuccess, level.bgRotate) = (idle, success, rotate);
    }

    // The word's picture and the scene's second thing as one group, turning about the room's right side.
    private static FgGroup Things(Transform parent, string name, int scene, string word)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = new Vector3(6.9f, 0.2f, 0f);
        FgGroup group = holder.AddComponent<FgGroup>();
        Vector3 centre = holder.Transform.LocalPosition;
        group.allSlices =
        [
            Sprite(holder.Transform, WordPictureName, LettersWordPicture.Name(word), ThingsOrder, new Vector2(2.8f, 2.8f), WordPicturePlace - centre),
            Sprite(holder.Transform, "Thing1", CatScenes.Thing(scene, 1), ThingsOrder, new Vector2(2.2f, 2.2f), ThingPlaces[1] - centre),
        ];
        return group;
    }

    private static SpriteRenderer Sprite(Transform parent, string name, string picture, int order, Vector2 size, Vector3? place = null)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = place ?? Vector3.Zero;
        SpriteRenderer renderer = holder.AddComponent<SpriteRenderer>();
        renderer.Sprite = CatAssets.FindPicture(picture);
        renderer.SortingOrder = order;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = size;
        return renderer;
    }
}
