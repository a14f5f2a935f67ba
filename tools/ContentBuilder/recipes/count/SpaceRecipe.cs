using Zorvek.Count.Orbix;
using static Zorvek.Count.Orbix.OrbixQuestionTemplates;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The space game's placeholder content, made from the game's own tables: every question template's name, the pictures
/// and skeletons the templates draw, and a voice line for every clip the level table names and each obstacle's
/// spoken name. The spoken words come from content/texts.
/// </summary>
public static class SpaceRecipe
{
    public static void AddTo(BundleRecipe recipe)
    {
        foreach ((string name, _) in All())
            if (!recipe.Templates.Contains(name)) recipe.Templates.Add(name);

        // Plain shapes: the numbers and signs are written over them by the game.
        CorvinRecipe.Image(recipe, NumberBlockSprite, 160, 160, "round", "#7E57C2", " ");
        CorvinRecipe.Image(recipe, OperatorBlockSprite, 110, 110, "circle", "#26A69A", " ");
        CorvinRecipe.Image(recipe, CircleSprite, 160, 160, "circle", "#E3F2FD", " ");
        CorvinRecipe.Image(recipe, BoardSprite, 480, 200, "rect", "#37474F", " ");
        CorvinRecipe.Image(recipe, SingleSprite, 240, 160, "round", "#5C6BC0", " ");
        // The counted figures are the obstacle the question text names.
        foreach (string key in ObstacleKeys)
            CorvinRecipe.Image(recipe, CountableSpriteOf(key), 100, 100, "round", key == ObstacleKeys[0] ? "#A1887F" : "#4FC3F7", ObstacleWord(key));
        CorvinRecipe.Image(recipe, ListenerSprite, 240, 240, "round", "#80CBC4", "alien");

        Skeleton(recipe, NumberBlockSkeleton, NumberBlockSprite, BlockAnimations);
        Skeleton(recipe, OperatorBlockSkeleton, OperatorBlockSprite, BlockAnimations);
        foreach (string key in ObstacleKeys) Skeleton(recipe, CountableSkeletonOf(key), CountableSpriteOf(key), BlockAnimations);
        Skeleton(recipe, CircleSkeleton, CircleSprite, BlockAnimations);
        Skeleton(recipe, ListenerSkeleton, ListenerSprite, ListenerAnimations);

        foreach (string clip in VoiceClipNames())
            if (recipe.Voice.All(v => v.Name != clip)) recipe.Voice.Add(new VoiceLine { Name = clip });
        AddScenery(recipe);
        AddSounds(recipe);
    }

    /// <summary>Both phases' locations and planets, the rocket, the cockpit with its cracks and wheel, the switch and the map marker.</summary>
    private static void AddScenery(BundleRecipe recipe)
    {
        foreach (string name in OrbixSceneryTemplates.TemplateNames())
            if (!recipe.Templates.Contains(name)) recipe.Templates.Add(name);
        string[] skies = ["#1A237E", "#311B92", "#0D47A1", "#263238", "#4A148C", "#1B5E20", "#3E2723", "#004D40", "#880E4F"];
        for (int i = 1; i <= OrbixSceneryTemplates.PHASE2_LOCATIONS; i++)
        {
            if (i <= OrbixSceneryTemplates.PHASE1_LOCATIONS) CorvinRecipe.Image(recipe, OrbixSceneryTemplates.LOCATION_SPRITE_P1 + i, 640, 416, "band", skies[i - 1]);
            CorvinRecipe.Image(recipe, OrbixSceneryTemplates.LOCATION_SPRITE_P2 + i, 640, 416, "band", skies[^i]);
            string planet = OrbixSceneryTemplates.PLANET_P2_SPRITE + i;
            CorvinRecipe.Image(recipe, planet, 220, 220, "circle", skies[i - 1], "planet");
            Skeleton(recipe, OrbixSceneryTemplates.PLANET_P2_SKELETON + i, planet, OrbixSceneryTemplates.PlanetAnimations);
        }
        CorvinRecipe.Image(recipe, "orbix_starfield", 640, 416, "band", "#0B0E24");
        foreach (string layer in OrbixSceneryTemplates.ParallaxBands.Keys)
            for (int i = 0; i < 2; i++) CorvinRecipe.Image(recipe, OrbixSceneryTemplates.PieceSprite(layer, i), 200, 200, "circle", i == 0 ? "#5C6BC0" : "#8D6E63", i == 0 ? "planet" : "moon");
        for (int i = 0; i < OrbixSceneryTemplates.DEPTH_PLANETS; i++)
            CorvinRecipe.Image(recipe, OrbixSceneryTemplates.DEPTH_PLANET_SPRITE + i, 200, 200, "circle", skies[i], i % 2 == 0 ? "planet" : "moon");
        // The rocket flies as its own picture, with no card behind it.
        CorvinRecipe.Image(recipe, Zorvek.Count.Orbix.OrbixGameScene.ROCKET_SPRITE, 220, 220, "round", "", "rocket");
        CorvinRecipe.Image(recipe, OrbixScreenTemplates.MARKER_SPRITE, 64, 64, "circle", "#FF8F00", "rocket");
        // A dark console under the window, so the planets and the counted figures stand out above it.
        CorvinRecipe.Image(recipe, OrbixSceneryTemplates.COCKPIT_SPRITE, 1600, 420, "band", "#37474F");
        // A crack is its own picture on the glass, with no card behind it.
        for (int i = 1; i <= 3; i++) CorvinRecipe.Image(recipe, OrbixSceneryTemplates.CRACK_SPRITE + i, 260, 200, "round", "", "crack");
        CorvinRecipe.Image(recipe, OrbixSceneryTemplates.STEERING_SPRITE, 300, 300, "circle", "#546E7A", "steering wheel");
        CorvinRecipe.Image(recipe, OrbixSceneryTemplates.TRANSITION_SPRITE, 600, 600, "circle", "#7C4DFF", "galaxy");
        if (recipe.Skeletons.All(s => s.Name != OrbixSceneryTemplates.COCKPIT_SKELETON))
            recipe.Skeletons.Add(new PlaceholderSkeleton
            {
                Name = OrbixSceneryTemplates.COCKPIT_SKELETON, Sprite = OrbixSceneryTemplates.COCKPIT_SPRITE,
                Animations = OrbixSceneryTemplates.CockpitAnimations.Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList(),
                Parts = OrbixSceneryTemplates.CrackParts().ToList(),
                Shows = OrbixSceneryTemplates.CockpitAnimations.ToDictionary(a => a.Name, a => OrbixSceneryTemplates.CrackSlots(a.Cracks).ToList()),
            });
        Skeleton(recipe, OrbixSceneryTemplates.STEERING_SKELETON, OrbixSceneryTemplates.STEERING_SPRITE, OrbixSceneryTemplates.SteeringAnimations);
        Skeleton(recipe, OrbixSceneryTemplates.TRANSITION_SKELETON, OrbixSceneryTemplates.TRANSITION_SPRITE, OrbixSceneryTemplates.TransitionAnimations);
    }

