/// <summary>
/// The fields whose texts name what the content ships beside the level files (see <see cref="LevelFieldAttribute.KnownIn"/>):
/// the keys a game looks up in its text table, where a key the table lacks shows the child the raw key or nothing at
/// all, and the names a game builds a piece, a room, a speaker and a voice line from.
/// </summary>
public static partial class LevelRules
{
    // The latin letters of the kit's tiles, the alphabet every letters game's levels are written in.
    private static readonly string Letters = string.Join("|", Enumerable.Range('A', 26).Select(c => ((char)c).ToString()));

    private static void NamesTheContentShips()
    {
        Texts<Zorvek.Coding.GameThree.LevelData>("coding/" + Zorvek.Coding.GameThree.ZCoding3GameManager.GameKey, "IntroText", "OutroSucessText", "OutroText");
        Texts<Zorvek.AlphaCat.CatLevelData>("glyphet/cat", "grade2QuesKey");
        Texts<Zorvek.AlphaFish.FishLevelData>("glyphet/fish", "grade2QuesKey");
        Texts<Zorvek.Detective.GameTwo.CutsceneSequence>("detective/" + Zorvek.Detective.GameTwo.DetectiveGameTwoGameManager.GameName, "DialogTitle", "Transcript");
        Texts<Zorvek.Detective.GameTwo.HiddenObjectLevelData>("detective/" + Zorvek.Detective.GameTwo.DetectiveGameTwoGameManager.GameName, "TitleName");
        Texts<Zorvek.Animals.Quillon.GameLevelTutorialData.TutorialInfo>("animals/" + Zorvek.Animals.Quillon.QuillonTexts.Game, "dialogueKey");
        Texts<Zorvek.Farm.LM.FarmLMGameTutorialInfo>("farm/" + Zorvek.Farm.LM.FarmLMText.Game, "dialogueKey");
        Texts<Zorvek.Farm.LM.FarmLMLevelSelectionData>("farm/" + Zorvek.Farm.LM.FarmLMText.Game, "negativeMainMessage", "negativeDescMessage", "commingSoonMain",
            "commingSoonDesc");
        Texts<Zorvek.Farm.LM.FarmLmGameData>("farm/" + Zorvek.Farm.LM.FarmLMText.Game, "levelCompletePopupMain", "levelCompletePopupDesc");
        // A crossword's squares and the letter road's letters are matched against the tiles the camera reads.
        RuleFor<Zorvek.Glyphet.CrossWord.CrossWordData>("letters").OneOf = Letters;
        RuleFor<Zorvek.Glyphet.LetterMiniThree.LetterData>("letter").OneOf = Letters;
        // The words a child spells with the tiles, which hold the letters A to Z only: a word with any other character
        // (a space, a "_", an accent) asks for a tile the kit does not have, and the level never ends.
        foreach (LevelFieldAttribute word in new[]
                 {
                     RuleFor<Zorvek.AlphaCat.CatLevelData>("levelWord"), RuleFor<Zorvek.AlphaFish.FishLevelData>("levelWord"),
                     RuleFor<Zorvek.Glyphet.Detective.FindableHashData>("findableWord"), RuleFor<Zorvek.Glyphet.Detective.FindableHashData>("clueWord"),
                     RuleFor<Zorvek.Glyphet.LetterMiniThree.WordData>("word"), RuleFor<Caveman.JsonCatcher>("name"),
                 })
            word.Spelled = true;
        // A findable without a clue word has no clue to solve.
        RuleFor<Zorvek.Glyphet.Detective.FindableHashData>("clueWord").NoWord = true;
        // The crossword's picture is the word's clue: a word without it asks to be spelled without saying which.
        RuleFor<Zorvek.Glyphet.CrossWord.CrossWordData>("spriteImgInBubble").KnownIn = "pictures crossword";
        // The pictures a level shows the child by name, each painted by its bundle: a name the bundle lacks shows an empty
        // place where the word's picture, the clue, the hidden item or the prop to find should be.
        Pictures<Zorvek.Animals.Animals1.AnimalData>("zorvek_animals_1", "snapSprite");
        Pictures<Zorvek.Glyphet.Detective.FindableHashData>("detective", "litSprite", "clueSprite");
        Pictures<Zorvek.Detective.GameOne.ClueData>("detective_game_one", "spriteName");
        Pictures<Zorvek.Glyphet.LetterMiniThree.WordData>("mg_letters_mini_3", "sprite");
        Pictures<Zorvek.Detective.GameTwo.CutsceneSequence>("detective_game_two", "ImgsToShow");
        Pictures<Zorvek.Detective.GameTwo.HiddenItem>("detective_game_two", "UIImageName");
        Pictures<Zorvek.Detective.GameTwo.DeductionRoomData>("detective_game_two", "CoverImage");
        Pictures<Zorvek.Detective.GameThree.ClueData>("detective_game_three", "silhouetteSprite", "normalSprite");
        Pictures<Zorvek.Detective.GameThree.SolutionPropData>("detective_game_three", "silhouetteSprite", "normalSprite");
        Pictures<Zorvek.Detective.GameThree.RoomLayouts.PropSpot>("detective_game_three", "picture");
        // The learning game's animal is matched to the figure the child stands by its kind: a kind the kit has no figure of
        // leaves its card with no animal to find.
        RuleFor<Zorvek.Animals.LM.AnimalData>("animalType").OneOf =
            string.Join("|", Enum.GetNames<Zorvek.Animals.AnimalType>().Where(n => n != nameof(Zorvek.Animals.AnimalType.None)));
        // A letter road's letter is built from its template by name, and a case's room from its own: a name the game has
        // no template of leaves the right letter off the road, or the case on an empty screen.
        RuleFor<Zorvek.Glyphet.LetterMiniThree.LetterData>("prefabName").OneOf =
            string.Join("|", Enumerable.Range('A', 26).Select(c => Zorvek.Glyphet.LetterMiniThree.LaneTemplates.LetterPrefix + (char)c));
        RuleFor<Zorvek.Detective.GameOne.RoomData>("roomPrefabName").OneOf = string.Join("|", Zorvek.Detective.GameOne.DetectiveGameOneTemplates.RoomTemplates);
        // The walk's animal is spelled, pictured and named by its voice line, which its hint follows.
        RuleFor<Pembrik.JsonCatcher>("animal").KnownIn = "voice glyphet/pembrik wilds_of_pembrik_animal_{0}_hint";
        // A line of a story names its speaker, who speaks its voice line, of the game the file is in ("."): a speaker the
        // game has not built leaves the line unsaid, and a voice line the texts lack says nothing.
        RuleFor<Zorvek.Common.DialogueInfo>("characterName").KnownIn = "speakers";
        RuleFor<Zorvek.Common.DialogueInfo>("voName").KnownIn = VoiceLineOfTheGame;
    }

