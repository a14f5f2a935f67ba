/// <summary>
/// What a level or data file must hold in a field: present, a number within bounds, a list of a size, a name
/// from a set. Bounds and names apply to the numbers and texts inside lists too.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LevelFieldAttribute : Attribute
{
    /// <summary>Must be in the file even where the type gives it a value of its own.</summary>
    public bool Required { get; set; }

    /// <summary>
    /// May be left out (or null) although the type gives it no value of its own: the game reads its absence soundly
    /// (no movement, no wait, no voice line). Every other field without a value of the type's own must be in the file.
    /// </summary>
    public bool Optional { get; set; }

    public double Min { get; set; } = double.NaN;

    public double Max { get; set; } = double.NaN;

    /// <summary>The exact number of items of the field's list; 0 for any.</summary>
    public int Count { get; set; }

    /// <summary>The fewest items of the field's list (and of each list inside it); every list must have one unless this says 0.</summary>
    public int MinCount { get; set; } = -1;

    /// <summary>The exact number of items of each innermost list (a segment's four numbers, a cell's two); 0 for any.</summary>
    public int ItemCount { get; set; }

    /// <summary>The texts allowed, separated by "|"; null for any.</summary>
    public string? OneOf { get; set; }

    /// <summary>
    /// A word the child spells with the kit's tiles: every character one of the latin letters A to Z (of either case, as
    /// the games read it upper-cased), which are all the tiles hold; at least one unless <see cref="NoWord"/>.
    /// </summary>
    public bool Spelled { get; set; }

    /// <summary>A spelled field may be empty: the level then asks for no word there.</summary>
    public bool NoWord { get; set; }

    /// <summary>
    /// The set of names the content ships that the field's text must be one of, checked by the content build, which holds
    /// them: "texts kit/game", a key of the game's text table or of its kit's common one, shown to the child (empty for
    /// none); "voice kit/game pattern", a name whose voice line (the pattern with "{0}" for the name) the game's table holds,
    /// "." standing for the game of the file's folder (empty for none where the pattern is the name alone); "speakers",
    /// a speaker the game of the file's folder builds (<see cref="LevelRules.Speakers"/>); "pictures bundle", a picture the
    /// bundle's recipe paints.
    /// </summary>
    public string? KnownIn { get; set; }

    /// <summary>This rule with the names of its field taken from <paramref name="set"/> (see <see cref="KnownIn"/>).</summary>
    public LevelFieldAttribute Knowing(string set)
    {
        var rule = (LevelFieldAttribute)MemberwiseClone();
        rule.KnownIn = set;
        return rule;
    }
}
