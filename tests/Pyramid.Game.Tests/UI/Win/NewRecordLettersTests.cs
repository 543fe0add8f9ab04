using Pyramid.Game.UI.Win;

namespace Pyramid.Game.Tests.UI.Win;

public sealed class NewRecordLettersTests
{
    [Theory]
    [InlineData("NEW RECORD", "N|E|W| |R|E|C|O|R|D")]
    [InlineData("新纪录", "新|纪|录")]
    // A letter keeps its marks.
    [InlineData("Re\u0301cord", "R|e\u0301|c|o|r|d")]
    // Joined and stacked scripts bounce word by word; right-to-left words are placed from the right.
    [InlineData("नया रिकॉर्ड", "नया| |रिकॉर्ड")]
    [InlineData("สถิติใหม่", "สถิติใหม่")]
    [InlineData("رقم قياسي جديد", "جديد| |قياسي| |رقم")]
    public void The_bouncing_pieces_never_break_what_the_script_joins(string word, string expected)
    {
        Assert.Equal(expected, string.Join("|", UIWinPanel.RecordPieces(word)));
    }
}