    // A voice line of the game whose folder holds the file (empty for none).
    private const string VoiceLineOfTheGame = "voice . {0}";

    // The rules of the fields named for voice lines, each with the rule the table gives it besides.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), LevelFieldAttribute> VoiceLineRules = new();

    /// <summary>
    /// Whether a field is named for a voice line ("introVO", "WrongVos", "voName", "success_vo", "wordVO_A"): a line the
    /// child hears and, with the sound off, reads as the step's words, so its name must be one the game's texts hold.
    /// The letters detective's order of questioning names suspects, not lines.
    /// </summary>
    public static bool NamesAVoiceLine(string field) => field != "interroVOOrder" && VoiceLineName().IsMatch(field);

    [System.Text.RegularExpressions.GeneratedRegex("(^|_|[a-z])(vo|Vo|VO)(s|S|_|[A-Z]|$)")]
    private static partial System.Text.RegularExpressions.Regex VoiceLineName();

    /// <summary>The speakers each story game builds, by its content folder: the names its lines may give.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Speakers = new Dictionary<string, string[]>
    {
        [Zorvek.Farm.LM.FarmLMText.Game] = [Zorvek.Farm.LM.MiniGameLM.Guide],
        [Zorvek.Animals.Quillon.QuillonTexts.Game] =
            [Zorvek.Animals.Quillon.GameLevel.GuideName, .. Enum.GetNames<Zorvek.Animals.AnimalType>().Where(n => n != nameof(Zorvek.Animals.AnimalType.None))],
    };

    private static void Pictures<T>(string bundle, params string[] fields)
    {
        foreach (string field in fields) RuleFor<T>(field).KnownIn = "pictures " + bundle;
    }

    private static void Texts<T>(string table, params string[] fields)
    {
        foreach (string field in fields) RuleFor<T>(field).KnownIn = "texts " + table;
    }
}
