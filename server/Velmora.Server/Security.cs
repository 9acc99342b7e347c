using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Server;

/// <summary>Passwords are kept as PBKDF2-SHA256 hashes with a salt of their own.</summary>
public static class Passwords
{
    private const int Iterations = 100_000;
    private const int HashBytes = 32;

    public static (string Hash, string Salt) Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        return (Convert.ToHexString(Derive(password, salt)), Convert.ToHexString(salt));
    }

    public static bool Verify(string password, string hash, string salt)
    {
        byte[] expected, saltBytes;
        try
        {
            expected = Convert.FromHexString(hash);
            saltBytes = Convert.FromHexString(salt);
        }
        catch (FormatException)
        {
            return false;
        }
        return CryptographicOperations.FixedTimeEquals(Derive(password, saltBytes), expected);
    }

    private static byte[] Derive(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
}

/// <summary>Session tokens: 32 random bytes given to the client once; the server keeps only their SHA-256.</summary>
public static class Sessions
{
    public static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32))
        .TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static string HashOf(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>The token of an "Authorization: Bearer ..." header, or null.</summary>
    public static string? BearerOf(string? header)
    {
        const string prefix = "Bearer ";
        if (header == null || !header.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return null;
        var token = header[prefix.Length..].Trim();
        return token.Length is > 0 and <= 200 ? token : null;
    }
}

/// <summary>At most so many login attempts a minute for one login name (whatever the address).</summary>
public sealed class LoginLimiter(int perMinute, Func<DateTimeOffset> now)
{
    private readonly ConcurrentDictionary<string, Queue<DateTimeOffset>> _attempts = new(StringComparer.Ordinal);

    public bool Allow(string name)
    {
        var q = _attempts.GetOrAdd(name, _ => new Queue<DateTimeOffset>());
        lock (q)
        {
            var t = now();
            while (q.Count > 0 && t - q.Peek() >= TimeSpan.FromMinutes(1)) q.Dequeue();
            if (q.Count >= perMinute) return false;
            q.Enqueue(t);
            return true;
        }
    }
}

/// <summary>The password the game sends with each request: the MD5 of the user id followed by the salt.</summary>
public static class GamePassword
{
    public static string For(string userId, string salt) =>
        Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(userId + salt))).ToLowerInvariant();

    public static bool Matches(string userId, string salt, string given) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(For(userId, salt)), Encoding.ASCII.GetBytes(given));
}
