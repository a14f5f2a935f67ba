/*
 * Turns the river layout into templates: the log, rock and tutorial marker under their own names,
 * and the level that uses them. The level is assembled under an inactive root, with lanes, river,
 * crocodile, spawner and river end wired to one CrocodileMiniGame before the root is switched on.
 * The spawner holds the river objects by template name, so those names tie it to what Register
 * registers. The component placed on a river object decides what the crocodile's touch does:
 * catch, bump or tutorial step.
 */
using Zorvek.AssetManagement;
using Zorvek.Count.Corvin;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.Quillon;

/// <summary>Builds the river level ("ZA2_Level_4") from its layout file: the river with its spawner and end, the crocodile with its mouth and sensor, the logs, rocks and tutorial marker, and the catch counter.</summary>
public static class CrocodileLevelTemplate
{
    public const string Name = LevelManager.LevelTemplatePrefix + "4";
    public const string LogName = "ZA2_RiverLog";
    public const string RockName = "ZA2_RiverRock";
    public const string MarkerName = "ZA2_RiverMarker";
    /// <summary>
    /// World units, used for the picture's height and for both sides of the square sensor, so a
    /// larger picture is also caught from further away.
    /// </summary>
    public const float ObjectHeight = 3f;
    public const int ObjectOrder = 6;
    public static readonly Color Water = new(0.3f, 0.55f, 0.85f);
    public static readonly Color Bank = new(0.45f, 0.72f, 0.35f);

    /// <summary>
    /// Reads the layout once and hands that same instance to every build of the level, so a change
    /// in the layout file shows after the next Register, not at the next build.
    /// </summary>
    public static void Register()
    {
        CrocodileLevelDescription layout = CrocodileLevelDescription.Load();
        Templates.Register(LogName, parent => Carried<RightObject>(parent, "Log", "za2_log", skeleton: true));
        Templates.Register(RockName, parent => Carried<WrongObject>(parent, "Rock", "za2_rock", skeleton: false));
        Templates.Register(MarkerName, Marker);
        Templates.Register(Name, parent => Build(parent, layout));
    }

    private static GameObject Build(Transform? parent, CrocodileLevelDescription layout)
    {
        var root = new GameObject(Name, parent);
        // Kept inactive until the end of the method, so that tasks, spawner and cut scenes come
        // alive with their references already set.
        root.SetActive(false);
        CrocodileGameLevel level = root.AddComponent<CrocodileGameLevel>();
        StoryLevelParts.Fill(level, 4, layout.slotX, layout.slotY, "za2_level4_bg_music");
        level.quillonCharacter!.Transform.Position = layout.guideStart;
        var start = new GameObject("CrocodileStart", root.Transform);
        start.Transform.Position = layout.crocodileStart;
        level.corcodileStartTransform = start.Transform;
        var background = new GameObject("Background", root.Transform);
        // Adds five units of water beyond each outer lane: lanes from -15 to 15 give a river 40
        // wide, centred on 0. The lane list must not be empty, as Max and Min throw on an empty
        // one.
        float riverWidth = layout.slotX.Max() - layout.slotX.Min() + 10f;
        float riverX = (layout.slotX.Max() + layout.slotX.Min()) / 2f;
        QuillonArt.Rect(background.Transform, "Bank", new Vector2(0f, 0f), new Vector2(160f, 120f), Bank, 0);
        QuillonArt.Rect(background.Transform, "River", new Vector2(riverX, 0f), new Vector2(riverWidth, 120f), Water, 1);

        var taskObject = new GameObject("CrocodileTask", root.Transform);
        StoryLevelParts.Lines(taskObject.Transform);
        CrocodileMiniGame task = taskObject.AddComponent<CrocodileMiniGame>();
        task.targetAnimalsType = [AnimalType.Crocodile];
        task.crocodile = Crocodile(root.Transform);
        var target = new GameObject("LogTarget", root.Transform);
        // The place where a throw ends. By default x is 30, ten units onto the bank, since the
        // river's right edge lies at 20.
        target.Transform.Position = layout.logTarget;
        task.logTargetPos = target.Transform;
        task.objectSpawner = Spawner(root.Transform, layout, level.slots);
        task.collectorUI = StoryLevelParts.Counter(root.Transform, "za2_log");
        var remover = new GameObject("RiverEnd", root.Transform);
        remover.Transform.Position = new Vector3(riverX, layout.removerY, 0f);
        // Ten units wider than the river on either side, so that an object drifting past an outer
        // lane still meets the end; the default is 60 by 2.
        Sensor(remover, new Vector2(riverWidth + 20f, 2f), Vector2.Zero);
        remover.AddComponent<TouchRemoveObject>();
        level.tasks = [task];
        level.startCutScene = StoryLevelParts.CutSceneHolder(root.Transform, "StartCutScene").AddComponent<LevelShowCutScene>();
        level.endCutScene = StoryLevelParts.TentEnding(root.Transform, background, "");
        root.SetActive(true);
        return root;
    }

