using Zorvek.AssetManagement;
using Zorvek.Count.Corvin;
using Zorvek.Popups;
using Zorvek.Detective.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The templates of the dial locks: the locked door with its hidden spots and dials, the clue lock, the found-patterns
/// view, the pattern objects hidden on the door and the opened clue boxes.
/// </summary>
public static partial class DetectiveGameOneTemplates
{
    public const string DoorSpotPrefix = "PatternSpot";
    public const string PatternObjectPrefix = "PatternObject_";
    public const string UnlockedSuffix = "Unlocked";

    /// <summary>The door on screen, clear of the kit panel below; the spots and dials lie on it as fractions of it.</summary>
    public static readonly Vector2 DoorMin = new(0.3f, 0.38f), DoorMax = new(0.7f, 0.97f);

    /// <summary>Where the spots lie on the door, as fractions of it: three rows of two above the dials.</summary>
    public static readonly Vector2[] DoorSpots =
        [new(0.25f, 0.85f), new(0.75f, 0.85f), new(0.25f, 0.62f), new(0.75f, 0.62f), new(0.25f, 0.39f), new(0.75f, 0.39f)];

    public static readonly (string Name, float Seconds)[] DoorAnimations = [("closed idle", 1f), ("open", 0.8f), ("open idle", 1f)];

    private static void RegisterLocks()
    {
        ZorvekAssetLoader.Register(PatternUnlockView.ClueSpriteMaterial, new SpriteMaterial());
        Templates.Register("PatternUnlockView", DoorLock);
        Templates.Register("PatternClueViewNEW", p => DialPanel(p, "PatternClueViewNEW", true));
        Templates.Register("PatternDetectView", p => DialPanel(p, "PatternDetectView", false));
        for (int id = 1; id <= 3; id++)
        {
            string intro = CaseManager.IntroTemplateName(id);
            int caseId = id;
            Templates.Register(intro, p => CaseIntro(p, intro, caseId));
        }
        foreach (Pattern pattern in Enum.GetValues<Pattern>().Skip(1))
            Templates.Register(PatternObjectPrefix + pattern, p => PatternObject(p, pattern));
        foreach (string sprite in ClueSprites) Templates.Register("Clue_" + sprite + UnlockedSuffix, p => OpenedClue(p, sprite));
    }

    private static RectTransform Group(Transform parent, string name, Vector2 min, Vector2 max, Color? colour = null)
    {
        RectTransform rt = PopupUi.Rect(parent, name, min, max, colour);
        rt.GameObject.AddComponent<CanvasGroup>();
        return rt;
    }

    private static GameObject DoorLock(Transform? parent)
    {
        RectTransform root = PopupUi.Rect(parent!, "PatternUnlockView", Vector2.Zero, Vector2.One);
        RectTransform main = Group(root, "MainPanel", DoorMin, DoorMax);
        Image door = PopupUi.Rect(main, "DoorBG", Vector2.Zero, Vector2.One, new Color(0.45f, 0.28f, 0.15f)).GameObject.GetComponent<Image>()!;
        door.RaycastTarget = false;
        // The door's bones sit at its centre, where the spots and the dials are laid out around.
        RectTransform spineRect = PopupUi.Rect(main, "DoorSpine", Vector2.Zero, Vector2.One);
        SkeletonAnimation spine = spineRect.GameObject.AddComponent<SkeletonAnimation>();
        spine.Data = SkeletonPlaceholder.Create("DoorSpine", "det1_door", DoorAnimations,
            [new SkeletonPlaceholderPart("dail_loc_01"), new SkeletonPlaceholderPart("dail_loc_02")]);
        spine.StartingAnimation = "closed idle";
        RectTransform hidden = PopupUi.Rect(main, "HiddenPatterns", Vector2.Zero, Vector2.One);
        for (int i = 0; i < DoorSpots.Length; i++)
            Spot(hidden, DoorSpotPrefix + (i + 1), DoorSpots[i], new Vector2(0.09f, 0.07f));
        RectTransform dials = Group(root, "Patterns", DoorMin, DoorMax);
        DialRow(dials, new Vector2(0.08f, 0.03f), new Vector2(0.92f, 0.22f));
        ReadableColours.ReadableButton(root, "CloseButton", "", new Vector2(0.9f, 0.86f), new Vector2(0.99f, 0.99f), PopupUi.Orange, 40);
        return root.GameObject;
    }

