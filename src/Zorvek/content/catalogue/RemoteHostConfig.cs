namespace MGCore;

/// <summary>One catalogue bundle host.</summary>
public sealed class RemoteHostConfig
{
    public string Name = "";
    public string URL = "";

    /// <summary>Use the address as it stands, without the platform and build folders.</summary>
    public bool UseExact;

    public string GetModdedURL(string platformFolder, int version) => URL + platformFolder + "V" + version + "/";
}
