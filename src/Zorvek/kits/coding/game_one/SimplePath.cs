using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>The armadillo's predicted route: the coding games' smooth path through its children, sampled 10 times a unit by the preview.</summary>
public sealed class SimplePath : CodingPath;
