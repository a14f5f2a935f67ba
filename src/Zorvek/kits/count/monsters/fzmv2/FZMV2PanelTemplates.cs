/*
 * Builds the school's overlay panels in code and registers the builders under their resource
 * names. Each builder starts from Panel, which gives a full-screen object with a GUIPanel, an
 * animator and a back handler, then adds its controls and hands them to the component that runs
 * them. Loading is built directly from a parent instead of being registered. Positions are anchor
 * fractions of the parent, from 0 to 1, so the layout follows the screen's size.
 */
using Zorvek.Popups;
using Zorvek.Common;
using Zorvek.Count.Fizzlemob;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// The school's overlay panels, built by name: the play panel with the spike strip, the hint and the home control;
/// the remove-the-tiles, failure and kit-not-found popups; the intro panel. Each comes in and goes out with "In" and "Out".
/// </summary>
public static class FZMV2PanelTemplates
{
    public const float InOutSeconds = 0.25f;
    public const string RemoveTilesPicture = "fzm_school_remove_tiles";
    public const string MarkRight = "fzm_school_tick";
    public const string MarkWrong = "fzm_school_cross";

    /// <summary>
    /// Used for the text on the spikes, the cards and the loading cover.
    /// </summary>
    private static readonly Color Ink = new(0.2f, 0.12f, 0.35f);
    private static readonly Color Card = new(1f, 0.98f, 0.93f, 0.96f);

    /// <summary>The spike strip on screen (0 to 1 from the lower left): above the on-screen kit, clear of the boards.</summary>
    public static readonly (Vector2 Min, Vector2 Max) SpikeStrip = (new Vector2(0.68f, 0.43f), new Vector2(0.97f, 0.55f));

    /// <summary>
    /// Ties each resource name to its builder; a panel asked for by one of these names depends on
    /// this having run first.
    /// </summary>
    public static void Register()
    {
        Templates.Register(FZMV2ResourceData.CanvasGameplay, Gameplay);
        Templates.Register(FZMV2ResourceData.CanvasRemoveNumber, RemoveNumber);
        Templates.Register(FZMV2ResourceData.CanvasFailureScreen, Failure);
        Templates.Register(FZMV2ResourceData.CanvasKitnotFound, KitNotFound);
        // The intro panel is empty, so the bare Panel serves as its builder.
        Templates.Register(FZMV2ResourceData.CanvasIntro, parent => Panel(parent, FZMV2ResourceData.CanvasIntro, PanelType.INTRO, false).GameObject);
    }

    /// <summary>A full-screen panel of the type, with its back handler and "In"/"Out" clips.</summary>
    public static RectTransform Panel(Transform? parent, string name, PanelType type, bool popup, Color? colour = null)
    {
        var go = new GameObject(name, parent);
        RectTransform rt = go.AddComponent<RectTransform>();
        // Anchors at opposite corners with zero offsets make the panel follow its parent's size.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // Exactly the screen: a panel wider than it would push its corner controls (home) past the edges.
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        // Without a colour no Image is added, so the panel has no background of its own.
        if (colour is { } c) go.AddComponent<Image>().Color = c;
        var panel = go.AddComponent<GUIPanel>();
        panel.type = type;
        panel.isPopup = popup;
        // The animator is built on this same object, so its scale curves, which have an empty
        // path, act on the whole panel.
        panel.animator = InOut(go);
        go.AddComponent<SchoolBackHandler>();
        return rt;
    }

