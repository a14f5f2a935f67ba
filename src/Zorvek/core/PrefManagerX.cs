/*
 * Converts values to ints or text that PrefManager can store, and back. Number arrays pass through
 * SetValue and GetValue, which handle the record layout while small lambdas map one element to its
 * 32-bit slots; single vectors and colours reuse the float array path. Flag and text arrays have
 * layouts of their own. Array writes end in TryStore, which turns an exception into a logged
 * false. Array reads return an empty array for an absent key, a wrong type code or a damaged
 * entry, and the last two are logged.
 */
using System.Buffers.Binary;

/// <summary>
/// Values the preference store cannot hold directly: flags, 64-bit numbers, vectors, colours and arrays.
/// Arrays are a small byte record (type code first, then 4-byte little-endian values) stored as Base64;
/// text arrays add a plain-text tail after "|". Keys are device-wide, exactly as given.
/// Each call keeps its own working state, so the formats are the only thing shared.
/// </summary>
public static class PrefManagerX
{
    /// <summary>
    /// The numeric value of a member is the first byte of a stored record, so reordering or
    /// inserting members would make saved arrays read as another type. ShowArrayType takes Color as
    /// the highest valid code, so a member added after it needs that check changed too.
    /// </summary>
    public enum ArrayType { Float, Int32, Bool, String, Vector2, Vector3, Quaternion, Color }

    /// <summary>
    /// A long occupies two int entries under suffixed keys; nothing is written under the bare key,
    /// so HasKey on the bare key does not find it.
    /// </summary>
    private const string LowBitsSuffix = "_lowBits";
    private const string HighBitsSuffix = "_highBits";
    /// <summary>
    /// One type byte plus the four bytes of the flag count.
    /// </summary>
    private const int BoolHeaderLength = 5;
    /// <summary>
    /// Each text's length is stored in a single header byte, which can hold no more than 255.
    /// </summary>
    private const int MaxTextLength = 255;

    public static bool SetBool(string key, bool value) => TryStore(() => PrefManager.SetInt(key, value ? 1 : 0));

    public static bool GetBool(string key) => PrefManager.GetInt(key) == 1;

    /// <summary>
    /// HasKey tells a stored false, which is 0, from a missing entry; only the missing one yields
    /// the default.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue) =>
        PrefManager.HasKey(key) ? PrefManager.GetInt(key) == 1 : defaultValue;

    /// <summary>
    /// The two writes are not wrapped in TryStore, so unlike SetBool an exception here reaches the
    /// caller.
    /// </summary>
    public static void SetLong(string key, long value)
    {
        SplitLong(value, out int low, out int high);
        PrefManager.SetInt(key + LowBitsSuffix, low);
        PrefManager.SetInt(key + HighBitsSuffix, high);
    }

    public static long GetLong(string key, long defaultValue = 0)
    {
        // The default is split the same way as a stored value, so when both halves are missing
        // they join back into exactly the default.
        SplitLong(defaultValue, out int lowDefault, out int highDefault);
        int low = PrefManager.GetInt(key + LowBitsSuffix, lowDefault);
        int high = PrefManager.GetInt(key + HighBitsSuffix, highDefault);
        // The cast to uint stops sign extension: with low -1 and high 0 the result is 4294967295,
        // whereas a signed low half would set all the upper bits and give -1.
        return ((long)high << 32) | (uint)low;
    }

    public static void SplitLong(long value, out int lowBits, out int highBits)
    {
        // Keeps the lower 32 bits even in a checked build. For 4294967298, which is 2^32 + 2, low
        // is 2 and high is 1.
        lowBits = unchecked((int)value);
        // The signed shift carries the sign into the high half, so the result fits an int: -1
        // splits into -1 and -1.
        highBits = (int)(value >> 32);
    }

    // --- single vectors and colours: float arrays of their components ---------------------------

    public static bool SetVector2(string key, Vector2 value) => SetFloatArray(key, [value.X, value.Y]);

    public static Vector2 GetVector2(string key) => GetVector2(key, Vector2.Zero);

    /// <summary>
    /// The default is used just for an absent key. An entry that is present but unreadable comes
    /// back as an empty array, fails the length test and gives zero instead; components beyond the
    /// second are ignored.
    /// </summary>
    public static Vector2 GetVector2(string key, Vector2 defaultValue) =>
        ReadComponents(key) is { } f ? (f.Length < 2 ? Vector2.Zero : new Vector2(f[0], f[1])) : defaultValue;

    /// <summary>
    /// The record carries the Float type code, so GetVector3Array rejects a key written here; read
    /// it with GetVector3 or GetFloatArray.
    /// </summary>
    public static bool SetVector3(string key, Vector3 value) => SetFloatArray(key, [value.X, value.Y, value.Z]);

