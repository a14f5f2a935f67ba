using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The level-over popup: on success Replay and Continue, on failure Replay and Home (back to the map). Without a
/// press it goes on by itself 11 s after it opens: Continue on success, Replay on failure.
/// </summary>
public sealed class LevelCompleteView : Behaviour
{
    public const float WaitBeforeFill = 1f, FillSeconds = 10f;
    public static readonly string[] successHeadingToS = ["Well done!", "Great coding!", "You did it!"];
    public static readonly string[] successSubHeadingToS = ["The armadillo reached the gate.", EveryBerryEaten, "What a clever program!"];

    public bool isSuccess, isLast, buttonClicked, levelHasBerries = true;
    public int levelId;
    public Image? outline;

    public const string MissedGate = "The armadillo did not reach the gate.", MissedBerries = "The armadillo did not reach the gate with every berry.";

    /// <summary>The popup; a failure on a level with berries names them, one without only the gate.</summary>
    public static LevelCompleteView Create(Transform canvas, bool success, bool levelHasBerries = true)
    {
        RectTransform root = PopupUi.Rect(canvas, success ? "LevelSuccessPopup" : "LevelFailurePopup", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.45f));
        // Over the on-screen board too, so its buttons are never under the board's slots.
        Canvas over = root.GameObject.AddComponent<Canvas>();
        (over.OverrideSorting, over.SortingOrder) = (true, 50);
        RectTransform card = PopupUi.Rect(root, "Canvas", new Vector2(0.25f, 0.3f), new Vector2(0.75f, 0.88f), PopupUi.Card);
        LevelCompleteView view = root.GameObject.AddComponent<LevelCompleteView>();
        view.levelHasBerries = levelHasBerries;
        PopupUi.Label(card, "LevelText", "", 30, new Vector2(0.05f, 0.82f), new Vector2(0.95f, 0.95f));
        PopupUi.Label(card, "SuccessLabel", success ? "" : "Oops! Try again.", 44, new Vector2(0.05f, 0.6f), new Vector2(0.95f, 0.8f));
        PopupUi.Label(card, "DescriptionText", success ? "" : levelHasBerries ? MissedBerries : MissedGate, 26, new Vector2(0.05f, 0.42f), new Vector2(0.95f, 0.6f));
        view.outline = PopupUi.Rect(card, "Outline", new Vector2(0.1f, 0.34f), new Vector2(0.1f, 0.38f), PopupUi.Orange).GameObject.GetComponent<Image>();
        PopupUi.Button(card, "ReplayButton", "Replay", new Vector2(0.08f, 0.06f), new Vector2(0.46f, 0.28f), PopupUi.Orange);
        if (success) PopupUi.Button(card, "ContinueButton", "Continue", new Vector2(0.54f, 0.06f), new Vector2(0.92f, 0.28f), PopupUi.Blue);
        else PopupUi.Button(card, "HomeButton", "Home", new Vector2(0.54f, 0.06f), new Vector2(0.92f, 0.28f), PopupUi.Blue);
        return view;
    }

    public void Init(bool success, int level)
    {
        (isSuccess, levelId, isLast) = (success, level, level >= LevelManager.LastLevel);
        if (Helper.FindDeepChild<Text>(Transform, "LevelText") is { } levelText) levelText.Value = LevelView.LevelTitle(LevelManager.ShownNumber(level));
        Button? Find(string name) => Helper.FindDeepChild<Button>(Transform, name);
        Find("ReplayButton")?.OnClick.AddListener(() => Pressed(replay: true, next: false));
        if (success)
        {
            Find("ContinueButton")?.OnClick.AddListener(() => Pressed(replay: false, next: !isLast));
            if (Helper.FindDeepChild<Text>(Transform, "SuccessLabel") is { } heading) heading.Value = Translated(successHeadingToS[System.Random.Shared.Next(0, successHeadingToS.Length)]);
            string[] lines = SuccessLines(levelHasBerries);
            if (Helper.FindDeepChild<Text>(Transform, "DescriptionText") is { } sub) sub.Value = Translated(lines[System.Random.Shared.Next(0, lines.Length)]);
            ZC1GameManager.Instance?.PlayVO("zcoding1_narr_success" + System.Random.Shared.Next(1, 4), true);
        }
        else Find("HomeButton")?.OnClick.AddListener(() => Pressed(replay: false, next: false));
        StartCoroutine(AutoContinue());
    }

    /// <summary>The success lines a level may show: a level without berries never praises berries it did not have.</summary>
    public static string[] SuccessLines(bool levelHasBerries) =>
        levelHasBerries ? successSubHeadingToS : successSubHeadingToS.Where(line => line != EveryBerryEaten).ToArray();

    private const string EveryBerryEaten = "Every berry eaten!";

    private static string Translated(string text) => LanguageManager.GetTextValue(text, text);

    /// <summary>The ring fills after a second's wait; a full ring acts as the popup's forward button.</summary>
    private IEnumerator AutoContinue()
    {
        yield return new WaitForSeconds(WaitBeforeFill);
        for (float fill = 0; fill < 1f; fill += Time.DeltaTime / FillSeconds)
        {
            if (outline?.GameObject.GetComponent<RectTransform>() is { } ring) ring.AnchorMax = new Vector2(0.1f + 0.8f * fill, ring.AnchorMax.Y);
            yield return null;
        }
        if (buttonClicked) yield break;
        if (isSuccess) Pressed(replay: false, next: !isLast);
        else Pressed(replay: true, next: false);
    }

    private void Pressed(bool replay, bool next)
    {
        if (buttonClicked) return;
        buttonClicked = true;
        ZC1GameManager.Instance?.PlayGenericButtonAudio();
        LevelManager.Instance?.UnLoadLastLevelAndLoadNext(isSuccess, replay, next);
        Destroy(GameObject);
        ZC1GameManager.Instance?.UnloadUnusedResources();
    }
}
