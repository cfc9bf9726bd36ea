/*
 * Checks the two forms of the hub's String_Format: a STRING_FORMAT pattern applied to a number,
 * and a text filled with arguments. Number cases set the current culture before the call, because
 * the separators come from it, and Dispose restores the old one. Text cases that cannot be filled
 * are judged by the returned text and by the log, which the constructor clears.
 */
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Data;

public sealed class TextFormatTests : IDisposable
{
    /// <summary>
    /// Taken in the field initializer, before a test can change the culture.
    /// </summary>
    private readonly CultureInfo _oldCulture = CultureInfo.CurrentCulture;

    // The formats touch no hub state, so a hub that never joined the world serves.
    private readonly Link_Script _hub = new();

    public TextFormatTests()
    {
        World.Reset();
        Log.ConsoleEnabled = false;
        Log.ClearBuffer();
    }

    public void Dispose() => CultureInfo.CurrentCulture = _oldCulture;

    /// <summary>
    /// Values are boxed, so int, long, float and double go through the same parameter.
    /// INTEGER_COMMA rounds (2070.6 gives 2,071) while INTEGER_ZERO_1 cuts the fraction (7.9 gives
    /// 07). Zero padding is a minimum width, so 123 stays whole. The last two rows are values
    /// outside the named patterns and give an empty string.
    /// </summary>
    public static TheoryData<STRING_FORMAT, object, string, string> Number_Cases => new()
    {
        { STRING_FORMAT.INTEGER_COMMA, 1234567, "en-US", "1,234,567" },
        { STRING_FORMAT.INTEGER_COMMA, 1234567, "de-DE", "1.234.567" },
        { STRING_FORMAT.INTEGER_COMMA, 999, "en-US", "999" },
        { STRING_FORMAT.INTEGER_COMMA, 2070.6f, "en-US", "2,071" },
        { STRING_FORMAT.INTEGER_ZERO_1, 5, "en-US", "05" },
        { STRING_FORMAT.INTEGER_ZERO_1, 123, "en-US", "123" },
        { STRING_FORMAT.INTEGER_ZERO_1, 7.9f, "en-US", "07" },
        { STRING_FORMAT.INTEGER_ZERO_1, 59L, "en-US", "59" },
        { STRING_FORMAT.INTEGER_ZERO_2, 7, "en-US", "007" },
        { STRING_FORMAT.FLOAT_1, 12.345, "en-US", "12.3" },
        { STRING_FORMAT.FLOAT_1, 12.345, "de-DE", "12,3" },
        { STRING_FORMAT.FLOAT_1, 10f, "en-US", "10.0" },
        { STRING_FORMAT.FLOAT_2, 3.14159, "en-US", "3.14" },
        { STRING_FORMAT.FLOAT_3, 5.5, "en-US", "05.50" },
        { STRING_FORMAT.FLOAT_3, 123.456, "en-US", "123.46" },
        { (STRING_FORMAT)6, 1, "en-US", "" },
        { (STRING_FORMAT)(-1), 1, "en-US", "" },
    };

    [Theory]
    [MemberData(nameof(Number_Cases))]
    public void Number_patterns_follow_the_current_culture(STRING_FORMAT format, object value, string culture, string expected)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);

        Assert.Equal(expected, _hub.String_Format(format, value));
    }

    [Theory]
    [InlineData("Stages to clear before bonus mode: {0}", "Stages to clear before bonus mode: 2")]
    [InlineData("No placeholder", "No placeholder")]
    public void A_text_is_filled_with_one_argument(string text, string expected)
    {
        // An argument the text does not use is ignored, so "No placeholder" comes back unchanged.
        Assert.Equal(expected, _hub.String_Format(text, 2));
    }

    [Fact]
    public void A_text_is_filled_with_two_arguments()
    {
        // The price is passed as a finished string, so the culture has no part in the result.
        Assert.Equal("Buy MP-9 for 1,000?", _hub.String_Format("Buy {0} for {1}?", "MP-9", "1,000"));
    }

    [Theory]
    [InlineData("Kill {1} zombies")]
    [InlineData("Broken {0")]
    public void A_text_that_does_not_fit_its_arguments_is_shown_as_it_stands(string text)
    {
        // "{1}" asks for a second argument that is not given, and "{0" is never closed. Both must
        // give back the raw text and log an error, so a bad translation does not break a screen.
        Assert.Equal(text, _hub.String_Format(text, 5));
        Assert.True(Log.Contains("String_Format", LogLevel.Error));
    }
}
