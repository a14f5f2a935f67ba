/// <summary>
/// The catapult kit's dot-pair crop finder, replaced by the catapult detector. Its set-up flag is set only by
/// <see cref="DotPairCropFinder{TKit}.DebugSkip"/>, so it keeps deriving crops while it runs.
/// </summary>
public sealed class DotsBasedCatapult : DotPairCropFinder<DotsBasedCatapult>, IDotPairCropKit
{
    public static DeviceConfigRecord ConfigData => CatapultConfigHandler.configData;

    public static (int T, int L, int B, int R) CropModifiers =>
        (CatapultConfigHandler.cropModT, CatapultConfigHandler.cropModL, CatapultConfigHandler.cropModB, CatapultConfigHandler.cropModR);

    public static Color? PairInPlaceColor => new Color(9, 199, 0, 84);

    public static bool CropCheckEndsSetup => false;

    public static string AcceptedCropLogText => "DBN  ccrop ";
}
