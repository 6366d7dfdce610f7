/*
 * Checks the two text helpers of BattleRows: the ending of a rank and the shortening of a name.
 */
using PVPMODE;

namespace Lumetra.Game.Tests;

public sealed class BattleRowsTests
{
    /// <summary>
    /// The last digit picks the ending unless the last two are 11 to 13: 21 gives 21st, 111 gives
    /// 111th.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(20, "20th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(23, "23rd")]
    [InlineData(101, "101st")]
    [InlineData(111, "111th")]
    [InlineData(112, "112th")]
    public void A_place_is_written_with_its_english_ending(int rank, string expected) => Assert.Equal(expected, BattleRows.RankText(rank));

    /// <summary>
    /// Length counts UTF-16 units, and the star takes two. "Star" plus the star fills all six;
    /// after "Stars" it would be cut in half, so it is dropped whole.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("Kai", "Kai")]
    [InlineData("Eightish", "Eightish")]
    [InlineData("NineChars", "NineCh...")]
    [InlineData("TenLetters", "TenLet...")]
    [InlineData("Maximiliana-Wolkenstein", "Maximi...")]
    [InlineData("Star\U0001F31Fbright", "Star\U0001F31F...")]
    [InlineData("Stars\U0001F31Fbright", "Stars...")]
    public void A_name_longer_than_eight_letters_keeps_six_and_an_ellipsis(string name, string expected) =>
        Assert.Equal(expected, BattleRows.LimitName(name));
}
