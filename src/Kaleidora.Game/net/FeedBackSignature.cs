using System.Globalization;
using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The feedback request time (whole seconds from 1970-01-01 08:00:00 to the UTC now, that is Unix time minus
/// eight hours) and "apiSign", the lower-case MD5 of projectId:device:time:body.
/// </summary>
public static class FeedBackSignature
{
    public static string RequestTime(DateTime utcNow) =>
        Math.Round((utcNow - new DateTime(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc)).TotalSeconds, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture);

    public static string ApiSign(string projectId, string deviceId, string requestTime, string body) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(projectId + ":" + deviceId + ":" + requestTime + ":" + body)));
}
