using Zorvek.Count.Corvin;
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>The story's placeholder art made in code: world pictures and blocks, and characters drawn by stand-in skeletons.</summary>
public static class QuillonArt
{
    public const string GuidePicture = "ZA_Quillon";
    public const string PoofPicture = "za2_poof";
    public const float CharacterHeight = 5f;

    /// <summary>Every animation a story character is asked to play, with its length.</summary>
    public static readonly (string Name, float Seconds)[] CharacterAnimations =
    [
        ("idle", 1f), ("talk", 0.8f), ("success", 1f), ("failure", 1f), ("think", 1f), ("walk", 0.8f), ("hurt", 0.6f), ("pulling rope", 2.5f),
    ];

    public static Sprite? Picture(string name) => ZorvekAssetLoader.LoadAsset<Sprite>(name);

    private static Sprite? block;

    /// <summary>A white square of one world unit, tinted by whoever draws it.</summary>
    public static Sprite Block
    {
        get
        {
            if (block is not null && !block.IsDestroyed) return block;
            const int side = 16;
            var texture = new Texture2D(side, side, "za2_block");
            texture.SetPixels(Enumerable.Repeat((byte)255, side * side * 4).ToArray(), side, side);
            return block = Sprite.FromTexture(texture, side);
        }
    }

    /// <summary>A world rectangle of the given size and colour centred at <paramref name="at"/>, drawn at <paramref name="order"/>.</summary>
    public static SpriteRenderer Rect(Transform parent, string name, Vector2 at, Vector2 size, Color colour, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.Color, renderer.SortingOrder) = (Block, colour, order);
        return renderer;
    }

    /// <summary>A picture of the given height in world units; a tinted block stands in when the picture is missing.</summary>
    public static SpriteRenderer PictureSprite(Transform parent, string name, string picture, Vector2 at, float height, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        Sprite sprite = Picture(picture) ?? Block;
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        float drawn = sprite.Rect.Height / sprite.PixelsPerUnit;
        go.Transform.LocalScale = new Vector3(height / Math.Max(0.01f, drawn));
        return renderer;
    }

    /// <summary>
    /// A character standing on its feet at its object's origin: a stand-in skeleton carrying the picture and every
    /// animation the story asks for, with a hidden "Effect" puff for its entrance.
    /// </summary>
    public static Character Character(string name, string picture, Transform? parent, int order)
    {
        var root = new GameObject(name, parent);
        var holder = new GameObject(Zorvek.Common.Character.SkeletonChildName, root.Transform);
        Sprite? sprite = Picture(picture);
        float drawn = sprite is null ? 1f : sprite.Rect.Height / sprite.PixelsPerUnit;
        holder.Transform.LocalPosition = new Vector3(0f, CharacterHeight / 2f, 0f);
        holder.Transform.LocalScale = new Vector3(CharacterHeight / drawn);
        Skeleton(holder, name, picture, CharacterAnimations, order);
        var effect = new GameObject("Effect", root.Transform);
        effect.Transform.LocalPosition = new Vector3(0f, CharacterHeight / 2f, 0f);
        effect.Transform.LocalScale = new Vector3(CharacterHeight / 2.56f);
        Skeleton(effect, "Poof", PoofPicture, [("poof_generic", 0.4f)], order + 1);
        effect.SetActive(false);
        return root.AddComponent<Character>();
    }

    public const string SkeletonPrefix = "ZA2_Skeleton_";

    /// <summary>The story's skeleton "ZA2_Skeleton_" + name from its bundle; a stand-in of the picture with these animations when the bundle lacks it.</summary>
    public static SkeletonData SkeletonData(string name, string picture, IEnumerable<(string Name, float Seconds)> animations) =>
        ZorvekAssetLoader.LoadAsset<SkeletonData>(SkeletonPrefix + name) ?? SkeletonPlaceholder.Create(name, picture, animations);

    public static SkeletonAnimation Skeleton(GameObject go, string name, string picture, IEnumerable<(string Name, float Seconds)> animations, int order)
    {
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonData(name, picture, animations);
        SkeletonRenderer renderer = go.AddComponent<SkeletonRenderer>();
        renderer.Sprites.Source = n => Picture(n) ?? Block;
        renderer.SortingOrder = order;
        return skeleton;
    }

    public const float BubbleScale = 0.04f;

    /// <summary>A speech bubble in the world, its text filled by the dialogue runner.</summary>
    public static DialogueUI Bubble(Transform parent, string name)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        GameObject root = rect.GameObject;
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = 45;
        rect.SizeDelta = new Vector2(520f, 150f);
        // At the story camera's scale its 34-point text reads at about 21 pixels on an 800-pixel-high window.
        rect.LocalScale = new Vector3(BubbleScale);
        RectTransform card = PopupUi.Rect(root.Transform, "Card", Vector2.Zero, Vector2.One, PopupUi.Card);
        Text text = PopupUi.Label(card, "Text", "", 34, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f));
        text.Color = ReadableColours.Ink;
        DialogueUI bubble = root.AddComponent<DialogueUI>();
        root.SetActive(false);
        return bubble;
    }
}
