using System.IO.Hashing;

namespace Kaleidora.Engine.Bundles;

/// <summary>
/// The CRC-32 of zip entries (IEEE polynomial, reflected). The runtime's zip reader does not check
/// it for stored entries, and pictures are stored, so the bundle reader checks every entry itself;
/// every start reads megabytes of pictures, so the vectorised library routine does the sums.
/// </summary>
internal static class ZipCrc
{
    public static uint Compute(ReadOnlySpan<byte> bytes) => Crc32.HashToUInt32(bytes);
}
