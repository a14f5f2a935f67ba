/// <summary>The bundles each kit ships, as the configuration object starts with them.</summary>
public static class DefaultBundleItemLists
{
    public static BundleItemList Count() => new(AllKitNames.count,
        (AllGameNames.count_common, "Count Common"), (AllGameNames.corvin, "Counting Scenes"), (AllGameNames.tallixv2, "Jungle Story"),
        (AllGameNames.tallixv2_scenes, "Jungle Story Scenes"), (AllGameNames.space, "Space"), (AllGameNames.space_scenes, "Space Scenes"),
        (AllGameNames.melka, "Platform Adventure"), (AllGameNames.fzm, "Monsters"), (AllGameNames.fzmv2, "Monster School"));

    public static BundleItemList Link() => new(AllKitNames.link,
        (AllGameNames.link_common, "Link Common"), (AllGameNames.gears, "Gears"), (AllGameNames.gears_scenes, "Gears Scenes"),
        (AllGameNames.pipes, "Pipes"), (AllGameNames.wordhunt, "Word Hunt"), (AllGameNames.memory, "Memory"), (AllGameNames.frog, "Frog"),
        (AllGameNames.physics_prototype, "Physics"), (AllGameNames.physics_prototype_scenes, "Physics Scenes"));

    public static BundleItemList Glyphet() => new(AllKitNames.glyphet,
        (AllGameNames.glyphet_common, "Letters Common"), (AllGameNames.cat, "Cat"), (AllGameNames.fish, "Fish"), (AllGameNames.puzzle, "Puzzle"),
        (AllGameNames.dino, "Dino"), (AllGameNames.pembrik, "Spelling Adventure"), (AllGameNames.pembrik2, "Spelling Adventure 2"),
        (AllGameNames.caveman, "Caveman"), (AllGameNames.crossword, "Crossword"), (AllGameNames.detective, "Letters Detective"));

    public static BundleItemList Piano() => new(AllKitNames.piano,
        (AllGameNames.piano_common, "Piano"), (AllGameNames.dellow_tunes, "Piano Story"));

    public static BundleItemList Catapult() => new(AllKitNames.catapult,
        (AllGameNames.catapult_common, "Catapult Common"), (AllGameNames.marlo, "Marlo"), (AllGameNames.pobble, "Pobble"),
        (AllGameNames.pobble_scenes, "Pobble Scenes"), (AllGameNames.waterfall, "Waterfall"), (AllGameNames.waterfall_scenes, "Waterfall Scenes"));

    public static BundleItemList Farm() => new(AllKitNames.farm,
        (AllGameNames.farm_common, "Farm Common"), (AllGameNames.tindlewick, "Barn"), (AllGameNames.farm_lm, "Farm Levels"));

    public static BundleItemList Detective() => new(AllKitNames.detective,
        (AllGameNames.detective_common, "Detective Common"), (AllGameNames.detective_game_one, "Case"),
        (AllGameNames.detective_game_two, "Lens"), (AllGameNames.detective_game_three, "Town"));

    public static BundleItemList Animals() => new(AllKitNames.animals,
        (AllGameNames.animals_common, "Animals Common"), (AllGameNames.zorvek_animals_quillon, "Jeep Tour"),
        (AllGameNames.zorvekanimalslm, "Animal Quiz"), (AllGameNames.zorvek_animals_1, "Animal Story"));

    public static BundleItemList Coding() => new(AllKitNames.coding,
        (AllGameNames.coding_common, "Coding Common"), (AllGameNames.zorvek_coding_game_1, "Block Grid"),
        (AllGameNames.zorvek_coding_game_2, "Truck Roads"), (AllGameNames.zorvek_coding_game_3, "Star Robot"),
        (AllGameNames.zorvek_coding_game_4, "Chase"));
}
