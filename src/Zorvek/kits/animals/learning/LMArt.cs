using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>
/// Shared drawing of the learning game's templates. Panels are laid out on a 2732 x 2048 board scaled so that its
/// slot columns (683 apart) meet the kit's slots in the play area.
/// </summary>
public static class LMArt
{
    public const float BoardWidth = 2732f, BoardHeight = 2048f, ColumnWidth = 683f;

    /// <summary>Play-area units per board unit.</summary>
    public const float BoardScale = Zorvek.Animals.Common.AnimalHintTemplates.SlotSpacing / ColumnWidth;

    public static readonly Color Clear = new(1f, 1f, 1f, 0f);
    public static readonly Color PanelWhite = new(1f, 1f, 1f, 0.92f);

    /// <summary>An empty rectangle of the size at the place, drawing nothing and taking no taps.</summary>
    public static RectTransform Holder(Transform parent, string name, Vector2 size, Vector2 place)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = place;
        return rect;
    }

    /// <summary>A 2732 x 2048 panel for the UI holder's board, which scales it already.</summary>
    public static RectTransform OnBoard(Transform parent, string name) => Holder(parent, name, new Vector2(BoardWidth, BoardHeight), Vector2.Zero);

    /// <summary>The 2732 x 2048 board named <paramref name="name"/>, centred on its parent.</summary>
    public static RectTransform Board(Transform parent, string name)
    {
        RectTransform board = Holder(parent, name, new Vector2(BoardWidth, BoardHeight), Vector2.Zero);
        board.LocalScale = new Vector3(BoardScale, BoardScale, 1f);
        return board;
    }

    /// <summary>A text in the child's language from the game's texts, English when it has none.</summary>
    public static string Text(string key, string english) =>
        LanguageManager.GetLocalizedValue(key, LMGameManager.KitName, LMGameManager.GameBundle, english);

    public static Text Label(Transform parent, string name, string text, int size, Vector2 min, Vector2 max, Color colour)
    {
        Text label = PopupUi.Rect(parent, name, min, max).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A stand-in skeleton on <paramref name="parent"/>'s child "Spine" with the named animations, so waits on them last their length.</summary>
    public static SkeletonAnimation Skeleton(Transform parent, string name, string sprite, IEnumerable<(string Name, float Seconds)> animations)
    {
        RectTransform spine = PopupUi.Rect(parent, "Spine", Vector2.Zero, Vector2.One);
        SkeletonAnimation skeleton = spine.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(name, sprite, animations);
        return skeleton;
    }

    /// <summary>Keeps <paramref name="template"/> hidden under <paramref name="holder"/> and loadable by its name.</summary>
    public static GameObject Register(GameObject template, Transform holder)
    {
        template.Transform.SetParent(holder, false);
        template.SetActive(false);
        ZorvekAssetLoader.Register(template.Name, template);
        return template;
    }

    /// <summary>The picture of the animal among the figure pictures, or null.</summary>
    public static Sprite? Picture(IReadOnlyList<Sprite> pictures, AnimalType animal) => pictures.FirstOrDefault(p => p.Name == animal.ToString());
}
