/*
 * Registers the level under its name and builds it when the template is made. Build sets up
 * ChickenGameLevelLM and MoleMiniGame on an inactive root, adds the slots, characters, canvas and
 * tutorial, and switches the root on last so that the components start with their references in
 * place. SlotPlaces is shared: levels 3 and 6 lay out their lanes and paths from it.
 */
using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>
/// Level 2, the chicken keep: five holes along the fence where the worm pops up, the chicken that waits hidden until
/// its figurine stands on a slot, the worm bar, the guide's hiding point and the album, left of the figurine panel.
/// </summary>
public static class FarmLMLevelTwoTemplate
{
    public const string Name = FarmLMPrefs.Prefix + "_Level_2";
    /// <summary>
    /// The places are 5.5 apart, from left to right in slot order. Level 6 indexes this array up to
    /// FenceSlots, so it needs at least that many entries.
    /// </summary>
    public static readonly Vector3[] SlotPlaces = [new(-8f, -1f, 0f), new(-2.5f, -1f, 0f), new(3f, -1f, 0f), new(8.5f, -1f, 0f), new(14f, -1f, 0f)];

    public static void Register() => Templates.Register(Name, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(Name, parent);
        root.SetActive(false);
        Transform t = root.Transform;
        ChickenGameLevelLM level = root.AddComponent<ChickenGameLevelLM>();
        (level.levelNo, level.musicName, level.ambienceName) = (2, "farmlm_level_bg_music", "farmlm_ambience");
        MoleMiniGame mole = root.AddComponent<MoleMiniGame>();
        (mole.successSfx, mole.failureSfx) = (["farmlm_peck"], "farmlm_miss");

        FarmLMUi.WorldPicture(t, "Coop", "farmlm_coop", new Vector3(4f, 9f, 0f), 9f, 1);
        Transform slots = FarmLMLevelParts.Slots(t, SlotPlaces);
        // The hole is a child of its slot, so −1.2 counts from the slot: with slots at y = −1 it
        // lies at −2.2 in the level.
        foreach (Transform slot in slots.Children) FarmLMUi.WorldPicture(slot, "Hole", "farmlm_hole", new Vector3(0f, -1.2f, 0f), 4f, 2);

        Character guide = FarmLMLevelParts.Guide(level, new Vector3(-8f, 6f, 0f));
        // Guide has already added the character to level.characters, so the level has it in its
        // list although it starts hidden.
        guide.GameObject.SetActive(false);
        mole.wendleHideTransform = new GameObject("WendleHide", t).Transform;
        mole.wendleHideTransform.LocalPosition = new Vector3(-18f, 6f, 0f);
        FarmLMLevelParts.Figure(level, "FarmLM_Chicken", "farmlm_chicken", 3f, 25, ("idle", 2f), ("success", 1f), ("failure", 1f)).GameObject.SetActive(false);
        // Named by MoleMiniGame's own constant, so that the figure and the mini game agree on the
        // worm's name.
        FarmLMLevelParts.Figure(level, MoleMiniGame.WormName, "farmlm_worm", 1.5f, 20, ("popup", 0.4f), ("popin", 0.4f), ("idle", 1.5f)).GameObject.SetActive(false);
        FarmLMLevelParts.Flow(t);

        Transform canvas = FarmLMLevelParts.LevelCanvas(t);
        FarmLMLevelParts.FillBar(canvas, "WormBar", "farmlm_worm");
        FarmLMLevelParts.ClearTray(canvas);
        level.FarmLMTutorial = FarmLMLevelParts.TutorialPanel(t, canvas, "FarmLM_Chicken");
        FarmLMJournalTemplate.Build(t).GameObject.SetActive(false);
        root.SetActive(true);
        return root;
    }
}
