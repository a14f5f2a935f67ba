using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The set-up's hints over the coding board: ghost tiles for the tile wanted on a slot, the loop-bracket hint with
/// arrows, wrong-tile marks, and the looping animations of the lever, the clear tray, the knob and the loop. The
/// set-up manager and its mini-levels say what to show when; sounds and pictures come through the set-up manager.
/// </summary>
public sealed partial class CodingCommonTutorialManager : Behaviour
{
    public const string WrongTileSound = "wrong_tile_placement", OopsVoiceOver = "zcoding_tut_oops";

    public string ghostTileTemplate = CodingCommonTutorialTemplates.GhostTile;
    public string wrongMarkTemplate = CodingCommonTutorialTemplates.WrongMark;
    public string loopHintTemplate = CodingCommonTutorialTemplates.LoopHint;

    /// <summary>World x of each slot's ghost tile, by slot id; the set-up fills it from its panel's slots.</summary>
    public List<float> windowsXPositions = [];
    public float windowsYPosition;

    /// <summary>One hint unit in world units: marks on numbers sit 1.2 units above the tile's.</summary>
    public float unit = 40f;

    public GameObject? actionInputTutorialObj, directionInputTutorialObj, numberInputTutorialObj;
    public GameObject? leverPullTutorialObj, clearTrayTutorialObj, knobRotateTutorialObj, forLoopTutorialObj;
    public readonly GameObject?[] windowIncorrectActionObjs = new GameObject?[CodingDetectionWrapper.NO_OF_WINDOWS];
    public readonly GameObject?[] windowIncorrectNumberObjs = new GameObject?[CodingDetectionWrapper.NO_OF_WINDOWS];
    public List<ToCodeData>? toCodeDatas;

    public int currentActionWindowIdForTutorial = -1, currentDirectionWindowIdForTutorial = -1, currentNumberWindowIdForTutorial = -1;
    public int currentLoopStartWindowId = -1, currentLoopEndWindowId = -1, currentLoopNumber = -1;

    public GameObject? loopInputTutorialObj, loopNumberIncorrectObj;
    public Transform? loopStartHelper, loopEndHelper, loopNumberHelper;
    public GameObject? startGoLeft, startGoRight, endGoLeft, endGoRight;

    public int wrongcount;

    private static readonly Dictionary<string, Sprite?> numberTileToSpriteDic = [];

    public RadialActionItems? radialActionItems { get; private set; }

    /// <summary>Forgets the tile pictures loaded so far.</summary>
    public static void Clear() => numberTileToSpriteDic.Clear();

    public static string GetDirectionImgName(DirectionTile tile) => tile switch
    {
        DirectionTile.Left => "direction-tile-left",
        DirectionTile.Right => "direction-tile-right",
        DirectionTile.Up => "direction-tile-up",
        DirectionTile.Down => "direction-tile-down",
        DirectionTile.JumpLeft => "direction-tile-jump-2",
        DirectionTile.JumpRight => "direction-tile-jump-1",
        _ => "",
    };

    /// <summary>"action-tile" for a Break, else the direction's picture, else empty.</summary>
    public static string GetActionImgName(ActionTile action, DirectionTile direction) =>
        action == ActionTile.Break ? "action-tile" : GetDirectionImgName(direction);

    public const string NumberImgPrefix = "number-tile-";

    private static readonly Color Ink = new(0.1f, 0.1f, 0.14f);

    public static string GetNumberImgName(int number) => NumberImgPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static Sprite? GetNumberImage(int number) => GetSprite(GetNumberImgName(number));

    /// <summary>A tile picture, loaded once and kept for every instance.</summary>
    public static Sprite? GetSprite(string name)
    {
        if (name.Length == 0) return null;
        if (!numberTileToSpriteDic.TryGetValue(name, out Sprite? sprite))
            numberTileToSpriteDic[name] = sprite = CodingKitTutorialManager.GetAsset<Sprite>(name, false);
        return sprite;
    }

    public GameObject? ShowActionInputTutorial(ActionTile actionTile, int windowIdOn)
    {
        DestoryActionInputTutorial();
        actionInputTutorialObj = Ghost(GetActionImgName(actionTile, DirectionTile.None), CodingTouchBoardLayout.Caption("", DirectionTile.None, actionTile, -1), windowIdOn);
        currentActionWindowIdForTutorial = windowIdOn;
        return actionInputTutorialObj;
    }

