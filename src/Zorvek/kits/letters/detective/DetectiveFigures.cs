using Zorvek.Common;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The detective's drawn stand-in figures, each a skeleton carrying its picture with the animation names the game
/// plays: the case intros, the owl's pop-in and case-complete figures, the suspects and the finale's detective.
/// </summary>
public static class DetectiveFigures
{
    public const string TitlePicture = "detective_title_card", TutorialTemplate = "TutorialAtticRoom", SuspectSuffix = "Suspect", DetectiveTemplate = "DetectiveCharacter";

    public static readonly string[] SuspectAnimations = ["idle", "walk", "shock start", "shock talk", "shock end", "sad start", "sad idle", "sad talk", "phew start"];

    public static void Register(IEnumerable<string> caseNames)
    {
        foreach (string caseName in caseNames)
            Templates.Register(caseName + CaseFile.IntroSuffix, p => Holder(caseName + CaseFile.IntroSuffix, p, CaseFile.ActorName, DetectiveTemplates.OwlPicture, Numbered(1)));
        Templates.Register(CaseFile.BasketTemplate, p => Figure(CaseFile.BasketTemplate, p, DetectiveTemplates.OwlPicture, Numbered(6), 3f));
        Templates.Register(CaseFile.SplitTemplate, p => Figure(CaseFile.SplitTemplate, p, DetectiveTemplates.OwlPicture, Numbered(3), 3f));
        Templates.Register(CaseFile.TitleTemplate, TitleCard);
        Templates.Register(SceneController.OwlTemplate, p => Figure(SceneController.OwlTemplate, p, DetectiveTemplates.OwlPicture,
            [("hands_up", 0.6f), ("handsup_idle", 1f), ("idle_talk", 1f), ("hands_down", 0.6f)], 2f, new Vector3(-6f, -2.5f, 0f)));
        Templates.Register(UIManager.CaseCompleteOwl, p => Figure(UIManager.CaseCompleteOwl, p, DetectiveTemplates.OwlPicture,
            [("pop_out", 0.6f), ("idle_talk", 1f), ("pop_down", 0.6f)], 1.2f, new Vector3(-1.6f, -0.6f, 10f)));
        Templates.Register(DetectiveTemplate, p => Figure(DetectiveTemplate, p, DetectiveTemplates.OwlPicture,
            [("right_walk_loop", 1f), ("right_walk_end", 0.6f), ("idle", 1f), ("idle_talk", 1f)], 1.3f));
        CaseFileFigure.Register();
        foreach (SuspectName suspect in Enum.GetValues<SuspectName>()) Templates.Register(suspect + SuspectSuffix, p => SuspectFigure(suspect, p));
    }

    private static (string, float)[] Numbered(int count) => Enumerable.Range(1, count).Select(i => ("anim_0" + i, 0.5f)).ToArray();

    /// <summary>A figure: a skeleton with its picture and the animations named, drawn above the rooms.</summary>
    public static GameObject Figure(string name, Transform? parent, string picture, (string, float)[] animations, float scale, Vector3? at = null)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = at ?? Vector3.Zero;
        root.Transform.LocalScale = new Vector3(scale);
        SkeletonAnimation skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(name, picture, animations);
        skeleton.DrawOrder = 41;
        root.AddComponent<SkeletonRenderer>();
        return root;
    }

    // The case intro's backdrop with its animated actor.
    private static GameObject Holder(string name, Transform? parent, string child, string picture, (string, float)[] animations)
    {
        var root = new GameObject(name, parent);
        SpriteRenderer backdrop = new GameObject("Backdrop", root.Transform).AddComponent<SpriteRenderer>();
        (backdrop.Sprite, backdrop.DrawMode, backdrop.Size, backdrop.SortingOrder) =
            (DetectiveAssets.FindPicture(DetectiveTemplates.HomePicture), SpriteDrawMode.Sliced, new Vector2(DetectiveTemplates.RoomWidth, 10f), 40);
        Figure(child, root.Transform, picture, animations, 3f);
        return root;
    }

    private static GameObject TitleCard(Transform? parent)
    {
        var root = new GameObject(CaseFile.TitleTemplate, parent);
        SpriteRenderer card = root.AddComponent<SpriteRenderer>();
        (card.Sprite, card.DrawMode, card.Size, card.SortingOrder) = (DetectiveAssets.FindPicture(TitlePicture), SpriteDrawMode.Sliced, new Vector2(8f, 4f), 45);
        return root;
    }

    public static string SuspectPicture(SuspectName suspect) => "detective_suspect_" + suspect.ToString().ToLowerInvariant();

    // A suspect: its lit and dark figures, both with every reaction, and its name bubble.
    private static GameObject SuspectFigure(SuspectName suspect, Transform? parent)
    {
        string name = suspect + SuspectSuffix;
        var root = new GameObject(name, parent);
        (string, float)[] animations = SuspectAnimations.Select(a => (a, 0.8f)).ToArray();
        string picture = SuspectPicture(suspect);
        // The lit half shows only inside the room's masks while the case is dark; the choice and the finale draw it whole.
        Figure("Lit", root.Transform, picture, animations, 1f).GetComponent<SkeletonRenderer>()!.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        Figure("Dark", root.Transform, picture, animations, 1f).GetComponent<SkeletonAnimation>()!.Color = new Color(0.2f, 0.2f, 0.25f);
        DetectiveTemplates.WordBubble(root.Transform, ClueRoomController.BubbleName, suspect.ToString(), 1.6f);
        return root;
    }
}
