/*
 * Checks the table cipher through its text pair (get_StringEncrypt, get_StringDecrypt) and its
 * byte pair (Encrypt, Decrypt). xUnit builds a new instance for each test, so the fixture field
 * installs settings with a fixed test key before the test body runs, and Dispose puts the old
 * resources root back afterwards.
 */
using System.Security.Cryptography;
using System.Text;
using Brimgale.Game.Core;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Data;

public sealed class CipherTests : IDisposable
{
    private readonly TableFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The three long runs straddle a 16-byte block edge: PKCS7 adds 1 byte to 4095, a whole block
    /// to 4096 and 15 bytes to 4097. The Korean text takes several UTF-8 bytes per letter.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "[]",
        "[[1, \"2\"]]",
        "encry_stage 파일 로드 실패",
        new string('x', 4095),
        new string('y', 4096),
        new string('z', 4097),
        string.Concat(Enumerable.Repeat("[160, 8, 9, 36, 0, 0, 0, -1], ", 900)),
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Encrypt_then_decrypt_gives_the_text_back(string text)
    {
        string resource = EncryptionScript.get_StringEncrypt(text);

        Assert.NotEqual(text, resource);
        Assert.Equal(text, EncryptionScript.get_StringDecrypt(resource));
    }

    [Fact]
    public void Ciphertext_is_aes_256_cbc_with_pkcs7_under_the_settings_key()
    {
        var key = EncryptionScript.DefaultKey!;
        var iv = EncryptionScript.DefaultIV!;
        var plain = Encoding.UTF8.GetBytes(new string('q', 5000));
        using var reference = Aes.Create();
        reference.Key = key;

        var expected = reference.EncryptCbc(plain, iv, PaddingMode.PKCS7);

        // Null, empty and explicitly passed defaults must all give the same bytes as the
        // platform's own AES.
        Assert.Equal(expected, EncryptionScript.Encrypt(plain, null, null));
        Assert.Equal(expected, EncryptionScript.Encrypt(plain, [], []));
        Assert.Equal(expected, EncryptionScript.Encrypt(plain, key, iv));
        Assert.Equal(plain, EncryptionScript.Decrypt(expected, [], null));
    }

    [Fact]
    public void An_explicit_key_is_used_instead_of_the_default()
    {
        var plain = Encoding.UTF8.GetBytes("[[1]]");
        var otherKey = Enumerable.Range(100, 32).Select(b => (byte)b).ToArray();

        var cipher = EncryptionScript.Encrypt(plain, otherKey, null);

        Assert.NotEqual(EncryptionScript.Encrypt(plain, null, null), cipher);
        Assert.Equal(plain, EncryptionScript.Decrypt(cipher, otherKey, null));
        // Key and text are fixed, so the wrong key breaks the padding the same way on every run.
        Assert.ThrowsAny<CryptographicException>(() => EncryptionScript.Decrypt(cipher, null, null));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(new byte[0])]
    public void Missing_or_empty_input_is_an_argument_error(byte[]? input)
    {
        // Assert.Throws wants this exact type, so an ArgumentNullException would fail the test.
        Assert.Throws<ArgumentException>(() => EncryptionScript.Encrypt(input, null, null));
        Assert.Throws<ArgumentException>(() => EncryptionScript.Decrypt(input, null, null));
    }

    [Fact]
    public void The_cipher_works_again_after_dispose()
    {
        string resource = EncryptionScript.get_StringEncrypt("[[7]]");

        EncryptionScript.Dispose();

        // No set-up call stands between the two: decrypting must work straight after Dispose.
        Assert.Equal("[[7]]", EncryptionScript.get_StringDecrypt(resource));
    }
}
