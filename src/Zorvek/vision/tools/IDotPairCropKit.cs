/// <summary>What one kit's dot-pair crop finder takes from its kit: its configuration and how its set-up behaves.</summary>
public interface IDotPairCropKit
{
    /// <summary>The kit's merged per-device configuration, whose spike crop the crop is built from.</summary>
    static abstract DeviceConfigRecord ConfigData { get; }

    /// <summary>The device's corrections of the crop: top, left, bottom, right.</summary>
    static abstract (int T, int L, int B, int R) CropModifiers { get; }

    /// <summary>The indicator's colour while the pair sits in place, or null to leave it as it is.</summary>
    static abstract Color? PairInPlaceColor { get; }

    /// <summary>Whether a checked crop ends the set-up: a valid one, and a failed one at the end of a recalibration.</summary>
    static abstract bool CropCheckEndsSetup { get; }

    /// <summary>Start of the log line that reports an accepted crop.</summary>
    static abstract string AcceptedCropLogText { get; }
}
