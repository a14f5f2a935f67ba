/*
 * Converts records to JSON and back through JsonUtility, and pins down what it accepts, what it
 * logs and what it returns on failure. Most tests start from Sample or a short literal, read or
 * write it, and compare members; LogCapture counts the messages. A failed read gives an empty
 * object instead of an exception, and a failed overwrite leaves its target untouched. The
 * JsonReading flags change reading only: EnumNames widens it and Strict narrows it.
 */
using Zorvek.Engine.Storage;

namespace Zorvek.Engine.Tests.Storage;

public sealed class JsonUtilityTests
{
    public enum Difficulty { Easy, Normal, Hard }

    public sealed class Reward
    {
        public string itemId = "";
        public int amount;
    }

    public sealed class LevelData
    {
        public int level;
        public float speed;
        public double ratio;
        /// <summary>
        /// A non-empty initial value lets the tests tell a member left at its default from one that
        /// was set to null or cleared.
        /// </summary>
        public string title = "untitled";
        public string? note;
        public bool unlocked;
        public Difficulty difficulty;
        public List<int> scores = [];
        public List<Reward> rewards = [];
        public Reward bonus = new();
        public string[] tags = [];
        /// <summary>
        /// The only property, with a capital first letter and a 64-bit type, so the tests also
        /// cover setters, unchanged names and values beyond int.
        /// </summary>
        public long Counter { get; set; }
    }

    /// <summary>
    /// A struct has no empty instance to construct; a failed read gives its zero value, and
    /// overwriting works only through a box.
    /// </summary>
    public struct Point
    {
        public int x;
        public int y;
    }

    /// <summary>
    /// Each call builds a new object, so a test may change one sample and compare it with another.
    /// The values are awkward on purpose of the round trip: 0.1 has no exact binary form, the title
    /// mixes scripts and quotes, and 1L &lt;&lt; 40 does not fit in 32 bits.
    /// </summary>
    private static LevelData Sample() => new()
    {
        level = 7,
        speed = 1.25f,
        ratio = 0.1,
        title = "Zählen 数える \"quoted\"",
        note = null,
        unlocked = true,
        difficulty = Difficulty.Hard,
        scores = [3, 1, 2],
        rewards = [new() { itemId = "star", amount = 2 }, new() { itemId = "moon", amount = 1 }],
        bonus = new() { itemId = "sun", amount = 5 },
        tags = ["a", "b"],
        Counter = 1L << 40,
    };

