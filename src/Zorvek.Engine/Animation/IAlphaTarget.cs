namespace Zorvek.Engine;

/// <summary>Something with an opacity from 0 to 1 (canvas groups, or any tinted renderer).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
