namespace Zorvek.Engine;

/// <summary>An asset being loaded from a bundle on a later frame.</summary>
public sealed class AssetLoadOperation : AsyncOperation
{
    internal AssetLoadOperation(string name) => AssetName = name;

    public string AssetName { get; }

    /// <summary>The asset once done; null when the bundle does not hold it.</summary>
    public object? Asset { get; private set; }

    public T? GetAsset<T>() where T : class => Asset as T;

    internal void Finish(object? asset)
    {
        Asset = asset;
        Complete();
    }
}
