using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>
/// The set-up's completion badge as a child sees it: a medal carrying the picture of the piece its skin stands for,
/// with a line of praise under it. It follows the skin the lesson set, so each lesson's badge looks its own.
/// </summary>
public sealed class DetectiveBadgeFace : Behaviour
{
    public const string MedalPicture = "detective_badge_medal";
    public const string KitPicture = "detective_kit_icon";

    /// <summary>The piece each badge skin stands for; a skin not listed shows the kit.</summary>
    public static readonly IReadOnlyDictionary<string, string> Pieces = new Dictionary<string, string>
    {
        ["Badge 1"] = "Badge_Lever",
        ["Badge 2"] = "Badge_Roller",
        ["Badge 3"] = "Badge_Lens",
        ["Badge 4"] = "Badge_ClueCard",
        ["Badge 5"] = "Badge_Shutter",
        ["Badge 6"] = "Badge_Knob",
        ["Badge 7"] = KitPicture,
    };

    public SkeletonAnimation? skeleton;
    public Image? piece;
    public Text? praise;
    private string? shown;

    public static string PictureFor(string skin) => Pieces.GetValueOrDefault(skin, KitPicture);

    /// <summary>The name of the piece picture on the medal now.</summary>
    public string PieceShown { get; private set; } = "";

    protected override void Update() => Refresh();

    /// <summary>Draws the face for the skin set now; nothing changes while the skin stays.</summary>
    public void Refresh()
    {
        string skin = skeleton?.Skin ?? "";
        if (skin == shown) return;
        shown = skin;
        PieceShown = PictureFor(skin);
        if (piece is not null) piece.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(PieceShown) ?? ZorvekAssetLoader.LoadAsset<Sprite>(KitPicture);
        if (praise is not null)
        {
            praise.Value = DetectiveTutorialTexts.Get(DetectiveTutorialTexts.BadgePraise);
            LanguageManager.SetActiveFont(praise);
        }
    }
}
