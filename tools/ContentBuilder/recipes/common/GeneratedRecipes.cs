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
        // The number-line game's pictures ride in the space game's bundle of the count kit.
        ["space"] = recipe =>
        {
            SpaceRecipe.AddTo(recipe);
            LumoRecipe.AddTo(recipe);
        },
        ["mg_count_mini_1"] = CountMini1Recipe.AddTo,
        ["fzm"] = FzmRecipe.AddTo,
        ["fzmv2"] = FzmV2Recipe.AddTo,
        ["mg_count_mini_2"] = CountMiniTwoRecipe.AddTo,
        ["melka"] = MelkaRecipe.AddTo,
        ["zorvek_coding_game_1"] = ZorvekCodingGame1Recipe.AddTo,
        ["zorvek_coding_game_2"] = TruckRecipe.AddTo,
        ["physics_prototype"] = PhysicsRecipe.AddTo,
        ["zorvek_coding_game_3"] = StarRobotRecipe.AddTo,
        ["gears"] = GearsV2Recipe.AddTo,
        ["zorvek_coding_game_4"] = ChaseRecipe.AddTo,
    };

    public static BundleRecipe AddTo(string source, BundleRecipe recipe)
    {
        if (Generators.TryGetValue(source, out var generate)) generate(recipe);
        return recipe;
    }
}
