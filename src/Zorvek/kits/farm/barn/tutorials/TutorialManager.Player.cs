using System.Collections;
using Zorvek.AssetManagement;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

// The lessons' own player: the interaction table's steps plus the text card, a stats row lit, the guide and the dimming.
public sealed partial class TutorialManager
{
    public const string Day1Template = "Day1Tutorial", FirstTimeTemplate = "FirstTimeTutorial";
    public const float LargeGuideScale = 0.2f, SmallGuideScale = 0.12f;
    /// <summary>The view size the guide's places and sizes are laid out for.</summary>
    public const float FarmViewSize = 5.7f;

    public IEnumerator PlayTutorialInteraction(string interactionName)
    {
        if (currentFlagType != FlagType.None) UIManager.instance?.HideGamePlayUI();
        yield return FarmManager.ClearRamGC();
        if (InteractionController.instance?.interactionList.GetValueOrDefault(interactionName) is not { } record) yield break;
        SequenceData[] steps = record.sequenceDatas;
        for (int i = 0; i < steps.Length; i++)
        {
            SequenceData step = steps[i];
            if (step.sequenceType is "-" or "") continue;
            yield return new WaitForSeconds(step.WaitBefore);
            bool afterGuide = i > 0 && steps[i - 1].sequenceType == "Wendle";
            yield return PlayStep(step, afterGuide);
            yield return new WaitForSeconds(step.WaitAfter);
        }
    }

    private IEnumerator PlayStep(SequenceData step, bool afterGuide)
    {
        string[] names = step.sequenceString ?? [];
        string first = names.Length > 0 ? names[0] : "";
        switch (step.sequenceType)
        {
            case "Animation":
                if (currentInteractionObj is null)
                {
                    if (TutorialHelper.Day1TutorialCompleted) SpawnFirstTimeTuttorial();
                    else SpawnDay1Tutorial();
                }
                if (currentInteractionObj is not { } figure) break;
                figure.SetActive(true);
                SkeletonAnimation? skeleton = figure.GetComponentInChildren<SkeletonAnimation>();
                if (skeleton is not null)
                {
                    skeleton.TimeScale = 1f;
                    skeleton.ClearTracks();
                }
                float duration = AnimHelper.PlayAnimations(skeleton, names, step.lastElementLooped);
                yield return null;
                figure.GetComponent<LessonHand>()?.Release();
                if (step.waitTillFinish) yield return new WaitForSeconds(duration);
                break;
            case "VO":
                float spoken = FarmAudioManager.Instance?.PlayVO(names, step.Gap, step.Delay, true) ?? 0f;
                if (!step.waitTillFinish) break;
                if (afterGuide) UIManager.instance?.SetWendleAnimation(GuideTalking);
                yield return new WaitForSeconds(spoken + step.Delay);
                if (afterGuide) UIManager.instance?.SetWendleAnimation(GuideIdle);
                break;
            case "SFX":
                FarmAudioManager.Instance?.PlaySFX(names, step.Gap, step.Delay);
                if (!step.waitTillFinish) break;
                float length = names.Sum(n => ZorvekAssetLoader.LoadAsset<AudioClip>(n)?.Length ?? 0f);
                yield return new WaitForSeconds(length + step.Delay);
                break;
            case "Text":
                if (first.Equals("disable", StringComparison.OrdinalIgnoreCase)) DisableTextPopUp();
                else SetTextPopup(first);
                break;
            case "StatsHL":
                StartCoroutine(StatHighLight(first));
                break;
            case "Wendle":
                if (first == "Disable") UIManager.instance?.DisableWendle();
                else ShowGuide(first, int.TryParse(step.wendlePos, out int at) ? at : 0);
                break;
            case "BlackOverlay":
                if (first.Equals("disable", StringComparison.OrdinalIgnoreCase)) blackOverlay?.SetActive(false);
                else if (first.Equals("enable", StringComparison.OrdinalIgnoreCase)) blackOverlay?.SetActive(true);
                break;
        }
    }

