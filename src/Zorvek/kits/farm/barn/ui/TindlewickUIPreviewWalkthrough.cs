using System.Collections;
using System.Globalization;
using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>
/// Walks the barn screen's preview with the real mouse: asks a driver outside the app for the clicks ("walk: click
/// x,y") on its picture buttons and says at each stop what the screen shows: the stock and tank it started with, the
/// water bar's length, the hearts' flight and, once per profile, their lesson up to the next level, the camera's glide, a freeze that holds it,
/// and the guide's greeting with its voice and day banner. "walk: done" at the end, then the app quits.
/// </summary>
public sealed class TindlewickUIPreviewWalkthrough : Behaviour
{
    protected override void Start() => StartCoroutine(Walk());

    private static string Number(float value) => value.ToString("0", CultureInfo.InvariantCulture);

    private static float WaterBar => UIManager.instance?.waterUI?.Transform.Find("WaterBar") is RectTransform bar ? bar.SizeDelta.X : -1f;

    // The bar's length the tank's level draws.
    private static float BarFor(float water) => water / FarmEngineTemp.MAX_WATER_CAPACITY * UIManager.WaterSpan + UIManager.EmptyWaterWidth;

    // The eggs the market's shelf draws: its egg with its count, none while it is put away.
    private static int EggsShown() =>
        UIManager.instance?.canvas is { } canvas && Helper.FindDeepChild(canvas.Transform, nameof(InventoryProduct.EGG)) is { GameObject.ActiveInHierarchy: true } egg
        && int.TryParse(Helper.FindDeepChild(egg, "NumberText")?.GameObject.GetComponent<Text>()?.Value, out int count) ? count : 0;

    private static string HeartLevel => UIManager.instance?.heartUI?.Find("HeartsLevel")?.GameObject.GetComponent<Text>()?.Value ?? "";

    private IEnumerator Walk()
    {
        // Built as the window shows it: every one of its buttons drawn.
        yield return SetupWalk.Until(() => TindlewickUIPreviewScene.Buttons.All(b => GameObject.Find(b.Name) is { ActiveInHierarchy: true }), "preview built");
        yield return null;
        yield return null;
        FarmEngineTemp stock = FarmEngineTemp.instance!;
        int eggs = stock.ProductQuantityInStock(InventoryProduct.EGG);
        bool learnt = TutorialHelper.HeartUITutorialDone;
        SetupWalk.Say("eggs at start " + eggs);
        SetupWalk.Say("tank at start " + Number(stock.WaterInTank) + ", bar " + Number(WaterBar));

        int shelf = EggsShown();
        Click("StockButton");
        yield return SetupWalk.Until(() => EggsShown() == shelf + 1, "an egg more in stock");
        // The tank keeps its level across runs, so a run that starts low fills it more than once: to a new farm's
        // level and one step more, which two uses bring back down.
        for (int press = 0; press < 4 && WaterBar < BarFor(FarmEngineTemp.StartingWater + PreviewControls.WaterStep) - 0.5f; press++)
        {
            // The driver clicks a few frames later: each press waits for the bar to show it.
            float before = WaterBar;
            Click("FillWaterButton");
            for (float waited = 0f; WaterBar == before && waited < 10f; waited += Time.UnscaledDeltaTime) yield return null;
        }
        yield return SetupWalk.Until(() => WaterBar > 600f, "water bar longer");
        Click("UseWaterButton");
        yield return new WaitForSecondsRealtime(0.3f);
        Click("UseWaterButton");
        yield return SetupWalk.Until(() => WaterBar < 200f, "water bar shorter");

        Click("GoalButton");
        Transform heartUI = UIManager.instance!.heartUI!;
        yield return SetupWalk.Until(() => heartUI.Find(UIManager.HeartTemplate) is not null, "a heart flying to the bar");
        GameObject lesson = HelpTutorialUIManager.instance!.uiTutorialCanvas!;
        // The lesson comes once per profile.
        if (learnt) SetupWalk.Say("the hearts lesson already learnt");
        else yield return SetupWalk.Until(() => lesson.ActiveSelf, "the hearts lesson shown");
        yield return SetupWalk.Until(() => HeartLevel == "2", "heart level 2");

        Camera camera = Camera.Main!;
        Click("GlideButton");
        yield return SetupWalk.Until(() => camera.OrthographicSize <= PreviewControls.AreaSize + 0.01f, "camera on the cow shed");
        Click("GlideButton");
        yield return SetupWalk.Until(() => camera.OrthographicSize > PreviewControls.AreaSize + 0.3f, "camera gliding back");
        Click("FreezeButton");
        // Frozen as the window draws it: the button's face iced over.
        yield return SetupWalk.Until(() => GameObject.Find("FreezeButton")?.GetComponent<Image>() is { Color: var face } && face == PreviewControls.FrozenFace, "time frozen");
        // The frame of the click still ran on the time it began with.
        yield return null;
        yield return null;
        float size = camera.OrthographicSize;
        yield return new WaitForSecondsRealtime(1.5f);
        SetupWalk.Say(camera.OrthographicSize == size ? "camera still while frozen" : "camera moved while frozen");
        Click("FreezeButton");
        yield return SetupWalk.Until(() => camera.OrthographicSize >= PreviewControls.FarmSize - 0.01f, "camera back over the farm");

        FarmAudioManager audio = FarmAudioManager.Instance!;
        StartCoroutine(ListenForTheGreeting(audio));
        Click("InteractionButton");
        // Greeting as the window shows it: the guide drawn with its words in the child's language.
        yield return SetupWalk.Until(GreetingShown, "the guide's greeting shown");
        Transform banner = UIManager.instance!.morningCalendarDay!;
        yield return SetupWalk.Until(() => banner.GameObject.ActiveSelf && banner.Find("Text")?.GameObject.GetComponent<Text>()?.Value == UIManager.DayText(1), "the day banner shown");
        // Ended as the window shows it: the guide put away.
        yield return SetupWalk.Until(() => UIManager.instance?.wendle is not { ActiveInHierarchy: true }, "the greeting ended");
        SetupWalk.Say(greetingVoiced ? "the guide's greeting spoken" : "the guide's greeting not heard");
        SetupWalk.Say("done");
        Application.Quit();
    }

    private static bool GreetingShown() =>
        UIManager.instance?.wendle is { ActiveInHierarchy: true } guide
        && guide.Transform.Find("Bubble")?.Find("Text")?.GameObject.GetComponent<TextLineRenderer>() is { GameObject.ActiveInHierarchy: true, Text: var words }
        && words == LanguageManager.GetTextValue(PreviewControls.WelcomeWords, PreviewControls.WelcomeWords);

    // Whether the guide's voice says the greeting: heard for the report line only, the walk moves by the words drawn.
    private bool greetingVoiced;

    private IEnumerator ListenForTheGreeting(FarmAudioManager audio)
    {
        for (float waited = 0f; !greetingVoiced && waited < SetupWalk.GiveUpSeconds; waited += Time.UnscaledDeltaTime)
        {
            greetingVoiced = audio.VOAudioSource is { IsPlaying: true, Clip.Name: FarmAudioHash.HOME_INTRO };
            yield return null;
        }
    }

    private static void Click(string button)
    {
        if (GameObject.Find(button)?.Transform is RectTransform rect)
        {
            Vector2 at = SetupWalk.WindowPoint(rect);
            SetupWalk.Say(FormattableString.Invariant($"click {(int)at.X},{(int)at.Y}"));
        }
        else SetupWalk.Say("no button " + button);
    }
}
