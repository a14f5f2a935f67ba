namespace Zorvek.Count.FZMV2;

/// <summary>One of the school scene's loaders: starts loading and calls back once when done.</summary>
public interface IResourceLoad
{
    void LoadResources(Action callback);
}
