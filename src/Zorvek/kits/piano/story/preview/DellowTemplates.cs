using Zorvek.Common;

namespace DellowPiano;

/// <summary>
/// The story's pieces made in code from the piano bundles: a figure over its skeleton, a falling note in its key's
/// colour and a key node with its figure, label and anchor. A skeleton the bundles lack is a stand-in carrying every
/// animation the figure's table names.
/// </summary>
public static class DellowTemplates
{
    public const string NoteSkeleton = "DellowFallingNote";
    public const float NoteScale = 0.26f;
    private const float AnimationSeconds = 1f;

    public static string SkinOf(int key) => "note_" + DivizeRarur.PianoConstants.Notes[key];

    public static SkeletonData SkeletonOf(string name, string sprite, IEnumerable<string> animations) =>
        GameConfig.Instance?.pianoBundleGroup?.LoadAsset<SkeletonData>(name, false)
        ?? SkeletonPlaceholder.Create(name, sprite, animations.Select(a => (a, AnimationSeconds)));

    /// <summary>A figure standing at a local place of its parent; Dellow plays instruments, the tree walks.</summary>
    public static PianoCharacter Character(Transform parent, string figure, Vector3 at, float scale)
    {
        var root = new GameObject("Character_" + figure, parent);
        root.SetActive(false);
        root.Transform.LocalPosition = at;
        root.Transform.LocalScale = new Vector3(scale);
        var body = new GameObject("Skeleton", root.Transform);
        SkeletonAnimation skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonOf(DellowCharacterTable.SkeletonName(figure), DellowCharacterTable.SpriteName(figure), DellowCharacterTable.AnimationsOf(figure));
        skeleton.DrawOrder = 4;
        body.AddComponent<SkeletonRenderer>();
        PianoCharacter character = figure switch
        {
            "dellow" => Dellow(root),
            "crankle" => root.AddComponent<Crankle>(),
            "tree" => root.AddComponent<Tree>(),
            _ => root.AddComponent<PianoCharacter>(),
        };
        (character.type, character.skeletalAnimation, character.startState) = (DellowCharacterTable.TypeOf(figure), skeleton, PianoCharacter.State.IDLE);
        character.stateToAnims = DellowCharacterTable.For(figure);
        root.SetActive(true);
        return character;
    }

    /// <summary>A note of the given key, its skeleton and halo drawn with one material that greys them together.</summary>
    public static FallingNote Note(Transform parent, int key)
    {
        var root = new GameObject("FallingNote_" + DivizeRarur.PianoConstants.Notes[key], parent);
        root.SetActive(false);
        root.Transform.LocalScale = new Vector3(NoteScale);
        var material = new Material(GrayscaleSprites.ShaderName);
        material.SetFloat(GrayscaleSprites.EffectAmount, 0f);
        var halo = new GameObject("Halo", root.Transform);
        halo.Transform.LocalScale = new Vector3(1.25f);
        SpriteRenderer haloRenderer = halo.AddComponent<SpriteRenderer>();
        (haloRenderer.Sprite, haloRenderer.Color, haloRenderer.SortingOrder, haloRenderer.Material) =
            (DivizeRarur.DivizeRarurController.GetPianoAsset<Sprite>("dellow_note_" + DivizeRarur.PianoConstants.Notes[key].Replace('#', 's')), new Color(1f, 1f, 1f, 0.35f), 5, material);
        var body = new GameObject("Skeleton", root.Transform);
        SkeletonAnimation skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = NoteSkeletonData();
        skeleton.DrawOrder = 6;
        body.AddComponent<SkeletonRenderer>().Material = material;
        FallingNote note = root.AddComponent<FallingNote>();
        note.spriteRendererGroup = root.AddComponent<SpriteRendererGroup>();
        note.materials = [material];
        root.SetActive(true);
        return note;
    }

    /// <summary>The note's skeleton with a skin per key; a stand-in's skins all dress it alike.</summary>
    private static SkeletonData NoteSkeletonData()
    {
        SkeletonData data = SkeletonOf(NoteSkeleton, "dellow_note", [FallingNote.FallingLoop, FallingNote.FallingLoopOwnKeys]);
        if (data.Skins.TryGetValue("default", out var dress))
            for (int key = 0; key < DivizeRarur.PianoConstants.KeyCount; key++) data.Skins.TryAdd(SkinOf(key), dress);
        return data;
    }

    /// <summary>A key node: its figure below, its anchor above, its label between, and its resting note visual.</summary>
    public static PianoNode Node(Transform parent, int key, Vector3 at, string figure, float figureScale)
    {
        var root = new GameObject("Node_" + DivizeRarur.PianoConstants.Notes[key], parent);
        root.SetActive(false);
        root.Transform.LocalPosition = at;
        PianoNode node = root.AddComponent<PianoNode>();
        (node.index, node.chordId, node.skinName) = (key, DivizeRarur.PianoConstants.Notes[key], SkinOf(key));
        node.pianoCharacter = Character(root.Transform, figure, new Vector3(0f, -0.55f, 0f), figureScale);
        var anchor = new GameObject("Anchor", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        node.fallingNoteTransform = anchor.Transform;
        var labelObject = new GameObject("Label", root.Transform);
        labelObject.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        TextLineRenderer label = labelObject.AddComponent<TextLineRenderer>();
        (label.Text, label.Size, label.Alignment, label.Color, label.SortingOrder) = (node.chordId, 0.35f, 0.5f, new Color(0.85f, 0.85f, 0.95f), 7);
        node.noteText = label;
        var group = new GameObject("NoteGroup", root.Transform);
        node.noteGroup = group.AddComponent<SpriteRendererGroup>();
        root.SetActive(true);
        node.InitNodeVisual(Note(anchor.Transform, key));
        return node;
    }

    private static Dellow Dellow(GameObject root)
    {
        Dellow dellow = root.AddComponent<Dellow>();
        (dellow.drumAnims, dellow.stringAnims, dellow.windAnims) =
            (DellowCharacterTable.DrumAnims.ToList(), DellowCharacterTable.StringAnims.ToList(), DellowCharacterTable.WindAnims.ToList());
        return dellow;
    }
}
