/// <summary>Shows the parent-app link of the registered e-mail as a 256 × 256 QR code, made anew each time it is shown.</summary>
public sealed class QRCodeUI : Behaviour
{
    public const int Size = 256;

    public RawImage? qrCode;

    protected override void OnEnable()
    {
        if (qrCode is null) return;
        string link;
        try
        {
            link = QRCodeGenerator.GenerateParentAppLoginLink(ProfileManager.RegisteredEmailID);
        }
        catch (Exception e)
        {
            // Without the key there is no link to show; the view stays without a code.
            Log.Exception(e, "[QRCodeUI] no parent-app link");
            qrCode.Texture = null;
            return;
        }
        qrCode.Texture = QRCodeGenerator.GenerateQrCode(link, Size, Size);
        qrCode.Transform.LocalRotation = Quaternion.Identity;
    }
}
