using System.Security.Cryptography;
using System.Text;
using Quenwood.Platform;

namespace QuenwoodShared.Services;

/// <summary>Keeps a text in a file as bare AES-128-CBC with PKCS#7 padding: no header, no stored vector, no checksum.</summary>
public class EncryptedSerializer
{
    private const int MaxFileBytes = 1 << 20;

    private readonly byte[] m_key;
    private readonly byte[] m_iv;

    public EncryptedSerializer(byte[] key, byte[] iv)
    {
        m_key = key;
        m_iv = iv;
    }

    public EncryptedSerializer(ServiceSettings settings)
        : this(Convert.FromHexString(settings.storageKey), Convert.FromHexString(settings.storageIv))
    {
    }

    public void SaveEncrypted(string fileName, string contents)
    {
        using var aes = CreateCipher();
        SaveDisk.current.Write(fileName, aes.EncryptCbc(Encoding.UTF8.GetBytes(contents), m_iv));
    }

    /// <summary>The file's text, or the empty text when it is missing, damaged or was written under another key.</summary>
    public string LoadEncrypted(string fileName)
    {
        try
        {
            using var aes = CreateCipher();
            var plain = aes.DecryptCbc(FileUtils.ReadAllBytes(fileName, MaxFileBytes), m_iv);
            using var reader = new StreamReader(new MemoryStream(plain));
            return reader.ReadToEnd();
        }
        catch (Exception exception)
            when (exception is CryptographicException or InvalidDataException || FileUtils.IsFileFailure(exception))
        {
            return "";
        }
    }

    private Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Key = m_key;
        return aes;
    }
}