    /// <summary>
    /// LevelData and Reward do not define equality, so comparing them directly would compare
    /// references. Rewards are therefore turned into tuples; a member added to LevelData needs a
    /// line here, or its loss goes unseen.
    /// </summary>
    private static void AssertSame(LevelData expected, LevelData actual)
    {
        Assert.Equal(expected.level, actual.level);
        Assert.Equal(expected.speed, actual.speed);
        Assert.Equal(expected.ratio, actual.ratio);
        Assert.Equal(expected.title, actual.title);
        Assert.Equal(expected.note, actual.note);
        Assert.Equal(expected.unlocked, actual.unlocked);
        Assert.Equal(expected.difficulty, actual.difficulty);
        Assert.Equal(expected.scores, actual.scores);
        Assert.Equal(expected.rewards.Select(r => (r.itemId, r.amount)), actual.rewards.Select(r => (r.itemId, r.amount)));
        Assert.Equal((expected.bonus.itemId, expected.bonus.amount), (actual.bonus.itemId, actual.bonus.amount));
        Assert.Equal(expected.tags, actual.tags);
        Assert.Equal(expected.Counter, actual.Counter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_with_public_fields_round_trips(bool prettyPrint)
    {
        string json = JsonUtility.ToJson(Sample(), prettyPrint);
        // Line breaks can only come from the formatting, since no text in the sample contains one.
        Assert.Equal(prettyPrint, json.Contains('\n'));
        AssertSame(Sample(), JsonUtility.FromJson<LevelData>(json));
        AssertSame(Sample(), (LevelData)JsonUtility.FromJson(json, typeof(LevelData))!);
    }

    [Fact]
    public void Names_are_kept_as_declared_enums_are_numbers_and_texts_stay_readable()
    {
        string json = JsonUtility.ToJson(Sample());
        Assert.Contains("\"itemId\":\"star\"", json);
        // Hard is the third name, counted from zero, hence 2.
        Assert.Contains("\"difficulty\":2", json);
        Assert.Contains("\"Counter\":1099511627776", json);
        Assert.Contains("Zählen 数える", json);
    }

    /// <summary>
    /// Comments, trailing commas, quoted numbers and unknown members are accepted. Case still
    /// matters: "Level" counts as unknown, so level keeps its 0.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":3, /* why */ \"scores\":[1,2,],}", 3)]
    [InlineData("// leading comment\n{\"level\":3}", 3)]
    [InlineData("{\"level\":\"3\",\"speed\":\"NaN\"}", 3)]
    [InlineData("{\"level\":3,\"unknownField\":{\"deep\":[1]}}", 3)]
    [InlineData("{\"Level\":3}", 0)]
    public void Reading_is_lenient_but_names_are_exact(string json, int level)
    {
        LevelData data = JsonUtility.FromJson<LevelData>(json);
        Assert.Equal(level, data.level);
    }

    [Fact]
    public void Named_float_literals_are_read_and_written()
    {
        // JSON has no number for infinity or NaN, so they travel as quoted names.
        var data = JsonUtility.FromJson<LevelData>("{\"speed\":\"Infinity\",\"ratio\":\"-Infinity\"}");
        Assert.Equal(float.PositiveInfinity, data.speed);
        Assert.Equal(double.NegativeInfinity, data.ratio);
        data.speed = float.NaN;
        // NaN is not equal to itself, so the check needs IsNaN instead of an equality assertion.
        Assert.True(float.IsNaN(JsonUtility.FromJson<LevelData>(JsonUtility.ToJson(data)).speed));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("[1,2")]
    [InlineData("{\"a\":1}}")]
    public void Malformed_text_is_logged_and_gives_an_empty_result(string? json)
    {
        using var log = new LogCapture();

        LevelData record = JsonUtility.FromJson<LevelData>(json);
        List<int> list = JsonUtility.FromJson<List<int>>(json);
        int[] array = JsonUtility.FromJson<int[]>(json);
        Point point = JsonUtility.FromJson<Point>(json);
        string text = JsonUtility.FromJson<string>(json);
        object? untyped = JsonUtility.FromJson(json!, typeof(LevelData));

        // What "empty" means depends on the type: a record keeps its initializers, lists and
        // arrays have no elements, a struct is zeroed, and a string is null.
        Assert.Equal(0, record.level);
        Assert.Equal("untitled", record.title);
        Assert.Empty(record.scores);
        Assert.Empty(list);
        Assert.Empty(array);
        Assert.Equal(0, point.x);
        Assert.Null(text);
        Assert.IsType<LevelData>(untyped);
        // Six reads were made above, and each logs exactly one error.
        Assert.Equal(6, log.Messages.Count(m => m.Level == LogLevel.Error));
    }

    [Theory]
    [InlineData("{\"level\":\"seven\"}")]
    [InlineData("{\"scores\":{}}")]
    [InlineData("{\"bonus\":[1]}")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    public void Well_formed_text_of_the_wrong_shape_gives_an_empty_record(string json)
    {
        // The JSON itself is valid here, but a value has the wrong type somewhere, which is
        // treated like malformed text: one error and a fresh record.
        using var log = new LogCapture();
        LevelData record = JsonUtility.FromJson<LevelData>(json);
        Assert.Equal(0, record.level);
        Assert.Empty(record.scores);
        Assert.Single(log.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void TryFromJson_reports_success_and_failure()
    {
        Assert.True(JsonUtility.TryFromJson("[4,5]", out List<int> good));
        Assert.Equal([4, 5], good);

        using var log = new LogCapture();
        Assert.False(JsonUtility.TryFromJson("[4,", out List<int> bad));
        // The out value is an empty list, not null, so it can be used without checking. The
        // failure is logged as a warning, not an error, as the caller already learns of it from
        // the return value.
        Assert.Empty(bad);
        Assert.Empty(log.AtLeast(LogLevel.Error));
        Assert.Single(log.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void A_json_null_gives_an_empty_result_too()
    {
        // The literal null is valid JSON and would deserialize to a null reference; callers get an
        // empty object in its place.
        Assert.Empty(JsonUtility.FromJson<List<int>>("null"));
        Assert.NotNull(JsonUtility.FromJson<LevelData>("null"));
    }

    [Fact]
    public void Writing_null_or_an_unwritable_object_gives_empty_text()
    {
        using var log = new LogCapture();
        var loop = new List<object>();
        // A list that contains itself has no finite JSON form, so writing it fails.
        loop.Add(loop);

        Assert.Equal("", JsonUtility.ToJson(null));
        Assert.Equal("", JsonUtility.ToJson(loop));
        // Only the self-containing list is an error; writing null gives empty text silently.
        Assert.Single(log.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void FromJsonOverwrite_sets_only_the_named_members()
    {
        LevelData target = Sample();
        JsonUtility.FromJsonOverwrite("{\"level\":9,\"bonus\":{\"itemId\":\"gem\"},\"scores\":[],\"Counter\":5,\"nope\":1}", target);

        Assert.Equal(9, target.level);
        Assert.Equal("gem", target.bonus.itemId);
        // A nested object is replaced, not merged: the sample's bonus amount of 5 is gone, because
        // the new bonus names only itemId.
        Assert.Equal(0, target.bonus.amount);
        Assert.Empty(target.scores);
        Assert.Equal(5, target.Counter);
        Assert.Equal(1.25f, target.speed);
        Assert.Equal(2, target.rewards.Count);
        Assert.Equal(Difficulty.Hard, target.difficulty);
    }

    [Fact]
    public void FromJsonOverwrite_works_on_a_boxed_struct()
    {
        // The struct is boxed first so that the call and the check share one object. Passing a
        // Point directly would box a copy, and the change to y would be lost with it.
        object boxed = new Point { x = 1, y = 2 };
        JsonUtility.FromJsonOverwrite("{\"y\":5}", boxed);
        Assert.Equal((1, 5), (((Point)boxed).x, ((Point)boxed).y));
    }

    [Theory]
    [InlineData("{\"level\":9,\"speed\":\"fast\"}")]
    [InlineData("[1,2]")]
    [InlineData("{\"level\":9")]
    [InlineData("")]
    public void FromJsonOverwrite_changes_nothing_when_the_text_is_bad(string json)
    {
        using var log = new LogCapture();
        // In the first case level 9 is good and only speed is bad, yet level must stay 7: the
        // whole text has to be read before anything is assigned.
        LevelData target = Sample();

        var list = new List<int> { 1 };
        JsonUtility.FromJsonOverwrite(json, target);
        JsonUtility.FromJsonOverwrite(json, null!);
        // This text is well formed, but a list is not a record whose members can be set, so the
        // target itself is refused.
        JsonUtility.FromJsonOverwrite("{\"Count\":5}", list);

        AssertSame(Sample(), target);
        Assert.Equal([1], list);
        // One error for each call: the bad text, the null target and the list.
        Assert.Equal(3, log.AtLeast(LogLevel.Error).Count());
    }

    /// <summary>
    /// Without EnumNames, a name in place of a number fails the whole read and leaves Easy, the
    /// zero value. With it, numbers and quoted numbers are still accepted, but an unknown name such
    /// as "Harder" fails.
    /// </summary>
    [Theory]
    [InlineData("{\"difficulty\":2}", JsonReading.Default, Difficulty.Hard, true)]
    [InlineData("{\"difficulty\":\"Hard\"}", JsonReading.Default, Difficulty.Easy, false)]
    [InlineData("{\"difficulty\":2}", JsonReading.EnumNames, Difficulty.Hard, true)]
    [InlineData("{\"difficulty\":\"Hard\"}", JsonReading.EnumNames, Difficulty.Hard, true)]
    [InlineData("{\"difficulty\":\"Normal\",\"level\":\"4\"}", JsonReading.EnumNames, Difficulty.Normal, true)]
    [InlineData("{\"difficulty\":\"Harder\"}", JsonReading.EnumNames, Difficulty.Easy, false)]
    public void Enumerations_are_read_by_name_only_when_asked(string json, JsonReading reading, Difficulty read, bool parsed)
    {
        using var log = new LogCapture();
        Assert.Equal(parsed, JsonUtility.TryFromJson(json, reading, out LevelData data));
        Assert.Equal(read, data.difficulty);
        // FromJson must agree with TryFromJson in the failing cases too, where both give an empty
        // record.
        Assert.Equal(read, JsonUtility.FromJson<LevelData>(json, reading).difficulty);
    }

    [Fact]
    public void A_record_read_by_name_is_still_written_with_numbers()
    {
        // The flag belongs to this one read and leaves no mark on the record, so Normal is written
        // as 1.
        LevelData data = JsonUtility.FromJson<LevelData>("{\"difficulty\":\"Normal\"}", JsonReading.EnumNames);
        Assert.Contains("\"difficulty\":1", JsonUtility.ToJson(data));
    }

    /// <summary>
    /// Strict refuses undeclared members at any depth as well as quoted numbers, and "Level" is
    /// undeclared because of its case. A null leaves the default in place, so title stays
    /// "untitled". In the third case level 3 was valid, yet the result is 0, since a failed read
    /// discards everything.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":3,\"title\":null,\"difficulty\":\"Hard\"}", true, "", 3, "untitled")]
    [InlineData("{\"level\":null,\"rewards\":[]}", true, "", 0, "untitled")]
    [InlineData("{\"level\":3,\"Level\":4}", false, "Level", 0, "untitled")]
    [InlineData("{\"rewards\":[{\"stray\":1}]}", false, "stray", 0, "untitled")]
    [InlineData("{\"level\":\"4\"}", false, "level", 0, "untitled")]
    [InlineData("{\"title\":5}", false, "title", 0, "untitled")]
    public void A_strict_read_rejects_undeclared_members_and_wrong_types_and_keeps_defaults_for_nulls(string json, bool parsed, string named, int level, string title)
    {
        using var log = new LogCapture();
        Assert.Equal(parsed, JsonUtility.TryFromJson(json, JsonReading.Strict | JsonReading.EnumNames, out LevelData data));
        Assert.Equal((level, title), (data.level, data.title));
        // The warning has to name the offending member, so that a bad file can be corrected from
        // the log.
        if (!parsed) Assert.Contains(log.AtLeast(LogLevel.Warning), m => m.Contains(named, StringComparison.Ordinal));
    }
}
