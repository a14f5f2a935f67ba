/*
 * Holds the platform game's tables of tones, spoken lines and pictures, and copies them into a
 * BundleRecipe through AddTo. One row of Pictures yields both a picture and a skeleton under the
 * same name, with the animations looked up in MelkaSkeletons. Skeletons, voice lines and tones are
 * added only when their name is still free, so an entry put on the recipe earlier wins. Voice
 * lines go in with a name and no words. Hex turns the engine's colours into the text form the
 * picture call takes.
 */
using Zorvek.Count.Melka;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The platform game's placeholder content, made from the game's own tables: the heroine's and the creatures' skeletons
/// with every animation the game plays (the bird with the bone she hangs from), their pictures, and the sounds the
/// common audio data names as short tones.
/// </summary>
public static class MelkaRecipe
{
    /// <summary>Every sound of content/melka/CommonAudioData.json and the levels' audio data.</summary>
    public static readonly ToneLine[] Tones =
    [
        new() { Name = "melka_sfx_walk", FromHz = 200, ToHz = 150, Seconds = 0.25f },
        new() { Name = "melka_sfx_run", FromHz = 260, ToHz = 190, Seconds = 0.15f },
        new() { Name = "melka_sfx_jump", FromHz = 400, ToHz = 900, Seconds = 0.3f },
        new() { Name = "melka_sfx_drown", FromHz = 500, ToHz = 120, Seconds = 1.2f },
        new() { Name = "melka_sfx_croak_big", FromHz = 140, ToHz = 90, Seconds = 0.35f },
        new() { Name = "melka_sfx_croak_small", FromHz = 320, ToHz = 220, Seconds = 0.25f },
        new() { Name = "melka_sfx_frog_jump", FromHz = 300, ToHz = 600, Seconds = 0.2f },
        new() { Name = "melka_sfx_frogs", FromHz = 180, ToHz = 260, Seconds = 0.8f },
        new() { Name = "melka_sfx_right_answer", FromHz = 880, ToHz = 1760, Seconds = 0.6f },
        new() { Name = "melka_sfx_bird_fly", FromHz = 700, ToHz = 1100, Seconds = 0.4f },
        new() { Name = "melka_sfx_door_pop", FromHz = 500, ToHz = 800, Seconds = 0.15f },
        new() { Name = "melka_sfx_door_open", FromHz = 220, ToHz = 330, Seconds = 0.5f },
        new() { Name = "melka_sfx_alien", FromHz = 600, ToHz = 300, Seconds = 0.5f },
        new() { Name = "melka_sfx_pole_pop", FromHz = 450, ToHz = 750, Seconds = 0.15f },
        new() { Name = "melka_sfx_elevator", FromHz = 180, ToHz = 420, Seconds = 1.2f },
        new() { Name = "melka_sfx_ladder", FromHz = 300, ToHz = 500, Seconds = 0.8f },
        new() { Name = "melka_sfx_statue_pop", FromHz = 420, ToHz = 700, Seconds = 0.15f },
        new() { Name = "melka_sfx_statue_success", FromHz = 660, ToHz = 990, Seconds = 0.4f },
        new() { Name = "melka_sfx_statue_failure", FromHz = 300, ToHz = 150, Seconds = 0.4f },
        new() { Name = "melka_sfx_brick_pop", FromHz = 380, ToHz = 620, Seconds = 0.15f },
        new() { Name = "melka_sfx_creature", FromHz = 110, ToHz = 90, Seconds = 1.5f },
        new() { Name = "melka_sfx_brick_land", FromHz = 240, ToHz = 160, Seconds = 0.12f },
        new() { Name = "melka_sfx_frog_pop", FromHz = 520, ToHz = 860, Seconds = 0.15f },
        new() { Name = "melka_sfx_cart_pop", FromHz = 460, ToHz = 780, Seconds = 0.15f },
        new() { Name = "melka_sfx_bats", FromHz = 1200, ToHz = 900, Seconds = 0.6f },
        new() { Name = "melka_sfx_train", FromHz = 300, ToHz = 240, Seconds = 1.0f },
        new() { Name = "melka_sfx_cart_break", FromHz = 400, ToHz = 90, Seconds = 0.7f },
    ];

    /// <summary>The game's spoken lines; their words in every language come from content/texts.</summary>
    public static readonly string[] VoiceLines =
    [
        "melka_count_doors_question",
        "melka_listen_door_question",
        "melka_count_doors_intro",
        "melka_idle_1",
        "melka_idle_2",
        "melka_success_1",
        "melka_success_2",
        "melka_success_3",
        "melka_success_4",
        "melka_success_5",
        "melka_success_6",
        "melka_failure_1",
        "melka_failure_2",
        "melka_failure_3",
        "melka_failure_4",
        "melka_failure_5",
        "melka_failure_6",
        "melka_filler1",
        "melka_filler2",
        "melka_filler3",
        "melka_filler4",
        "melka_filler5",
        "melka_filler6",
        "melka_filler7",
        "melka_filler8",
        "melka_filler9",
        "melka_filler10",
        "melka_filler11",
        "melka_filler12",
        "melka_filler13",
        "melka_filler14",
        "melka_filler15",
        "melka_filler16",
        "melka_room_intro_1",
        "melka_room_intro_2",
        "melka_portal_intro_1",
        "melka_portal_intro_2",
        "melka_portal_finish_1",
        "melka_portal_finish_2",
        "melka_question_largest",
        "melka_question_smallest",
        "melka_question_even",
        "melka_question_odd",
        "melka_question_nearest",
        "melka_question_farthest",
        "melka_subformat19",
        "melka_count_statues_question",
        "melka_listen_statue_question",
        "melka_missing_stone_question",
        "melka_add_frogs_question",
        "melka_add_robots_question",
        "melka_missing_cart_question",
        "melka_count_enemy_doors_question",
    ];

