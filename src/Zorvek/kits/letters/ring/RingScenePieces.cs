/*
 * Builds the scene parts that ring games share, in code and from anchor fractions of their parent.
 * A scene calls the builders with its play area or canvas, a game name that picks the pictures,
 * and a function that finds a picture by name. Ring and the popups come back wired but hidden, and
 * the question's plate is hidden too, so whoever receives them decides when they appear. Button
 * clicks go to the manager or to the popup itself, and Rows lists the handlers for the wrapper's
 * events.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.Letters.Common;

namespace Zorvek.LettersRing;

/// <summary>The parts every letter-ring scene builds the same way: the ring, the question plate, the players, the popups and the hint and home buttons.</summary>
public static class RingScenePieces
{
    public const string HomeButtonName = "HomeButton", HintButtonName = "HintButton";
    public const string NextButtonName = "NextButton", TryAgainButtonName = "TryAgainButton", RestartButtonName = "RestartButton";
    /// <summary>
    /// The radius is set inside the scaled ring, so on the play area it comes to 620 x 0.27, about
    /// 167.
    /// </summary>
    public const float RingScale = 0.27f, RingRadius = 620f;
    public static readonly Color PopupPlate = new(0.82f, 0.9f, 1f);

    /// <summary>The hint button over the play area and the home button in the corner, with the game's home picture.</summary>
    public static void HintAndHome(RectTransform play, Transform canvas, RingGameManager manager, string game, Func<string, Sprite?> pictures)
    {
        Button hint = LettersScenePieces.NewHintButton(play);
        hint.OnClick.AddListener(manager.PlayHintAudio);
        // Picture names are the game's name plus an ending: the game "pond" would look up
        // "pond_home". The anchors put the button in the top left corner, from 2% to 10% of the
        // width.
        Button home = PictureButton(canvas, HomeButtonName, pictures(game + "_home"), new Vector2(0.02f, 0.9f), new Vector2(0.1f, 0.98f), ReadableColours.Button);
        home.OnClick.AddListener(manager.HomePressed);
    }

    /// <summary>The wiring of the wrapper's events to the manager's handlers.</summary>
    public static IEnumerable<LettersEventRow> Rows(RingGameManager manager) =>
    [
        new(nameof(AlphaWrapper.OnValidPlacement), new Action<string, int, int>(manager.OnValidPlacement)),
        new(nameof(AlphaWrapper.OnInvalidPlacementExtra), new Action<string, int, int>(manager.OnInValidPlacement)),
        new(nameof(AlphaWrapper.OnLetterRemoved), new Action<string, int>(manager.OnLetterRemoved)),
        new(nameof(AlphaWrapper.OnWordMatch), new Action(manager.OnWordMatch)),
        new(nameof(AlphaWrapper.OnSlotsCleared), new Action(manager.DoneClearing)),
    ];

    /// <summary>
    /// Nests the ring in a group inside a holder, and gives back the holder with the rotator that
    /// drives it. Scale belongs to the ring alone, so the holder and group keep their own size.
    /// </summary>
    public static (RectTransform, NewCircleRotator) Ring(RectTransform play, Transform owner, string disc)
    {
        RectTransform holder = PopupUi.Rect(play, "CircleHolder", new Vector2(0.56f, 0.5f), new Vector2(0.56f, 0.5f));
        RectTransform group = PopupUi.Rect(holder, "CircleGroup", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        RectTransform ring = PopupUi.Rect(group, "Ring", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        ring.LocalScale = new Vector3(RingScale);
        RadialLayout layout = ring.GameObject.AddComponent<RadialLayout>();
        (layout.Radius, layout.MinAngle, layout.MaxAngle) = (RingRadius, 0f, 360f);
        // The rotator sits under the owner and not in the group, so it stays active while the
        // group it shows and hides is off.
        NewCircleRotator rotator = new GameObject("CircleRotator", owner).AddComponent<NewCircleRotator>();
        (rotator.radialLayout, rotator.hideGroup, rotator.innerCirclePrefab) = (layout, group.GameObject, new GameObjectTemplate(disc));
        group.GameObject.SetActive(false);
        return (holder, rotator);
    }

    public static Text Question(RectTransform play, string name)
    {
        RectTransform plate = PopupUi.Rect(play, name, new Vector2(0.14f, 0.86f), new Vector2(0.86f, 0.98f), ReadableColours.Plate);
        Text text = PopupUi.Label(plate, "Text", "", 34, Vector2.Zero, Vector2.One);
        text.Color = ReadableColours.Ink;
        // The plate starts hidden and the text alone is returned, so showing a question means
        // switching on the text's parent as well as setting its words.
        plate.GameObject.SetActive(false);
        return text;
    }

    public static AudioSource Player(GameObject root, string name)
    {
        AudioSource source = new GameObject(name, root.Transform).AddComponent<AudioSource>();
        // Sources start silent; a clip is heard when a caller plays it.
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>
    /// Makes a button with an empty label and lays the picture over its coloured face, inset by 12%
    /// on each side. A null picture still gives a working button.
    /// </summary>
    public static Button PictureButton(Transform parent, string name, Sprite? picture, Vector2 min, Vector2 max, Color colour)
    {
        Button button = ReadableColours.ReadableButton(parent, name, "", min, max, colour);
        RectTransform pictureRect = PopupUi.Rect(button.Transform, "Picture", new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f), Color.White);
        // Counts on Rect adding an Image when it is given a colour; calling it without one here
        // would leave nothing to fetch.
        Image image = pictureRect.GameObject.GetComponent<Image>()!;
        image.Sprite = picture;
        image.PreserveAspect = true;
        // The picture covers most of the button, so it must let clicks through to the button
        // beneath.
        image.RaycastTarget = false;
        return button;
    }

    public static PopupManager Popups(Transform canvas, string game, Func<string, Sprite?> pictures)
    {
        RectTransform layer = PopupUi.Rect(canvas, "Popups", Vector2.Zero, Vector2.One);
        Canvas over = layer.GameObject.AddComponent<Canvas>();
        // One step below the kit-lost popup, so that warning still draws over a success or
        // game-complete popup.
        over.SortingOrder = LettersScenePieces.KitLostPopupOrder - 1;
        PopupManager popups = layer.GameObject.AddComponent<PopupManager>();
        popups.successPopup = Popup(layer, "SuccessPopup", game, pictures, false);
        popups.gameCompletePopup1 = Popup(layer, "GameCompletePopup", game, pictures, true);
        return popups;
    }

    /// <summary>The pictures the game's two popups show, to decode ahead of building them.</summary>
    public static string[] PopupPictures(string game) =>
        [game + "_star", game + "_trophy", game + "_restart", game + "_try_again", game + "_next"];

    /// <summary>
    /// Builds either popup on the same panel: the success one with try-again and next buttons, the
    /// game-complete one with a single restart button.
    /// </summary>
    public static SuccessPopup Popup(RectTransform layer, string name, string game, Func<string, Sprite?> pictures, bool gameComplete)
    {
        RectTransform holder = PopupUi.Rect(layer, name, Vector2.Zero, Vector2.One);
        // Switched off before SuccessPopup is added, and not switched on in this method, so the
        // popup is fully set up when it is first shown.
        holder.GameObject.SetActive(false);
        RectTransform panel = PopupUi.Rect(holder, "Panel", new Vector2(0.3f, 0.22f), new Vector2(0.7f, 0.82f), PopupPlate);
        RectTransform star = PopupUi.Rect(panel, "Picture", new Vector2(0.25f, 0.42f), new Vector2(0.75f, 0.95f), Color.White);
        // For a game named "pond" this asks for "pond_trophy" at the end of the game and
        // "pond_star" after a level.
        star.GameObject.GetComponent<Image>()!.Sprite = pictures(game + (gameComplete ? "_trophy" : "_star"));
        star.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        SuccessPopup popup = holder.GameObject.AddComponent<SuccessPopup>();
        (popup.popupRect, popup.gameCompletePopup, popup.startY, popup.endY) = (panel, gameComplete, 900f, 0f);
        // The game-complete popup returns here with its one button, so its nextButtonFiller is not
        // set by this method.
        if (gameComplete)
        {
            PictureButton(panel, RestartButtonName, pictures(game + "_restart"), new Vector2(0.36f, 0.06f), new Vector2(0.64f, 0.36f), ReadableColours.OrangeKey)
                .OnClick.AddListener(popup.RestartFromLeveL0);
            return popup;
        }
        PictureButton(panel, TryAgainButtonName, pictures(game + "_try_again"), new Vector2(0.1f, 0.06f), new Vector2(0.38f, 0.36f), ReadableColours.BlueKey)
            .OnClick.AddListener(popup.TryAgainButtonClicked);
        Button next = PictureButton(panel, NextButtonName, pictures(game + "_next"), new Vector2(0.62f, 0.06f), new Vector2(0.9f, 0.36f), ReadableColours.Button);
        RectTransform fill = PopupUi.Rect(next.Transform, "Filler", Vector2.Zero, Vector2.One, new Color(0.3f, 0.8f, 0.35f));
        // First among the button's children, so the filler draws under the picture and does not
        // cover it as it grows.
        fill.SetAsFirstSibling();
        Image filler = fill.GameObject.GetComponent<Image>()!;
        (filler.Type, filler.FillMethod, filler.FillAmount, filler.RaycastTarget) = (ImageType.Filled, FillMethod.Horizontal, 0f, false);
        next.OnClick.AddListener(popup.NextButtonClicked);
        // The bar starts at 0 and fills sideways. Nothing here moves it: the popup receives it to
        // do so.
        popup.nextButtonFiller = filler;
        return popup;
    }
}
