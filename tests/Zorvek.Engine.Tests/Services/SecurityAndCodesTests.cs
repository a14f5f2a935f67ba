/*
 * Encrypts text for an RSA public key, draws QR codes and requests a push token, checking each
 * through its visible result. The encryption tests undo the work with the private key or look at
 * the reported error, and the QR test reads single pixels. Only the push token test drives the
 * headless host, which xUnit creates afresh for each test case and disposes afterwards.
 */
using System.Security.Cryptography;
using System.Text;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Services;

public sealed class SecurityAndCodesTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EncryptedTextDecryptsWithTheMatchingPrivateKey(bool subjectPublicKeyInfo)
    {
        using var rsa = RSA.Create(2048);
        string pem = subjectPublicKeyInfo ? rsa.ExportSubjectPublicKeyInfoPem() : rsa.ExportRSAPublicKeyPem();
        Assert.Contains(subjectPublicKeyInfo ? "BEGIN PUBLIC KEY" : "BEGIN RSA PUBLIC KEY", pem);

        var result = RsaEncryptor.Encrypt("parent@example.com", pem);
        Assert.True(result.Succeeded, result.Error);
        byte[] plain = rsa.Decrypt(Convert.FromBase64String(result.Base64!), RSAEncryptionPadding.Pkcs1);
        Assert.Equal("parent@example.com", Encoding.UTF8.GetString(plain));
        // Random padding: the same text never encrypts to the same bytes twice.
        Assert.NotEqual(result.Base64, RsaEncryptor.Encrypt("parent@example.com", pem).Base64);
    }

    [Theory]
    [InlineData("")]
    [InlineData("-----BEGIN PUBLIC KEY-----\nnot base64 at all\n-----END PUBLIC KEY-----")]
    [InlineData("just some text")]
    public void BadKeyGivesAClearError(string pem)
    {
        var result = RsaEncryptor.Encrypt("x", pem);
        Assert.False(result.Succeeded);
        Assert.Null(result.Base64);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }

    [Fact]
    public void TextTooLongForTheKeyIsRefused()
    {
        using var rsa = RSA.Create(1024);
        // A 1024-bit key gives blocks of 128 bytes, and PKCS#1 v1.5 padding takes at least 11 of
        // them, so 117 bytes remain for text and 200 are refused.
        var result = RsaEncryptor.Encrypt(new string('a', 200), rsa.ExportSubjectPublicKeyInfoPem());
        Assert.False(result.Succeeded);
        Assert.Contains("at most 117", result.Error);
    }

    [Fact]
    public void QrCodeHasFinderPatternsInTheChosenColours()
    {
        var dark = new Color(0.2f, 0, 0.4f, 1);
        var light = new Color(1, 1, 0.8f, 1);
        var bare = QrCodeImage.Create("https://example.com/login?e=abc", 3, dark, light, quietZone: false)!;
        var padded = QrCodeImage.Create("https://example.com/login?e=abc", 3, dark, light)!;

        // The quiet zone adds four modules on each side: 8 modules at 3 pixels make the image 24
        // pixels wider.
        Assert.Equal(bare.Width + 8 * 3, padded.Width);
        Assert.Equal(0, bare.Width % 3);
        int modules = bare.Width / 3;
        // QR versions measure 17 + 4 × version modules a side, so valid sizes are 21, 25, 29 and
        // so on.
        Assert.True(modules >= 21 && (modules - 17) % 4 == 0, $"{modules} is not a QR size");
        // Finder patterns: dark corners at three corners, with a light ring one module in.
        foreach (var (x, y) in new[] { (0, 0), (bare.Width - 1, 0), (0, bare.Height - 1) })
            Assert.Equal(dark.ToBytes(), bare.GetPixel(x, y).ToBytes());
        // At 3 pixels a module, pixel 4 lies in module 1, the light ring, and pixel 7 in module 2,
        // the dark centre.
        Assert.Equal(light.ToBytes(), bare.GetPixel(4, 4).ToBytes());
        Assert.Equal(dark.ToBytes(), bare.GetPixel(7, 7).ToBytes());
        Assert.Equal(light.ToBytes(), padded.GetPixel(0, 0).ToBytes());
    }

    [Fact]
    public void PushTokenIsClearlyUnavailable()
    {
        PushTokenResult? got = null;
        PushTokenProvider.RequestToken(r => got = r);
        // The callback must not run inside the request; it arrives with the next host step.
        Assert.Null(got);
        host.Step();
        Assert.False(got!.IsAvailable);
        Assert.Null(got.Token);
        Assert.Contains("unavailable", got.Error);
    }
}
