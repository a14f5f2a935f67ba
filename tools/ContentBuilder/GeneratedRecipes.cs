namespace Zorvek.ContentBuilder;

/// <summary>
/// Recipe parts made from the app's own tables rather than written in a bundle's "bundle.json", so content
/// and code cannot drift apart. Entries the written recipe already names are kept as written.
/// </summary>
public static class GeneratedRecipes
{
    private static readonly Dictionary<string, Action<BundleRecipe>> Generators = new()
    {
        ["coding_common"] = CodingCommonRecipe.AddTo,
        ["corvin"] = CorvinRecipe.AddTo,
        ["pipes"] = PreKPipesRecipe.AddTo,
        // Both jungle games share this bundle.
        ["tallixv2"] = recipe =>
        {
            TallixRecipe.AddTo(recipe);
            VinewiseRecipe.AddTo(recipe);
        },
        ["space"] = SpaceRecipe.AddTo,
        ["mg_count_mini_1"] = CountMini1Recipe.AddTo,
        ["fzm"] = FzmRecipe.AddTo,
        ["fzmv2"] = FzmV2Recipe.AddTo,
        ["mg_count_mini_2"] = CountMiniTwoRecipe.AddTo,
        ["melka"] = MelkaRecipe.AddTo,
    };

    public static BundleRecipe AddTo(string source, BundleRecipe recipe)
    {
        if (Generators.TryGetValue(source, out var generate)) generate(recipe);
        return recipe;
    }
}
