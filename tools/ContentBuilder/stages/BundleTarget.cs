namespace Zorvek.ContentBuilder;

/// <summary>One bundle file the content host must offer.</summary>
/// <param name="Name">The bundle's name on the host.</param>
/// <param name="Source">The folder under content/ its sources live in (a data bundle uses its owner's).</param>
/// <param name="Kit">The kit key, or "app".</param>
/// <param name="Language">The language of a data bundle; null for the others.</param>
/// <param name="Key">The key asset an up-to-date copy must hold; empty when none.</param>
public sealed record BundleTarget(string Name, string Source, string Kit, string? Language, string Key);
