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

    /// <summary>The camera frame's width and the size of its photo against it.</summary>
    public const float FrameWidth = 1040f, FrameBottom = 100f, PhotoScale = 0.6f;
    public const string ExtraPicturePrefix = "zorvek-animalslm-extra-";

    /// <summary>Each animal's height in the photo: the kit's after their heights, then the six from outside the kit.</summary>
    public static readonly IReadOnlyDictionary<string, float> Heights = new Dictionary<string, float>
    {
        ["Rhino"] = 172f, ["Crocodile"] = 118f, ["Deer"] = 142f, ["Fox"] = 116f, ["Giraffe"] = 316f,
        ["Owl"] = 124f, ["Gorilla"] = 166f, ["Kangaroo"] = 172f, ["Tiger"] = 142f, ["Elephant"] = 232f,
        ["Camel"] = 200f, ["Toucan"] = 110f, ["Panda"] = 150f, ["Ostrich"] = 260f, ["Lemur"] = 110f, ["GrizzlyBear"] = 200f,
    };

    public static Vector2 FrameSize => new(FrameWidth, FrameTopRise + FrameBottom);

    public static readonly Color PlaceMarker = new(1f, 1f, 1f, 0.35f), FrameColour = new(0.2f, 0.2f, 0.25f), ExtraColour = new(0.75f, 0.62f, 0.85f);

    /// <summary>
    /// Whether the figure is right in a column whose extra animal (none in the open column) stands below it
    /// (<paramref name="figureAbove"/>) or above it: the lower animal's top under the upper one's face, the upper's top under the frame's.
    /// </summary>
    public static bool Fits(string figure, string? extra, bool figureAbove)
    {
        if (extra is null) return true;
        (float lower, float upper) = figureAbove ? (Heights[extra], Heights[figure]) : (Heights[figure], Heights[extra]);
        return lower < UpperRise + FaceShare * upper && UpperRise - ZAnimalsLMScene.AnimalSize.Y / 2f + upper < FrameTopRise;
    }

    /// <summary>Four different figures, each right in its column of the arrangement (a walk's or a test's answer), the most demanding column served first.</summary>
    /// <param name="placedBefore">Animals to take only when no other fits.</param>
    public static AnimalType[] RightFigures(MiniGame4 quiz, IReadOnlyCollection<AnimalType>? placedBefore = null) =>
        RightFigures([.. Enumerable.Range(0, MiniGame4.Columns).Select(k =>
            quiz.Entry(k) is { } lower ? (Extra(lower), true) : quiz.Entry(k + MiniGame4.Columns) is { } upper ? (Extra(upper), false) : ((string?)null, false))], placedBefore);

    /// <summary>The same for columns given by their extra animal (none in the open one) and whether the figure stands above it.</summary>
    public static AnimalType[] RightFigures((string? extra, bool above)[] columns, IReadOnlyCollection<AnimalType>? placedBefore = null)
    {
        var chosen = new AnimalType[MiniGame4.Columns];
        AnimalType[] all = [.. Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None).OrderBy(a => placedBefore?.Contains(a) == true)];
        foreach (int k in Enumerable.Range(0, MiniGame4.Columns).OrderBy(k => all.Count(a => LMPhotoTemplates.Fits(a.ToString(), columns[k].extra, columns[k].above))))
            chosen[k] = all.First(a => !chosen.Contains(a) && LMPhotoTemplates.Fits(a.ToString(), columns[k].extra, columns[k].above));
        return chosen;
    }

    public static string Extra(Transform animal) => animal.GameObject.Name[(InteractionType.m4 + "_").Length..];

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
        RectTransform frame = LMArt.Holder(root, MiniGame4.CameraFrameName, FrameSize, new Vector2(0f, lower + (FrameTopRise - FrameBottom) / 2f));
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
        else body.Color = ExtraColour;
        Stature(root, (RectTransform)body.Transform, name);
        LMArt.Skeleton(root, root.GameObject.Name, name, LMAnimalTemplates.Animations).Transform.SetAsFirstSibling();
        return root;
    }

    /// <summary>The photo taken, in a white border, laid over the camera frame.</summary>
    private static RectTransform Photo(Transform holder)
    {
        Vector2 inner = FrameSize * PhotoScale;
        RectTransform photo = SetupArt.Piece(holder, MiniGame4.PhotoTemplate, inner + new Vector2(28f, 28f), Vector3.Zero, Color.White);
        photo.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        SetupArt.Piece(photo, "Sky", inner, Vector3.Zero, SetupArt.Sky).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform image = SetupArt.Piece(photo, "Image", inner, Vector3.Zero, Color.White);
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
