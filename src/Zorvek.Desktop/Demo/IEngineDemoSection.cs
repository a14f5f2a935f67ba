using Zorvek.Engine;

namespace Zorvek.Desktop.Demo;

/// <summary>One page of the engine demo. Every implementation in this assembly is found and shown.</summary>
public interface IEngineDemoSection
{
    /// <summary>Pages are shown in ascending order.</summary>
    int Order { get; }

    string Title { get; }

    /// <summary>Builds the page's objects under the given root; the root is active only while the page shows.</summary>
    void Build(Transform root);
}
