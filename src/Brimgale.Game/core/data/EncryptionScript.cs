using System.Security.Cryptography;
using System.Text;

namespace Brimgale.Game.Core;

/// <summary>
/// The table cipher: AES-256, CBC, PKCS#7, one shared cipher object. The key and IV are build settings
/// ("table_key_base64", "table_iv_base64") and are never written to the log.
/// </summary>
public static class EncryptionScript
{
    private const int Chunk_Size = 4096;

#pragma warning disable IDE1006 // the game's own field names
    private static Aes? aes;
    private static bool disposed;
#pragma warning restore IDE1006

    /// <summary>The 32-byte table key from the settings (none when the setting is missing or damaged).</summary>
    public static byte[]? DefaultKey => Game_Settings.Current.Get_Bytes("table_key_base64", 32);

    /// <summary>The 16-byte initialisation vector from the settings (none when missing or damaged).</summary>
    public static byte[]? DefaultIV => Game_Settings.Current.Get_Bytes("table_iv_base64", 16);

#pragma warning disable IDE1006 // the game's own method names
    /// <summary>Base64 text → deciphered UTF-8 text under the default key and IV.</summary>
    public static string get_StringDecrypt(string _data)
    {
        ArgumentNullException.ThrowIfNull(_data);
        var bytes = Convert.FromBase64String(_data.Trim());
        return Encoding.UTF8.GetString(Decrypt(bytes, null, null));
    }

    /// <summary>UTF-8 text → enciphered Base64 text under the default key and IV (builds table resources).</summary>
    public static string get_StringEncrypt(string _data)
    {
        ArgumentNullException.ThrowIfNull(_data);
        return Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(_data), null, null));
    }
#pragma warning restore IDE1006

    /// <summary>Enciphers <paramref name="b"/>; an empty or missing key or IV stands for the default.</summary>
    public static byte[] Encrypt(byte[]? b, byte[]? key, byte[]? iv)
    {
        if (b is null || b.Length == 0)
        {
            throw new ArgumentException("nothing to encrypt", nameof(b));
        }

        using var encryptor = Set_Key(key, iv).CreateEncryptor();
        using var output = new MemoryStream(b.Length + 16);
        using (var crypto = new CryptoStream(output, encryptor, CryptoStreamMode.Write, leaveOpen: true))
        {
            for (int offset = 0; offset < b.Length; offset += Chunk_Size)
            {
                crypto.Write(b, offset, Math.Min(Chunk_Size, b.Length - offset));
            }
        }

        return output.ToArray();
    }

    /// <summary>Deciphers <paramref name="b"/>; an empty or missing key or IV stands for the default.</summary>
    /// <exception cref="CryptographicException">The bytes are not ciphertext under this key (bad padding).</exception>
    public static byte[] Decrypt(byte[]? b, byte[]? key, byte[]? iv)
    {
        if (b is null || b.Length == 0)
        {
            throw new ArgumentException("nothing to decrypt", nameof(b));
        }

        using var decryptor = Set_Key(key, iv).CreateDecryptor();
        using var input = new MemoryStream(b, writable: false);
        using var crypto = new CryptoStream(input, decryptor, CryptoStreamMode.Read);
        using var output = new MemoryStream(b.Length);
        var buffer = new byte[Chunk_Size];
        int read;
        while ((read = crypto.Read(buffer, 0, buffer.Length)) > 0)
        {
            output.Write(buffer, 0, read);
        }

        return output.ToArray();
    }

    /// <summary>Releases the shared cipher object; a later call creates a fresh one.</summary>
    public static void Dispose()
    {
        aes?.Dispose();
        aes = null;
        disposed = true;
    }

    private static Aes Set_Key(byte[]? key, byte[]? iv)
    {
        if (key is null || key.Length == 0)
        {
            key = DefaultKey ?? throw new InvalidOperationException("the table key setting is missing or damaged");
        }

        if (iv is null || iv.Length == 0)
        {
            iv = DefaultIV ?? throw new InvalidOperationException("the table IV setting is missing or damaged");
        }

        if (disposed || aes is null)
        {
            aes = Aes.Create();
            disposed = false;
        }

        var cipher = aes;
        cipher.Mode = CipherMode.CBC;
        cipher.Padding = PaddingMode.PKCS7;
        cipher.Key = key;
        cipher.IV = iv;
        return cipher;
    }
}
