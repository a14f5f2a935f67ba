/// <summary>The camera permission bridge; on the desktop the engine's camera permission service answers.</summary>
public static class PermsLibHelper
{
    public const int Granted = 1;
    public const int NotGranted = 0;

    /// <summary>1 when the camera may be used.</summary>
    public static int GetCamPermissionStatus() => CameraPermission.IsGranted ? Granted : NotGranted;

    public static void RequestCamPermission(Action<int> callback)
    {
        var response = new CamRequestUserResponse(callback);
        CameraPermission.Request(status => response.OnUserResponse(status == CameraPermissionStatus.Granted ? Granted : NotGranted));
    }

    /// <summary>Carries the user's answer to the caller's callback.</summary>
    public sealed class CamRequestUserResponse(Action<int> responseHandler)
    {
        public void OnUserResponse(int responseId)
        {
            GameConfig.Log("Brimhall: userresponse: " + responseId);
            responseHandler(responseId);
        }
    }
}