    /// <summary>
    /// The key is the skeleton's name and also the picture's, so a row here is what makes a
    /// creature appear in the bundle. Its animations are not listed here but come from
    /// MelkaSkeletons.AnimationsOf, which has to know the name as well. Because the rows use the
    /// indexer, two constants with the same text would not fail: the later row would replace the
    /// earlier one.
    /// </summary>
    private static readonly Dictionary<string, (int Width, int Height, string Colour, string Words)> Pictures = new()
    {
        [MelkaSkeletons.Heroine] = (180, 240, "#F48FB1", "girl"),
        [MelkaSkeletons.Frog] = (140, 120, "#66BB6A", "frog"),
        [MelkaSkeletons.Rat] = (150, 110, "#9E9E9E", "rat"),
        [MelkaSkeletons.Bat] = (160, 110, "#5E35B1", "bat"),
        [MelkaSkeletons.Bird] = (200, 150, "#42A5F5", "bird"),
        [MelkaSkeletons.YellowBird] = (200, 150, "#FFD54F", "bird"),
        [MelkaSkeletons.Snake] = (200, 100, "#8BC34A", "snake"),
        [MelkaSkeletons.Spider] = (140, 140, "#424242", "spider"),
        [MelkaSkeletons.Door] = (120, 200, "#8D6E63", "door"),
        [MelkaSkeletons.RoomDoor] = (140, 220, "#6D4C41", "door"),
        [MelkaSkeletons.RoomIntro] = (320, 200, "#FFB74D", "welcome"),
        [MelkaSkeletons.Wolf] = (160, 160, "#8C8C9E", "wolf"),
        [MelkaSkeletons.Porcupine] = (140, 120, "#A1887F", "porcupine"),
        [MelkaSkeletons.Robot] = (120, 150, "#90A4AE", "robot"),
        [MelkaSkeletons.Alien] = (130, 180, "#9CCC65", "alien"),
        [MelkaSkeletons.Statue] = (140, 200, "#B0BEC5", "statue"),
        [MelkaSkeletons.Stone] = (200, 100, "#8D8D8D", "stone"),
        [MelkaSkeletons.LakeMonster] = (220, 160, "#26A69A", "sea monster"),
        [MelkaSkeletons.Lasers] = (60, 300, "#EF5350", "laser"),
        [MelkaSkeletons.Bridge] = (300, 80, "#A1887F", "bridge"),
        [MelkaSkeletons.TrainEngine] = (220, 190, "#E53935", "train"),
        [MelkaSkeletons.TrainCart] = (200, 150, "#FFB300", "cart"),
    };

    /// <summary>
    /// Changes the given recipe in place. Running it again adds no second skeleton, voice line or
    /// tone, since each of those is checked by exact name first.
    /// </summary>
    public static void AddTo(BundleRecipe recipe)
    {
        foreach (var (name, (width, height, colour, words)) in Pictures)
        {
            // Requested before the skeleton check, so the picture is asked for even when the
            // recipe already has a skeleton of that name.
            CorvinRecipe.Image(recipe, name, width, height, "round", colour, words);
            // Skips only the skeleton of this row; the loop goes on with the next picture.
            if (recipe.Skeletons.Any(s => s.Name == name)) continue;
            // Sprite is the unchanged name, so it matches the picture requested above. Birds get
            // exactly one part, the bone the heroine hangs from, and the others get an empty list;
            // a new bird must therefore be recognised by MelkaSkeletons.IsBird, or it will lack
            // that bone.
            recipe.Skeletons.Add(new PlaceholderSkeleton
            {
                Name = name,
                Sprite = name,
                Animations = MelkaSkeletons.AnimationsOf(name).Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList(),
                Parts = MelkaSkeletons.IsBird(name) ? [MelkaSkeletons.BirdAttachBone] : [],
            });
        }
        // Kept out of the Pictures table because a row there would also create a skeleton, and the
        // glow is only a picture.
        CorvinRecipe.Image(recipe, MelkaArt.GlowSprite, 128, 128, "round", "#FFF59D", "");
        // Each level's picture on its door in the room, in the level's light colour.
        foreach (var (key, colour) in LevelSelectionRoom.LightColours)
            CorvinRecipe.Image(recipe, LevelSelectionRoom.LevelPicturePrefix + key, 160, 160, "round", Hex(colour), key.Replace('_', ' '));
        // Only the name is set. On an empty voice list All is true, so the first line is added; a
        // line already present keeps whatever it holds.
        foreach (string line in VoiceLines)
            if (recipe.Voice.All(v => v.Name != line)) recipe.Voice.Add(new VoiceLine { Name = line });
        // Compares names only, so a tone already on the recipe stays even if its pitches or length
        // differ from this table. A repeated name within the table would likewise count once, with
        // its first row.
        foreach (ToneLine tone in Tones)
            if (recipe.Tones.All(t => t.Name != tone.Name)) recipe.Tones.Add(tone);
    }

    /// <summary>
    /// Expects channels from 0 to 1 and drops the fraction instead of rounding: 1 gives 255 and
    /// "FF", 0.5 gives 127.5, then 127 and "7F". X2 pads to two digits, so 0 becomes "00" and the
    /// text keeps its six digits. It sets only a minimum, though: a channel of 2 would give 510,
    /// "1FE", and make the colour too long. Alpha is left out.
    /// </summary>
    private static string Hex(Zorvek.Engine.Color c) => $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}";
}
