/*
 * Checks the learning game's animal data from the shipped JSON file to the stored progress. One
 * group of tests reads the file directly through Shipped and holds its records to content rules.
 * Another feeds LoadManager a good, an absent and a damaged text, and the rest write switches and
 * placed animals through LMGamePrefs and Interactions and read them back. The headless host is
 * created for each test and disposed after it.
 */
using System.Globalization;
using Zorvek.Animals;
using Zorvek.Animals.LM;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The learning game's animal records: the shipped file, the loader, the number rules and the device-wide progress keys.</summary>
public sealed class AnimalDataTests : IDisposable
{
    /// <summary>
    /// Climbs five folders from the test's output folder to reach the content folder, so moving the
    /// project or changing the depth of its output path breaks the lookup.
    /// </summary>
    private static readonly string DataFile = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), "content", "zorvekanimalslm", "animal_data.json");

    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static AnimalData[] Shipped() => JsonHelper.FromJson<AnimalData>(File.ReadAllText(DataFile));

    [Fact]
    public void TheShippedFileHasEveryAnimalWithItsNameInPartsFactsAndWholeNumberWeights()
    {
        AnimalData[] records = Shipped();
        // Compares names in sequence, so the records must follow the enum's value order as well as
        // be complete. Skip(1) leaves out the lowest value, which has no record.
        Assert.Equal(Enum.GetValues<AnimalType>().Skip(1).Select(a => a.ToString()), records.Select(r => r.animalType));
        Assert.All(records, r =>
        {
            // The parts joined without a separator must spell the name again, as "Rhi" and "no"
            // give "Rhino".
            Assert.Equal(r.animalType, string.Concat(r.animalPronouns));
            Assert.InRange(r.animalFacts.Count, 2, 3);
            Assert.False(string.IsNullOrWhiteSpace(r.animalSound), r.animalType + " has a sound");
            // NumberStyles.None accepts digits alone, so a sign, a space, a decimal point or a
            // thousands separator in the file fails here.
            Assert.True(int.TryParse(r.animalWeight, NumberStyles.None, CultureInfo.InvariantCulture, out int pounds) && pounds > 0, r.animalType + " weighs a whole number of pounds");
            Assert.True(r.HeightInFeet() > 0f, r.animalType + " has a height");
            Assert.True(float.TryParse(r.animalSpeed, NumberStyles.Float, CultureInfo.InvariantCulture, out float mph) && mph > 0f, r.animalType + " has a speed");
        });
    }

    [Fact]
    public void NoAnimalOfASlowerSpeedClassRunsFasterThanOneOfAFasterClass()
    {
        // Ordered from slowest to fastest. An animal added to the enum must be entered here by
        // hand, or its speed goes unchecked.
        AnimalType[][] classes =
        [
            [AnimalType.Crocodile, AnimalType.Owl], [AnimalType.Elephant, AnimalType.Gorilla],
            [AnimalType.Fox, AnimalType.Rhino, AnimalType.Giraffe], [AnimalType.Tiger, AnimalType.Deer, AnimalType.Kangaroo],
        ];
        Dictionary<string, float> speed = Shipped().ToDictionary(r => r.animalType, r => float.Parse(r.animalSpeed, CultureInfo.InvariantCulture));
        // Comparing neighbours is enough, since a limit that holds between adjacent classes
        // carries over to those further apart. Equal speeds across a boundary pass.
        for (int c = 1; c < classes.Length; c++)
        {
            float slowerMax = classes[c - 1].Max(a => speed[a.ToString()]), fasterMin = classes[c].Min(a => speed[a.ToString()]);
            Assert.True(slowerMax <= fasterMin, $"class {c - 1} reaches {slowerMax} mph, above class {c}'s {fasterMin} mph");
        }
    }

    /// <summary>
    /// A fraction is refused rather than rounded: "12.5" gives 0, not 12, and a negative or wordy
    /// weight gives 0 too.
    /// </summary>
    [Theory]
    [InlineData("12000", 12000)]
    [InlineData("0", 0)]
    [InlineData("12.5", 0)]
    [InlineData("-3", 0)]
    [InlineData("", 0)]
    [InlineData("heavy", 0)]
    public void AWeightCountsOnlyAsAWholeNumberOfPounds(string weight, int pounds) =>
        Assert.Equal(pounds, new AnimalData { animalType = "Rhino", animalWeight = weight }.WeightInPounds());

    [Fact]
    public void TheLoaderFindsAnAnimalsRecordAndNoneForNoAnimalTheAppsCopyStandsInForAMissingFileAndABrokenOneIsSaid()
    {
        var holder = new GameObject("Loader");
        LoadManager loader = holder.AddComponent<LoadManager>();
        // The text has to be assigned before the step, in which the loader reads it and becomes
        // the instance.
        loader._animal_jsonData = new Zorvek.Engine.Assets.TextAsset(File.ReadAllText(DataFile));
        host.Step();
        Assert.Same(loader, LoadManager.instance);
        Assert.Equal("Fox", loader.LoadAnimalData(AnimalType.Fox)!.animalType);
        Assert.Null(loader.LoadAnimalData(AnimalType.None));
        Assert.Null(GameObject.Find(LevelErrorPopup.TemplateName));

        // No text is assigned here, yet ten records arrive and no error popup opens.
        LoadManager missing = new GameObject("Missing").AddComponent<LoadManager>();
        host.Step();
        Assert.Equal(10, missing.animalDatas.Length);
        Assert.Equal("Fox", missing.LoadAnimalData(AnimalType.Fox)!.animalType);
        Assert.Null(GameObject.Find(LevelErrorPopup.TemplateName));

        // A damaged file is not played with whatever part of it reads: the game says so, its house leading home.
        LoadManager broken = new GameObject("Broken").AddComponent<LoadManager>();
        broken._animal_jsonData = new Zorvek.Engine.Assets.TextAsset("{\"Items\": [ {\"animalType\": ");
        host.Step();
        // The newest loader takes over as the instance even when its file can't be read, leaving
        // it with an empty record array rather than null.
        Assert.Same(broken, LoadManager.instance);
        Assert.Empty(broken.animalDatas);
        GameObject popup = GameObject.Find(LevelErrorPopup.TemplateName)!;
        Assert.Contains(popup.GetComponentsInChildren<Text>(true), t => t.Value == LevelErrorPopup.LeadingHomeText);
        Assert.NotNull(Helper.FindDeepChild(popup.Transform, LevelErrorPopup.HomeButtonName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RecordsWrittenAndReadBackAreTheSame(bool pretty)
    {
        AnimalData[] records = Shipped()[..2];
        string json = JsonHelper.ToJson(records, pretty);
        Assert.Equal(pretty, json.Contains('\n'));
        // Both sides are compared as JSON text, so the check covers whatever ToJson writes and
        // doesn't need AnimalData to define equality.
        Assert.Equal(JsonHelper.ToJson(records), JsonHelper.ToJson(JsonHelper.FromJson<AnimalData>(json)));
    }

    [Fact]
    public void ASwitchIsOffUntilSetAndStoredAsOneOrZeroForTheWholeDevice()
    {
        const string key = "animalslm_test_switch";
        Assert.False(LMGamePrefs.GetBool(key));
        LMGamePrefs.SetBool(key, true);
        // The default of -1 tells a stored 0 apart from a key that was never written, which
        // matters for the switched-off case below.
        Assert.Equal(1, PrefManager.GetInt(key, -1));
        Assert.True(LMGamePrefs.GetBool(key));
        LMGamePrefs.SetBool(key, false);
        Assert.Equal(0, PrefManager.GetInt(key, -1));
        Assert.Equal("", LMGamePrefs.GetString(LMGamePrefs.LAST_PLAYED_INTERACTION));
    }

    [Theory]
    [InlineData(new[] { AnimalType.Fox, AnimalType.Rhino, AnimalType.Fox }, "FoxRhino", 2)]
    [InlineData(new[] { AnimalType.Rhino, AnimalType.Rhino }, "Rhino", 1)]
    public void AnAnimalPlacedAgainInAnInteractionCountsOnce(AnimalType[] placed, string names, int count)
    {
        int counted = 0;
        // RecordPlaced takes the running count and returns the new one, so the result must be fed
        // back in. Fox gives 1, Rhino 2, and the second Fox leaves it at 2 because its name is
        // already stored.
        foreach (AnimalType animal in placed) counted = Interactions.RecordPlaced(InteractionType.c3, animal, counted);
        Assert.Equal((names, count), (LMGamePrefs.GetString(LMGamePrefs.UNIQUE_ANIMALS + "_c3"), counted));
        Assert.Equal(count, Interactions.StoredCount(InteractionType.c3));
        // Progress is kept under a key for the interaction, so placing animals in c3 leaves c4 at
        // zero.
        Assert.Equal(0, Interactions.StoredCount(InteractionType.c4));
    }

    [Fact]
    public void TheCountStopsAtTenEvenIfMoreNamesAreStored()
    {
        // Starts from nine with no names stored: the Owl raises the count to ten, and the Deer's
        // name is still appended while the count stays at ten.
        int counted = 9;
        counted = Interactions.RecordPlaced(InteractionType.m2, AnimalType.Owl, counted);
        counted = Interactions.RecordPlaced(InteractionType.m2, AnimalType.Deer, counted);
        Assert.Equal(10, counted);
        Assert.Equal("OwlDeer", LMGamePrefs.GetString(LMGamePrefs.UNIQUE_ANIMALS + "_m2"));
    }
}