    private static ObjectSpawner Spawner(Transform root, CrocodileLevelDescription layout, List<Transform> lanes)
    {
        var go = new GameObject("ObjectSpawner", root);
        go.Transform.Position = new Vector3(0f, layout.spawnerY, 0f);
        ObjectSpawner spawner = go.AddComponent<ObjectSpawner>();
        spawner.rightObjectTemplates = [new GameObjectTemplate(LogName)];
        spawner.wrongObjectTemplates = [new GameObjectTemplate(RockName)];
        (spawner.slots, spawner.spawingDelay, spawner.objectSpeed) = (lanes, layout.spawingDelay, layout.objectSpeed);
        // A wave's position in the layout becomes its tutorialIndex, which the game advances with
        // the tutorial steps, so waves must stand in step order. The default wave becomes index 0
        // with a gap, the marker and two gaps.
        spawner.tutorialSpawnInfos = [.. layout.tutorialWaves.Select((wave, i) => new ObjectSpawner.TutorialSpawnInfo
        {
            tutorialIndex = i, objectType = [.. wave.Select(Template)],
        })];
        return spawner;
    }

    /// <summary>
    /// The match is exact, so "Log" or a misspelt word yields null, the same gap as an empty entry,
    /// without an error.
    /// </summary>
    private static GameObjectTemplate? Template(string kind) => kind switch
    {
        CrocodileLevelDescription.Log => new GameObjectTemplate(LogName),
        CrocodileLevelDescription.Rock => new GameObjectTemplate(RockName),
        CrocodileLevelDescription.Marker => new GameObjectTemplate(MarkerName),
        _ => null,
    };

    /// <summary>The task's own crocodile, hidden until its figurine is placed: its mouth, where logs are taken, and its sensor.</summary>
    private static Character Crocodile(Transform root)
    {
        Character crocodile = QuillonArt.Character(CrocodileGameLevel.CrocodileName, CrocodileGameLevel.CrocodileName, root, StoryLevelParts.CharacterOrder);
        // CollectObject finds this child by name to draw a caught log into it; without it logs
        // would fly to the crocodile's own position.
        var mouth = new GameObject(CrocodileMiniGame.MouthName, crocodile.Transform);
        mouth.Transform.LocalPosition = new Vector3(1.5f, 3.5f, 0f);
        // Covers 0.5 to 4.5 in height and two units to either side, in the crocodile's own space,
        // so the mouth at (1.5, 3.5) lies inside.
        Sensor(crocodile.GameObject, new Vector2(4f, 4f), new Vector2(0f, 2.5f));
        crocodile.GameObject.SetActive(false);
        return crocodile;
    }

    /// <summary>
    /// Builds a log or a rock at the same height and with the same sensor. T is what OnCrocodileHit
    /// looks for, so it settles whether the touch counts as a catch or a bump.
    /// </summary>
    private static GameObject Carried<T>(Transform? parent, string name, string picture, bool skeleton) where T : RiverObject, new()
    {
        var root = new GameObject(name, parent);
        if (skeleton)
        {
            var drawn = new GameObject("Skeleton", root.Transform);
            // Picture height in world units: 600 pixels at 100 per unit is 6, so the skeleton is
            // scaled by 3 / 6 = 0.5. A missing picture counts as 1 unit high, giving a scale of 3.
            float height = QuillonArt.Picture(picture) is { } sprite ? sprite.Rect.Height / sprite.PixelsPerUnit : 1f;
            drawn.Transform.LocalScale = new Vector3(ObjectHeight / height);
            QuillonArt.Skeleton(drawn, name, picture, [("idle", 1f), ("idle2", 1f)], ObjectOrder);
        }
        else QuillonArt.PictureSprite(root.Transform, "Picture", picture, Vector2.Zero, ObjectHeight, ObjectOrder);
        Sensor(root, new Vector2(ObjectHeight, ObjectHeight), Vector2.Zero, withBody: false);
        root.AddComponent<T>();
        return root;
    }

    /// <summary>
    /// Same size and sensor as a log, but its TutorialObject makes the crocodile's touch start the
    /// waiting tutorial step.
    /// </summary>
    private static GameObject Marker(Transform? parent)
    {
        var root = new GameObject("TutorialMarker", parent);
        QuillonArt.PictureSprite(root.Transform, "Picture", "za2_star", Vector2.Zero, ObjectHeight, ObjectOrder);
        Sensor(root, new Vector2(ObjectHeight, ObjectHeight), Vector2.Zero, withBody: false);
        root.AddComponent<TutorialObject>().move = true;
        return root;
    }

    /// <summary>
    /// Makes a trigger box that reports overlaps without pushing anything. The kinematic body keeps
    /// gravity and collisions from moving its owner, which stays where code puts it.
    /// </summary>
    private static void Sensor(GameObject go, Vector2 size, Vector2 offset, bool withBody = true)
    {
        // The body comes first, so the trigger is built on it rather than on a body of its own.
        if (withBody) go.AddComponent<Rigidbody2D>().IsKinematic = true;
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        (box.IsTrigger, box.Size, box.Offset) = (true, size, offset);
    }
}
