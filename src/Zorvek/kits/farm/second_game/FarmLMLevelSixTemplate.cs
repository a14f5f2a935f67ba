/*
 * Registers two templates, the level and the fruit that falls in it, and builds the level when its
 * template is made. Build hangs the scene under an inactive root, gives CowMiniGame its falling
 * paths, hiding point and fruit template, and gives GameLevelLM its characters and tutorial. The
 * root is switched on last, once these references are set. Slot positions come from
 * FarmLMLevelTwoTemplate.SlotPlaces, so moving them there moves the paths here.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Popups;

namespace Zorvek.Farm.LM;

/// <summary>
/// Level 6, the meadow: an apple tree over the five fence slots with one or two paths per slot from a branch to the
/// grass, the cow that waits hidden until its figurine stands on a slot, the fruit bar, the guide's hiding point and the album.
/// </summary>
public static class FarmLMLevelSixTemplate
{
    public const string Name = FarmLMPrefs.Prefix + "_Level_6";
    public const string FruitTemplate = FarmLMPrefs.Prefix + "_FallingFruit";
    /// <summary>
    /// The first picture is also the one a new fruit starts with and the icon of the fruit bar.
    /// </summary>
    public static readonly string[] FruitPictures = ["farmlm_apple", "farmlm_pear"];

    public static void Register()
    {
        Templates.Register(Name, Build);
        Templates.Register(FruitTemplate, parent =>
        {
            var go = new GameObject(FruitTemplate, parent);
            FarmLMUi.WorldPicture(go.Transform, "Picture", FruitPictures[0], Vector3.Zero, 2.5f, 22);
            FallingObject fruit = go.AddComponent<FallingObject>();
            fruit.objectVisuals = FruitPictures.Select(p => ZorvekAssetLoader.LoadAsset<Sprite>(p)).ToList();
            return go;
        });
    }

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(Name, parent);
        // Kept inactive while components are added and wired, so that they do not start on a
        // half-built level; the matching SetActive(true) must stay at the end.
        root.SetActive(false);
        Transform t = root.Transform;
        GameLevelLM level = root.AddComponent<GameLevelLM>();
        (level.levelNo, level.musicName, level.ambienceName) = (6, "farmlm_level_bg_music", "farmlm_ambience");
        CowMiniGame cow = root.AddComponent<CowMiniGame>();
        (cow.successSfx, cow.failureSfx) = (["farmlm_munch"], "farmlm_miss");
        // Loaded by name, so Register must have run before a level is built; it registers both
        // templates together.
        cow.fallingObjectTemplate = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(FruitTemplate);

        FarmLMUi.WorldPicture(t, "Tree", "farmlm_tree", new Vector3(3f, 10f, 0f), 24f, 1);
        FarmLMLevelParts.Slots(t, FarmLMLevelTwoTemplate.SlotPlaces);
        var paths = new GameObject("Paths", t);
        for (int slot = 0; slot < FarmDetectionWrapper.FenceSlots; slot++)
        {
            var info = new CowMiniGame.SlotToFallingObjectInfo { index = slot };
            Vector3 ground = FarmLMLevelTwoTemplate.SlotPlaces[slot] + new Vector3(0f, 1.5f, 0f);
            // Two branches over the middle slots, one over the outer ones.
            int branches = slot is 0 or 4 ? 1 : 2;
            for (int b = 0; b < branches; b++)
            {
                var path = new GameObject("Path" + slot + "_" + b, paths.Transform);
                var top = new GameObject("Top", path.Transform);
                // With one branch the factor (branches − 1) is 0 and the top sits straight above
                // the slot, 10 up. With two, they stand 0.8 to either side at 10 and 11.5 up: slot
                // 1 has its ground at (−2.5, 0.5) and its tops at (−3.3, 10.5) and (−1.7, 12).
                top.Transform.LocalPosition = ground + new Vector3((b - 0.5f) * (branches - 1) * 1.6f, 10f + b * 1.5f, 0f);
                var low = new GameObject("Ground", path.Transform);
                low.Transform.LocalPosition = ground;
                // The points are listed in falling order, the branch first and the ground last.
                info.fallingObjectInfos.Add(new CowMiniGame.FallingObjectInfo { pathTransform = [top.Transform, low.Transform] });
            }
            cow.slotsToFallingObjectInfos.Add(info);
        }

        FarmLMLevelParts.Guide(level, new Vector3(-8f, 4f, 0f));
        cow.wendleHideTransform = new GameObject("WendleHide", t).Transform;
        cow.wendleHideTransform.LocalPosition = new Vector3(-18f, 4f, 0f);
        // Figure adds the cow to level.characters before it is hidden, so the level has it in its
        // list while it is inactive.
        FarmLMLevelParts.Figure(level, "FarmLM_Cow", "farmlm_cow", 3.4f, 25, ("idle", 2f), ("success", 1f), ("failure", 1f)).GameObject.SetActive(false);
        FarmLMLevelParts.Flow(t);

        Transform canvas = FarmLMLevelParts.LevelCanvas(t);
        FarmLMLevelParts.FillBar(canvas, "FruitBar", FruitPictures[0]);
        FarmLMLevelParts.ClearTray(canvas);
        level.FarmLMTutorial = FarmLMLevelParts.TutorialPanel(t, canvas, "FarmLM_Cow");
        FarmLMJournalTemplate.Build(t).GameObject.SetActive(false);
        root.SetActive(true);
        return root;
    }
}
