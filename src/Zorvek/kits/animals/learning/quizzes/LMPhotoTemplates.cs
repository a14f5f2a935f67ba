using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>
/// The photo quiz's templates: the eight photo places over the kit's slots with the frame and its top, the six
/// animals from outside the kit, the shutter and the shown photo, and each animal's height in the photo with the
/// top and face markers the quiz tests.
/// </summary>
public static class LMPhotoTemplates
{
    /// <summary>How far above a lower place its upper place stands, and the frame's top above the lower places.</summary>
    public const float UpperRise = 150f, FrameTopRise = 330f, FaceShare = 0.55f, MaxWidth = 220f;
    public const string ExtraPicturePrefix = "zorvek-animalslm-extra-";

    /// <summary>Each animal's height in the photo: the kit's after their heights, then the six from outside the kit.</summary>
    public static readonly IReadOnlyDictionary<string, float> Heights = new Dictionary<string, float>
    {
        ["Rhino"] = 172f, ["Crocodile"] = 118f, ["Deer"] = 142f, ["Fox"] = 116f, ["Giraffe"] = 316f,
        ["Owl"] = 124f, ["Gorilla"] = 166f, ["Kangaroo"] = 172f, ["Tiger"] = 142f, ["Elephant"] = 232f,
        ["Camel"] = 200f, ["Toucan"] = 110f, ["Panda"] = 150f, ["Ostrich"] = 260f, ["Lemur"] = 110f, ["GrizzlyBear"] = 200f,
    };

    public static readonly Color PlaceMarker = new(1f, 1f, 1f, 0.35f), FrameColour = new(0.2f, 0.2f, 0.25f);

    public static void RegisterAll(Transform holder)
    {
        foreach (string extra in MiniGame4.StaticAnimals) LMArt.Register(Extra(holder, extra).GameObject, holder);
        LMArt.Register(Photo(holder).GameObject, holder);
        LMArt.Register(Shutter(holder).GameObject, holder);
    }

    /// <summary>The places, lower row first, the frame's top and the frame around the photo, on the quiz's root.</summary>
    public static void AddPhotoParts(Transform root, Vector3[] slotPlaces)
    {
        float lower = slotPlaces[0].Y;
        for (int k = 0; k < MiniGame4.Places; k++)
        {
            int column = k % MiniGame4.Columns;
            float y = k < MiniGame4.Columns ? lower : lower + UpperRise;
            RectTransform place = SetupArt.Piece(root, MiniGame4.PlacePrefix + k, new Vector2(170f, 170f), new Vector3(slotPlaces[column].X, y, 0f), PlaceMarker);
            place.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            place.GameObject.SetActive(false);
        }
        LMArt.Holder(root, MiniGame4.FrameTopName, new Vector2(10f, 10f), new Vector2(0f, lower + FrameTopRise));
        // From under the feet of the lower row up to the frame's top, the line a head must stay under.
        const float under = 100f;
        RectTransform frame = LMArt.Holder(root, MiniGame4.CameraFrameName, new Vector2(1040f, FrameTopRise + under), new Vector2(0f, lower + (FrameTopRise - under) / 2f));
        float w = frame.SizeDelta.X, h = frame.SizeDelta.Y;
        foreach ((string side, Vector2 size, Vector3 at) in new[]
        {
            ("Top", new Vector2(w, 10f), new Vector3(0f, h / 2f, 0f)), ("Bottom", new Vector2(w, 10f), new Vector3(0f, -h / 2f, 0f)),
            ("Left", new Vector2(10f, h), new Vector3(-w / 2f, 0f, 0f)), ("Right", new Vector2(10f, h), new Vector3(w / 2f, 0f, 0f)),
        })
            SetupArt.Piece(frame, side, size, at, FrameColour).GameObject.GetComponent<Image>()!.RaycastTarget = false;
    }

    /// <summary>
    /// Stands the animal's picture on the bottom of its box at its height in the photo, with "TopLoc" at its top
    /// and "FaceBottomLoc" under its face.
    /// </summary>
    public static void Stature(RectTransform animal, RectTransform body, string name)
    {
        float height = Heights.GetValueOrDefault(name, ZAnimalsLMScene.AnimalSize.Y), bottom = -ZAnimalsLMScene.AnimalSize.Y / 2f;
        body.AnchorMin = body.AnchorMax = new Vector2(0.5f, 0.5f);
        body.Pivot = new Vector2(0.5f, 0f);
        body.SizeDelta = new Vector2(Math.Min(height, MaxWidth), height);
        body.AnchoredPosition = new Vector2(0f, bottom);
        LMArt.Holder(animal, MiniGame4.TopMarker, new Vector2(4f, 4f), new Vector2(0f, bottom + height));
        LMArt.Holder(animal, MiniGame4.FaceMarker, new Vector2(4f, 4f), new Vector2(0f, bottom + FaceShare * height));
    }

    /// <summary>An animal from outside the kit, made standing where an upper place is, so its fit under the frame can be told as it is made.</summary>
    private static RectTransform Extra(Transform holder, string name)
    {
        RectTransform root = LMArt.Holder(holder, InteractionType.m4 + "_" + name, ZAnimalsLMScene.AnimalSize, new Vector2(0f, ZAnimalsLMScene.SlotsY + UpperRise));
        Image body = PopupUi.Rect(root, "Body", Vector2.Zero, Vector2.One, Color.White).GameObject.GetComponent<Image>()!;
        body.RaycastTarget = false;
        if (ZorvekAssetLoader.LoadAsset<Sprite>(ExtraPicturePrefix + name.ToLowerInvariant()) is { } picture) body.Sprite = picture;
        Stature(root, (RectTransform)body.Transform, name);
        LMArt.Skeleton(root, root.GameObject.Name, name, LMAnimalTemplates.Animations).Transform.SetAsFirstSibling();
        return root;
    }

    /// <summary>The photo taken, in a white border over the middle of the game.</summary>
    private static RectTransform Photo(Transform holder)
    {
        RectTransform photo = SetupArt.Piece(holder, MiniGame4.PhotoTemplate, new Vector2(560f, 430f), new Vector3(0f, 40f, 0f), Color.White);
        photo.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform image = SetupArt.Piece(photo, "Image", new Vector2(536f, 402f), Vector3.Zero, new Color(0.8f, 0.8f, 0.8f));
        image.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        return photo;
    }

    /// <summary>A dark flash over the board while the shutter closes.</summary>
    private static RectTransform Shutter(Transform holder)
    {
        RectTransform shutter = LMArt.OnBoard(holder, MiniGame4.ShutterTemplate);
        SetupArt.Piece(shutter, "Flash", new Vector2(LMArt.BoardWidth, LMArt.BoardHeight), Vector3.Zero, new Color(0f, 0f, 0f, 0.6f))
            .GameObject.GetComponent<Image>()!.RaycastTarget = false;
        LMArt.Skeleton(shutter, MiniGame4.ShutterTemplate, MiniGame4.ShutterTemplate, [("shutter", 0.4f)]);
        return shutter;
    }
}
