namespace Zorvek.Engine.Storage;

/// <summary>One preference's value with its kind, as memory holds it, and as the file stores and gives it back.</summary>
internal readonly record struct PreferenceEntry(PreferenceKind Kind, object Value)
{
    /// <summary>The value as the file's column takes it: each with its own storage class (INTEGER, REAL or TEXT).</summary>
    public object Stored => Kind switch
    {
        PreferenceKind.Int => (long)(int)Value,
        // SQLite has no NaN (the driver refuses it); NULL reads back as NaN.
        PreferenceKind.Float when float.IsNaN((float)Value) => DBNull.Value,
        PreferenceKind.Float => (double)(float)Value,
        _ => Value,
    };

    /// <summary>A row's kind and value read back; false for one that holds no value of its kind.</summary>
    public static bool TryDecode(long kind, object value, out PreferenceEntry entry)
    {
        entry = default;
        switch ((PreferenceKind)kind)
        {
            case PreferenceKind.Int when value is long number && number is >= int.MinValue and <= int.MaxValue:
                entry = new PreferenceEntry(PreferenceKind.Int, (int)number);
                return true;
            case PreferenceKind.Float when value is double real:
                entry = new PreferenceEntry(PreferenceKind.Float, (float)real);
                return true;
            case PreferenceKind.Float when value is long number:
                entry = new PreferenceEntry(PreferenceKind.Float, (float)number);
                return true;
            case PreferenceKind.Float when value is DBNull:
                entry = new PreferenceEntry(PreferenceKind.Float, float.NaN);
                return true;
            case PreferenceKind.String when value is string text:
                entry = new PreferenceEntry(PreferenceKind.String, text);
                return true;
            default:
                return false;
        }
    }
}
