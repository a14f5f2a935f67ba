namespace Darod.Common;

/// <summary>Asked before the kit-not-found popup or the partial-detection warning is shown.</summary>
public interface IKitMissing
{
    bool CanShowMissingPopup();
}
