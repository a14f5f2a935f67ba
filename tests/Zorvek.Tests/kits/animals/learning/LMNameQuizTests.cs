/*
 * Plays the name quiz with scripted figures and checks its clues, scoring and layout. A test
 * starts the scene, opens quiz m1, then stands figures on slots through the kit or calls the
 * quiz's own methods, stepping the host until the awaited state arrives. A right answer removes
 * the slot's clue, locks the slot and raises the count behind the bar and stars; the fourth ends
 * the turn with a dance. The layout tests add clues by hand and measure their cards. The language
 * test also swaps the shared language source and has to put it back.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.LM;
using System.Globalization;
using System.Text.Json;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The name quiz played headless through the touch substitute: the deal, the locks, the count with its bar and stars, the dance and the popup.</summary>
public sealed class LMNameQuizTests : LMSceneFixture
{
    /// <summary>
    /// Looks up "Letter0", "Letter1" and so on up to the longest name and drops those the clue
    /// lacks, so the array's length is the clue's letter count. The order is that of the name, not
    /// that on screen.
    /// </summary>
    private static Text[] Letters(Transform clue) => [.. Enumerable.Range(0, LMQuizTemplates.MostNameLetters).Select(i => clue.Find("Letter" + i)?.GetComponent<Text>()).OfType<Text>()];

    [Fact]
    public void EachSlotsJumbledNameStaysClearOfTheNextSlotsEvenForTheLongestNames()
    {
        Start();
        MiniGameBase quiz = OpenQuiz(InteractionType.m1);
        // The longest names first, so that neighbours are as wide as the game has.
        AnimalType[] longest = [AnimalType.Crocodile, AnimalType.Elephant, AnimalType.Kangaroo, AnimalType.Gorilla];
        // Clues are found by animal name, and the deal may already hold one of the four longest.
        // Renaming and hiding the dealt clues makes each later Find return the copy added here.
        foreach (AnimalType dealt in quiz.requiredSlotAnimals)
            if (quiz.canvas!.Find(dealt + MiniGame1.ShownSuffix) is { } shown)
            {
                shown.GameObject.Name = "dealt before";
                shown.GameObject.SetActive(false);
            }
        var clues = new List<Transform>();
        for (int slot = 0; slot < longest.Length; slot++)
        {
            quiz.AddAnimalClue(slot, longest[slot]);
            clues.Add(quiz.canvas!.Find(longest[slot] + MiniGame1.ShownSuffix)!);
        }
        host.RunFrames(1);
        (float Left, float Right) Extent(Transform clue)
        {
            // Nine cards are enough for Crocodile, the longest of the four; shorter names lack the
            // last ones, and OfType drops those nulls. Corner 0 gives a card's left edge and
            // corner 2 its right.
            Vector3[][] corners = [.. Enumerable.Range(0, 9).Select(i => clue.Find("Card" + i)).OfType<RectTransform>().Select(c => c.GetWorldCorners())];
            return (corners.Min(c => c[0].X), corners.Max(c => c[2].X));
        }
        // Slots run from left to right, so comparing each clue with the next covers the whole row.
        for (int slot = 0; slot + 1 < clues.Count; slot++)
            Assert.True(Extent(clues[slot]).Right < Extent(clues[slot + 1]).Left, $"{longest[slot]}'s letters run into {longest[slot + 1]}'s");
    }

    /// <summary>Every name's letter cards stand apart, a long name's two rows too, and each animal's letters are dark on their white cards (4.5 : 1 or more).</summary>
    [Fact]
    public void TheJumbledLettersStandApartAndAreDarkOnTheirCards()
    {
        Start();
        var faults = new List<string>();
        // Starts at 2 because a single card has nothing to overlap. The length is also the start
        // of the template's name.
        for (int length = 2; length <= LMQuizTemplates.MostNameLetters; length++)
        {
            GameObject clue = InteractionBase.Create(length + MiniGame1.LettersSuffix, UIManager.instance!.canvas)!;
            host.RunFrames(1);
            Vector3[][] cards = [.. Enumerable.Range(0, length).Select(i => ((RectTransform)clue.Transform.Find("Card" + i)!).GetWorldCorners())];
            // Two cards overlap only if their spans cross on both X and Y, so cards in different
            // rows may share the same X.
            for (int a = 0; a < length; a++)
            for (int b = a + 1; b < length; b++)
                if (cards[a][0].X < cards[b][2].X && cards[b][0].X < cards[a][2].X && cards[a][0].Y < cards[b][2].Y && cards[b][0].Y < cards[a][2].Y)
                    faults.Add($"{length} letters: cards {a} and {b} overlap");
            EngineObject.Destroy(clue);
        }
        foreach (AnimalType animal in Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None))
        {
            // This is the WCAG contrast ratio against white, whose luminance is 1: (1 + 0.05) /
            // (luminance + 0.05). To reach 4.5 a letter colour's luminance may be about 0.183 at
            // most.
            float contrast = 1.05f / (MiniGame1.Luminance(MiniGame1.LetterColour(animal)) + 0.05f);
            if (contrast < 4.5f) faults.Add($"{animal}'s letters: {contrast:0.0} : 1 on white");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TenDifferentRightAnimalsFillTheBarAndStarsAndOpenTheCompletionPopupWithNoAnimalAskedTwiceInATurn()
    {
        Start();
        MiniGameBase quiz = OpenQuiz(InteractionType.m1);
        ScriptedAnimalsSource kit = Kit();
        int turns = 0;
        // The limit of five turns makes a quiz that never opens its popup fail the asserts below
        // instead of looping on.
        while (Popup is null && turns < 5)
        {
            AnimalType[] asked = [.. quiz.requiredSlotAnimals];
            Assert.Equal(4, asked.Distinct().Count());
            foreach (AnimalType animal in asked)
            {
                Transform clue = quiz.canvas!.Find(animal + MiniGame1.ShownSuffix)!;
                string upper = animal.ToString().ToUpperInvariant();
                Assert.True(clue.GameObject.Name == animal + "_JumbledLetters" && Letters(clue).Length == upper.Length);
                // Letters come back in name order however they are jumbled on screen, so they can
                // be compared directly with the upper-case name.
                Assert.Equal(upper.Select(c => c.ToString()), Letters(clue).Select(l => l.Value));
                Assert.All(Letters(clue), l => Assert.Equal(MiniGame1.LetterColour(animal), l.Color));
            }
            for (int slot = 0; slot < 3; slot++)
            {
                Answer(kit, quiz, slot, asked[slot]);
                Assert.Null(quiz.canvas!.Find(asked[slot] + MiniGame1.ShownSuffix));
                Assert.False(quiz.slotDetection[slot], "a right slot is locked until the turn ends");
            }
            // The fourth figure is placed without the Answer helper, because it ends the turn and
            // the test waits for the dance instead.
            kit.Both(3, asked[3]);
            turns++;
            Assert.True(host.RunUntil(() => quiz.happyDanceDone, 30f), "the fourth right animal ends the turn with the dance");
            // The three slots locked during the turn must be open again by the time the dance flag
            // is up.
            Assert.All(quiz.slotDetection, Assert.True);
            if (Popup is not null) break;
            // The board is cleared before the next deal is awaited. That wait needs both the dance
            // flag down and an animal on every slot, since None means a slot has not been dealt.
            for (int slot = 0; slot < 4; slot++) kit.Both(slot, AnimalType.None);
            Assert.True(host.RunUntil(() => !quiz.happyDanceDone && quiz.requiredSlotAnimals.All(a => a != AnimalType.None), 15f), "the next turn is dealt");
            // Animals just dealt must be gone from the unused list, which keeps later turns from
            // asking them again.
            Assert.DoesNotContain(quiz.unusedAnimalList, a => quiz.requiredSlotAnimals.Contains(a));
        }
        Assert.True(host.RunUntil(() => Popup is not null, 15f), "the completion popup opens");
        // Four new animals a turn give 4, then 8, and the tenth falls within the third turn. That
        // turn is still played to its fourth slot, yet the count stays at ten.
        Assert.Equal(3, turns);
        Assert.Equal(10, Interactions.StoredCount(InteractionType.m1));
        string names = LMGamePrefs.GetString(LMGamePrefs.UNIQUE_ANIMALS + "_m1");
        Assert.Equal(10, Enum.GetValues<AnimalType>().Count(a => a != AnimalType.None && names.Contains(a.ToString())));
        // The bar grows 320 for each counted animal, so ten make 3200.
        Assert.Equal(3200f, ((RectTransform)quiz.progressBarUI!.Find("Bar")!).SizeDelta.X);
        Assert.True(quiz.StarFilled("Star4") && quiz.StarFilled("Star7") && quiz.StarFilled("Star10"));
        Assert.True(Shown(Popup!, "Next"));
    }

    [Fact]
    public void AWrongAnimalLooksSadAndLeavesTheSlotOpenWhileAFigureOnALockedSlotChangesNothing()
    {
        Start();
        MiniGameBase quiz = OpenQuiz(InteractionType.m1);
        ScriptedAnimalsSource kit = Kit();
        AnimalType asked0 = quiz.requiredSlotAnimals[0], asked1 = quiz.requiredSlotAnimals[1];
        // Takes the first animal that is not the one asked on slot 0; it may happen to be the one
        // asked on slot 1.
        AnimalType wrong = Enum.GetValues<AnimalType>().First(a => a != AnimalType.None && a != asked0);
        Answer(kit, quiz, 0, wrong);
        Assert.True(host.RunUntil(() => quiz.animals[0].animalSpine?.AnimationName == "sad loop", 5f), "the wrong animal looks sad");
        Assert.True(quiz.slotDetection[0]);
        Assert.Equal(0, quiz.uniqueAnimalPlacedCount);
        Assert.NotNull(quiz.canvas!.Find(asked0 + MiniGame1.ShownSuffix));

        // The right answer locks slot 1, and the object it shows is kept so that a replacement
        // would be noticed.
        Answer(kit, quiz, 1, asked1);
        Assert.Equal(1, Interactions.StoredCount(InteractionType.m1));
        GameObject shown = quiz.animals[1].animalObject!;
        // The figure must differ from the animal already shown, or nothing could change. If the
        // wrong animal is the one asked here, slot 0's is used, which differs because a turn asks
        // four different animals.
        kit.Both(1, wrong == asked1 ? asked0 : wrong);
        host.RunFrames(10);
        Assert.Equal(asked1, quiz.animals[1].animalType);
        Assert.Same(shown, quiz.animals[1].animalObject);
        Assert.True(LMGameManager.Handler!.detecting, "a locked slot does not pause detection");
        Assert.Equal(1, quiz.uniqueAnimalPlacedCount);
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: 3 and 4, 6 and 7, 9 and 10. With 7 stored, two
    /// stars are lit and the bar is 320 * 7 = 2240 wide.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, false)]
    [InlineData(4, true, false, false)]
    [InlineData(6, true, false, false)]
    [InlineData(7, true, true, false)]
    [InlineData(9, true, true, false)]
    [InlineData(10, true, true, true)]
    public void TheStarsLightAtFourSevenAndTenAndTheBarGrowsWithTheStoredCount(int stored, bool star4, bool star7, bool star10)
    {
        Start(() => Stored("m1", stored));
        MiniGameBase quiz = OpenQuiz(InteractionType.m1);
        Assert.Equal([star4, star7, star10], new[] { quiz.StarFilled("Star4"), quiz.StarFilled("Star7"), quiz.StarFilled("Star10") });
        Assert.Equal(320f * stored, ((RectTransform)quiz.progressBarUI!.Find("Bar")!).SizeDelta.X);
    }

    [Fact]
    public void TheSameRightAnimalCountsOnceTheCountStopsAtTenAndACheckDuringTheDanceEndsAtOnce()
    {
        // With nine stored, the first Fox brings the count to the limit of ten.
        Start(() => Stored("m1", 9));
        MiniGameBase quiz = OpenQuiz(InteractionType.m1);
        quiz.CorrectAnimalAdded(0, AnimalType.Fox);
        quiz.CorrectAnimalAdded(1, AnimalType.Fox);
        Assert.Equal(10, Interactions.StoredCount(InteractionType.m1));
        // The limit alone would also hold the count at ten, so it is the name list, with Fox in it
        // once, that shows the second Fox was not added.
        Assert.Equal("Fox", LMGamePrefs.GetString(LMGamePrefs.UNIQUE_ANIMALS + "_m1"));
        quiz.CorrectAnimalAdded(2, AnimalType.Owl);
        Assert.Equal(10, quiz.uniqueAnimalPlacedCount);
        Assert.Equal(3200f, ((RectTransform)quiz.progressBarUI!.Find("Bar")!).SizeDelta.X);

        // Skipping lets any check start the dance, but a dance flag already up takes precedence.
        // Each call makes a new routine, and its first MoveNext tells whether it ends at once or
        // goes on.
        quiz.skipMiniGame = true;
        quiz.happyDanceDone = true;
        Assert.False(quiz.CheckIfHappyDancePossible(null).MoveNext(), "a check while a dance runs ends at once");
        quiz.happyDanceDone = false;
        Assert.True(quiz.CheckIfHappyDancePossible(null).MoveNext(), "skipping the quiz, any check starts the dance");
    }

    public static TheoryData<string, int, int> Languages => Zorvek.Tests.menus.Readability.EveryLanguageAtBothSizes();

    /// <summary>
    /// Each animal's cards hold, in their order, the letters of its name in the child's language as our texts give it
    /// (one card per letter or character), jumbled on screen, in the game's built texts of that language; at both window
    /// sizes every name's cards stand apart and every letter is drawn at reading size, the same size for every name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void TheJumbledLettersSpellTheAnimalsNameInTheChildsLanguage(string language, int width, int height)
    {
        Start(width: width, height: height);
        var quiz = (MiniGame1)OpenQuiz(InteractionType.m1);
        // Climbs five folders from the test's output folder to the root that holds both the source
        // texts and the built bundles. The bundle for the language must have been built before
        // this test runs.
        string root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));
        using JsonDocument english = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content/texts/english.json")));
        using JsonDocument translated = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content/texts", language + ".json")));
        JsonElement rows = english.RootElement.GetProperty("bundles").GetProperty(LMGameManager.GameBundle).GetProperty("rows");
        AssetBundle bundle = AssetBundle.LoadFromFile(Path.Combine(root, ".build/content/Android/V1", LMGameManager.GameBundle + "_data_" + language))!;
        var tables = new LanguageBundleTables();
        tables.Register(LMGameManager.KitName, LMGameManager.GameBundle, language, bundle.LoadAsset<TextAsset>("lang_text")!.text);
        // The language source is static and shared with other tests, so the current one is kept
        // here for the finally block to restore.
        ILanguageBundleSource before = LanguageManager.BundleSource;
        (LanguageManager.BundleSource, LanguageManager.ActiveLanguage) = (tables, language);
        var faults = new List<string>();
        var sizes = new List<(string Name, float Pixels)>();
        try
        {
            foreach (AnimalType animal in Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None))
            {
                string name = rows.GetProperty(animal.ToString().ToLowerInvariant()).GetProperty("name").GetString()!;
                // The translated file is keyed by the English name, so the name is first read from
                // the English rows and then looked up. The expected spelling thus comes from the
                // source texts, while the quiz reads the built bundle.
                if (language != LanguageManager.English) name = translated.RootElement.GetProperty(name).GetString()!;
                string upper = name.ToUpperInvariant();
                quiz.AddAnimalClue(3, animal);
                // The newest clue is the canvas's last child; a search by name could find an
                // earlier clue for the same animal.
                Transform clue = quiz.canvas!.GetChild(quiz.canvas.ChildCount - 1);
                Text[] letters = Letters(clue);
                Assert.Equal(upper, string.Concat(letters.Select(l => l.Value)));
                // Counts whole characters as a reader sees them: a letter followed by a combining
                // accent is two chars but one text element, so it takes one card.
                Assert.Equal(new StringInfo(upper).LengthInTextElements, letters.Length);
                host.RunFrames(1);
                faults.AddRange(CardFaults(clue, letters, upper));
                sizes.AddRange(letters.Select(l => (upper, l.ResolvedFontSize * Zorvek.Tests.menus.Readability.DrawnScale(l))));
                // A name on a single card has no other order, so the jumble check is skipped.
                if (letters.Length < 2) continue;
                // Reads the letters from left to right by position. The order must differ from the
                // name unless all its letters are the same, when no jumble could show.
                string onScreen = string.Concat(letters.OrderBy(l => ((RectTransform)l.Transform).AnchoredPosition.X).Select(l => l.Value));
                Assert.True(onScreen != upper || letters.Select(l => l.Value).Distinct().Count() == 1, $"{upper} is shown unjumbled");
            }
            // The language's four longest names side by side: each name's cards clear of its neighbours'.
            AnimalType[] longest = [.. Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None).OrderByDescending(a => MiniGame1.NameLetters(a).Length).Take(4)];
            Rect[] extents = new Rect[longest.Length];
            for (int slot = 0; slot < longest.Length; slot++)
            {
                quiz.AddAnimalClue(slot, longest[slot]);
                Transform clue = quiz.canvas!.GetChild(quiz.canvas.ChildCount - 1);
                host.RunFrames(1);
                Rect[] cards = [.. Enumerable.Range(0, MiniGame1.NameLetters(longest[slot]).Length).Select(i => Zorvek.Tests.menus.Readability.Box(clue.Find("Card" + i)!))];
                // Only the horizontal span matters here, from the leftmost card edge to the
                // rightmost, so the height is a dummy 1.
                extents[slot] = new Rect(cards.Min(c => c.X), 0f, cards.Max(c => c.XMax) - cards.Min(c => c.X), 1f);
                if (slot > 0 && extents[slot].X <= extents[slot - 1].XMax) faults.Add($"{longest[slot - 1]}'s letters run into {longest[slot]}'s");
            }
            // A name in smaller letters than the others reads as a lesser clue.
            float largest = sizes.Max(s => s.Pixels);
            // A letter fails below the minimum reading size, with 0.01 px allowed for rounding, or
            // below nine tenths of the largest: beside 40 px, anything under 36. Each name is
            // reported once.
            foreach ((string name, float pixels) in sizes.Where(s => s.Pixels < Zorvek.Tests.menus.Readability.MinTextPixels - 0.01f || s.Pixels < 0.9f * largest).DistinctBy(s => s.Name))
                faults.Add($"{name}: letters at {pixels:0.#} px beside {largest:0.#} px");
            Assert.True(faults.Count == 0, $"{language} at {width}x{height}:\n" + string.Join("\n", faults));
        }
        finally
        {
            (LanguageManager.BundleSource, LanguageManager.ActiveLanguage) = (before, LanguageManager.English);
            // Unloaded only after the previous language source is back in place.
            bundle.Unload(true);
        }
    }

    /// <summary>Each two of a name's cards that overlap and each letter not wholly on its card, as "name: what".</summary>
    private static IEnumerable<string> CardFaults(Transform clue, Text[] letters, string name)
    {
        Rect[] cards = [.. Enumerable.Range(0, letters.Length).Select(i => Zorvek.Tests.menus.Readability.Box(clue.Find("Card" + i)!))];
        for (int a = 0; a < cards.Length; a++)
        {
            // Starting b after a compares each pair once.
            for (int b = a + 1; b < cards.Length; b++)
                if (Zorvek.Tests.menus.Readability.Overlap(cards[a], cards[b])) yield return $"{name}: cards {a} and {b} overlap";
            // A letter for which no ink box is returned is passed over here; otherwise all four
            // sides of the ink must lie within the card.
            if (Zorvek.Tests.menus.kit_screens.UiRects.Ink(letters[a]) is { } ink && (ink.XMin < cards[a].XMin || ink.XMax > cards[a].XMax || ink.YMin < cards[a].YMin || ink.YMax > cards[a].YMax))
                yield return $"{name}: letter {a} \"{letters[a].Value}\" off its card";
        }
    }

    [Fact]
    public void TheNameTemplateFollowsTheNamesLength()
    {
        Start();
        var quiz = (MiniGame1)OpenQuiz(InteractionType.m1);
        // Fox and Owl have the same length, so the second of them checks that a template can be
        // copied again for another animal.
        foreach ((AnimalType animal, int letters) in new[] { (AnimalType.Crocodile, 9), (AnimalType.Fox, 3), (AnimalType.Owl, 3) })
        {
            quiz.AddAnimalClue(3, animal);
            // The newest copy: the animal may be asked on another slot too.
            Transform clue = quiz.canvas!.GetChild(quiz.canvas.ChildCount - 1);
            Assert.Equal(animal + MiniGame1.ShownSuffix, clue.GameObject.Name);
            Assert.Equal(letters, Letters(clue).Length);
            // Slots are 683 apart with the first at -1024, so slot 3 stands at 2049 - 1024 = 1025.
            Assert.Equal(683f * 3 - 1024f, ((RectTransform)clue).AnchoredPosition.X);
        }
    }
}
