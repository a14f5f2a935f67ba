/*
 * Builds the help popups in code and registers them as templates, one for each area in Pieces and
 * a general one under General. Register ties each name to a builder that calls Popup, which lays a
 * card over a dimmed background and fills it through Row and Button. HelpTutorialUIManager picks
 * the template through NameFor, so registering and spawning must both take their names from there.
 */
using Zorvek.AssetManagement;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The help popups: for each area its picture over the pieces it takes, and the general one with every area's flag;
/// each has a close button and a button for a grown-up's help.
/// </summary>
public static class HelpPopupTemplates
{
    public const string Suffix = "HelpPopUp", General = "GeneralHelpPopUp";
    public const string FigurePrefix = FarmDetectionHandler.WrongFigureSpritePrefix;

    /// <summary>The pieces each area takes, by the names of their pictures.</summary>
    public static readonly IReadOnlyDictionary<FlagType, string[]> Pieces = new Dictionary<FlagType, string[]>
    {
        [FlagType.CowShed] = ["Cow", "FodderSack", "Bucket", "WaterTank", "Manager"],
        [FlagType.SheepArea] = ["Sheep", "FodderSack", "Bucket", "WaterTank", "Manager"],
        [FlagType.ChickenKeep] = ["Chicken", "FodderSack", "Bucket", "Manager"],
        [FlagType.BeeHives] = ["Bee", "Manager"],
        [FlagType.Field] = ["Grass", "Roots", "WaterTank", "Harvester", "Manager"],
        [FlagType.MarketPlace] = ["Manager"],
        [FlagType.Lake] = ["WaterTank", "Bucket"],
        [FlagType.Meadow] = ["Tractor", "Manager"],
    };

    /// <summary>
    /// An area's flag goes before the suffix, so CowShed gives "CowShedHelpPopUp", while None gives
    /// the general popup. Only flags with an entry in Pieces get an area template from Register.
    /// </summary>
    public static string NameFor(FlagType flag) => flag == FlagType.None ? General : flag + Suffix;

    public static void Register()
    {
        foreach ((FlagType flag, string[] pieces) in Pieces)
            Templates.Register(NameFor(flag), parent => Popup(NameFor(flag), parent, [flag + "Flag"], pieces.Select(p => FigurePrefix + p)));
        // The general popup's top row takes its flags from the keys of Pieces, so a new area there
        // also appears here; its empty second list leaves the lower row without pictures.
        Templates.Register(General, parent => Popup(General, parent, Pieces.Keys.Select(f => f + "Flag"), []));
    }

    private static GameObject Popup(string name, Transform? parent, IEnumerable<string> top, IEnumerable<string> bottom)
    {
        RectTransform root = RectTransform.Create(name, parent);
        PopupUi.FillParent(root.GameObject);
        PopupUi.Rect(root, "Dim", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.5f));
        // Left of the figurine panel, which stays in sight at the right.
        RectTransform card = PopupUi.Rect(root, "Card", new Vector2(0.08f, 0.15f), new Vector2(0.6f, 0.85f), new Color(1f, 0.98f, 0.93f, 1f));
        Row(card, "Area", top.ToArray(), 0.5f, 0.92f);
        Row(card, "Pieces", bottom.ToArray(), 0.12f, 0.46f);
        // No click action is attached here: StartHelp finds both buttons by these exact names, so
        // renaming one leaves it without its action.
        Button(card, "CloseButton", "zorvek-farm-no", new Vector2(0.86f, 0.86f), new Vector2(0.99f, 0.99f), PopupUi.Orange);
        Button(card, "HelpButton", "zorvek-farm-bubble", new Vector2(0.01f, 0.01f), new Vector2(0.14f, 0.14f), PopupUi.Blue);
        return root.GameObject;
    }

    private static void Row(RectTransform card, string name, string[] sprites, float bottom, float top)
    {
        for (int i = 0; i < sprites.Length; i++)
        {
            // The pictures share 0.8 of the width from 0.1 on, each filling nine tenths of its
            // slot: five give slots of 0.16, the second picture running from 0.26 to 0.404. An
            // empty list never gets here.
            float width = 0.8f / sprites.Length;
            var min = new Vector2(0.1f + i * width, bottom);
            Image picture = PopupUi.Rect(card, name + i, min, new Vector2(min.X + width * 0.9f, top)).GameObject.AddComponent<Image>();
            (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>(sprites[i]), true, false);
        }
    }

    private static void Button(RectTransform card, string name, string sprite, Vector2 min, Vector2 max, Color colour)
    {
        Button button = PopupUi.Button(card, name, "", min, max, colour);
        // The icon stands in for the empty label and is no raycast target, leaving taps to the
        // button under it.
        Image icon = PopupUi.Rect(button.Transform, "Icon", new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f)).GameObject.AddComponent<Image>();
        (icon.Sprite, icon.PreserveAspect, icon.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>(sprite), true, false);
    }
}
