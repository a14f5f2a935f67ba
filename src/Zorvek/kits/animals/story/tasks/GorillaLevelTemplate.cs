/*
 * Registers a builder under the level's template name and, on each call, puts together the whole
 * gorilla level as an object tree. Register reads the layout once, and every later Build uses that
 * same object. Build keeps the root inactive while it fills the level, the scenery and the mini
 * game, and switches it on last. StoryLevelParts.Fill has to run first, because the guide
 * character and the slots that the rest relies on are read from the level afterwards.
 */
using Zorvek.Count.Corvin;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>Builds the gorilla level ("ZA2_Level_5") from its layout file: the gorilla's rock, the four slots with their ground, three logs of three sizes and the hand that carries them.</summary>
public static class GorillaLevelTemplate
{
    public const string Name = LevelManager.LevelTemplatePrefix + "5";
    public const string LogPicture = "za2_log";
    public static readonly Color Rock = new(0.55f, 0.52f, 0.5f);

    public static void Register()
    {
        GorillaLevelDescription layout = GorillaLevelDescription.Load();
        Templates.Register(Name, parent => Build(parent, layout));
    }

    private static GameObject Build(Transform? parent, GorillaLevelDescription layout)
    {
        var root = new GameObject(Name, parent);
        // GorillaMiniGame deals its logs in Start from logs and slotsInfo, so the root stays off
        // until both are filled.
        root.SetActive(false);
        GorillaGameLevel level = root.AddComponent<GorillaGameLevel>();
        StoryLevelParts.Fill(level, 5, layout.slotX, layout.slotY, "za2_level5_bg_music");
        level.quillonCharacter!.Transform.Position = layout.guideStart;
        var hide = new GameObject("QuillonHide", root.Transform);
        hide.Transform.Position = layout.guideHide;
        level.quillonHideTransform = hide.Transform;
        var stand = new GameObject("GorillaStand", root.Transform);
        stand.Transform.Position = layout.gorilla;
        level.gorillaTransform = stand.Transform;
        var background = new GameObject("Background", root.Transform);
        QuillonArt.Rect(background.Transform, "Sky", new Vector2(0f, 20f), new Vector2(160f, 80f), QuillonShellTemplates.Sky, 0);
        QuillonArt.Rect(background.Transform, "Ground", new Vector2(0f, layout.slotY - 4f), new Vector2(160f, 8f), KangarooLevelTemplate.Grass, 1);
        QuillonArt.Rect(background.Transform, "Rock", new Vector2(layout.gorilla.X, layout.gorilla.Y - 1.5f), new Vector2(7f, 3f), Rock, 2);
        // Each ground strip is 0.6 wider than the widest log: 8.5 gives 9.1 with the default
        // sizes, which leaves 0.9 between slots 10 apart.
        foreach (float x in layout.slotX)
            QuillonArt.Rect(background.Transform, "Spot", new Vector2(x, layout.slotY - 0.6f), new Vector2(layout.logWidths.Max() + 0.6f, 0.4f), KangarooLevelTemplate.Earth, 2);

        var taskObject = new GameObject("GorillaTask", root.Transform);
        StoryLevelParts.Lines(taskObject.Transform);
        GorillaMiniGame task = taskObject.AddComponent<GorillaMiniGame>();
        task.targetAnimalsType = [AnimalType.Gorilla];
        task.logOffsetY = layout.logOffsetY;
        // The order must stay that of level.slots, since the list index is the slot number that
        // detection reports and the animation names are built from.
        task.slotsInfo = [.. level.slots.Select(slot => new GorillaMiniGame.SlotInfo { slotTransform = slot })];
        // Sizes run from 1 to 3 because SlotInfo.LargestFirst expects rank 3 at the bottom and
        // counts down.
        task.logs = [.. Enumerable.Range(1, 3).Select(size => Log(root.Transform, size, layout))];
        var follower = new GameObject("LogFollower", root.Transform);
        // It must sit on the same object as the LogFollower, where GorillaMiniGame.Init looks it
        // up to give it the gorilla's skeleton.
        follower.AddComponent<BoneFollower>().Enabled = false;
        task.logFollower = follower.AddComponent<LogFollower>();
        Vector3[] slotPoints = [.. level.slots.Select(slot => slot.Position)];
        // At most two logs lie under a thrown one, so the hand aims two offsets plus one log
        // height above the slot: 2 * 1.9 + 1.8 = 5.6 by default.
        float stackHeight = 2f * layout.logOffsetY + layout.logHeight;
        // Runs only in the task's Init, when the gorilla is known, because the hand's path is
        // worked out relative to the holder's place.
        task.gorillaSkeleton = holder => GorillaSkeleton.Create(holder, slotPoints, stackHeight);
        level.tasks = [task];
        level.startCutScene = StoryLevelParts.CutSceneHolder(root.Transform, "StartCutScene").AddComponent<LevelShowCutScene>();
        level.endCutScene = StoryLevelParts.TentEnding(root.Transform, background, "");
        root.SetActive(true);
        return root;
    }

    /// <summary>A log of a size rank: the picture stretched to its width on an unscaled holder, so logs stacked on it keep their own size.</summary>
    private static LogItem Log(Transform root, int size, GorillaLevelDescription layout)
    {
        var holder = new GameObject("Log" + size, root);
        SpriteRenderer picture = QuillonArt.PictureSprite(holder.Transform, "Picture", LogPicture, Vector2.Zero, layout.logHeight, LogItem.BottomOrder);
        Vector3 scale = picture.Transform.LocalScale;
        // Width in units at the present scale; without a sprite it counts as 1.
        float drawnWidth = picture.Sprite is { } sprite ? sprite.Rect.Width / sprite.PixelsPerUnit * scale.X : 1f;
        // Only x changes, so the height stays. A picture drawn 5 wide at scale 1.5 becomes 1.5 *
        // 6.5 / 5 = 1.95 for size 2. The lower bound keeps a zero width from dividing.
        picture.Transform.LocalScale = new Vector3(scale.X * layout.logWidths[size - 1] / Math.Max(0.01f, drawnWidth), scale.Y, 1f);
        LogItem log = holder.AddComponent<LogItem>();
        (log.logSize, log.picture) = (size, picture);
        return log;
    }
}
