using Zorvek.AlphaCat;
using Zorvek.GHCommon;

namespace Zorvek.AlphaFish;

/// <summary>
/// A fish level's three background states in the world: its sea with the picture of the level's word above a weed
/// while the child spells, the celebration with bubbles, and the hand-over in which they turn into the next sea's.
/// </summary>
public static class FishBackgrounds
{
    public const int BackdropOrder = -20, SuccessOrder = -18, ThingsOrder = -10;
    public const float RoomWidth = 17f, RoomHeight = 10f;

    // The word's picture stands down and in from the sea's top-right corner, where the hint button sits over the
    // play area once the sea fills the width (a 4:3 screen, the keyboard's dock folded away).
    public static readonly Vector3[] WeedPlaces = [new(5.6f, 1.3f, 0f), new(6.9f, -2.6f, 0f)];

    public static string Digits(int scene) => (scene + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public static string Backdrop(int scene) => "fish_scene_" + Digits(scene);

    public static string Weed(int scene) => "fish_weed_" + Digits(scene);

    public static void Add(LevelController level, int scene, int nextScene, string word, string nextWord)
    {
        Transform t = level.Transform;
        BgIdle idle = new GameObject("BgIdle", t).AddComponent<BgIdle>();
        idle.rectangleBG = Sprite(idle.Transform, "Backdrop", Backdrop(scene), BackdropOrder, new Vector2(RoomWidth, RoomHeight));
        idle.mainGroup = new GameObject("Main", idle.Transform);
        idle.fgGroup = Weeds(idle.mainGroup.Transform, "Weeds", scene, word);

        BgSuccess success = new GameObject("BgSuccess", t).AddComponent<BgSuccess>();
        success.mainGroup = new GameObject("Main", success.Transform);
        Transform main = success.mainGroup.Transform;
        success.bg = Sprite(main, "Backdrop", "fish_success_bg", SuccessOrder, new Vector2(RoomWidth, RoomHeight));
        var bubbles = new GameObject("Bubbles", main);
        FgGroup sparkle = bubbles.AddComponent<FgGroup>();
        sparkle.allSlices = new Vector3[] { new(-6.5f, 3.2f, 0f), new(1.2f, 3.6f, 0f), new(4.6f, 3.4f, 0f) }
            .Select((p, i) => Sprite(bubbles.Transform, "Bubble" + i, "fish_bubble", ThingsOrder, new Vector2(1.3f, 1.3f), p)).ToArray();
        success.fgGroup = sparkle;

        BgRotate rotate = new GameObject("BgRotate", t).AddComponent<BgRotate>();
        rotate.mainGroup = new GameObject("Main", rotate.Transform);
        rotate.fgFront = Weeds(rotate.mainGroup.Transform, "Front", scene, word);
        rotate.fgBack = Weeds(rotate.mainGroup.Transform, "Back", nextScene, nextWord);

        (idle.levelController, success.levelController, rotate.levelController) = (level, level, level);
        (level.bgIdle, level.bgSuccess, level.bgRotate) = (idle, success, rotate);
    }

    public const string WordPictureName = "WordPicture";

    // The word's picture over the sea's weed as one group, turning about the right side.
    private static FgGroup Weeds(Transform parent, string name, int scene, string word)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = new Vector3(6.9f, 0.2f, 0f);
        FgGroup group = holder.AddComponent<FgGroup>();
        Vector3 centre = holder.Transform.LocalPosition;
        group.allSlices =
        [
            Sprite(holder.Transform, WordPictureName, LettersWordPicture.Name(word), ThingsOrder, new Vector2(2.8f, 2.8f), WeedPlaces[0] - centre),
            Sprite(holder.Transform, "Weed", Weed(scene), ThingsOrder, new Vector2(2.2f, 2.2f), WeedPlaces[1] - centre),
        ];
        return group;
    }

    // A piece dressed by its loader when it starts: the picture if the content has it, grown by a fifth.
    private static SpriteRenderer Sprite(Transform parent, string name, string picture, int order, Vector2 size, Vector3? place = null)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = place ?? Vector3.Zero;
        SpriteRenderer renderer = holder.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = size / BgLoader.Growth;
        holder.AddComponent<BgLoader>().spriteName = picture;
        return renderer;
    }
}
