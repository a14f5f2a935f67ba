namespace Zorvek.Engine.Storage;

/// <summary>The changes one write carries: whether everything was erased first, and each key with its value then, or null for a key deleted.</summary>
internal sealed record PreferenceChanges(bool ClearAll, (string Key, PreferenceEntry? Entry)[] Keys);
