namespace Zorvek.Common;

/// <summary>One game's global settings: whether its intro may play on a normal and on a low-end device.</summary>
public sealed class GlobalGameSettings
{
    public string id = "";
    public AllGameNames gameName;
    public bool playIntroHiRes = true;
    public bool playIntroLoRes = true;

    /// <summary>The low-end flag on a low-memory or Kindle device, the normal flag elsewhere.</summary>
    public bool CanPlayIntro() => Helper.IsLowEndDevice() || Helper.ISaKindleDevice() ? playIntroLoRes : playIntroHiRes;
}
