using System.Security.Cryptography;
using System.Text;

namespace Hotel.Game.Services.Engagement.CrossPromo;

/// <summary>
/// The local file name of a clip: a hash of its whole address, so no address can name a file outside
/// the clip folder ("..", separators, escapes) or share a file with another game's clip that merely ends
/// in the same name. A short plain extension of the address's path is kept for people looking at the folder.
/// </summary>
public static class PromoFileName
{
    /// <summary>"promo-" + 32 hex digits of SHA-256 of <paramref name="videoUrl"/>, plus its extension when plain.</summary>
    public static string For(string videoUrl)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(videoUrl));
        return "promo-" + Convert.ToHexStringLower(hash, 0, 16) + PlainExtension(videoUrl);
    }

    private static string PlainExtension(string videoUrl)
    {
        if (!Uri.TryCreate(videoUrl, UriKind.Absolute, out var uri)) { return string.Empty; }
        string path = uri.AbsolutePath;
        int slash = path.LastIndexOf('/');
        int dot = path.LastIndexOf('.');
        if (dot <= slash + 1 || path.Length - dot > 6) { return string.Empty; }
        for (int i = dot + 1; i < path.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(path[i])) { return string.Empty; }
        }
        return path[dot..].ToLowerInvariant();
    }
}
