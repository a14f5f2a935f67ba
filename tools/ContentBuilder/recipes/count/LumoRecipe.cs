using Zorvek.Count.Lumo;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The number-line game's placeholder content in the count kit's space bundle, made from the game's own names: the
/// ground blocks and the block that holds a resource, the creature, a picture per resource type, the sky behind a pull and the home button.
/// </summary>
public static class LumoRecipe
{
    private static readonly string[] BlockColours = ["#D7B98E", "#C9A77C", "#E0C9A6"];

    public static void AddTo(BundleRecipe recipe)
    {
        int i = 0;
        // Ground as sandy scenery strips, the numbers dark on them; the block holding a resource stands out in amber.
        foreach (string block in LumoTemplates.BlockSprites()) CorvinRecipe.Image(recipe, block, 120, 120, "band", BlockColours[i++ % BlockColours.Length]);
        CorvinRecipe.Image(recipe, LumoTemplates.PICKUP_BLOCK_SPRITE, 120, 120, "band", "#FFB300");
        CorvinRecipe.Image(recipe, LumoTemplates.CREATURE_SPRITE, 200, 200, "round", "", "creature");
        foreach (LevelHash.ResourceType type in LumoTemplates.ResourceTypes)
            CorvinRecipe.Image(recipe, LumoTemplates.ResourceSprite(type), 160, 160, "circle", "#FFF8E1", type.ToString().ToLowerInvariant());
        CorvinRecipe.Image(recipe, LumoTemplates.SKY_SPRITE, 640, 384, "band", "#FFE082");
        foreach (LevelHash.ResourceType type in LumoTemplates.ResourceTypes)
        {
            string name = LumoTemplates.ResourceTemplateName(type);
            if (!recipe.Templates.Contains(name)) recipe.Templates.Add(name);
        }
    }
}