    /// <summary>The spoken numbers, the intro's narration and the effects as short tones.</summary>
    private static void AddSounds(BundleRecipe recipe)
    {
        foreach ((string clip, string spoken) in Zorvek.Common.NumberPronunciationGenerator.ClipTexts(OrbixAudioManagerBase.NUMBER_PREFIX))
            CorvinRecipe.Voice(recipe, clip, spoken);
        for (int i = 1; i <= LevelHash.INTRO_DIALOGUES; i++)
            if (recipe.Voice.All(v => v.Name != CosmosIntroAnimator.StepKey(i))) recipe.Voice.Add(new VoiceLine { Name = CosmosIntroAnimator.StepKey(i) });
        Tone(recipe, Zorvek.Count.Orbix.OrbixGameScene.BACKGROUND_MUSIC, 110, 130, 6f);
        Tone(recipe, Zorvek.Count.Orbix.OrbixGameScene.ROCKET_JUMP_SOUND, 300, 900, 0.6f);
        Tone(recipe, Zorvek.Count.Orbix.OrbixGameScene.ASTEROID_STRIKE_SOUND, 500, 120, 0.4f);
        Tone(recipe, Zorvek.Count.Orbix.OrbixGameScene.TIMER_TICK_SOUND, 1400, 1400, 0.06f);
        Tone(recipe, CosmosIntroAnimator.MUSIC_CLIP, 220, 330, 8f);
        Tone(recipe, OrbixSelectionPanel.LOCK_SOUND, 700, 350, 0.25f);
    }

    private static void Tone(BundleRecipe recipe, string name, int from, int to, float seconds)
    {
        if (recipe.Tones.All(t => t.Name != name)) recipe.Tones.Add(new ToneLine { Name = name, FromHz = from, ToHz = to, Seconds = seconds });
    }

    /// <summary>Every clip the game asks for by name: the level table's and each obstacle's spoken names.</summary>
    public static IEnumerable<string> VoiceClipNames() =>
        OrbixTableNames.AllClipNames().Concat(ObstacleKeys.SelectMany(k => new[]
        {
            k + OrbixSubformatObject.SUFFIX_SINGLE + OrbixSubformatObject.SUFFIX_AUDIO,
            k + OrbixSubformatObject.SUFFIX_MULTIPLE + OrbixSubformatObject.SUFFIX_AUDIO,
        }));

    private static void Skeleton(BundleRecipe recipe, string name, string sprite, IEnumerable<(string Name, float Seconds)> animations)
    {
        if (recipe.Skeletons.Any(s => s.Name == name)) return;
        recipe.Skeletons.Add(new PlaceholderSkeleton
        {
            Name = name, Sprite = sprite, Animations = animations.Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList(),
        });
    }
}
