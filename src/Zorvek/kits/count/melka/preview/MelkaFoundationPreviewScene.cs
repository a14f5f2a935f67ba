/*
 * Builds the whole preview in code, with no saved scene behind it. Build prepares the
 * configuration and content, then the camera, then a root object that stays inactive while the
 * ground, heroine, creatures and rows are created under it and wired into the
 * MelkaFoundationPreview component. Activating the root comes last, so that component's Start
 * finds its fields filled. The helpers each build one kind of object and return the component to
 * be wired.
 */
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Count.Melka.CountThree;

namespace Zorvek.Count.Melka;

/// <summary>A developer preview of the platform game's foundation: the heroine, the two prop rows and the creatures.</summary>
[Scene(SceneName)]
public sealed class MelkaFoundationPreviewScene : SceneBuilder
{
    public const string SceneName = "MelkaFoundationPreview";

    public static readonly Color Sky = new(0.62f, 0.82f, 0.93f);
    public static readonly Color CountColour = new(1f, 0.65f, 0.15f);
    public static readonly Color StoneColour = new(0.55f, 0.43f, 0.39f);
    /// <summary>Where the creatures stand: the ground's own height, which a falling frog settles at.</summary>
    public const float GroundY = -2.6f;

    public override void Build(Scene scene)
    {
        // Created only when none exists, so a configuration already in place is kept.
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        BuiltCountContent.LoadFrom(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""));
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().BackgroundColor = Sky;
        camera.AddComponent<CameraPan>();

        var root = new GameObject("MelkaFoundationPreview");
        // Keeps the components added below from starting half wired; the last line of Build
        // switches everything on together.
        root.SetActive(false);
        MelkaFoundationPreview preview = root.AddComponent<MelkaFoundationPreview>();
        // The player has to sit on the same object as the preview, whose Start finds it with
        // GetComponent.
        root.AddComponent<AudioPlayer>().AddChannelSources();
        preview.audioHandler = root.AddComponent<AudioHandler>();

