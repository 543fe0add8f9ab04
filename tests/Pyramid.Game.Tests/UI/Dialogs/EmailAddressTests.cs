/*
 * Checks that EmailTo builds a mailto address with escaped subject and body, and returns null for
 * an unsuitable mailbox.
 */
using Pyramid.Game.PlayerData;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.Tests.UI.Dialogs;

public class EmailAddressTests
{
    [Fact]
    public void The_support_mail_has_its_subject_and_body_with_blanks_escaped()
    {
        Assert.Equal(
            "mailto:support@pyramid-thirteen.example?subject=Solitaire%20Support&body=Edit%20My%20Suggestion",
            EmailAddress.EmailTo(GameStrings.EMAIL_COM, GameStrings.EMAIL_TITLE, GameStrings.EMAIL_TEXT));
    }

    /// <summary>
    /// Escaping works on UTF-8 bytes, so é becomes %C3%A9, and a blank becomes %20. A raw &amp;
    /// would start another field.
    /// </summary>
    [Theory]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("x & y=z?", "x%20%26%20y%3Dz%3F")]
    [InlineData("café #1", "caf%C3%A9%20%231")]
    public void Characters_that_would_end_or_change_a_field_are_escaped(string subject, string escaped) =>
        Assert.Equal($"mailto:me@example.org?subject={escaped}&body=", EmailAddress.EmailTo("me@example.org", subject, ""));

    /// <summary>
    /// A question mark in the address would add fields of its own, here a cc; a blank would allow
    /// further words after the mailbox.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("someone")]
    [InlineData("me@example.org?cc=other@example.org")]
    [InlineData("me@example.org --help")]
    public void An_address_that_is_not_a_plain_mailbox_gives_nothing_to_open(string address) =>
        Assert.Null(EmailAddress.EmailTo(address, "s", "b"));
}