    public GameObject? ShowDirectionInputTutorial(DirectionTile directionTile, int windowIdOn)
    {
        DestoryDirectionInputTutorial();
        directionInputTutorialObj = Ghost(GetDirectionImgName(directionTile), CodingTouchBoardLayout.Caption("", directionTile, ActionTile.None, -1), windowIdOn);
        currentDirectionWindowIdForTutorial = windowIdOn;
        return directionInputTutorialObj;
    }

    public GameObject? ShowNumberInputTutorial(int number, int windowIdOn)
    {
        DestoryNumberInputTutorial();
        numberInputTutorialObj = Ghost(GetNumberImgName(number), CodingTouchBoardLayout.Caption(number.ToString(System.Globalization.CultureInfo.InvariantCulture), DirectionTile.None, ActionTile.None, number), windowIdOn, unit * 1.2f);
        currentNumberWindowIdForTutorial = windowIdOn;
        return numberInputTutorialObj;
    }

    public void DestoryActionInputTutorial()
    {
        DestroyHint(ref actionInputTutorialObj);
        currentActionWindowIdForTutorial = -1;
    }

    public void DestoryDirectionInputTutorial()
    {
        DestroyHint(ref directionInputTutorialObj);
        currentDirectionWindowIdForTutorial = -1;
    }

    public void DestoryNumberInputTutorial()
    {
        DestroyHint(ref numberInputTutorialObj);
        currentNumberWindowIdForTutorial = -1;
    }

    private GameObject? Ghost(string sprite, string caption, int windowId, float raise = 0)
    {
        GameObject? ghost = Instantiate(ghostTileTemplate);
        if (ghost is null) return null;
        if (windowId >= 0 && windowId < windowsXPositions.Count) ghost.Transform.Position = new Vector3(windowsXPositions[windowId], windowsYPosition + raise, 0);
        if (Helper.FindDeepChild<Image>(ghost.Transform, "TileImg") is { } image)
        {
            // A number's ghost is a white tile with its own digit in ink, as the number tile itself looks: the number
            // pictures do not tell one number from another.
            bool number = sprite.StartsWith(NumberImgPrefix, StringComparison.Ordinal);
            image.Sprite = number ? null : GetSprite(sprite);
            // Without the picture the ghost still tells the tile by the tile's colour.
            if (image.Sprite is null) image.Color = WithAlpha(GhostColour(sprite), image.Color.A);
            if (Helper.FindDeepChild<Text>(ghost.Transform, "Caption") is { } text)
            {
                text.Value = image.Sprite is null ? caption : "";
                if (number) text.Color = Ink;
            }
        }
        return ghost;
    }

    private static Color GhostColour(string sprite) =>
        sprite == "action-tile" ? new Color(0.96f, 0.8f, 0.16f)
        : sprite.StartsWith("direction-tile-jump", StringComparison.Ordinal) ? new Color(0.82f, 0.2f, 0.2f)
        : sprite.StartsWith("direction-tile", StringComparison.Ordinal) ? new Color(0.24f, 0.67f, 0.31f) : Color.White;

    private static Color WithAlpha(Color colour, float alpha) => new(colour.R, colour.G, colour.B, alpha);

    private GameObject? Instantiate(string template)
    {
        CodingCommonTutorialTemplates.Register();
        return CodingKitTutorialManager.GetAsset<GameObjectTemplate>(template, false)?.Instantiate(Transform);
    }

    private static void DestroyHint(ref GameObject? hint)
    {
        if (hint is not null && !hint.IsDestroyed) Destroy(hint);
        hint = null;
    }

    public void DestroyAllTutorials()
    {
        HideLoopIncorrectUI();
        DestoryActionInputTutorial();
        DestorLoopInputTutorial();
        DestoryDirectionInputTutorial();
        DestoryNumberInputTutorial();
        HideAllInCorrectUI();
        DestoryClearyTrayPopupTutorial();
        DestoryForLoopTutorial();
        DestoryKnobRotateTutorial();
        DestoryLeverPullTutorial();
        HideTryHint();
    }

    protected override void OnDestroy() => DestroyAllTutorials();
}
