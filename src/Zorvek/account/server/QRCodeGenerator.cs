using Brimhall.Security;

/// <summary>The parent-app sign-in link and its QR code.</summary>
public static class QRCodeGenerator
{
    public const string FixedTail = "&imv=9&amv=9&utm_campaign=QRcodesignin&utm_medium=QRCode&utm_source=Zorvek&efr=1&link=";

    /// <summary>The deep link that opens the companion app (or its store page) and signs it in with the encrypted e-mail.</summary>
    /// <exception cref="System.Security.Cryptography.CryptographicException">The public key is missing or unreadable.</exception>
    public static string GenerateParentAppLoginLink(string a_strEmail)
    {
        string domain = ParentAppSettings.Domain;
        string inner = "https://" + domain + "/autoLogin/" + BrimhallEncryption.RSAEncrypt(a_strEmail ?? "");
        return "https://" + domain + "/?apn=" + ParentAppSettings.Package + "&isi=" + ParentAppSettings.StoreId + "&ibi=" + ParentAppSettings.BundleId
            + "&afl=" + ParentAppSettings.PlayPage + "&ifl=" + ParentAppSettings.StorePage + FixedTail + Uri.EscapeDataString(inner);
    }

    /// <summary>A new width × height RGBA texture of the text's QR code, drawn with hard pixel edges.</summary>
    public static Texture2D GenerateQrCode(string textForEncoding, int width, int height)
    {
        var texture = new Texture2D(width, height, "qr_code") { FilterMode = FilterMode.Point };
        texture.SetPixels(Encode(textForEncoding, width, height), width, height);
        texture.Apply();
        return texture;
    }

    /// <summary>The RGBA pixels of the text's QR code stretched over the whole size, with no quiet zone around it.</summary>
    public static byte[] Encode(string textForEncoding, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        Texture2D? modules = QrCodeImage.Create(textForEncoding, 1, quietZone: false);
        if (modules is null) return pixels;
        int side = modules.Width;
        byte[] source = modules.Pixels;
        for (int y = 0; y < height; y++)
        {
            int my = y * side / height;
            for (int x = 0; x < width; x++)
            {
                int from = (my * side + x * side / width) * 4, to = (y * width + x) * 4;
                Array.Copy(source, from, pixels, to, 4);
            }
        }
        return pixels;
    }
}
