/*
 * Checks the parent-app link by undoing what the app does: Decode reads the text back from a QR
 * texture's pixels, Query picks a value out of the link, and EmailIn decrypts the e-mail with the
 * private key. Chained together, they pass only if picture, link and cipher agree. The tests run
 * inside a MenuFixture and read the address from ProfileManager where a view or button is
 * involved. The button test also replaces the static key reader and listens to a static event, and
 * restores both in a finally block.
 */
using System.Security.Cryptography;
using System.Text;
using Brimhall.Security;
using OpenCvSharp;
using Zorvek.Common;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.account.server;

/// <summary>The parent-app sign-in link, its QR code and its button, with the companion app's private key on the test side.</summary>
public sealed class ParentAppLinkTests
{
    /// <summary>
    /// Read from the test output folder, so the build has to copy the fixture there.
    /// </summary>
    private static readonly string PrivateKey = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "account/server/fixtures/parent-app-private-key.pem"));

    /// <summary>
    /// The value comes back still percent-encoded. Splitting at the first "=" alone keeps later
    /// ones in the value, and a missing key throws.
    /// </summary>
    private static string Query(string link, string key) =>
        link[(link.IndexOf('?') + 1)..].Split('&').Select(p => p.Split('=', 2)).First(p => p[0] == key)[1];

    /// <summary>The e-mail inside the link, decrypted with the companion app's key.</summary>
    private static string EmailIn(string link)
    {
        // The "link" value is itself an address, escaped to fit in the outer query. It has to be
        // unescaped before the prefix is cut off, or the "/", "+" and "=" of the Base64 text would
        // still be percent codes.
        string inner = Uri.UnescapeDataString(Query(link, "link"));
        string prefix = "https://" + ParentAppSettings.Domain + "/autoLogin/";
        Assert.StartsWith(prefix, inner);
        using var rsa = RSA.Create();
        rsa.ImportFromPem(PrivateKey);
        byte[] cipher = Convert.FromBase64String(inner[prefix.Length..]);
        // An RSA cipher block is as long as the key's modulus, so 256 bytes means a 2048-bit key
        // and a single block.
        Assert.Equal(256, cipher.Length);
        return Encoding.UTF8.GetString(rsa.Decrypt(cipher, RSAEncryptionPadding.Pkcs1));
    }

    /// <summary>
    /// The text of the code as a camera reads it: the texture sampled at the module centres of the QR sizes near the one
    /// its corner finder pattern (seven modules wide) gives, eight pixels a module on a white margin.
    /// </summary>
    private static string? Decode(Texture2D texture)
    {
        // Counts the dark pixels at the start of the first row, reading the first of the four
        // bytes of a pixel. This is the width of the finder pattern, provided the code starts at
        // the very edge of the texture.
        int finder = 0;
        while (finder < texture.Width && texture.Pixels[finder * 4] < 128) finder++;
        // A 57-module code on 256 pixels has a finder about 31.4 pixels wide; a count of 32 gives
        // 7 * 256 / 32 = 56. Math.Max avoids a division by zero when the first pixel is light.
        float estimate = 7f * texture.Width / Math.Max(1, finder);
        // Each of OpenCV's decoders misses about one large code in a thousand that another reads (the second one, without
        // its neural detector, most of the rest; a code's mirror image read by it the remainder), so all three are asked.
        using var wechat = new WeChatQRCode();
        using var detector = new QRCodeDetector();
        // QR codes have 21 to 177 modules a side in steps of four. The estimate is off by part of
        // a pixel, so the four nearest sizes are tried, closest first: for 56 these are 57, 53, 61
        // and 49.
        foreach (int modules in Enumerable.Range(0, 40).Select(v => 21 + 4 * v).OrderBy(n => Math.Abs(n - estimate)).Take(4))
        {
            using var sampled = new Mat(modules, modules, MatType.CV_8UC1);
            for (int y = 0; y < modules; y++)
            {
                for (int x = 0; x < modules; x++)
                {
                    // The half added to x and y aims at the middle of a module, away from edges
                    // that fall between pixels. With 57 modules on 256 pixels, module 0 is read at
                    // pixel 2 and module 56 at pixel 253.
                    int px = (int)((x + 0.5f) * texture.Width / modules), py = (int)((y + 0.5f) * texture.Height / modules);
                    sampled.Set(y, x, texture.Pixels[(py * texture.Width + px) * 4]);
                }
            }
            using var big = new Mat();
            Cv2.Resize(sampled, big, new OpenCvSharp.Size(modules * 8, modules * 8), interpolation: InterpolationFlags.Nearest);
            using var framed = new Mat();
            // The texture has no margin of its own, and a QR code needs a light border of four
            // modules to be found; 40 pixels at eight a module make five.
            Cv2.CopyMakeBorder(big, framed, 40, 40, 40, 40, BorderTypes.Constant, Scalar.White);
            string[] texts = wechat.DetectAndDecode(framed, out _);
            if (texts.Length > 0 && texts[0].Length > 0) return texts[0];
            if (detector.DetectAndDecode(framed, out _) is { Length: > 0 } read) return read;
            using Mat mirrored = framed.Flip(FlipMode.X);
            texts = wechat.DetectAndDecode(mirrored, out _);
            if (texts.Length > 0 && texts[0].Length > 0) return texts[0];
        }
        return null;
    }

    [Fact]
    public void TheLinkCarriesTheKeysInOrderAndAFreshlyEncryptedEmailEachTime()
    {
        using var app = new MenuFixture();
        string first = QRCodeGenerator.GenerateParentAppLoginLink("parent@example.com");
        string second = QRCodeGenerator.GenerateParentAppLoginLink("parent@example.com");

        Assert.StartsWith("https://" + ParentAppSettings.Domain + "/?apn=", first);
        string[] keys = first[(first.IndexOf('?') + 1)..].Split('&').Select(p => p.Split('=')[0]).ToArray();
        Assert.Equal(["apn", "isi", "ibi", "afl", "ifl", "imv", "amv", "utm_campaign", "utm_medium", "utm_source", "efr", "link"], keys);
        Assert.Contains(QRCodeGenerator.FixedTail, first);
        string link = Query(first, "link");
        // A raw character of the inner address or of the Base64 text here would mean that the
        // value was put into the query unescaped.
        Assert.DoesNotContain(':', link);
        Assert.DoesNotContain('/', link);
        Assert.DoesNotContain('+', link);

        // PKCS#1 v1.5 encryption pads with random bytes, so the same address gives a different
        // cipher each time, while both links decrypt to the same text below.
        Assert.NotEqual(first, second);
        Assert.Equal("parent@example.com", EmailIn(first));
        Assert.Equal("parent@example.com", EmailIn(second));
        // Without a registered e-mail the link still comes, carrying an empty text.
        Assert.Equal("", EmailIn(QRCodeGenerator.GenerateParentAppLoginLink("")));
    }

    [Fact]
    public void TheViewShowsA256PixelCodeOfTheRegisteredEmailsLinkAndRemakesItWhenShownAgain()
    {
        using var app = new MenuFixture();
        ProfileManager.RegisteredEmailID = "first@example.com";
        var viewObject = new GameObject("QRCodeView");
        // The object stays inactive until qrCode is assigned, so the view has its picture when
        // activation makes it draw the code.
        viewObject.SetActive(false);
        RawImage picture = new GameObject("QRCode", viewObject.Transform).AddComponent<RawImage>();
        // Starts the picture off turned, so that the identity check below proves the view resets
        // the rotation.
        picture.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        viewObject.AddComponent<QRCodeUI>().qrCode = picture;

        viewObject.SetActive(true);
        var texture = Assert.IsType<Texture2D>(picture.Texture);
        Assert.Equal((256, 256, FilterMode.Point), (texture.Width, texture.Height, texture.FilterMode));
        Assert.Equal(Quaternion.Identity, picture.Transform.LocalRotation);
        // No quiet zone: the finder pattern's dark corner is the texture's first pixel.
        Assert.Equal(Color.Black, texture.GetPixel(0, 0));
        string? shown = Decode(texture);
        Assert.NotNull(shown);
        Assert.Equal("first@example.com", EmailIn(shown));

        viewObject.SetActive(false);
        ProfileManager.RegisteredEmailID = "second@example.com";
        viewObject.SetActive(true);
        Assert.Equal("second@example.com", EmailIn(Decode((Texture2D)picture.Texture!)!));
    }

    [Fact]
    public void TheSettingsParentAppPanelShowsTheCodeOfTheRegisteredEmail()
    {
        using var app = new MenuFixture();
        ProfileManager.RegisteredEmailID = "parent@example.com";
        GameSelection menu = app.OpenKitMenu();
        menu.ShowParentalControlPanel();
        app.Step();
        // Inactive objects are included in the search, so Single also proves that the menu holds
        // one such view; whether it is visible is checked next.
        RawImage code = menu.GetComponentsInChildren<QRCodeUI>(true).Single().qrCode!;
        Assert.True(code.GameObject.ActiveInHierarchy);
        Assert.Equal("parent@example.com", EmailIn(Decode((Texture2D)code.Texture!)!));
        Assert.NotNull(menu.GetComponentInChildren<ButtonParentAppLoginLink>(true));
    }

    [Fact]
    public void TheButtonOpensTheLinkOnlyAfterTheGateAndNothingWithoutAKey()
    {
        using var app = new MenuFixture();
        ProfileManager.RegisteredEmailID = "parent@example.com";
        var opened = new List<string>();
        void Record(string link) => opened.Add(link);
        UrlOpener.Opened += Record;
        // ReadKey is static and outlives this test, so the real reader is kept for the finally
        // block.
        Func<string?> realKey = BrimhallEncryption.ReadKey;
        try
        {
            var button = new GameObject("ParentAppButton", app.Login.Transform).AddComponent<ButtonParentAppLoginLink>();
            button.OnButtonClick();
            app.Step();
            // The click brings up the parental gate first, and no link has been opened at this
            // point.
            ParentalCheck gate = Assert.IsType<ParentalCheck>(button.parentalCheckInstance);
            Assert.Empty(opened);
            gate.SkipLock();
            // Two seconds of frames let the passed gate close and the link open.
            app.RunFor(2f);
            Assert.Null(button.parentalCheckInstance);
            Assert.Equal("parent@example.com", EmailIn(Assert.Single(opened)));

            // Without the key: the gate passes, no link opens, the view stays empty, and nothing throws.
            BrimhallEncryption.ReadKey = () => null;
            // Encryption itself throws without a key, so the steps after this show that the button
            // and the view cope with that exception.
            Assert.Throws<CryptographicException>(() => BrimhallEncryption.RSAEncrypt("parent@example.com"));
            button.OnButtonClick();
            app.Step();
            button.parentalCheckInstance!.SkipLock();
            app.RunFor(2f);
            // Still the one link from the first click.
            Assert.Single(opened);
            var viewObject = new GameObject("QRCodeView");
            viewObject.SetActive(false);
            RawImage picture = viewObject.AddComponent<RawImage>();
            viewObject.AddComponent<QRCodeUI>().qrCode = picture;
            viewObject.SetActive(true);
            app.Step();
            Assert.Null(picture.Texture);
        }
        finally
        {
            BrimhallEncryption.ReadKey = realKey;
            UrlOpener.Opened -= Record;
        }
    }
}