    public const string GuideTalking = "talking", GuideIdle = "idle";

    public static float GuideScale(int position) => position == 0 ? LargeGuideScale : SmallGuideScale;

    // The guide's places follow the view: laid out for the whole farm, shrunk with the zoom.
    private void ShowGuide(string key, int position)
    {
        if (UIManager.instance is not { } ui || wendleLocators.Count == 0) return;
        Transform locator = wendleLocators[Math.Clamp(position, 0, wendleLocators.Count - 1)];
        Camera? camera = Camera.Main;
        float zoom = (camera?.OrthographicSize ?? FarmViewSize) / FarmViewSize;
        Vector3 centre = camera?.Transform.Position ?? Vector3.Zero;
        Vector3 place = centre + locator.LocalPosition * zoom;
        ui.EnableWendle(LanguageManager.GetTextValue(key, key), place with { Z = 0f }, GuideScale(position));
        if (ui.wendle is { } guide) guide.Transform.LocalScale *= zoom;
    }

    /// <summary>Shows the text card with the text of <paramref name="text"/> in the child's language and the picture of the piece the lesson asks for.</summary>
    public void SetTextPopup(string text) => ShowCard(text, PieceFor(currTutState) is { Length: > 0 } piece ? piece : PieceNamedBy(text));

    /// <summary>
    /// The piece a lesson's line names where its state asks for none of its own (a flag to put in or take out, the
    /// farmer by the milk or for the meadow's reward, a piece to take away); "" for a line that names none.
    /// </summary>
    public static string PieceNamedBy(string line) => line switch
    {
        "Put the market flag in its slot!" or "Let's sell the milk! Put in the market flag." => "MarketPlaceFlag",
        "Tuppet needs us! Put in the cow shed flag." => "CowShedFlag",
        "It is evening! Put in the meadow flag." => "MeadowFlag",
        TakeFlagOutText => FarmDetectionHandler.instance?.acceptedKitState.flagType is { } flag and not FlagType.None ? flag + "Flag" : "",
        "Put the farmer down!" or "Put the farmer by the milk!" or "Put the farmer by the customer!" => "Manager",
        "Now take the cow away." or "Put the cow in the fourth place!" => "CowAnimalFig",
        "Take the food sack away." => "FodderSackAnimalInteractable",
        "Put the tractor down!" => "Tractor",
        // The hive's lessons: the bee on its mount by the hive, then the bee lifted off it to open the hive and put back to close it.
        "Put a bee by the hive!" => "BeeAnimalFig",
        "Open the hive!" or "Close the hive!" => "BeeWithoutMount",
        _ => "",
    };

    /// <summary>
    /// The text card with <paramref name="text"/> in the child's language and the picture of <paramref name="figurine"/>
    /// ("" for none), with the arrow out of it when the line asks for the piece to be lifted.
    /// </summary>
    public void ShowCard(string text, string figurine)
    {
        if (textPopUp is null) return;
        (CardLine, CardPiece) = (text, Zorvek.Farm.FarmCard.Show(textPopUp, text, figurine, BarnNextStep.TakeLines.Contains(text)));
    }

    /// <summary>The line the card shows, by its key, while it is up.</summary>
    public string CardLine { get; private set; } = "";

    /// <summary>The piece the card pictures, by its figurine's name, while it is up; "" when it pictures none.</summary>
    public string CardPiece { get; private set; } = "";

    /// <summary>What the card shows now: its line and its piece, or none while it is down.</summary>
    public (string Line, string Piece)? Card => textPopUp is { ActiveInHierarchy: true } ? (CardLine, CardPiece) : null;

