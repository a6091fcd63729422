using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// The disk-cache name of one picture at one size: a hash of the file's bytes and the raster size, so an edited
/// file or another size never reuses a stale raster, and renaming a file loses nothing.
/// </summary>
public static class RasterKey
{
    /// <summary>Bump when the rasteriser's output changes, so old caches are not reused.</summary>
    private const string Version = "raster-v1";

    public static string Of(ReadOnlySpan<byte> content, int size)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(content);
        hash.AppendData(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"|{size}|{Version}")));
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..32] + "-" + size.ToString(CultureInfo.InvariantCulture);
    }
}
