/*
 * Registers the field level, the bird and one template per crop type, and builds the level when
 * its template is made. Build takes the lanes' x positions from FarmLMLevelTwoTemplate.SlotPlaces,
 * sets a crop row between each pair of neighbouring lanes and shares that row object between both.
 * It then gives FieldViewMiniGame the crop templates, per-crop settings, bird points, dial and
 * ticking sound. The root stays inactive until all of this is set.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Popups;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm.LM;

/// <summary>
/// Level 3, the field: four crop rows of three places between five lanes that run up from the fence slots, the birds
/// with their off-screen points, the countdown dial, the crop and bird templates per crop type and the album.
/// </summary>
public static class FarmLMLevelThreeTemplate
{
    public const string Name = FarmLMPrefs.Prefix + "_Level_3";
    public const string PestTemplate = FarmLMPrefs.Prefix + "_Pest";
    public const float LaneFoot = 1f, LaneTop = 13f;
    /// <summary>The ground's middle and width across the view, wider than the five lanes.</summary>
    private const float GroundMiddle = 3f, GroundWidth = 60f;
    /// <summary>
    /// Heights of the three places in a row, all between LaneFoot and LaneTop.
    /// </summary>
    public static readonly float[] CropHeights = [3f, 6.5f, 10f];
    public static readonly CropType[] Crops = [CropType.Roots, CropType.Shrubs, CropType.Flowers, CropType.Creepers, CropType.Grass];

    public static void Register()
    {
        Templates.Register(Name, Build);
        Templates.Register(PestTemplate, Pest);
        // Each crop goes under the name CropTemplateName gives, and Build asks for it through the
        // same method, so the two cannot drift apart. The loop variable is new on each pass, so
        // each builder keeps its own crop.
        foreach (CropType crop in Crops)
            Templates.Register(FieldViewMiniGame.CropTemplateName(crop), parent => Crop(crop, parent));
    }

    /// <summary>
    /// Gives the crop six idle animations, idle_a to idle_f, lasting 1.5 s to 2.0 s in steps of 0.1
    /// s. Without a parent it makes a "Crops" object to hold the crop. What it returns is the
    /// skeleton's parent, the object that carries the whole figure.
    /// </summary>
    private static GameObject Crop(CropType crop, Transform? parent)
    {
        (string, float)[] idles = "abcdef".Select(c => ("idle_" + c, 1.5f + (c - 'a') * 0.1f)).ToArray();
        SkeletonAnimation skeleton = FarmLMUi.Skeleton(parent ?? new GameObject("Crops").Transform, crop.ToString(), "FarmLM_Crop" + crop,
            FieldViewMiniGame.CropPicture(crop), 1.1f, 15, idles);
        return skeleton.Transform.Parent!.GameObject;
    }

    private static GameObject Pest(Transform? parent)
    {
        var go = new GameObject(PestTemplate, parent);
        FarmLMUi.WorldPicture(go.Transform, "Picture", "farmlm_pest", Vector3.Zero, 2.4f, 24);
        PestInfo pest = go.AddComponent<PestInfo>();
        pest.birdAs = go.AddComponent<AudioSource>();
        return go;
    }

    private static Transform Point(Transform parent, string name, float x, float y)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go.Transform;
    }

    /// <summary>
    /// The intro line is spoken per crop, while the other states share one line among all crops:
    /// for Roots, CROP_INTRO gives "farm_lm_l3_intro_roots", and any other state gives
    /// "farm_lm_l3_" plus its own name in lower case.
    /// </summary>
    private static FieldViewMiniGame.CropSelectionInfo Selection(CropType crop) => new()
    {
        CropType = crop,
        pestTemplate = new GameObjectTemplate(PestTemplate),
        wendleIdleAnimName = "idle",
        wendleScaringAnimationName = "scare",
        stateToVos = FieldViewMiniGame.WendleStates.Select(s => new FieldViewMiniGame.StateToVos
            { stateName = s, vos = [s == "CROP_INTRO" ? "farm_lm_l3_intro_" + crop.ToString().ToLowerInvariant() : "farm_lm_l3_" + s.ToLowerInvariant()] }).ToList(),
        successVos = ["farm_lm_field_success_1", "farm_lm_field_success_2"],
        failureVos = ["farm_lm_field_fail_1", "farm_lm_field_fail_2"],
        wendleScareSfx = "farmlm_scare",
        birdsChirpSfx = ["farmlm_chirp_1", "farmlm_chirp_2"],
    };

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(Name, parent);
        // Holds the components back until the lanes, rows and timer they refer to exist;
        // SetActive(true) at the end releases them.
        root.SetActive(false);
        Transform t = root.Transform;
        FieldViewGameLevelLM level = root.AddComponent<FieldViewGameLevelLM>();
        (level.levelNo, level.musicName, level.ambienceName) = (3, "farmlm_level_bg_music", "farmlm_ambience");
        FieldViewMiniGame game = root.AddComponent<FieldViewMiniGame>();
        (game.successSfx, game.failureSfx) = (["farmlm_scare"], "farmlm_miss");

        Vector3[] places = FarmLMLevelTwoTemplate.SlotPlaces;
        // Only x is taken from the shared places; the slots stand at LaneFoot, y = 1, so that they
        // meet the lower ends of the lanes.
        FarmLMLevelParts.Slots(t, places.Select(p => new Vector3(p.X, LaneFoot, 0f)).ToList());
        var field = new GameObject("Field", t);
        // The field's ground under the lanes and crops, from below the fence up to where the birds come in.
        SpriteRenderer ground = FarmLMUi.WorldPicture(field.Transform, "Ground", "farmlm_furrow", new Vector3(GroundMiddle, (LaneFoot - 8f + LaneTop + 1f) / 2f, 0f), 1f, 1);
        // The scale is multiplied, not replaced, to keep what WorldPicture set. The height factor
        // is 13 + 9 − 1 = 21 around a middle of 3.5, which is the span from −7 to 14. The width of
        // 60 around 3 spans −27 to 33, past the birds' points at −24 and 30.
        ground.Transform.LocalScale = new Vector3(ground.Transform.LocalScale.X * GroundWidth, ground.Transform.LocalScale.Y * (LaneTop + 9f - LaneFoot), 1f);
        ground.Color = new Color(0.58f, 0.74f, 0.36f);
        for (int lane = 0; lane < places.Length; lane++)
        {
            float x = places[lane].X;
            // A furrow drawn the lane's whole length, from the fence slot up to where the birds come in.
            Transform furrow = FarmLMUi.WorldPicture(field.Transform, "Lane" + lane, "farmlm_furrow", new Vector3(x, (LaneFoot + LaneTop) / 2f, 0f), 1f, 2).Transform;
            // Stretched to 12, the distance from LaneFoot to LaneTop, around its middle at y = 7.
            furrow.LocalScale = new Vector3(furrow.LocalScale.X * 1.5f, furrow.LocalScale.Y * (LaneTop - LaneFoot), 1f);
            // A lane starts at the top and ends at the fence. Entries are added in lane order, and
            // the row loop below relies on list index and slotId being equal.
            game.slotToFields.Add(new SlotToField
                { slotId = lane, startTransform = Point(field.Transform, "LaneStart" + lane, x, LaneTop), endTransform = Point(field.Transform, "LaneEnd" + lane, x, LaneFoot) });
        }
        // Five lanes leave four gaps, so k stops one short. Each row stands midway between its
        // lanes: row 0 at (−8 − 2.5) / 2 = −5.25.
        for (int k = 0; k < places.Length - 1; k++)
        {
            SlotToCrops row = new GameObject("Row" + k, field.Transform).AddComponent<SlotToCrops>();
            row.slotIndex = k;
            float x = (places[k].X + places[k + 1].X) / 2f;
            for (int i = 0; i < CropHeights.Length; i++) row.cropTransforms.Add(Point(row.Transform, "Crop" + i, x, CropHeights[i]));
            (game.slotToFields[k].rightCrops, game.slotToFields[k + 1].leftCrops) = (row, row);
            // The mini game also gets the rows as a plain list, in the same order as slotIndex.
            game.slotToCropInfos.Add(row);
        }
        game.cropTemplates = Crops.Select(c => new GameObjectTemplate(FieldViewMiniGame.CropTemplateName(c))).ToList();
        game.cropSelectionInfos = Crops.Select(Selection).ToList();
        game.croptypeToJournalImages = Crops.Select(c => new FieldViewMiniGame.CroptypeToJournalImage
            { CropType = c, Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(FieldViewMiniGame.CropPicture(c)) }).ToList();
        // The birds spawn at the same place as the left off-screen point, (−24, 16), which is 3
        // above the lanes' top; the right point lies at the same height.
        game.pestSpawnPoint = Point(t, "PestSpawn", -24f, LaneTop + 3f);
        (game.pestOffScreenStart, game.pestOffScreenEnd) = (Point(t, "PestOffLeft", -24f, LaneTop + 3f), Point(t, "PestOffRight", 30f, LaneTop + 3f));

        // The extra animation must keep the name "scare", since Selection sets it as
        // wendleScaringAnimationName.
        FarmLMLevelParts.Guide(level, new Vector3(-10f, 0.5f, 0f), ("scare", 0.8f));
        FarmLMLevelParts.Flow(t);

        Transform canvas = FarmLMLevelParts.LevelCanvas(t);
        RectTransform timer = PopupUi.Rect(canvas, "InGameTimer", new Vector2(0.27f, 0.87f), new Vector2(0.39f, 0.99f), new Color(1f, 0.98f, 0.93f, 0.97f));
        game.InGameTimer = timer.GameObject;
        game.timerImage = PopupUi.Rect(timer, "Dial", new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f), new Color(0.95f, 0.7f, 0.2f)).GameObject.GetComponent<Image>();
        // A filled image at 1 shows the whole dial, so lowering FillAmount empties it.
        if (game.timerImage != null) (game.timerImage.Type, game.timerImage.FillAmount) = (ImageType.Filled, 1f);
        FarmLMUi.Picture(timer, "Clock", "farmlm_clock", new Vector2(0.05f, 0.1f), new Vector2(0.45f, 0.9f));
        game.timerText = FarmLMUi.Label(timer, "Seconds", "", 40, new Vector2(0.45f, 0f), Vector2.One);
        game.timerText.Value = "";
        // Has the same anchors as the timer, so the sparkle appears where the dial is. It is a
        // sibling and not a child, so hiding the timer does not hide it; its CanvasGroup's alpha
        // of 0 keeps it unseen.
        RectTransform vfx = PopupUi.Rect(canvas, "TimeUp", new Vector2(0.27f, 0.87f), new Vector2(0.39f, 0.99f));
        FarmLMUi.Picture(vfx, "Sparkle", "zorvek-farm-sparkle", Vector2.Zero, Vector2.One);
        game.timmerFinishVfx = vfx.GameObject.AddComponent<CanvasGroup>();
        game.timmerFinishVfx.Alpha = 0f;
        timer.GameObject.SetActive(false);
        // Sits under the level and not under the timer card, so switching the card off does not
        // switch the sound's object off.
        AudioSource tick = new GameObject("TimerTick", t).AddComponent<AudioSource>();
        (tick.Clip, tick.Loop) = (ZorvekAssetLoader.LoadAsset<AudioClip>("farmlm_tick"), true);
        game.timerAs = tick;

        FarmLMLevelParts.ClearTray(canvas);
        // The names passed are the crop type plus "CropType", such as "RootsCropType", and
        // CropPrompt looks its pictures up by them.
        FarmLMLevelParts.CropPrompt(canvas, Crops.Select(c => c + "CropType").ToArray());
        level.FarmLMTutorial = FarmLMLevelParts.TutorialPanel(t, canvas, "FarmLM_Farmer");
        FarmLMJournalTemplate.Build(t).GameObject.SetActive(false);
        root.SetActive(true);
        return root;
    }
}
