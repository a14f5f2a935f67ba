using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameTwo;

/// <summary>The truck's route: the coding games' smooth path through its children.</summary>
public sealed class SimplePath : CodingPath;
