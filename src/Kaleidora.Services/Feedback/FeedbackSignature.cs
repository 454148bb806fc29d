using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Kaleidora.Services.Feedback;

/// <summary>
/// The feedback signature and request time. The time counts whole seconds from 1970-01-01 08:00:00 to the UTC
/// now (Unix time minus eight hours); the signature is the lower-case MD5 of "projectId:device:time:body".
/// </summary>
public static class FeedbackSignature
{
    public const long EpochOffsetSeconds = 8 * 3600;

    public static long RequestTime(DateTimeOffset utcNow) =>
        (long)Math.Round((utcNow - DateTimeOffset.UnixEpoch).TotalSeconds - EpochOffsetSeconds, MidpointRounding.AwayFromZero);

    public static string Compute(string projectId, string deviceNum, long requestTime, string body)
    {
        string signed = projectId + ":" + deviceNum + ":" + requestTime.ToString(CultureInfo.InvariantCulture) + ":" + body;
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(signed)));
    }

    /// <summary>Compares in fixed time, so the answer's timing tells nothing about how much of a guess was right.</summary>
    public static bool Matches(string expected, string? given) =>
        given is not null
        && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(given.ToLowerInvariant()));
}
