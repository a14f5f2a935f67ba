namespace Pembrik;

/// <summary>An animal's word box and the first letter that picks the animal.</summary>
public sealed record WordBoxLetter(WordBoxController wordBoxes, string initialLetter);
