/// <summary>
/// The count kit's dot-pair crop finder, from before the count detector located the kit by its pattern. Its set-up
/// flag is still cleared by the count screens, so that the next count game sets the reader up again.
/// </summary>
public sealed class DotsBasedNumbers : DotPairCropFinder<DotsBasedNumbers>, IDotPairCropKit
{
    public static DeviceConfigRecord ConfigData => CountConfigHandler.configData;

    public static (int T, int L, int B, int R) CropModifiers =>
        (CountConfigHandler.cropModT, CountConfigHandler.cropModL, CountConfigHandler.cropModB, CountConfigHandler.cropModR);

    public static Color? PairInPlaceColor => null;

    public static bool CropCheckEndsSetup => true;

    public static string AcceptedCropLogText => "DBN1  ccrop ";
}