        var ground = new GameObject("Ground", root.Transform);
        ground.Transform.Position = new Vector3(0f, GroundY, 0f);
        // The box is centred on GroundY and 0.2 high, so its upper edge lies at -2.6 + 0.1 = -2.5.
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 0.2f);
        // Only the look of the ground; it has no collider, so resizing it does not change where
        // things land.
        var grass = new GameObject("Grass", root.Transform);
        grass.Transform.Position = new Vector3(0f, GroundY - 0.6f, 0f);
        grass.Transform.LocalScale = new Vector3(40f, 0.6f, 1f);
        SpriteRenderer strip = grass.AddComponent<SpriteRenderer>();
        strip.Sprite = PreviewShapes.Block;
        strip.Color = new Color(0.45f, 0.62f, 0.3f);

        var heroine = new GameObject("Melka", root.Transform);
        heroine.Transform.Position = new Vector3(MelkaFoundationPreview.Home, 0f);
        preview.melka = heroine.AddComponent<Melka>();
        // Draw order 5 is the highest of the skeletons here: bird and frog have 4, the other
        // creatures 3 and the stones 2.
        preview.melka.skeletonAnimation = Skeleton(heroine, MelkaSkeletons.Heroine, 5);

        var birdObject = new GameObject("Bird", root.Transform);
        Bird bird = birdObject.AddComponent<Bird>();
        var birdArt = new GameObject("BirdArt", birdObject.Transform);
        bird.skeletonAnimation = Skeleton(birdArt, MelkaSkeletons.Bird, 4);
        // The chain is bird, art, follower, hanging point. The point sits under the bone follower,
        // so a heroine parented to it moves with the bird's animation as well as its flight.
        var followerObject = new GameObject("Follower", birdArt.Transform);
        bird.follower = followerObject.AddComponent<BoneFollower>();
        bird.melkaPoint = new GameObject("MelkaPoint", followerObject.Transform).Transform;
        preview.bird = bird;

        var frogObject = new GameObject("Frog", root.Transform);
        preview.frog = frogObject.AddComponent<Frog>();
        // The frog's look is an object of its own, passed to the frog's Setup by the preview,
        // whereas the other creatures pass the skeleton they already hold. It is inactive so that
        // it does not show by itself.
        var frogTemplate = new GameObject("FrogArt", root.Transform);
        preview.frogArt = Skeleton(frogTemplate, MelkaSkeletons.Frog, 4);
        frogTemplate.SetActive(false);

        // These three get no position here; the preview's Start places them through Initialize.
        preview.bat = Creature<Bat>(root, MelkaSkeletons.Bat);
        preview.snake = Creature<Snake>(root, MelkaSkeletons.Snake);
        preview.spider = Creature<Spider>(root, MelkaSkeletons.Spider);

        preview.countRow = CountRow(root);
        preview.sequenceRow = SequenceRow(root);
        // Must stay last: activation lets the preview start, and it reads the fields set above.
        root.SetActive(true);
    }

    private static SkeletonAnimation Skeleton(GameObject go, string name, int drawOrder) => MelkaArt.Skeleton(go, name, drawOrder);

    /// <summary>
    /// The type supplies the object's name, and the skeleton sits on the creature's own object, not
    /// on a child as the bird's does.
    /// </summary>
    private static T Creature<T>(GameObject root, string skeleton) where T : Enemy, new()
    {
        var go = new GameObject(typeof(T).Name, root.Transform);
        T creature = go.AddComponent<T>();
        creature.skeletonAnimation = Skeleton(go, skeleton, 3);
        return creature;
    }

    private static GlowEffect Orb(GameObject parent) => MelkaArt.Orb(parent);

    private static PreviewCountOptionGenerator CountRow(GameObject root)
    {
        var go = new GameObject("CountRow", root.Transform);
        PreviewCountOptionGenerator row = go.AddComponent<PreviewCountOptionGenerator>();
        row.optionStartPoint = new GameObject("CountStart", go.Transform).Transform;
        // A world position near the upper right, set on a separate start point, so the row object
        // itself stays at the root's origin.
        row.optionStartPoint.Position = new Vector3(6.8f, 3.6f, 0f);
        row.gap = 1.1f;
        row.verticalGap = 1.3f;
        row.orb = Orb(go);

        var template = new GameObject("CountProp", go.Transform);
        PreviewCountOption option = template.AddComponent<PreviewCountOption>();
        option.block = template.AddComponent<SpriteRenderer>();
        option.block.Sprite = PreviewShapes.Block;
        option.block.Color = CountColour;
        // The number is a child of the prop and shrinks with it to 0.9.
        template.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var label = new GameObject("Number", template.Transform);
        option.numberText = label.AddComponent<TextLineRenderer>();
        // The template serves only as the pattern for the row's props, so it is hidden before
        // being handed over.
        template.SetActive(false);
        row.optionTemplate = option;
        return row;
    }

    private static PreviewSequenceOptionGenerator SequenceRow(GameObject root)
    {
        var go = new GameObject("SequenceRow", root.Transform);
        // Unlike the count row, this one is placed by moving the row object itself.
        go.Transform.Position = new Vector3(-0.5f, 0.2f, 0f);
        PreviewSequenceOptionGenerator row = go.AddComponent<PreviewSequenceOptionGenerator>();
        row.orb = Orb(go);

        var template = new GameObject("Stone", go.Transform);
        SequenceOption option = template.AddComponent<SequenceOption>();
        option.skeletonAnimation = template.AddComponent<SkeletonAnimation>();
        // A skeleton with a single one-second "idle" animation, made in code so that the stone
        // needs no art of its own.
        option.skeletonAnimation.Data = SkeletonPlaceholder.Create("melka_preview_stone", "melka_preview_stone", [("idle", 1f)]);
        option.skeletonAnimation.Color = StoneColour;
        option.skeletonAnimation.DrawOrder = 2;
        // The lookup ignores what it is asked for and returns the block every time, so any sprite
        // the skeleton requests is drawn as a plain block.
        template.AddComponent<SkeletonRenderer>().Sprites.Source = _ => PreviewShapes.Block;
        template.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var label = new GameObject("Number", template.Transform);
        // The offset is local and scales with the stone: -0.2 at scale 1.3 puts the number 0.26
        // below the stone's origin.
        label.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        option.numberText = label.AddComponent<TextLineRenderer>();
        option.numberText.Alignment = 0.5f;
        option.numberText.Color = Color.White;
        // Well above the stone's draw order of 2, so the number is not hidden behind it.
        option.numberText.SortingOrder = 9;
        template.SetActive(false);
        row.optionTemplate = option;
        return row;
    }
}
