/*
 * Assembles the level room from plain objects and returns a LevelSelection with its fields filled.
 * Build hangs the world, wall, centre point, heroine and intro side by side under the room, with
 * world, heroine and intro inactive until LevelSelection's routines show them. DoorTemplate makes
 * one hidden door that LevelSelection copies for the places on the wall, and Block makes the flat
 * coloured rectangles for both methods. The progression supplies the level keys by which pictures
 * and light colours are looked up.
 */
namespace Zorvek.Count.Melka;

/// <summary>
/// The room "Melka_LevelSelection" built in code: its floor and back wall, the wall of doors with the door
/// template, the intro, the heroine's figure at the centre, the level pictures and lights, and its audio record.
/// </summary>
public static class LevelSelectionRoom
{
    /// <summary>
    /// Followed by a sequence's key, it names that level's picture asset.
    /// </summary>
    public const string LevelPicturePrefix = "melka_level_";
    public static readonly Color Floor = new(0.36f, 0.27f, 0.42f);
    public static readonly Color BackWall = new(0.24f, 0.2f, 0.34f);
    public static readonly Color Frame = new(0.45f, 0.32f, 0.2f);

    /// <summary>The light colour of each level key; a key not listed glows gold.</summary>
    public static readonly Dictionary<string, Color> LightColours = new()
    {
        [GameConstants.CountGameOne] = new Color(1f, 0.78f, 0.2f),
        [GameConstants.SequenceGameOne] = new Color(0.3f, 0.85f, 1f),
        [GameConstants.SequenceGameTwo] = new Color(0.4f, 0.6f, 1f),
        [GameConstants.MinMaxGameOne] = new Color(0.5f, 1f, 0.45f),
        [GameConstants.MinMaxGameTwo] = new Color(0.3f, 0.8f, 0.4f),
        [GameConstants.AdditionGameOne] = new Color(1f, 0.45f, 0.6f),
        [GameConstants.CountGameTwo] = new Color(0.85f, 0.85f, 0.9f),
        [GameConstants.AdditionGameTwo] = new Color(1f, 0.35f, 0.3f),
        [GameConstants.SequenceGameThree] = new Color(0.95f, 0.6f, 0.25f),
        [GameConstants.CountGameThree] = new Color(0.95f, 0.6f, 0.25f),
    };

    public static LevelSelection Build(GameObject room, ProgressionSettings progression)
    {
        LevelSelection selection = room.AddComponent<LevelSelection>();
        selection.progressionSettings = progression;
        selection.audioHandler = room.AddComponent<AudioHandler>();
        selection.audioHandler.levelAudioDataText = MelkaAssets.Text(LevelSelectionAudioData.AssetName);

        var world = new GameObject("World", room.Transform);
        // Read as heights, the scales make floor and back wall meet: -3.6 + 1.4 and 1.4 - 3.6 are
        // both -2.2.
        Block(world, "Floor", new Vector3(0f, -3.6f, 0f), new Vector3(20f, 2.8f, 1f), Floor, 0);
        Block(world, "BackWall", new Vector3(0f, 1.4f, 0f), new Vector3(20f, 7.2f, 1f), BackWall, 0);
        // ShowRoom switches the world on; until then LevelSelection's Update also skips the door
        // layout.
        world.SetActive(false);
        selection.world = world;

        // Kept beside the world, so hiding the world does not hide the doors; ToggleLevelDoors
        // does that.
        var wall = new GameObject("Wall", room.Transform);
        selection.container = wall.Transform;
        selection.levelDoorPrefab = DoorTemplate(room);

        var centre = new GameObject("WorldCenter", room.Transform);
        // In front of the doors, so she is drawn over the one she faces.
        centre.Transform.LocalPosition = new Vector3(0f, -2.4f, -1f);
        selection.worldCenter = centre.Transform;

        var heroine = new GameObject("MelkaSelection", room.Transform);
        MelkaSelection figure = heroine.AddComponent<MelkaSelection>();
        figure.skeletonAnimation = MelkaArt.Skeleton(heroine, MelkaSkeletons.Heroine, 8);
        figure.audioHandler = selection.audioHandler;
        figure.audioSource = heroine.AddComponent<AudioSource>();
        heroine.SetActive(false);
        selection.melka = figure;

        // PlayIntro activates this object and destroys it once the intro has ended.
        var intro = new GameObject("Intro", room.Transform);
        intro.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        intro.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        selection.intro = MelkaArt.Skeleton(intro, MelkaSkeletons.RoomIntro, 9);
        intro.SetActive(false);

        // GetLevelDoorAsset finds an entry by its name, so the name must be the sequence's key.
        // The fallback colour is read by index, so CountGameOne has to stay in LightColours or an
        // unlisted key throws.
        foreach (LevelSequence sequence in progression.levelSequences)
            selection.levelDoorAssets.Add(new LevelDoorAsset
            {
                name = sequence.key,
                sprite = MelkaAssets.Sprite(LevelPicturePrefix + sequence.key),
                color = LightColours.TryGetValue(sequence.key, out Color c) ? c : LightColours[GameConstants.CountGameOne],
            });
        return selection;
    }

    /// <summary>
    /// The pieces share one root, so the scale LayoutDoors gives it shrinks them together. Sorting
    /// orders put the doorway light (2) behind the picture (4), then the top light (5) and the
    /// number (6).
    /// </summary>
    private static LevelDoor DoorTemplate(GameObject parent)
    {
        var go = new GameObject("LevelDoor", parent.Transform);
        LevelDoor door = go.AddComponent<LevelDoor>();
        door.doorwayLight = Block(go, "DoorwayLight", new Vector3(0f, 0f, 0f), new Vector3(3.5f, 7.3f, 1f), Color.White, 2);
        door.doorTopLight = Block(go, "TopLight", new Vector3(0f, 1.95f, 0f), new Vector3(0.7f, 0.35f, 1f), Color.White, 5);
        // The skeleton sits on its own child so that its 2 by 3 stretch leaves the picture, lights
        // and number alone.
        var look = new GameObject("DoorLook", go.Transform);
        look.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        door.skeletonAnimation = MelkaArt.Skeleton(look, MelkaSkeletons.RoomDoor, 3);
        door.skeletonAnimation.Color = Frame;
        var picture = new GameObject("LevelPicture", go.Transform);
        picture.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        door.level = picture.AddComponent<SpriteRenderer>();
        door.level.SortingOrder = 4;
        var number = new GameObject("LevelText", go.Transform);
        number.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        door.levelText = number.AddComponent<TextLineRenderer>();
        door.levelText.Size = 0.9f;
        door.levelText.Color = Color.White;
        door.levelText.Alignment = 0.5f;
        door.levelText.SortingOrder = 6;
        // Keeps the template itself off the screen; its copies are shown by ToggleLevelDoors.
        go.SetActive(false);
        return door;
    }

    /// <summary>
    /// Blocks share one sprite; the local scale gives the size and the tint the colour, both
    /// relative to the parent's place and scale.
    /// </summary>
    private static SpriteRenderer Block(GameObject parent, string name, Vector3 at, Vector3 size, Color colour, int order)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = PreviewShapes.Block;
        sprite.Color = colour;
        sprite.SortingOrder = order;
        return sprite;
    }
}
