using System.Text.RegularExpressions;
using Pyramid.Engine.Logging;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>Builds the "mailto:" address of a new e-mail with its subject and body filled in.</summary>
public static partial class EmailAddress
{
    /// <summary>
    /// "mailto:{address}?subject={subject}&amp;body={body}" with subject and body percent-escaped
    /// (a blank becomes "%20"); none when <paramref name="address"/> is not a plain e-mail address,
    /// so nothing but the intended recipient can get into the address.
    /// </summary>
    public static string? EmailTo(string address, string subject, string body)
    {
        if (!PlainAddress().IsMatch(address))
        {
            Log.Error("not an e-mail address: " + address);
            return null;
        }
        return $"mailto:{address}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}";
    }

    [GeneratedRegex(@"^[A-Za-z0-9._%+-]+@[A-Za-z0-9.-]+\.[A-Za-z]{2,}$")]
    private static partial Regex PlainAddress();
}