    private static void Spot(RectTransform parent, string name, Vector2 at, Vector2 half)
    {
        Image image = PopupUi.Rect(parent, name, at - half, at + half, Color.Black).GameObject.GetComponent<Image>()!;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Three dials side by side as the row's first three children, each a pattern picture between two arrows, with
    /// room above it for the pattern it needs.
    /// </summary>
    private static void DialRow(RectTransform row, Vector2 min, Vector2 max)
    {
        float width = (max.X - min.X) / 3f;
        for (int i = 0; i < 3; i++)
        {
            RectTransform dial = PopupUi.Rect(row, "Dial" + (i + 1), new Vector2(min.X + width * i + 0.01f, min.Y), new Vector2(min.X + width * (i + 1) - 0.01f, max.Y), new Color(0.95f, 0.95f, 0.9f));
            Image picture = PopupUi.Rect(dial, "PatternImg", new Vector2(0.25f, 0.1f), new Vector2(0.75f, 0.9f), Color.White).GameObject.GetComponent<Image>()!;
            (picture.PreserveAspect, picture.RaycastTarget) = (true, false);
            Image target = PopupUi.Rect(dial, DialPatternView.TargetName, new Vector2(0.3f, 1.08f), new Vector2(0.7f, 1.5f), Color.White).GameObject.GetComponent<Image>()!;
            (target.PreserveAspect, target.RaycastTarget) = (true, false);
            target.GameObject.SetActive(false);
            PopupUi.Rect(dial, "SideArrowL", new Vector2(0.03f, 0.4f), new Vector2(0.2f, 0.6f), PopupUi.Blue).GameObject.GetComponent<Image>()!.RaycastTarget = false;
            PopupUi.Rect(dial, "SideArrowR", new Vector2(0.8f, 0.4f), new Vector2(0.97f, 0.6f), PopupUi.Blue).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        }
    }

    /// <summary>The clue lock (with its close button) or the found-patterns view: a panel with a padlock and three dials.</summary>
    private static GameObject DialPanel(Transform? parent, string name, bool closable)
    {
        RectTransform root = PopupUi.Rect(parent!, name, Vector2.Zero, Vector2.One);
        RectTransform main = Group(root, "MainPanel", new Vector2(0.25f, 0.4f), new Vector2(0.75f, 0.95f), PopupUi.Card);
        Picture(main, "Padlock", "det1_case_locked", new Vector2(0.35f, 0.6f), new Vector2(0.65f, 0.95f));
        RectTransform dials = Group(root, "Patterns", new Vector2(0.25f, 0.4f), new Vector2(0.75f, 0.95f));
        DialRow(dials, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.4f));
        if (closable)
        {
            Button close = ReadableColours.ReadableButton(root, "CloseButton", "", new Vector2(0.68f, 0.86f), new Vector2(0.75f, 0.95f), PopupUi.Orange, 40);
            ButtonPicture.Dress(close, "det1_button_close", "✖", ButtonPicture.PictureChild);
        }
        return root.GameObject;
    }

    private static GameObject PatternObject(Transform? parent, Pattern pattern)
    {
        RectTransform root = PopupUi.Rect(parent!, PatternObjectPrefix + pattern, Vector2.Zero, Vector2.One);
        Image sprite = PopupUi.Rect(root, "Sprite", Vector2.Zero, Vector2.One, new Color(0.75f, 1f, 0.4f)).GameObject.GetComponent<Image>()!;
        (sprite.Sprite, sprite.PreserveAspect, sprite.RaycastTarget) = (DetectivePanelPictures.Dial(pattern), true, false);
        return root.GameObject;
    }

