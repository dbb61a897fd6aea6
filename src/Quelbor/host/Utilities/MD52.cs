using System.Text;

namespace Quelbor;

/// <summary>MD5 digests of texts as 32 lower-case hexadecimal digits.</summary>
public static class MD52
{
    /// <summary>The digest of the UTF-8 bytes of <paramref name="data"/>, two digits per byte in digest order.</summary>
    public static string GetMD5(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(data)));
    }
}
