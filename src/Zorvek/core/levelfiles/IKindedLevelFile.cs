/// <summary>A level file whose kind, read from the file itself, is read as a type of its own (derived from the one first read).</summary>
public interface IKindedLevelFile
{
    /// <summary>The type this file's kind is read as; its own type when it has no other.</summary>
    Type KindType { get; }
}