    /// <summary>A clue's box once its lock opened: the box skeleton with its "ClueLoc" bone, and the clue inside.</summary>
    private static GameObject OpenedClue(Transform? parent, string sprite)
    {
        RectTransform root = PopupUi.Rect(parent!, "Clue_" + sprite + UnlockedSuffix, new Vector2(0.3f, 0.4f), new Vector2(0.7f, 0.95f));
        RectTransform ui = Group(root, "UnlockedUI", Vector2.Zero, Vector2.One);
        ui.GameObject.SetActive(false);
        SkeletonAnimation box = PopupUi.Rect(ui, "BoxSpine", Vector2.Zero, Vector2.One).GameObject.AddComponent<SkeletonAnimation>();
        box.Data = SkeletonPlaceholder.Create("ClueBox", "det1_case_file", [(ClueView.CloseIdleAnim, 1f), (ClueView.OpeningAnim, 0.8f), (ClueView.OpenIdleAnim, 1f)],
            [new SkeletonPlaceholderPart("ClueLoc")]);
        box.StartingLoop = false;
        RectTransform inside = Group(ui, "UnlockedClue", new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f));
        Picture(inside, "ClueImg", sprite, Vector2.Zero, Vector2.One);
        return root.GameObject;
    }

    /// <summary>The card in the slot: its number on a tab, the stored clue's picture and name below; it does not pulse.</summary>
    private static GameObject CardPopup(Transform? parent)
    {
        RectTransform root = Popup(parent, "CardPopupView", new Vector2(0.82f, 0.4f), new Vector2(0.98f, 0.72f));
        RectTransform tab = PopupUi.Rect(root, "CardTab", new Vector2(0.3f, 0.8f), new Vector2(0.7f, 0.98f), PopupUi.Blue);
        Words(tab, "CardName", 34, Vector2.Zero, Vector2.One).Color = Color.White;
        Picture(root, "ClueImg", "", new Vector2(0.1f, 0.25f), new Vector2(0.9f, 0.78f));
        Words(root, "ClueName", 24, new Vector2(0.03f, 0.02f), new Vector2(0.97f, 0.23f));
        return root.GameObject;
    }

    public static readonly (string Name, float Seconds)[] GuideAnimations = [("idle", 1f), ("talking", 1f)];

    /// <summary>How long the intro's opening takes to bring in the case file, and after it the guide.</summary>
    public const float IntroFileSeconds = 0.4f, IntroGuideSeconds = 0.7f;

    private static readonly string[] IntroFileParts = ["CaseFile", "CaseNoText", "CaseNameText"];

    /// <summary>
    /// A case's intro: its file with number and name, the guide, and a row of four and a row of six suspects, each
    /// row standing the case's own suspects in their order.
    /// </summary>
    private static GameObject CaseIntro(Transform? parent, string name, int caseId)
    {
        RectTransform root = Screen(parent, name, Night);
        Picture(root, "CaseFile", "det1_case_file", new Vector2(0.04f, 0.55f), new Vector2(0.3f, 0.95f));
        Words(root, "CaseNoText", 40, new Vector2(0.32f, 0.85f), new Vector2(0.96f, 0.97f)).Color = Color.White;
        Words(root, "CaseNameText", 36, new Vector2(0.32f, 0.72f), new Vector2(0.96f, 0.85f)).Color = Color.White;
        PopupUi.Rect(root, "DarkBG", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.5f)).GameObject.SetActive(false);
        RectTransform guide = PopupUi.Rect(root, "Kestra", new Vector2(0.04f, 0.1f), new Vector2(0.3f, 0.52f));
        SkeletonAnimation talk = guide.GameObject.AddComponent<SkeletonAnimation>();
        talk.Data = SkeletonPlaceholder.Create("Kestra", "det1_detective", GuideAnimations);
        talk.StartingAnimation = "idle";
        IReadOnlyList<string>? cast = CaseSuspects(caseId);
        foreach (int count in new[] { 4, 6 })
        {
            RectTransform row = PopupUi.Rect(root, "Suspects" + count, new Vector2(0.32f, 0.12f), new Vector2(0.98f, 0.68f));
            for (int i = 0; i < count; i++)
            {
                float width = 1f / count;
                RectTransform figure = PopupUi.Rect(row, $"Suspect ({i + 1})", new Vector2(width * i, 0f), new Vector2(width * (i + 1), 1f));
                PopupUi.Rect(figure, "Glow", new Vector2(-0.05f, -0.05f), new Vector2(1.05f, 1.05f), new Color(1f, 0.95f, 0.5f, 0.45f)).GameObject.SetActive(false);
                SkeletonAnimation look = PopupUi.Rect(figure, "Spine", Vector2.Zero, Vector2.One).GameObject.AddComponent<SkeletonAnimation>();
                string suspect = cast is null ? Suspects[i % Suspects.Length] : i < cast.Count ? cast[i] : "";
                // A place the case has no suspect for stays empty rather than showing someone never named.
                if (suspect.Length == 0) figure.GameObject.SetActive(false);
                look.Data = SkeletonPlaceholder.Create("Suspect_" + suspect, "det1_suspect_" + suspect.ToLowerInvariant(), SuspectAnimations);
                look.StartingAnimation = "idle";
            }
        }
        IntroOpening(root.GameObject);
        return root.GameObject;
    }

    /// <summary>The case's suspects by name in the case's order, when that case is the one being played.</summary>
    private static IReadOnlyList<string>? CaseSuspects(int caseId)
    {
        if (CaseManager.Instance?.CurrentCaseData is not { } played || played.caseId != caseId) return null;
        return played.suspectDatas.Select(s => CasesDataManager.Instance?.GetSuspectData(s.suspectId)?.suspectName ?? "").ToList();
    }

    /// <summary>
    /// The intro's animator: it rests with the case file and the guide away until "CaseIntroStart01" brings in the
    /// file with its number and name, then the guide.
    /// </summary>
    private static void IntroOpening(GameObject root)
    {
        var away = new AnimationClip("CaseIntroAway");
        var opening = new AnimationClip(CaseManager.IntroStartState);
        foreach (string scale in new[] { AnimatedProperty.ScaleX, AnimatedProperty.ScaleY })
        {
            foreach (string part in IntroFileParts.Append("Kestra"))
                away.SetCurve(part, scale, AnimationCurve.Constant(0f, 0.1f, 0f));
            foreach (string part in IntroFileParts)
                opening.SetCurve(part, scale, AnimationCurve.EaseInOut(0f, 0f, IntroFileSeconds, 1f));
            opening.SetCurve("Kestra", scale, AnimationCurve.EaseInOut(IntroFileSeconds / 2f, 0f, IntroGuideSeconds, 1f));
        }
        var controller = new AnimatorController(root.Name);
        controller.DefaultState = controller.AddState(away.Name, away);
        controller.AddState(opening.Name, opening);
        root.AddComponent<Animator>().Controller = controller;
    }
}
