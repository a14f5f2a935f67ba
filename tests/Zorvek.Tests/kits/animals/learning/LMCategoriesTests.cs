/*
 * Plays the categories in the learning game's scene with game time stepped by the host. Most tests
 * call Start, optionally replace clips and records, open a category and then stand animals through
 * the scripted kit; the last two drag pictures on the touch panel instead. Checks wait for the
 * category to leave its sequence, and usually for the handler to detect again, before the next
 * animal is placed. Results are read from the slots' shown objects, the stored progress and the
 * analytics.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.LM;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The eight categories played in the learning game's scene headless: what each animal shows and says, and every category completed.</summary>
public sealed class LMCategoriesTests : LMSceneFixture
{
    /// <summary>
    /// Swaps the loaded records for the test's own, so weights, heights and name parts are known.
    /// LoadManager.instance must already exist, which is why the tests call this after Start.
    /// </summary>
    private static void Records(params AnimalData[] records) => LoadManager.instance!.animalDatas = records;

    /// <summary>Game time the stood figurine's sequence lasts.</summary>
    private float SequenceSeconds(ScriptedAnimalsSource kit, CategoryBase category, int slot, AnimalType animal, Action? eachFrame = null)
    {
        kit.Both(slot, animal);
        Assert.True(host.RunUntil(() => category.InSequence, 5f), $"{animal}'s sequence starts");
        float t = 0f;
        // The 30 s cap turns a sequence that never ends into a wrong duration instead of a hang.
        // Timing starts at the frame in which the sequence is first seen running, so callers allow
        // 0.2 s either way.
        while (category.InSequence && t < 30f)
        {
            host.Step();
            t += host.FrameTime;
            eachFrame?.Invoke();
        }
        return t;
    }

    [Fact]
    public void TheFirstCategoryLightsEachPartOfTheNameInTurnWithAHalfSecondPause()
    {
        Start();
        // Five lines of one second each, so the spoken part of the sequence takes exactly 5 s of
        // the expected time.
        foreach (string suffix in new[] { "_title", "_name", "_part1", "_part2", "_sound" }) Clip("zanim_lm_c1_rhino" + suffix, 1f);
        Records(new AnimalData { animalType = "Rhino", animalPronouns = ["Rhi", "no"] });
        CategoryBase category = Open(InteractionType.c1);
        var seen = new List<string>();
        float took = SequenceSeconds(Kit(), category, 1, AnimalType.Rhino, () =>
        {
            // Keeps a text only when it differs from the last one kept, so a text held over many
            // frames is listed once while the plain name can appear again at the end.
            if (category.animals[1].animalObject?.Transform.Find("Text")?.GetComponent<Text>()?.Value is { } text && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
        });
        // Worked out in float instead of typed as 40.8, because the product's printed digits need
        // not be those of the typed number.
        string size = (34 * 1.2f).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(["Rhino", "<color=#C62828><size=" + size + ">Rhi</size></color>no", "Rhi<color=#C62828><size=" + size + ">no</size></color>", "Rhino"], seen);
        // Poof, five one-second lines and a half-second pause after each of the two parts.
        Assert.InRange(took, 6.5f - 0.2f, 6.5f + 0.2f);
    }

    [Fact]
    public void TheRhinoStoodTwiceInTheThirdCategoryCountsOnce()
    {
        Start();
        CategoryBase category = Open(InteractionType.c3);
        ScriptedAnimalsSource kit = Kit();
        Place(kit, category, 0, AnimalType.Rhino);
        kit.Both(0, AnimalType.None);
        // The slot must be seen empty before the Rhino returns on slot 3, so the second placing is
        // a new one and not a move under way.
        Assert.True(host.RunUntil(() => category.animals[0].animalType == AnimalType.None, 5f));
        Place(kit, category, 3, AnimalType.Rhino);
        Assert.Equal(1, Interactions.StoredCount(InteractionType.c3));
        Assert.Equal("Rhino", LMGamePrefs.GetString(LMGamePrefs.UNIQUE_ANIMALS + "_c3"));
        // Analytics notes both placings although progress counts the Rhino once.
        Assert.Equal(["Rhino", "Rhino"], Game.GameAnalytics!.category_figurine_used);
    }

    /// <summary>
    /// A shorter Owl takes 0.5 + 1 + 1 = 2.5 s. At 18, level with the Giraffe, or at 20, the
    /// glasses add 0.8 + 1 and make 4.3 s.
    /// </summary>
    [Theory]
    [InlineData(2f, 2.5f)]
    [InlineData(18f, 4.3f)]
    [InlineData(20f, 4.3f)]
    public void InTheFourthCategoryOnlyTheTallestPutsOnGlassesAndAnEqualHeightCountsAsTallest(float owlHeight, float owlSeconds)
    {
        Start();
        Clip("zanim_lm_c4_owl_height", 1f);
        Records(new AnimalData { animalType = "Giraffe", animalHeight = "18" }, new AnimalData { animalType = "Owl", animalHeight = owlHeight.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        var category = (Category4)Open(InteractionType.c4);
        ScriptedAnimalsSource kit = Kit();
        // The Giraffe goes first so that the Owl has a height of 18 to be measured against.
        Place(kit, category, 0, AnimalType.Giraffe);
        // Poof 0.5 s, the panel 1 s, "_height" 1 s, then for the tallest "glasses start" 0.8 s and one loop of "glasses loop" 1 s.
        float took = SequenceSeconds(kit, category, 1, AnimalType.Owl);
        Assert.True(Math.Abs(took - owlSeconds) < 0.2f, $"the Owl took {took} s, not {owlSeconds} (on slot 1: {category.animals[1].animalType}, count {category.uniqueAnimalPlacedCount}, shown {category.animals[1].animalObject?.Name})");
        Assert.Equal(owlHeight.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Feet Tall", category.animals[1].animalObject!.Transform.Find("Canvas/Height/Text")!.GetComponent<Text>()!.Value);
        Assert.Equal(owlHeight >= 18f, category.IsTallest(category.animals[1]));
        // At exactly 18 both animals are tallest; at 20 the Giraffe loses the title as soon as the
        // Owl stands.
        Assert.Equal(owlHeight <= 18f, category.IsTallest(category.animals[0]));
    }

    [Fact]
    public void TheSeeSawTipsToTheHeavierSideWithItsSlideSoundAndStaysSilentWhenThatSideIsAlreadyDown()
    {
        Start();
        Clip(Category5.SlideLeft, 0.6f);
        Clip(Category5.SlideRight, 0.6f);
        // Equal weights for Rhino and Elephant let the board reach level, and the Fox's 30 is more
        // than the Owl's 5, so adding the Owl cannot tip it back.
        Records(new AnimalData { animalType = "Rhino", animalWeight = "5000" }, new AnimalData { animalType = "Elephant", animalWeight = "5000" },
            new AnimalData { animalType = "Fox", animalWeight = "30" }, new AnimalData { animalType = "Owl", animalWeight = "5" });
        var category = (Category5)Open(InteractionType.c5);
        ScriptedAnimalsSource kit = Kit();
        AudioSource effects = AnimalAudioManager.Instance!.SFXSource!;
        // Left 5000 and right 0, then 5000 each, then 5030 on the right; the Owl adds to the lighter side, already up.
        (int Slot, AnimalType Animal, int Angle, bool Slides)[] steps =
        [
            (0, AnimalType.Rhino, 15, true), (2, AnimalType.Elephant, 0, true), (3, AnimalType.Fox, -15, true), (1, AnimalType.Owl, -15, false),
            (3, AnimalType.None, 15, true),
        ];
        // Slots 0 and 1 load the left side, 2 and 3 the right, and a positive angle means left is
        // down. Taking the Fox away in the last step leaves 5005 against 5000, so the board swings
        // from -15 to 15 with a sound.
        foreach ((int slot, AnimalType animal, int angle, bool slides) in steps)
        {
            // One second outlasts the 0.6 s slide clip, so a sound heard below belongs to this
            // step and not to the one before.
            host.RunFor(1f);
            kit.Both(slot, animal);
            bool slid = false;
            Assert.True(host.RunUntil(() =>
            {
                // Gathered in each polled frame, since the sound may be over by the time the
                // remaining conditions hold.
                slid |= effects.IsPlaying;
                return category.animals[slot].animalType == animal && !category.InSequence && category.BoardAngle() == angle && LMGameManager.Handler!.detecting;
            }, 20f), $"{animal} on slot {slot} leaves the board at {angle} (at {category.BoardAngle()})");
            Assert.Equal(slides, slid);
            // A removal leaves no shown animal whose weight tag could be checked.
            if (animal == AnimalType.None) continue;
            Transform tag = category.animals[slot].animalObject!.Transform.Find(Category5.WeightName)!;
            Assert.True(tag.GameObject.ActiveSelf);
            Assert.EndsWith(" lbs", tag.Find("Text")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheEighthCategorysBackgroundStartsPanningWithTheFirstAnimalOnly()
    {
        Start();
        var category = (Category8)Open(InteractionType.c8);
        SkeletonAnimation background = category.Transform.Find(Category8.BackGroundName)!.GetComponentInChildren<SkeletonAnimation>()!;
        Assert.NotEqual(Category8.PanAnimation, background.GetCurrent(0)?.Animation?.Name);
        ScriptedAnimalsSource kit = Kit();
        Place(kit, category, 0, AnimalType.Tiger);
        SkeletonTrackEntry panning = background.GetCurrent(0)!;
        Assert.Equal(Category8.PanAnimation, panning.Animation?.Name);
        Place(kit, category, 1, AnimalType.Owl);
        // The very same track entry must still be current; starting the animation again would put
        // a new entry in its place, even under the same name.
        Assert.Same(panning, background.GetCurrent(0));
        // Each runs to its speed's lane: the Tiger's is above the Owl's.
        Assert.True(category.animals[0].animalObject!.Transform.Position.Y > category.animals[1].animalObject!.Transform.Position.Y);
        Assert.Contains("mph", category.animals[0].animalObject!.Transform.Find("Canvas/SpeedUI/Text")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(InteractionType.c5)]
    [InlineData(InteractionType.c8)]
    public void AnAnimalWithoutARecordEndsItsSequenceWithDetectionResumed(InteractionType interaction)
    {
        Start();
        // With no arguments the record array is empty, so neither the Deer nor the Fox has a
        // weight or speed to show. Both must still be counted.
        Records();
        CategoryBase category = Open(interaction);
        ScriptedAnimalsSource kit = Kit();
        Place(kit, category, 0, AnimalType.Deer);
        Place(kit, category, 1, AnimalType.Fox);
        Assert.Equal(2, category.uniqueAnimalPlacedCount);
    }

    [Theory]
    [InlineData(InteractionType.c1)]
    [InlineData(InteractionType.c2)]
    [InlineData(InteractionType.c3)]
    [InlineData(InteractionType.c4)]
    [InlineData(InteractionType.c5)]
    [InlineData(InteractionType.c6)]
    [InlineData(InteractionType.c7)]
    [InlineData(InteractionType.c8)]
    public void EveryCategoryIsCompletedByTheTenAnimalsDraggedOntoTheSlotsOverThreeTurns(InteractionType interaction)
    {
        LMGameManager manager = Start();
        CategoryBase category = Open(interaction);
        AnimalsTouchDetection touch = LMGameManager.Handler!.detectionWrapper!.animalTouchDetection!;
        AnimalType[] all = [.. Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None)];
        // Ten animals in chunks of four give turns of 4, 4 and 2, and the position in a turn is
        // the slot the picture is dragged to.
        foreach (AnimalType[] turn in all.Chunk(4))
        {
            for (int slot = 0; slot < turn.Length; slot++)
            {
                TouchDetectionItem picture = touch.Items.Single(i => i.GameObject.Name == turn[slot].ToString());
                host.Drag(Centre(picture.rectTransform!), Centre(touch.slotsPanel!.GetChild(slot)));
                // The count carries on over the turns: the first animal of the second turn is
                // fifth in the list, so 5 is expected although it lands on slot 0.
                int expected = Array.IndexOf(all, turn[slot]) + 1;
                // The tenth animal may open the popup, so an open popup is accepted where
                // detection has not resumed.
                Assert.True(host.RunUntil(() => category.uniqueAnimalPlacedCount == expected && !category.InSequence && (LMGameManager.Handler!.detecting || Popup is not null), 30f),
                    $"{turn[slot]} counted as animal {expected} (count {category.uniqueAnimalPlacedCount})");
                Assert.True(category.animals[slot].animalObject is { ActiveInHierarchy: true }, $"{turn[slot]} shows on slot {slot}");
            }
            // Only a full turn is cleared, to free the slots for the next one. The last turn's two
            // animals stay while the popup opens.
            if (turn.Length == 4)
            {
                Vector2 reset = Centre(touch.resetButton!.Transform);
                host.Click(reset.X, reset.Y);
                Assert.True(host.RunUntil(() => category.animals.All(a => a.animalObject is null) && LMGameManager.Handler!.detecting, 10f), "the emptied board shows no animal");
            }
        }
        Assert.True(host.RunUntil(() => Popup is not null, 5f), "the 100 % popup opens");
        Press("Next");
        Assert.Same(manager, LMGameManager.instance);
        // Ten of ten animals fill the category's mark on the strip completely, which must still
        // show after Next has been pressed.
        Assert.Equal(1f, Strip!.FillOf(interaction).FillAmount);
    }

    [Fact]
    public void APictureLaidOnTheStripGoesBackToTheDockWhenACategoryOpensAndCountsOnceLaidAgain()
    {
        Start();
        AnimalsTouchDetection touch = LMGameManager.Handler!.detectionWrapper!.animalTouchDetection!;
        TouchDetectionItem fox = touch.Items.Single(i => i.GameObject.Name == nameof(AnimalType.Fox));
        // The parent is noted before the drag, because laying the picture on a slot moves it to
        // another one.
        Transform dock = fox.Transform.Parent!;
        host.Drag(Centre(fox.rectTransform!), Centre(touch.slotsPanel!.GetChild(0)));
        Assert.NotSame(dock, fox.Transform.Parent);
        CategoryBase category = Open(InteractionType.c3);
        Assert.Same(dock, fox.Transform.Parent);
        // Laying the Fox down before the category opened must not count; the second drag gives the
        // first and only count.
        Assert.Equal(0, category.uniqueAnimalPlacedCount);
        host.Drag(Centre(fox.rectTransform!), Centre(touch.slotsPanel!.GetChild(0)));
        Assert.True(host.RunUntil(() => category.uniqueAnimalPlacedCount == 1 && category.animals[0].animalType == AnimalType.Fox, 10f));
    }

    /// <summary>
    /// Gives the middle of a UI element in the screen coordinates that the host's Drag and Click
    /// take. The transform must be a RectTransform, or the cast throws.
    /// </summary>
    private static Vector2 Centre(Transform rect) => UIConvert.ScreenRect((RectTransform)rect, null).Center;
}
