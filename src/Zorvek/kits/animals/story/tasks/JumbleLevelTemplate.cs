/*
 * Registers a builder for the shell-game level and assembles its object tree from one layout,
 * which is read at registration and shared by all builds. Build works on an inactive root and
 * switches it on once level and task are wired. StoryLevelParts.Fill comes first because it
 * provides the guide character that is placed next. The monkey is made before the shells, since
 * every shell's bone follower is tied to the monkey's skeleton.
 */
using Zorvek.Count.Corvin;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.Quillon;

/// <summary>Builds the shell-game level ("ZA2_Level_3") from its layout file: the monkey, four shells over the slots with a banana under each, and the find counter.</summary>
public static class JumbleLevelTemplate
{
    public const string Name = LevelManager.LevelTemplatePrefix + "3";
    public const float ShellHeight = 4f;
    public const float BananaHeight = 2.4f;
    /// <summary>
    /// The banana is drawn at one less than this, which sorts it below its shell.
    /// </summary>
    public const int ShellOrder = 8;

    public static void Register()
    {
        JumbleLevelDescription layout = JumbleLevelDescription.Load();
        Templates.Register(Name, parent => Build(parent, layout));
    }

    private static GameObject Build(Transform? parent, JumbleLevelDescription layout)
    {
        var root = new GameObject(Name, parent);
        // Keeps the half-built level inactive until the task has its monkey, shells, swaps and
        // counter.
        root.SetActive(false);
        JumbleGameLevel level = root.AddComponent<JumbleGameLevel>();
        StoryLevelParts.Fill(level, 3, layout.slotX, layout.slotY, "za2_level3_bg_music");
        level.quillonCharacter!.Transform.Position = layout.guideStart;
        var background = new GameObject("Background", root.Transform);
        QuillonArt.Rect(background.Transform, "Sand", new Vector2(0f, layout.slotY - 4f), new Vector2(160f, 8f), new Color(0.93f, 0.83f, 0.58f), 1);
        QuillonArt.Rect(background.Transform, "Sky", new Vector2(0f, 8f), new Vector2(160f, 34f), QuillonShellTemplates.Sky, 0);
        QuillonArt.Rect(background.Transform, "Palm", new Vector2(-33f, -3f), new Vector2(1.6f, 12f), FlyLevelTemplate.Bark, 2);
        QuillonArt.Rect(background.Transform, "Leaves", new Vector2(-33f, 3f), new Vector2(9f, 2.5f), FlyLevelTemplate.Leaf, 3);

        var taskObject = new GameObject("JumbleTask", root.Transform);
        StoryLevelParts.Lines(taskObject.Transform);
        JumbleMiniTask task = taskObject.AddComponent<JumbleMiniTask>();
        task.targetAnimalsType = [.. layout.targetAnimals];
        task.monkey = Monkey(root.Transform, layout);
        // Takes the skeleton from the monkey assigned just above; swapping the two lines would
        // leave nothing to follow.
        task.shells = Shells(taskObject.Transform, layout, task.monkey.skeleton);
        // Each pair gives the left hand's position, then the right hand's, counted from 0, while
        // the animation name counts from 1: [3, 1] becomes "swap 4 2". The list keeps the layout's
        // order.
        task.swapInfos = [.. layout.swaps.Select(p => new JumbleMiniTask.SwapInfo
        {
            animName = JumbleLevelDescription.SwapAnimation(p[0], p[1]), leftHandSlotIndex = p[0], rightHandSlotIndex = p[1],
        })];
        var hide = new GameObject("QuillonHide", root.Transform);
        hide.Transform.Position = layout.guideHide;
        task.quillonHideTransform = hide.Transform;
        task.collectorUI = StoryLevelParts.Counter(root.Transform, "za2_banana");
        level.tasks = [task];
        level.endCutScene = StoryLevelParts.TentEnding(root.Transform, background, "");
        root.SetActive(true);
        return root;
    }

    private static Character Monkey(Transform root, JumbleLevelDescription layout)
    {
        Character monkey = QuillonArt.Character(MonkeySkeleton.Name, MonkeySkeleton.Picture, root, StoryLevelParts.CharacterOrder);
        monkey.Transform.Position = layout.monkeyStart;
        // Relies on QuillonArt.Character having made a child of this name with a SkeletonAnimation
        // on it; if either were missing, the build would fail here.
        Transform holder = monkey.Transform.Find(Character.SkeletonChildName)!;
        SkeletonAnimation skeleton = holder.GameObject.GetComponent<SkeletonAnimation>()!;
        // The generated skeleton replaces the data already on the component. It is given the
        // holder's scale and height offset, so it has to be created after the holder has been set
        // up.
        skeleton.Data = MonkeySkeleton.Create(layout, holder.LocalScale.X, holder.LocalPosition.Y);
        monkey.skeleton = skeleton;
        // Switched off on its own, so the monkey stays hidden when the root is activated.
        monkey.GameObject.SetActive(false);
        return monkey;
    }

    private static List<ShellObject> Shells(Transform parent, JumbleLevelDescription layout, SkeletonAnimation? monkey)
    {
        var holder = new GameObject("Shells", parent);
        var shells = new List<ShellObject>();
        // The count is fixed at four and ShellAt reads slotX by position, so the layout needs at
        // least four slot entries. Names count from 1: position 0 is "Shell1".
        for (int p = 0; p < 4; p++)
        {
            var shell = new GameObject("Shell" + (p + 1), holder.Transform);
            shell.Transform.Position = new Vector3(layout.ShellAt(p), 0f);
            QuillonArt.PictureSprite(shell.Transform, "Picture", "za2_coconut", new Vector2(0f, 0f), ShellHeight, ShellOrder);
            // A child of the shell, so the banana moves along with it through the swaps.
            var banana = new GameObject("HiddenObject", shell.Transform);
            banana.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
            // Picture height in units at scale 1, taken as 1 when the picture is missing.
            float drawn = QuillonArt.Picture("za2_banana") is { } picture ? picture.Rect.Height / picture.PixelsPerUnit : 1f;
            // Scales all axes evenly to reach BananaHeight: a picture 4.8 units high gets 2.4 /
            // 4.8 = 0.5.
            banana.Transform.LocalScale = new Vector3(BananaHeight / drawn);
            QuillonArt.Skeleton(banana, "Banana", "za2_banana", [("idle", 1f)], ShellOrder - 1);
            // Inactive from the start, so the banana does not show when the level is switched on.
            banana.SetActive(false);
            BoneFollower follower = shell.AddComponent<BoneFollower>();
            follower.SkeletonAnimation = monkey;
            // Linked to the monkey but left disabled, so the shell keeps the place it was just
            // given over its slot.
            follower.Enabled = false;
            // The list order is the starting position, left to right in the default layout.
            shells.Add(shell.AddComponent<ShellObject>());
        }
        return shells;
    }
}
