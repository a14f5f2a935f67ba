namespace Zorvek.Engine;

public enum LoadSceneMode
{
    /// <summary>Destroys every object not kept across loads, then builds the new scene.</summary>
    Single,

    /// <summary>Builds the new scene beside those already loaded.</summary>
    Additive,
}