    public static Vector3 GetVector3(string key) => GetVector3(key, Vector3.Zero);

    public static Vector3 GetVector3(string key, Vector3 defaultValue) =>
        ReadComponents(key) is { } f ? (f.Length < 3 ? Vector3.Zero : new Vector3(f[0], f[1], f[2])) : defaultValue;

    public static bool SetQuaternion(string key, Quaternion value) => SetFloatArray(key, [value.X, value.Y, value.Z, value.W]);

    public static Quaternion GetQuaternion(string key) => GetQuaternion(key, Quaternion.Identity);

    /// <summary>
    /// A present entry with fewer than four components gives the identity rotation, not the
    /// caller's default.
    /// </summary>
    public static Quaternion GetQuaternion(string key, Quaternion defaultValue) =>
        ReadComponents(key) is { } f ? (f.Length < 4 ? Quaternion.Identity : new Quaternion(f[0], f[1], f[2], f[3])) : defaultValue;

    public static bool SetColor(string key, Color value) => SetFloatArray(key, [value.R, value.G, value.B, value.A]);

    public static Color GetColor(string key) => GetColor(key, new Color(0, 0, 0, 0));

    public static Color GetColor(string key, Color defaultValue) =>
        ReadComponents(key) is { } f ? (f.Length < 4 ? new Color(0, 0, 0, 0) : new Color(f[0], f[1], f[2], f[3])) : defaultValue;

    // --- number arrays ---------------------------------------------------------------------------

    public static bool SetIntArray(string key, int[] array) =>
        SetValue(key, array, ArrayType.Int32, 1, (v, bits) => bits[0] = v);

    public static int[] GetIntArray(string key) => GetValue(key, ArrayType.Int32, 1, bits => bits[0]);

    public static int[] GetIntArray(string key, int defaultValue, int defaultSize) =>
        OrDefault(key, () => GetIntArray(key), defaultValue, defaultSize);

    /// <summary>
    /// Floats are stored by bit pattern, so they come back without rounding.
    /// </summary>
    public static bool SetFloatArray(string key, float[] array) =>
        SetValue(key, array, ArrayType.Float, 1, (v, bits) => bits[0] = BitConverter.SingleToInt32Bits(v));

    public static float[] GetFloatArray(string key) => GetValue(key, ArrayType.Float, 1, bits => F(bits[0]));

    public static float[] GetFloatArray(string key, float defaultValue, int defaultSize) =>
        OrDefault(key, () => GetFloatArray(key), defaultValue, defaultSize);

    public static bool SetVector2Array(string key, Vector2[] array) =>
        SetValue(key, array, ArrayType.Vector2, 2, (v, bits) => Pack(bits, v.X, v.Y));

    public static Vector2[] GetVector2Array(string key) =>
        GetValue(key, ArrayType.Vector2, 2, bits => new Vector2(F(bits[0]), F(bits[1])));

    public static Vector2[] GetVector2Array(string key, Vector2 defaultValue, int defaultSize) =>
        OrDefault(key, () => GetVector2Array(key), defaultValue, defaultSize);

    /// <summary>
    /// The order of components given to Pack must match the order in which the getter reads the
    /// slots. Two vectors make a record of 1 + 2 * 3 * 4 = 25 bytes.
    /// </summary>
    public static bool SetVector3Array(string key, Vector3[] array) =>
        SetValue(key, array, ArrayType.Vector3, 3, (v, bits) => Pack(bits, v.X, v.Y, v.Z));

    public static Vector3[] GetVector3Array(string key) =>
        GetValue(key, ArrayType.Vector3, 3, bits => new Vector3(F(bits[0]), F(bits[1]), F(bits[2])));

    public static Vector3[] GetVector3Array(string key, Vector3 defaultValue, int defaultSize) =>
        OrDefault(key, () => GetVector3Array(key), defaultValue, defaultSize);

    public static bool SetQuaternionArray(string key, Quaternion[] array) =>
        SetValue(key, array, ArrayType.Quaternion, 4, (v, bits) => Pack(bits, v.X, v.Y, v.Z, v.W));

    public static Quaternion[] GetQuaternionArray(string key) =>
        GetValue(key, ArrayType.Quaternion, 4, bits => new Quaternion(F(bits[0]), F(bits[1]), F(bits[2]), F(bits[3])));

    public static Quaternion[] GetQuaternionArray(string key, Quaternion defaultValue, int defaultSize) =>
        OrDefault(key, () => GetQuaternionArray(key), defaultValue, defaultSize);

    public static bool SetColorArray(string key, Color[] array) =>
        SetValue(key, array, ArrayType.Color, 4, (v, bits) => Pack(bits, v.R, v.G, v.B, v.A));

