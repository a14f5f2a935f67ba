using System.Security.Cryptography;
using Zorvek.Engine.Assets;

namespace Brimhall.Security;

/// <summary>
/// Encrypts the e-mail the parent-app link carries, with the companion app's public key shipped as the text resource
/// "Security/public-key". The key is read again on every call and kept nowhere else.
/// </summary>
public static class BrimhallEncryption
{
    public const string PublicKeyResource = "Security/public-key";
    public const int byteSize = 2048;

    /// <summary>Reads the key's PEM text; replaceable so tests can take the key away.</summary>
    internal static Func<string?> ReadKey = () => Resources.Load<TextAsset>(PublicKeyResource)?.text;

    /// <summary>The PEM text of the last key load.</summary>
    public static string? LoadedKey { get; private set; }

    /// <summary>Base64 of the text's UTF-8 bytes encrypted with RSA and PKCS#1 v1.5 padding.</summary>
    /// <exception cref="CryptographicException">The key is missing or unreadable, or the text too long for it.</exception>
    public static string RSAEncrypt(string strText)
    {
        LoadParams();
        RsaEncryptionResult result = RsaEncryptor.Encrypt(strText ?? "", LoadedKey!);
        if (!result.Succeeded || result.Base64 is null) throw new CryptographicException("RSA encryption failed: " + result.Error);
        return result.Base64;
    }

    /// <exception cref="CryptographicException">No key resource, or an empty one.</exception>
    public static void LoadParams()
    {
        LoadedKey = null;
        string? pem = ReadKey();
        if (string.IsNullOrWhiteSpace(pem)) throw new CryptographicException("no public key resource \"" + PublicKeyResource + "\"");
        LoadedKey = pem;
    }
}