    /// <summary>
    /// Makes a controller that rests in "Shown" and has one trigger and one clip for each
    /// direction. The clip, state and trigger share a name taken from GUIPanel, so a trigger set by
    /// that name starts the matching clip. Coming in scales from 0.96 to 1 over 0.25 s, and going
    /// out runs from 1 back to 0.96.
    /// </summary>
    private static Animator InOut(GameObject go)
    {
        var controller = new AnimatorController("InOut");
        controller.DefaultState = controller.AddState("Shown");
        controller.AddParameter(GUIPanel.InClip, AnimatorParameterType.Trigger);
        controller.AddParameter(GUIPanel.OutClip, AnimatorParameterType.Trigger);
        var inState = controller.AddState(GUIPanel.InClip, new AnimationClip(GUIPanel.InClip) { Length = InOutSeconds }
            .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Steps((0f, 0.96f), (InOutSeconds, 1f)))
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Steps((0f, 0.96f), (InOutSeconds, 1f))));
        var outState = controller.AddState(GUIPanel.OutClip, new AnimationClip(GUIPanel.OutClip) { Length = InOutSeconds }
            .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Steps((0f, 1f), (InOutSeconds, 0.96f)))
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Steps((0f, 1f), (InOutSeconds, 0.96f))));
        // Transitions from any state let a panel be sent out while it is still coming in, and the
        // other way round.
        controller.AddAnyStateTransition(inState).When(GUIPanel.InClip);
        controller.AddAnyStateTransition(outState).When(GUIPanel.OutClip);
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Builds the home button, the spike strip with its timer, and the hint controls, and stores
    /// the movable parts in one CanvasSpikeInfo. The spikes, timer, hint background and hint button
    /// all start inactive, so something must switch them on through that component.
    /// </summary>
    private static GameObject Gameplay(Transform? parent)
    {
        RectTransform panel = Panel(parent, FZMV2ResourceData.CanvasGameplay, PanelType.GAMEPLAY, false);
        HomeButtonPicture.Dress(PopupUi.Button(panel, "HomeButton", "Home", new Vector2(0.01f, 0.91f), new Vector2(0.1f, 0.98f), new Color(0.45f, 0.3f, 0.75f)))
            .OnClick.AddListener(FZMV2Gameplay.GoHome);

        RectTransform strip = PopupUi.Rect(panel, "SpikeStrip", SpikeStrip.Min, SpikeStrip.Max);
        var info = strip.GameObject.AddComponent<CanvasSpikeInfo>();
        // The spikes sit in a child of the strip, so they can be hidden without switching off the
        // strip, which carries CanvasSpikeInfo and the AudioSource.
        RectTransform parentObj = PopupUi.Rect(strip, "Spikes", Vector2.Zero, Vector2.One, new Color(0.55f, 0.43f, 0.39f));
        info.parentObj = parentObj.GameObject;
        (info.leftSpike, info.leftSpikeText) = Spike(parentObj, "LeftSpike", 0);
        (info.middleSpike, info.middleSpikeText) = Spike(parentObj, "MiddleSpike", 1);
        (info.rightSpike, info.rightSpikeText) = Spike(parentObj, "RightSpike", 2);
        // Anchors above 1 place the timer over the strip's top edge, from 1.05 to 1.6 times the
        // strip's height, centred across its width.
        RectTransform timer = PopupUi.Rect(strip, "Timer", new Vector2(0.4f, 1.05f), new Vector2(0.6f, 1.6f));
        info.timerImage = timer.GameObject.AddComponent<Image>();
        info.timerImage.Color = new Color(1f, 0.6f, 0.1f);
        // A filled radial image can be drawn as a partial circle, which lets the timer show the
        // time as a sweep.
        info.timerImage.Type = ImageType.Filled;
        info.timerImage.FillMethod = FillMethod.Radial360;
        info.timerObj = timer.GameObject;
        timer.GameObject.SetActive(false);
        info.audioSource = strip.GameObject.AddComponent<AudioSource>();
        info.timerAppear = SchoolAssets.Sound("fzm_school_timer_sfx");

        // The colour is fully transparent but still needed: passing one gives the rectangle the
        // Image that is fetched on the next line.
        RectTransform hintBg = PopupUi.Rect(panel, "HintBg", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0f));
        info.hintBg = hintBg.GameObject.GetComponent<Image>();
        hintBg.GameObject.SetActive(false);
        // Sits just left of the strip, ending at 0.67 of the screen's width where the strip begins
        // at 0.68.
        Button hint = PopupUi.Button(panel, "HintButton", "?", new Vector2(0.62f, 0.45f), new Vector2(0.67f, 0.53f), PopupUi.Orange);
        hint.OnClick.AddListener(info.ShowHint);
        info.hintButton = hint.GameObject;
        hint.GameObject.SetActive(false);
        // Hides only the spikes' container; the strip itself stays active.
        parentObj.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Returns the spike's transform and its text as a pair, in the order the CanvasSpikeInfo
    /// fields are assigned.
    /// </summary>
    private static (Transform, Text) Spike(RectTransform strip, string name, int index)
    {
        // Each spike is 0.28 of the strip wide with a gap of 0.04 before the next. Index 0 spans
        // 0.04 to 0.32, index 1 spans 0.36 to 0.64 and index 2 spans 0.68 to 0.96, so a fourth
        // would run off the strip.
        RectTransform spike = PopupUi.Rect(strip, name, new Vector2(0.04f + index * 0.32f, 0.1f), new Vector2(0.32f + index * 0.32f, 0.9f), new Color(1f, 0.97f, 0.85f));
        Text text = PopupUi.Label(spike, "Text", "", 40, Vector2.Zero, Vector2.One);
        text.Color = Ink;
        return (spike, text);
    }

    private static GameObject RemoveNumber(Transform? parent)
    {
        RectTransform panel = Panel(parent, FZMV2ResourceData.CanvasRemoveNumber, PanelType.REMOVEGAURD, true);
        RectTransform card = PopupUi.Rect(panel, "Card", new Vector2(0.2f, 0.45f), new Vector2(0.64f, 0.85f), Card);
        // Created blank in the card's lower third and filled in at the end of the method.
        PopupUi.Label(card, "Text", "", 34, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.35f)).Color = Ink;
        var remover = panel.GameObject.AddComponent<CanvasRemoveNumber>();
        RectTransform character = RectTransform.Create("RemoveTilesCharacter", card);
        // Equal anchors pin the character to one point, centred in the card and above the label,
        // which ends at 0.35.
        character.AnchorMin = character.AnchorMax = new Vector2(0.5f, 0.68f);
        var skeleton = character.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = SchoolCharacters.Data(FZMV2Looks.RemoveTiles, FZMV2Looks.RemoveTilesAnimations);
        // The graphic finds its pictures by name through SchoolAssets.
        character.GameObject.AddComponent<SkeletonGraphic>().Sprites.Source = n => SchoolAssets.Sprite(n);
        remover.skeletonGraphic = skeleton;
        remover.magicStart = SchoolAssets.Sound("fzm_school_magic_start_sfx");
        remover.magicSucess = SchoolAssets.Sound("fzm_school_magic_success_sfx");
        // Finds the label by searching the card, inactive children included. It relies on the
        // label being the first Text there, so a Text placed ahead of it would receive these words
        // instead.
        card.GameObject.GetComponentsInChildren<Text>(true).First().Value = Localised("fzmv2_remove_tiles", "Take the tiles off the spikes.");
        return panel.GameObject;
    }

    /// <summary>
    /// Puts the two buttons side by side and hands them to CanvasFailure; no click listener is
    /// attached here.
    /// </summary>
    private static GameObject Failure(Transform? parent)
    {
        RectTransform panel = Panel(parent, FZMV2ResourceData.CanvasFailureScreen, PanelType.FAILURE, true);
        // Lower left, clear of the board's question and the on-screen kit.
        RectTransform card = PopupUi.Rect(panel, "Card", new Vector2(0.02f, 0.04f), new Vector2(0.4f, 0.3f), Card);
        var failure = panel.GameObject.AddComponent<CanvasFailure>();
        failure.retry = PopupUi.Button(card, "RetryButton", Localised("fzmv2_try_again", "Try again"), new Vector2(0.05f, 0.2f), new Vector2(0.48f, 0.8f), PopupUi.Orange);
        failure.skip = PopupUi.Button(card, "SkipButton", Localised("fzmv2_next", "Next"), new Vector2(0.52f, 0.2f), new Vector2(0.95f, 0.8f), PopupUi.Blue);
        return panel.GameObject;
    }

    private static GameObject KitNotFound(Transform? parent)
    {
        // The half-transparent black covers the whole screen and dims the scene behind the card.
        RectTransform panel = Panel(parent, FZMV2ResourceData.CanvasKitnotFound, PanelType.KITNOTFOUND, true, new Color(0f, 0f, 0f, 0.45f));
        RectTransform card = PopupUi.Rect(panel, "Card", new Vector2(0.25f, 0.4f), new Vector2(0.75f, 0.7f), Card);
        PopupUi.Label(card, "Text", Localised("fzmv2_kit_not_found", "Put the count kit where the camera can see it."), 34, new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.9f)).Color = Ink;
        return panel.GameObject;
    }

    /// <summary>
    /// Falls back to the English text when the lookup fails and also when it succeeds with an empty
    /// string, so a blank translation does not leave a blank label.
    /// </summary>
    public static string Localised(string key, string english) =>
        LanguageManager.TryGetLocalizedValue(key, english, "count", "fzmv2", out string text) && text.Length > 0 ? text : english;

    /// <summary>The scene's loading cover: not among the loaded panels, it is part of the scene.</summary>
    public static GUIPanel Loading(Transform parent)
    {
        RectTransform panel = Panel(parent, "CanvasLoading", PanelType.LOADING, false, new Color(0.96f, 0.9f, 0.75f));
        PopupUi.Label(panel, "Text", Localised("fzmv2_loading", "Loading..."), 44, new Vector2(0.1f, 0.4f), new Vector2(0.9f, 0.6f)).Color = Ink;
        // Panel adds a GUIPanel to each object it makes, so the result is not null here.
        return panel.GameObject.GetComponent<GUIPanel>()!;
    }
}
