/// <summary>
/// The bundles each kit ships, as the configuration object starts with them. Each display text is the key of its
/// row in the text table; a kit's common bundle is shown under the kit's own title, and a game, its scenes' bundle
/// too, goes by the name its kit screen gives it, so the sync screen never names a game the family cannot find.
/// </summary>
public static class DefaultBundleItemLists
{
    public static BundleItemList Count() => new(AllKitNames.count,
        (AllGameNames.count_common, "Count games"), (AllGameNames.corvin, "Counting Scenes"), (AllGameNames.tallixv2, "Jungle Story"),
        (AllGameNames.tallixv2_scenes, "Jungle Story"), (AllGameNames.space, "Space Trip"), (AllGameNames.space_scenes, "Space Trip"),
        (AllGameNames.melka, "Door Quest"), (AllGameNames.fzm, "Monster Maths"), (AllGameNames.fzmv2, "Monster School"));

    public static BundleItemList Link() => new(AllKitNames.link,
        (AllGameNames.link_common, "Link games"), (AllGameNames.gears, "Gears"), (AllGameNames.gears_scenes, "Gears"),
        (AllGameNames.pipes, "Pipes"), (AllGameNames.wordhunt, "Word Hunt"), (AllGameNames.memory, "Memory"), (AllGameNames.frog, "Frog"),
        (AllGameNames.physics_prototype, "Physics"), (AllGameNames.physics_prototype_scenes, "Physics"));

    public static BundleItemList Glyphet() => new(AllKitNames.glyphet,
        (AllGameNames.glyphet_common, "Letters games"), (AllGameNames.cat, "Cat"), (AllGameNames.fish, "Fish"), (AllGameNames.puzzle, "Puzzle"),
        (AllGameNames.dino, "Dino"), (AllGameNames.pembrik, "Spelling Adventure"), (AllGameNames.pembrik2, "Spelling Adventure 2"),
        (AllGameNames.caveman, "Caveman"), (AllGameNames.crossword, "Crossword"), (AllGameNames.detective, "Letters Detective"));

    public static BundleItemList Piano() => new(AllKitNames.piano,
        (AllGameNames.piano_common, "Piano"), (AllGameNames.dellow_tunes, "Piano Story"));

    public static BundleItemList Catapult() => new(AllKitNames.catapult,
        (AllGameNames.catapult_common, "Catapult games"), (AllGameNames.marlo, "Marlo"), (AllGameNames.pobble, "Pobble"),
        (AllGameNames.pobble_scenes, "Pobble"), (AllGameNames.waterfall, "Waterfall"), (AllGameNames.waterfall_scenes, "Waterfall"));

    public static BundleItemList Farm() => new(AllKitNames.farm,
        (AllGameNames.farm_common, "Farm games"), (AllGameNames.tindlewick, "Barn"), (AllGameNames.farm_lm, "Farm Levels"));

    public static BundleItemList Detective() => new(AllKitNames.detective,
        (AllGameNames.detective_common, "Detective games"), (AllGameNames.detective_game_one, "Case"),
        (AllGameNames.detective_game_two, "Lens"), (AllGameNames.detective_game_three, "Town"));

    public static BundleItemList Animals() => new(AllKitNames.animals,
        (AllGameNames.animals_common, "Animals games"), (AllGameNames.zorvek_animals_quillon, "Animal Story"),
        (AllGameNames.zorvekanimalslm, "Animal Quiz"), (AllGameNames.zorvek_animals_1, "Jeep Tour"));

    public static BundleItemList Coding() => new(AllKitNames.coding,
        (AllGameNames.coding_common, "Coding games"), (AllGameNames.zorvek_coding_game_1, "Armadillo Trail"),
        (AllGameNames.zorvek_coding_game_2, "Truck Roads"), (AllGameNames.zorvek_coding_game_3, "Star Robot"),
        (AllGameNames.zorvek_coding_game_4, "Seed Dash"));

    /// <summary>Every kit's list, in the order above.</summary>
    public static BundleItemList[] All() => [Count(), Link(), Glyphet(), Piano(), Catapult(), Farm(), Detective(), Animals(), Coding()];

    private static readonly Lazy<Dictionary<string, string>> Names = new(() =>
        All().SelectMany(list => list.bundleItemList).ToDictionary(item => item.gameName.ToString(), item => item.bundleDisplayText));

    /// <summary>The English name a family sees for a game key (its text-table key); null for a key no kit ships.</summary>
    public static string? DisplayName(string gameKey) => Names.Value.GetValueOrDefault(gameKey);
}
