using Zorvek.Catapult;
using Zorvek.Engine.UI;

namespace Marlo;

/// <summary>
/// The screen's pieces: the level start popup (Marlo waving under the countdown), the good-job popup (a star in
/// sparkles), the try-again popup with its retry and kit-menu buttons, the start button and the level timer
/// with its draining circle. All keep clear of the sling in the bottom right corner and of the back button.
/// </summary>
public static class MarloPopups
{
    public static readonly Color Card = new(1f, 0.98f, 0.93f, 0.92f);
    public static readonly Color Green = new(0.3f, 0.7f, 0.35f);
    public static readonly Color Ring = new(0.98f, 0.75f, 0.2f);
    public static readonly Color Warning = new(0.9f, 0.15f, 0.15f);
    public const string StarPicture = "marlo_star", TimeUpPicture = "marlo_time_up", RetryPicture = "marlo_retry", HomePicture = "marlo_home";
    /// <summary>The pictures of the popups and their buttons.</summary>
    public static readonly string[] Pictures = [MarloFigures.WizardPicture, StarPicture, TimeUpPicture, RetryPicture, HomePicture];

    public static GameObject LevelStart(Transform? parent)
    {
        RectTransform popup = PopupUi.Rect(parent!, MarloTemplates.LevelStart, new Vector2(0.3f, 0.4f), new Vector2(0.7f, 0.9f), Card);
        popup.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        CatapultArt.Picture(popup, "MarloPicture", MarloFigures.WizardPicture, new Vector2(0.3f, 0.08f), new Vector2(0.7f, 0.92f), new Color(0.6f, 0.4f, 0.9f));
        return popup.GameObject;
    }

    public static GameObject GoodJob(Transform? parent)
    {
        RectTransform popup = PopupUi.Rect(parent!, MarloTemplates.GoodJob, new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.85f), Card);
        popup.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        popup.GameObject.AddComponent<Zorvek.OpenCV.VirtualKits.KitPanelAside>();
        CatapultArt.Picture(popup, "StarPicture", StarPicture, new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.95f), Ring);
        Text words = PopupUi.Label(popup, "GoodJobText", "", 40, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.28f));
        words.Value = MarloTexts.GoodJob;
        words.Color = Green;
        MarloFigures.Sparkles(popup, "GoodJobSparkles", Ring, 1f, burst: true);
        return popup.GameObject;
    }

    /// <summary>The try-again popup: the crying face of a miss, the retry and the way to the kit menu.</summary>
    public static GameObject TryAgain(Transform canvas, Action retry, Action kitMenu)
    {
        RectTransform popup = PopupUi.Rect(canvas, "TryAgainPopup", new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.85f), Card);
        popup.GameObject.AddComponent<Zorvek.OpenCV.VirtualKits.KitPanelAside>();
        CatapultArt.Picture(popup, "TimeUpPicture", TimeUpPicture, new Vector2(0.35f, 0.55f), new Vector2(0.65f, 0.95f), new Color(0.6f, 0.6f, 0.7f));
        Text words = PopupUi.Label(popup, "TryAgainText", "", 36, new Vector2(0.05f, 0.38f), new Vector2(0.95f, 0.55f));
        words.Value = MarloTexts.TryAgain;
        Button again = PopupUi.Button(popup, "RetryButton", "", new Vector2(0.2f, 0.06f), new Vector2(0.45f, 0.34f), Green);
        CatapultArt.Picture(again.Transform, "RetryPicture", RetryPicture, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), Color.White);
        again.OnClick.AddListener(() => retry());
        Button menu = PopupUi.Button(popup, "KitMenuButton", "", new Vector2(0.55f, 0.06f), new Vector2(0.8f, 0.34f), PopupUi.Orange);
        CatapultArt.Picture(menu.Transform, "KitMenuPicture", HomePicture, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), Color.White);
        menu.OnClick.AddListener(() => kitMenu());
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    /// <summary>The start button under the popup, its first child the text "Level n", with the countdown circle on its left.</summary>
    public static (GameObject Button, Image Countdown) StartButton(Transform canvas, Action start)
    {
        Button button = PopupUi.Button(canvas, "LevelStartButton", "", new Vector2(0.38f, 0.2f), new Vector2(0.62f, 0.34f), Green);
        button.OnClick.AddListener(() => start());
        Transform text = button.Transform.Find("Text")!;
        text.GameObject.GetComponent<Text>()!.FontSize = 34;
        text.SetAsFirstSibling();
        Image circle = Circle(button.Transform, "StartTimerCircle", new Vector2(-0.32f, 0.05f), new Vector2(-0.04f, 0.95f), Ring);
        button.GameObject.SetActive(false);
        return (button.GameObject, circle);
    }

    /// <summary>The level timer at the top middle: a draining circle and the whole seconds left inside it.</summary>
    public static (GameObject Display, Image Circle, Text Seconds) Timer(Transform canvas)
    {
        RectTransform display = PopupUi.Rect(canvas, "LevelTimerUI", new Vector2(0.45f, 0.84f), new Vector2(0.55f, 0.99f));
        Image back = Circle(display, "TimerBack", Vector2.Zero, Vector2.One, new Color(1f, 1f, 1f, 0.85f));
        back.FillAmount = 1f;
        Image circle = Circle(display, "TimerCircle", new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f), Color.White);
        Text seconds = PopupUi.Label(display, "TimerText", "", 36, Vector2.Zero, Vector2.One);
        display.GameObject.SetActive(false);
        return (display.GameObject, circle, seconds);
    }

    private static Image Circle(Transform parent, string name, Vector2 min, Vector2 max, Color color)
    {
        Image circle = PopupUi.Rect(parent, name, min, max, color).GameObject.GetComponent<Image>()!;
        (circle.Sprite, circle.Type, circle.FillMethod, circle.FillAmount, circle.PreserveAspect) = (WhiteDisc.Sprite(), ImageType.Filled, FillMethod.Radial360, 1f, true);
        circle.FillOrigin = 2;
        circle.RaycastTarget = false;
        return circle;
    }
}
