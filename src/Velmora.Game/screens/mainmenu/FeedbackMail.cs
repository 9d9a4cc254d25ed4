using System.Net;

namespace Brenlo;

/// <summary>The feedback mail link: the support address with an escaped subject and an empty body.</summary>
public static class FeedbackMail
{
    public const string Subject = "Suggestions on Velmora";

    /// <summary>Percent-encoded as a query value (UTF-8), with every "+" (a space) then written as "%20", as mail programs expect.</summary>
    public static string MyEscapeUrl(string url) => WebUtility.UrlEncode(url ?? "").Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>
    /// "mailto:" + address + "?subject=" + subject + "&amp;body=" + body; null when the address is not a plain one
    /// (empty, or holding a character that would start another part of the link).
    /// </summary>
    public static string? Link(string supportMail, string body = "")
    {
        if (!IsPlainAddress(supportMail)) return null;
        return "mailto:" + supportMail + "?subject=" + MyEscapeUrl(Subject) + "&body=" + MyEscapeUrl(body);
    }

    private static bool IsPlainAddress(string address)
        => address.Length > 0 && address.Contains('@', StringComparison.Ordinal)
           && !address.Any(c => char.IsControl(c) || char.IsWhiteSpace(c) || c is '?' or '&' or '#' or '/' or '%' or ':');
}
