namespace DellowPiano;

/// <summary>The character of the cut scenes of his name; he reacts as every figure does.</summary>
public sealed class Crankle : PianoCharacter;
