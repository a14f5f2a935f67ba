using System.Security.Cryptography;
using System.Text;

namespace Zorvek.Engine;

/// <summary>RSA PKCS#1 v1.5 encryption of a short text with a public key given as PEM text.</summary>
public static class RsaEncryptor
{
    /// <summary>Accepts "PUBLIC KEY" (SubjectPublicKeyInfo) and "RSA PUBLIC KEY" (PKCS#1) PEM blocks.</summary>
    public static RsaEncryptionResult Encrypt(string plainText, string publicKeyPem)
    {
        if (string.IsNullOrWhiteSpace(publicKeyPem)) return Failed("no public key given");
        using var rsa = RSA.Create();
        try
        {
            rsa.ImportFromPem(publicKeyPem);
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException)
        {
            return Failed($"not a usable RSA public key in PEM form ({e.Message})");
        }
        byte[] data = Encoding.UTF8.GetBytes(plainText ?? "");
        // PKCS#1 v1.5 padding takes 11 bytes of the key's length.
        int limit = rsa.KeySize / 8 - 11;
        if (data.Length > limit) return Failed($"text is {data.Length} bytes; a {rsa.KeySize}-bit key encrypts at most {limit}");
        try
        {
            return new RsaEncryptionResult(true, Convert.ToBase64String(rsa.Encrypt(data, RSAEncryptionPadding.Pkcs1)), null);
        }
        catch (CryptographicException e)
        {
            return Failed(e.Message);
        }
    }

    private static RsaEncryptionResult Failed(string why)
    {
        Log.Error($"RSA encryption failed: {why}");
        return new RsaEncryptionResult(false, null, why);
    }
}
