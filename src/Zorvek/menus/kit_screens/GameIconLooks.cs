/// <summary>
/// How each game's icon looks on its kit screen: the name a child reads (the key of its text in the texts, so it shows
/// in the child's language) and the picture from the app's common content that tells the games apart before reading.
/// </summary>
public static class GameIconLooks
{
    private static readonly Dictionary<(string Kit, int Index), (string Name, string Picture)> Looks = new()
    {
        [("glyphet", 1)] = ("Puzzle", "puzzle_icon_findable"),
        [("glyphet", 3)] = ("Dino", "dino_icon_findable"),
        [("glyphet", 4)] = ("Cat", "cat_icon_findable"),
        [("glyphet", 5)] = ("Fish", "fish_icon_findable"),
        [("glyphet", 6)] = ("Spelling Adventure", "pembrik_icon_findable"),
        [("glyphet", 7)] = ("Caveman", "caveman_icon_findable"),
        [("glyphet", 8)] = ("Crossword", "crossword_icon_findable"),
        [("glyphet", 9)] = ("Letters Detective", "detective_icon_findable"),
        [("glyphet", 10)] = ("Spelling Adventure 2", "pembrik2_icon_findable"),
        [("farm", 1)] = ("Barn", "game_icon_barn"),
        [("farm", 2)] = ("Farm Levels", "game_icon_farm_levels"),
        [("catapult", 1)] = ("Pobble", "game_icon_pobble"),
        [("catapult", 2)] = ("Marlo", "game_icon_marlo"),
        [("catapult", 3)] = ("Waterfall", "game_icon_waterfall"),
        [("detective", 1)] = ("Case", "game_icon_case"),
        [("detective", 2)] = ("Lens", "game_icon_lens"),
        [("detective", 3)] = ("Town", "game_icon_town"),
        // The story game's bundle is "quillon"; the jeep tour's is "animals_1".
        [("animals", 1)] = ("Animal Story", "game_icon_animal_story"),
        [("animals", 2)] = ("Animal Quiz", "game_icon_animal_quiz"),
        [("animals", 3)] = ("Jeep Tour", "game_icon_jeep_tour"),
        [("coding", 1)] = ("Armadillo Trail", "coding_game_1"),
        [("coding", 2)] = ("Truck Roads", "coding_game_2"),
        [("coding", 3)] = ("Star Robot", "coding_game_3"),
        [("coding", 4)] = ("Seed Dash", "coding_game_4"),
        [("steer", 1)] = ("Dragon Flight", "game_icon_dragon_flight"),
        [("steer", 2)] = ("Toy Land Drive", "game_icon_toy_land"),
        [("steer", 3)] = ("Fruit Land", "game_icon_fruit_land"),
        [("steer", 4)] = ("Try It Out", "game_icon_steer_try_out"),
        [("dice", 1)] = ("Chameleon Dice", "game_icon_chameleon"),
    };

    /// <summary>The letters screen's button that opens the cat and fish games.</summary>
    public static readonly (string Name, string Picture) LettersLifeOf = ("Life of...", "game_icon_life_of");

    /// <summary>The look of a routed game; null for a route no icon is drawn for.</summary>
    public static (string Name, string Picture)? Of(GameRoute route) =>
        Looks.TryGetValue((route.Kit, route.Index), out var look) ? look : null;
}
