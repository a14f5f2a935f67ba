/*
 * Pins the storage format of the typed preference helpers as well as their round trips. Longs
 * become two int entries, flags become ints, and arrays of numbers or flags become a Base64 record
 * that starts with a type code. Text arrays use a Base64 header, a bar and then the joined text.
 * Changing any of these layouts would make values already stored on a device unreadable, so the
 * tests compare exact bytes. Mismatched records must log one error and read back as empty.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.core;

public sealed class PrefManagerXTests
{
    /// <summary>
    /// Works for records that are pure Base64; a text array holds a bar and raw text after its
    /// header, so it is compared as a string instead.
    /// </summary>
    private static byte[] Record(string key) => Convert.FromBase64String(PlayerPrefs.GetString(key));

    /// <summary>
    /// The low and high 32 bits are stored as signed ints. 4294967296 is 2^32, so low is 0 and high
    /// is 1. 2147483648 is 2^31, which lands on the sign bit of the low half and shows as
    /// int.MinValue; reading back must not let that sign spread into the high half, or the result
    /// would turn negative.
    /// </summary>
    [Theory]
    [InlineData(-1L, -1, -1)]
    [InlineData(4294967296L, 0, 1)]
    [InlineData(2147483648L, int.MinValue, 0)]
    [InlineData(long.MinValue, 0, int.MinValue)]
    [InlineData(long.MaxValue, -1, int.MaxValue)]
    public void LongsSplitIntoTwoEntriesAndReadBackUnchanged(long value, int low, int high)
    {
        using var host = HeadlessHost.Create();
        PrefManagerX.SetLong("big", value);
        Assert.Equal((low, high), (PlayerPrefs.GetInt("big_lowBits"), PlayerPrefs.GetInt("big_highBits")));
        Assert.Equal(value, PrefManagerX.GetLong("big"));
        Assert.Equal(value, PrefManagerX.GetLong("absent", value));
    }

    [Fact]
    public void FlagsAndFlagArraysUseTheirFixedRecords()
    {
        using var host = HeadlessHost.Create();
        bool[] flags = [true, false, true, true, false, false, false, true, true];
        Assert.True(PrefManagerX.SetBoolArray("flags", flags));
        // Code 2, then the count 9 as four little-endian bytes, then the flags packed from the
        // lowest bit up. Flags 0, 2, 3 and 7 give 1 + 4 + 8 + 128 = 0b10001101, and the ninth
        // starts a second byte. The count is needed because the unused bits of the last byte look
        // like false flags.
        Assert.Equal(new byte[] { 2, 9, 0, 0, 0, 0b1000_1101, 0b0000_0001 }, Record("flags"));
        Assert.Equal(flags, PrefManagerX.GetBoolArray("flags"));
        Assert.Equal([false, false], PrefManagerX.GetBoolArray("absent", false, 2));

        Assert.True(PrefManagerX.SetBool("on", true));
        Assert.Equal(1, PlayerPrefs.GetInt("on"));
        Assert.True(PrefManagerX.GetBool("on"));
        PlayerPrefs.SetInt("on", 2);
        // Just like the profile flags, a stored 2 does not count as true.
        Assert.False(PrefManagerX.GetBool("on"));
        Assert.True(PrefManagerX.GetBool("absent", true));
    }

    [Fact]
    public void NumberArraysRoundTripWithTypeCodeFirstAndLittleEndianValues()
    {
        using var host = HeadlessHost.Create();
        PrefManagerX.SetIntArray("ints", [1, -2, int.MaxValue]);
        // Code 1 and then four bytes for each int, with -2 as FE FF FF FF. No count is stored: 13
        // bytes minus the code leave 12, which is three values.
        Assert.Equal(new byte[] { 1, 1, 0, 0, 0, 0xFE, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F }, Record("ints"));
        Assert.Equal([1, -2, int.MaxValue], PrefManagerX.GetIntArray("ints"));

        PrefManagerX.SetIntArray("none", []);
        // An empty array still leaves its type code, so it stays distinct from an absent key,
        // which would give the caller's default.
        Assert.Equal(new byte[] { 1 }, Record("none"));
        Assert.Empty(PrefManagerX.GetIntArray("none"));

        PrefManagerX.SetFloatArray("floats", [0.5f, -3.25f]);
        Assert.Equal([0.5f, -3.25f], PrefManagerX.GetFloatArray("floats"));
        Vector2[] v2 = [new(1, 2), new(-3, 4.5f)];
        PrefManagerX.SetVector2Array("v2", v2);
        Assert.Equal(v2, PrefManagerX.GetVector2Array("v2"));
        Vector3[] v3 = [new(1, 2, 3)];
        PrefManagerX.SetVector3Array("v3", v3);
        Assert.Equal(v3, PrefManagerX.GetVector3Array("v3"));
        Quaternion[] q = [new(0.1f, 0.2f, 0.3f, 0.9f)];
        PrefManagerX.SetQuaternionArray("q", q);
        Assert.Equal(q, PrefManagerX.GetQuaternionArray("q"));
        Color[] colours = [new(1, 0.5f, 0.25f, 0.75f), Color.Black];
        PrefManagerX.SetColorArray("c", colours);
        Assert.Equal((byte)7, Record("c")[0]);
        Assert.Equal(colours, PrefManagerX.GetColorArray("c"));

        // For an absent key the last two arguments are the fill value and the length of the array
        // to build.
        Assert.Equal([7, 7, 7], PrefManagerX.GetIntArray("absent", 7, 3));
    }

    [Fact]
    public void SingleVectorsAndColoursAreFloatRecordsWithTheirDefaults()
    {
        using var host = HeadlessHost.Create();
        PrefManagerX.SetVector3("pos", new Vector3(1, -2, 3));
        Assert.Equal(new byte[] { 0 }, Record("pos")[..1]);
        // One code byte, 0 for floats, and three components of four bytes: 1 + 12 = 13.
        Assert.Equal(13, Record("pos").Length);
        Assert.Equal(new Vector3(1, -2, 3), PrefManagerX.GetVector3("pos"));
        PrefManagerX.SetVector2("size", new Vector2(4, 5));
        Assert.Equal(new Vector2(4, 5), PrefManagerX.GetVector2("size"));
        PrefManagerX.SetColor("tint", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), PrefManagerX.GetColor("tint"));
        PrefManagerX.SetQuaternion("rot", new Quaternion(0, 0, 1, 0));
        Assert.Equal(new Quaternion(0, 0, 1, 0), PrefManagerX.GetQuaternion("rot"));

        Assert.Equal(Quaternion.Identity, PrefManagerX.GetQuaternion("absent"));
        Assert.Equal(new Color(0, 0, 0, 0), PrefManagerX.GetColor("absent"));
        Assert.Equal(Vector2.One, PrefManagerX.GetVector2("absent", Vector2.One));
        // Too few stored components fall back to the zero value, not the default.
        Assert.Equal(Vector3.Zero, PrefManagerX.GetVector3("size", Vector3.One));
    }

    [Fact]
    public void TextArraysKeepEmptyAndNonLatinTextsAndRefuseBadEntries()
    {
        using var host = HeadlessHost.Create();
        string[] texts = ["one", "", "zwölf", "日本"];
        Assert.True(PrefManagerX.SetStringArray("texts", texts));
        string stored = PlayerPrefs.GetString("texts");
        // After code 3 comes one length byte for each text, counted in characters and not in
        // encoded bytes, so the two non-Latin texts count as 5 and 2. The lengths are what splits
        // the joined text again and what keeps the empty entry.
        Assert.Equal(Convert.ToBase64String([3, 3, 0, 5, 2]) + "|onezwölf日本", stored);
        Assert.Equal(texts, PrefManagerX.GetStringArray("texts"));

        PrefManagerX.SetStringArray("empty", []);
        Assert.Equal("Aw==|", PlayerPrefs.GetString("empty"));
        Assert.Empty(PrefManagerX.GetStringArray("empty"));

        using var capture = new LogCapture();
        List<string> errors = capture.Messages;
        // Both refused writes return false and must leave the earlier record alone, which the
        // comparison with stored checks. 255 is the longest text because a length has to fit in
        // one byte.
        Assert.False(PrefManagerX.SetStringArray("texts", ["ok", null!]));
        Assert.False(PrefManagerX.SetStringArray("texts", ["ok", new string('x', 256)]));
        Assert.True(PrefManagerX.SetStringArray("longest", [new string('x', 255)]));
        Assert.Equal(stored, PlayerPrefs.GetString("texts"));
        Assert.Equal(
            ["Can't save null entries in the string array when setting texts", "Strings cannot be longer than 255 characters when setting texts"],
            errors);
    }

    /// <summary>
    /// The same record can fail in different ways. Three floats are 12 bytes: too uneven for 8-byte
    /// Vector2 values, so that read reports corruption, but a fit for 4-byte ints, so that one
    /// reports the wrong type. Read as text, the record lacks the bar and is corrupt.
    /// </summary>
    [Theory]
    [InlineData("floats3", "v2", "Corrupt preference file for k")]
    [InlineData("floats3", "int", "k is not a Int32 array")]
    [InlineData("garbage", "int", "Corrupt preference file for k")]
    [InlineData("cutText", "text", "Corrupt preference file for k")]
    [InlineData("noBar", "text", "Corrupt preference file for k")]
    [InlineData("floats3", "text", "Corrupt preference file for k")]
    [InlineData("intHeader", "text", "k is not a string array")]
    [InlineData("shortFlags", "bool", "Corrupt preference file for k")]
    [InlineData("floats3", "bool", "k is not a boolean array")]
    public void ACorruptOrMistypedRecordLogsAndReadsBackEmpty(string stored, string readAs, string expectedError)
    {
        using var host = HeadlessHost.Create();
        switch (stored)
        {
            case "floats3": PrefManagerX.SetFloatArray("k", [1f, 2f, 3f]); break;
            case "garbage": PlayerPrefs.SetString("k", "not base64 at all!"); break;
            // The header promises 4 + 4 characters, but six follow.
            case "cutText": PlayerPrefs.SetString("k", Convert.ToBase64String([3, 4, 4]) + "|abcdab"); break;
            case "noBar": PlayerPrefs.SetString("k", "AwM=abc"); break;
            // The bar is present, so the header can be read, and its code 1 then gives the type
            // message.
            case "intHeader": PlayerPrefs.SetString("k", Convert.ToBase64String([1, 0, 0, 0, 0]) + "|"); break;
            // Holds the flag code but just one of the four count bytes.
            case "shortFlags": PlayerPrefs.SetString("k", Convert.ToBase64String([2, 9])); break;
        }
        using var capture = new LogCapture();
        List<string> errors = capture.Messages;
        int length = readAs switch
        {
            "v2" => PrefManagerX.GetVector2Array("k").Length,
            "int" => PrefManagerX.GetIntArray("k").Length,
            "text" => PrefManagerX.GetStringArray("k").Length,
            _ => PrefManagerX.GetBoolArray("k").Length,
        };
        Assert.Equal(0, length);
        // Comparing the whole list also proves that one bad read logs a single message.
        Assert.Equal([expectedError], errors);
    }

    [Fact]
    public void ShowArrayTypeNamesTheStoredRecordAndSkipsEmptyEntries()
    {
        using var host = HeadlessHost.Create();
        using var capture = new LogCapture(LogLevel.Info);
        List<string> lines = capture.Messages;
        // IsEditor is static, so the finally block resets it even after a failure; otherwise it
        // would leak into later tests.
        GameConfig.IsEditor = true;
        try
        {
            PrefManagerX.SetColorArray("c", [Color.White]);
            PrefManagerX.SetStringArray("t", ["a"]);
            PrefManagerX.ShowArrayType("c");
            PrefManagerX.ShowArrayType("t");
            PrefManagerX.ShowArrayType("absent");
        }
        finally
        {
            GameConfig.IsEditor = false;
        }
        // Two lines for three calls: the absent key logs nothing.
        Assert.Equal(["c is a Color array", "t is a String array"], lines);
    }
}
