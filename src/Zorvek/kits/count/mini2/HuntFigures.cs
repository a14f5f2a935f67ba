using Zorvek.Count.Corvin;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>The hunt's stand-in figures and bubbles: skeletons drawn from one picture that sway through each named animation, and world-space speech bubbles.</summary>
public static class HuntFigures
{
    public const string GLASSES_SLOT = "glasses";
    public const string SCANNER = "CM2Scanner";

    /// <summary>World units per bubble unit: a bubble unit is a pixel of the 800-pixel-high window.</summary>
    public const float BubbleScale = 0.025f;

    /// <summary>The glasses on the stand-in figures' faces, shown only by the animations that name them.</summary>
    public static readonly SkeletonPlaceholderPart Glasses = new(GLASSES_SLOT, null, "cm2_glasses", 0f, 0.25f) { HiddenUnlessShown = true, Scale = 0.6f };

    public static readonly (string Name, float Seconds)[] ScannerAnimations = [(Scanner.SCAN, 1.6f), (Scanner.SCAN_LOOP, 1f)];

    /// <summary>Putting on the glasses takes a little while; the states loop over a second or two.</summary>
    public static float LengthOf(string animation) => animation == Character.WEARING_GLASS_ANIMATION ? 1.2f : animation.StartsWith("success") ? 2f : 1.5f;

    /// <summary>The bundle's skeleton of that name, else a stand-in; with glasses, every animation naming them shows them on the face.</summary>
    public static SkeletonData Skeleton(string name, string sprite, IEnumerable<(string Name, float Seconds)> animations, string? glasses)
    {
        if (Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<SkeletonData>(name) is { } bundled) return bundled;
        if (glasses is null) return SkeletonPlaceholder.Create(name, sprite, animations);
        return SkeletonPlaceholder.Create(name, sprite, animations, [Glasses with { Sprite = glasses }], null, a => a.Contains("glass") ? [GLASSES_SLOT] : []);
    }

    public static void Side(string name, Transform parent, SkeletonData data, Color? tint = null)
    {
        var side = new GameObject(name, parent);
        side.Transform.LocalScale = new Vector3(4f);
        SkeletonAnimation skeleton = side.AddComponent<SkeletonAnimation>();
        skeleton.Data = data;
        skeleton.Color = tint ?? Color.White;
        SkeletonRenderer renderer = side.AddComponent<SkeletonRenderer>();
        renderer.Sprites.Source = n => CountMiniTwoTemplates.LoadSprite(n);
        renderer.SortingOrder = 30;
    }

    public static DialogueUI Bubble(Transform parent, DialogueType type, Vector2 size, Vector2 offset, int pictures, bool silhouette)
    {
        var root = new GameObject("Bubble" + type, parent);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = 45;
        RectTransform rect = root.GetComponent<RectTransform>()!;
        rect.SizeDelta = size;
        root.Transform.LocalScale = new Vector3(BubbleScale);
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        RectTransform card = PopupUi.Rect(rect, "Card", Vector2.Zero, Vector2.One, new Color(1f, 0.98f, 0.92f));
        float textBottom = pictures > 0 ? 0.62f : 0.05f;
        Text text = PopupUi.Label(card, "MessageText", "", type == DialogueType.MINI ? 38 : 30, new Vector2(0.05f, textBottom), new Vector2(0.95f, 0.95f));
        text.Color = ReadableColours.Ink;
        DialogueUI ui = root.AddComponent<DialogueUI>();
        ui.type = type;
        ui.offsetWRTCharacter = offset;
        ui.messageText = text;
        ui.canvasGroup = group;
        for (int i = 0; i < pictures; i++)
        {
            float left = (i + 0.5f) / pictures - 0.14f;
            RectTransform place = PopupUi.Rect(card, "Picture" + (i + 1), new Vector2(Math.Max(0.02f, left), 0.06f), new Vector2(Math.Min(0.98f, left + 0.28f), 0.58f));
            Image image = place.GameObject.AddComponent<Image>();
            image.PreserveAspect = true;
            // The sought object is shown as its shape only.
            if (silhouette) image.Color = Color.Black;
            ui.images.Add(image);
        }
        root.SetActive(false);
        return ui;
    }
}
