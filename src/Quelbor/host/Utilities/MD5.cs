using System.Buffers.Binary;
using System.Text;

namespace Quelbor;

/// <summary>MD5 digests of texts and files, cut to their first four bytes as one number.</summary>
/// <remarks>The number is the digest's first four bytes read little-endian (byte 0 least significant), so the
/// digest of "abc", which begins 90 01 50 98, gives 2555380112. Texts are hashed as UTF-8.</remarks>
public static class MD5
{
    /// <summary>The first four digest bytes of the UTF-8 bytes of <paramref name="data"/>.</summary>
    public static uint GetMD5FromString(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return FirstWord(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(data)));
    }

    /// <summary>The first four digest bytes of the file's contents.</summary>
    /// <exception cref="IOException">"GetMD5FromFile fail:" followed by the reason, for any failure to read.</exception>
    public static uint GetMD5FromFile(string filePath)
    {
        try
        {
            using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            return FirstWord(System.Security.Cryptography.MD5.HashData(stream));
        }
        catch (Exception ex)
        {
            throw new IOException("GetMD5FromFile fail:" + ex.Message, ex);
        }
    }

    private static uint FirstWord(byte[] digest) => BinaryPrimitives.ReadUInt32LittleEndian(digest);
}