    public static Color[] GetColorArray(string key) =>
        GetValue(key, ArrayType.Color, 4, bits => new Color(F(bits[0]), F(bits[1]), F(bits[2]), F(bits[3])));

    public static Color[] GetColorArray(string key, Color defaultValue, int defaultSize) =>
        OrDefault(key, () => GetColorArray(key), defaultValue, defaultSize);

    // --- flag arrays: count, then 8 flags to a byte ---------------------------------------------

    public static bool SetBoolArray(string key, bool[] array)
    {
        // A null array is stored as an empty one, so the key exists afterwards.
        array ??= [];
        // Adding 7 rounds up to whole bytes: 10 flags need 17 / 8 = 2 bytes, 7 with the header.
        var record = new byte[(array.Length + 7) / 8 + BoolHeaderLength];
        record[0] = (byte)ArrayType.Bool;
        // The count is needed because unused bits in the last byte look the same as false flags.
        BinaryPrimitives.WriteInt32LittleEndian(record.AsSpan(1), array.Length);
        for (int i = 0; i < array.Length; i++)
        {
            // The lowest bit comes first: flag 9 is bit 1 of record byte 6.
            if (array[i]) record[BoolHeaderLength + i / 8] |= (byte)(1 << (i % 8));
        }
        return StoreRecord(key, record);
    }

    public static bool[] GetBoolArray(string key)
    {
        if (!PrefManager.HasKey(key)) return [];
        byte[]? record = Decode(PrefManager.GetString(key));
        if (record is null || record.Length < BoolHeaderLength) return Corrupt<bool>(key);
        if (record[0] != (byte)ArrayType.Bool)
        {
            Log.Error(key + " is not a boolean array");
            return [];
        }
        int count = Math.Max(0, BinaryPrimitives.ReadInt32LittleEndian(record.AsSpan(1)));
        int available = (record.Length - BoolHeaderLength) * 8;
        var flags = new bool[count];
        // The result has the recorded length even when the record is too short for it; flags
        // without a stored byte stay false. A count of 20 with one flag byte reads 8 flags and
        // leaves 12 false.
        for (int i = 0; i < Math.Min(count, available); i++)
            flags[i] = (record[BoolHeaderLength + i / 8] & (1 << (i % 8))) != 0;
        return flags;
    }

    public static bool[] GetBoolArray(string key, bool defaultValue, int defaultSize) =>
        OrDefault(key, () => GetBoolArray(key), defaultValue, defaultSize);

    // --- text arrays: Base64 header of lengths, "|", the texts joined ---------------------------

    public static bool SetStringArray(string key, string[] array)
    {
        array ??= [];
        var header = new byte[array.Length + 1];
        header[0] = (byte)ArrayType.String;
        for (int i = 0; i < array.Length; i++)
        {
            // Entries are checked before anything is stored, so a refused array leaves the earlier
            // value under the key untouched.
            if (array[i] is null)
            {
                Log.Error("Can't save null entries in the string array when setting " + key);
                return false;
            }
            if (array[i].Length > MaxTextLength)
            {
                Log.Error("Strings cannot be longer than 255 characters when setting " + key);
                return false;
            }
            header[i + 1] = (byte)array[i].Length;
        }
        // Base64 has no "|", so the first bar ends the header even when the texts contain bars
        // themselves. The array "ab", "c" has header bytes 3, 2, 1 and is stored as AwIB|abc.
        return TryStore(() => PrefManager.SetString(key, Convert.ToBase64String(header) + "|" + string.Concat(array)));
    }

    public static string[] GetStringArray(string key)
    {
        if (!PrefManager.HasKey(key)) return [];
        string stored = PrefManager.GetString(key);
        int bar = stored.IndexOf('|');
        // Even the one-byte header of an empty array takes four Base64 characters, so a smaller
        // position, or -1 for no bar, cannot follow a valid header.
        if (bar < 4) return Corrupt<string>(key);
        byte[]? header = Decode(stored[..bar]);
        if (header is null || header.Length == 0) return Corrupt<string>(key);
        if (header[0] != (byte)ArrayType.String)
        {
            Log.Error(key + " is not a string array");
            return [];
        }
        var texts = new string[header.Length - 1];
        int at = bar + 1;
        for (int i = 0; i < texts.Length; i++)
        {
            int length = header[i + 1];
            // A tail shorter than the recorded lengths rejects the whole array, not just the text
            // that is cut off. Characters left over after the last text are ignored.
            if (at + length > stored.Length) return Corrupt<string>(key);
            texts[i] = stored.Substring(at, length);
            at += length;
        }
        return texts;
    }

    public static string[] GetStringArray(string key, string defaultValue, int defaultSize) =>
        OrDefault(key, () => GetStringArray(key), defaultValue, defaultSize);