    /// <summary>The tray's piece a lesson waits for, by its figurine's name; "" for a lesson that asks for no one piece.</summary>
    public static string PieceFor(TutorialState state) => state switch
    {
        TutorialState.CowZoomedIn => "CowAnimalFig",
        TutorialState.HungryTutorial => "FodderSackAnimalInteractable",
        TutorialState.DrinkingTutorial or TutorialState.LakeBucketTutorial => "BucketAnimalInteractable",
        TutorialState.CleaningTutorial or TutorialState.Watering or TutorialState.LakeTankerTutorial => "WaterTank",
        TutorialState.MilkingTutorial or TutorialState.EggCollecting or TutorialState.WoolCollecting or TutorialState.CustomerSelection
            or TutorialState.CropVarietySelection or TutorialState.HoneyCollectingTutorial => "Manager",
        TutorialState.Harvesting => "Harvester",
        TutorialState.TractorPlacing => "Tractor",
        _ => "",
    };

    /// <summary>The card's cross for a refused piece, shown or put away.</summary>
    public void ShowRefused(bool shown)
    {
        if (textPopUp is not null) Zorvek.Farm.FarmCard.ShowRefused(textPopUp, shown);
    }

    public void DisableTextPopUp() => textPopUp?.SetActive(false);

    /// <summary>Moves the text card up or down the screen so it stays clear of what a step shows.</summary>
    public void PlaceTextPopup(float y)
    {
        if (textPopUp?.Transform.Find("Card") is RectTransform card) card.AnchoredPosition = new Vector2(0f, y);
        if (textPopUp?.Transform.Find("Text") is RectTransform words) words.AnchoredPosition = new Vector2(0f, y);
    }

    public IEnumerator StatHighLight(string stat)
    {
        CowAreaManager? cows = Area<CowAreaManager>(FlagType.CowShed);
        string command = stat.ToLowerInvariant();
        if (command == "disable")
        {
            cows?.DisableAnimalStats();
            yield break;
        }
        cows?.EnableAnimalStats();
        if (command == "enable") yield break;
        yield return new WaitForSeconds(0.6f);
        if (UIManager.instance?.statsUI?.Find(stat) is not { } row) yield break;
        Image? titleBg = row.Find("Title")?.Find("Bg")?.GameObject.GetComponent<Image>();
        Text? title = row.Find("Title")?.Find("Text")?.GameObject.GetComponent<Text>();
        Image? rowBg = row.Find("Bg")?.GameObject.GetComponent<Image>();
        Color titleColour = title?.Color ?? Color.White, rowColour = rowBg?.Color ?? Color.White;
        Color red = new(1f, 0f, 0f, 1f);
        for (float t = 0f; t < 1f; t += Time.DeltaTime)
        {
            Paint(titleBg, title, rowBg, Color.Lerp(Color.White, red, t), Color.Lerp(titleColour, Color.White, t), Color.Lerp(rowColour, red, t));
            yield return null;
        }
        yield return new WaitForSeconds(3f);
        for (float t = 0f; t < 1f; t += Time.DeltaTime)
        {
            Paint(titleBg, title, rowBg, Color.Lerp(red, Color.White, t), Color.Lerp(Color.White, titleColour, t), Color.Lerp(red, rowColour, t));
            yield return null;
        }
    }

    private static void Paint(Image? titleBg, Text? title, Image? rowBg, Color back, Color words, Color row)
    {
        if (titleBg is not null) titleBg.Color = back;
        if (title is not null) title.Color = words;
        if (rowBg is not null) rowBg.Color = row;
    }

    public void SpawnFirstTimeTuttorial() => SpawnAnimation(FirstTimeTemplate);

    public void SpawnDay1Tutorial() => SpawnAnimation(Day1Template);

    // Laid out in front of the camera at the bottom of the view, then left in the world; its hand is drawn over the
    // screen on what the step asks for (LessonHand).
    private void SpawnAnimation(string template)
    {
        Camera? camera = Camera.Main;
        if (Templates.Instantiate(template, camera?.Transform) is not { } figure) return;
        float s = camera?.OrthographicSize ?? FarmViewSize;
        figure.Transform.LocalPosition = new Vector3(0f, -0.9f * s, 10f);
        figure.Transform.LocalScale = Vector3.One * (0.08f * s);
        figure.Transform.SetParent(null, true);
        figure.SetActive(false);
        currentInteractionObj = figure;
    }
}
