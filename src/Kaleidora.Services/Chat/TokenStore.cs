using System.Security.Cryptography;
using System.Text;
using Kaleidora.Services.Storage;

namespace Kaleidora.Services.Chat;

/// <summary>
/// Login tokens: 256 random bits each, kept in the services' store by their SHA-256 only, so a copy of the
/// database logs nobody in. A device keeps its few newest tokens; older ones and expired ones stop working.
/// </summary>
public sealed class TokenStore(IServiceStore store, TimeProvider clock)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);
    public const int TokensPerDevice = 3;

    public async Task<(ChatUser User, string Token, DateTimeOffset Expires)> Login(string openId)
    {
        DateTimeOffset now = clock.GetUtcNow();
        ChatUser user = ToUser(await store.UserAsync(openId, now).ConfigureAwait(false));
        string token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        DateTimeOffset expires = now + Lifetime;
        await store.AddTokenAsync(Hash(token), user.Id, expires, TokensPerDevice).ConfigureAwait(false);
        return (user, token, expires);
    }

    /// <summary>The user of a valid token, or null for a missing, unknown or expired one.</summary>
    public async Task<ChatUser?> Check(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 128)
        {
            return null;
        }

        StoredToken? stored = await store.FindTokenAsync(Hash(token)).ConfigureAwait(false);
        return stored is null || stored.Expires <= clock.GetUtcNow() ? null : ToUser(stored.User);
    }

    private static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private static ChatUser ToUser(StoredUser user) => new(checked((int)user.Id), user.OpenId, user.Created);
}