    /// <summary>Logs which kind of array the key holds; nothing for an empty or absent entry.</summary>
    public static void ShowArrayType(string key)
    {
        string stored = PrefManager.GetString(key);
        if (stored.Length == 0) return;
        // A text array's plain tail is not Base64; its header before "|" names the type.
        int bar = stored.IndexOf('|');
        byte[]? record = Decode(bar >= 0 ? stored[..bar] : stored);
        if (record is null || record.Length == 0 || record[0] > (byte)ArrayType.Color)
        {
            // Called for its log message alone; the empty array it returns is dropped.
            Corrupt<byte>(key);
            return;
        }
        GameConfig.Log(key + " is a " + (ArrayType)record[0] + " array");
    }

    // --- the shared number-record write and read ------------------------------------------------

    private static bool SetValue<T>(string key, T[] array, ArrayType type, int valuesPerElement, Action<T, Span<int>> toBits)
    {
        array ??= [];
        var record = new byte[1 + array.Length * valuesPerElement * 4];
        record[0] = (byte)type;
        // One buffer serves all elements, so toBits must fill every slot or a value from the
        // previous element would be stored again.
        Span<int> bits = stackalloc int[valuesPerElement];
        int idx = 1;
        foreach (T element in array)
        {
            toBits(element, bits);
            foreach (int value in bits)
            {
                BinaryPrimitives.WriteInt32LittleEndian(record.AsSpan(idx), value);
                idx += 4;
            }
        }
        return StoreRecord(key, record);
    }

    private static T[] GetValue<T>(string key, ArrayType type, int valuesPerElement, Func<int[], T> fromBits)
    {
        if (!PrefManager.HasKey(key)) return [];
        byte[]? record = Decode(PrefManager.GetString(key));
        int elementBytes = valuesPerElement * 4;
        // A lone type byte is a valid empty array. This test runs before the type check, so one
        // Vector3 (13 bytes) read as Vector2 is logged as corrupt, since 12 % 8 is 4, and not as a
        // wrong type.
        if (record is null || record.Length < 1 || (record.Length - 1) % elementBytes != 0) return Corrupt<T>(key);
        if (record[0] != (byte)type)
        {
            Log.Error(key + " is not a " + type + " array");
            return [];
        }
        var result = new T[(record.Length - 1) / elementBytes];
        // The same array is refilled for each element, so fromBits must copy the values out and
        // not keep the array.
        var bits = new int[valuesPerElement];
        int idx = 1;
        for (int i = 0; i < result.Length; i++)
        {
            for (int v = 0; v < valuesPerElement; v++, idx += 4) bits[v] = BinaryPrimitives.ReadInt32LittleEndian(record.AsSpan(idx));
            result[i] = fromBits(bits);
        }
        return result;
    }

    /// <summary>The float components of a single value, or null when the key is absent.</summary>
    private static float[]? ReadComponents(string key) => PrefManager.HasKey(key) ? GetFloatArray(key) : null;

    /// <summary>
    /// The default fills in for an absent key alone; a stored empty array or a damaged entry still
    /// comes back empty. Enumerable.Repeat throws on a negative count, hence the lower limit of 0.
    /// </summary>
    private static T[] OrDefault<T>(string key, Func<T[]> read, T defaultValue, int defaultSize) =>
        PrefManager.HasKey(key) ? read() : Enumerable.Repeat(defaultValue, Math.Max(0, defaultSize)).ToArray();

    /// <summary>
    /// Expects bits to have at least as many slots as there are values, so the valuesPerElement
    /// given to SetValue must match the components passed here.
    /// </summary>
    private static void Pack(Span<int> bits, params ReadOnlySpan<float> values)
    {
        for (int i = 0; i < values.Length; i++) bits[i] = BitConverter.SingleToInt32Bits(values[i]);
    }

    private static float F(int bits) => BitConverter.Int32BitsToSingle(bits);

    private static bool StoreRecord(string key, byte[] record) =>
        TryStore(() => PrefManager.SetString(key, Convert.ToBase64String(record)));

    /// <summary>
    /// The conversion to Base64 happens inside the delegate, so a failure there is also caught and
    /// reported as false.
    /// </summary>
    private static bool TryStore(Action store)
    {
        try
        {
            store();
            return true;
        }
        catch (Exception e)
        {
            Log.Error("PrefManagerX: storing failed: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Gives null for text that is not Base64, but a zero-length array for empty text, which is why
    /// readers test the length as well.
    /// </summary>
    private static byte[]? Decode(string text)
    {
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// The damaged entry stays in the store, so each later read logs again until the key is
    /// overwritten or deleted.
    /// </summary>
    private static T[] Corrupt<T>(string key)
    {
        Log.Error("Corrupt preference file for " + key);
        return [];
    }
}
