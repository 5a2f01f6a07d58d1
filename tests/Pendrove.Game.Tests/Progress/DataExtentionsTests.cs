/*
 * Pins down the text and JSON conversions: times, cash amounts, vectors and the reading of empty
 * text. The two display formats are run under several cultures through UnderCulture, because
 * number formatting in .NET follows the current culture unless told otherwise.
 */
namespace Pendrove.Game.Tests.Progress;

using System.Globalization;
using System.Numerics;
using Pendrove.Game.Scripts.Progress;

public class DataExtentionsTests
{
    // de-DE groups with "." and tr-TR has its own casing rules; neither may reach the display texts.
    private static readonly string[] Cultures = ["", "de-DE", "tr-TR", "fr-FR", "ar-SA"];

    /// <summary>
    /// Seconds are cut, not rounded, so 59.9 stays 00:59 and 119.9 gives 01:59. There is no hours
    /// part: 3600 is 60:00, and 6000 widens the minutes to 100:00. Negative times and NaN give
    /// 00:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(0.5f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(61f, "01:01")]
    [InlineData(119.9f, "01:59")]
    [InlineData(3600f, "60:00")]
    [InlineData(5999.9f, "99:59")]
    [InlineData(6000f, "100:00")]
    [InlineData(-0.1f, "00:00")]
    [InlineData(-5f, "00:00")]
    [InlineData(-65f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    public void ToTime_AnyCulture_GivesMinutesAndSecondsRoundedDown(float time, string expected)
    {
        foreach (var culture in Cultures)
        {
            Assert.Equal(expected, UnderCulture(culture, () => time.ToTime()));
        }
    }

    /// <summary>
    /// The smallest int is included because its magnitude does not fit an int, so code that negates
    /// the value before formatting would go wrong on it.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(5, "5")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(1234567890, "1,234,567,890")]
    [InlineData(int.MaxValue, "2,147,483,647")]
    [InlineData(-1500, "-1,500")]
    [InlineData(-7, "-7")]
    [InlineData(int.MinValue, "-2,147,483,648")]
    public void ToCash_AnyCulture_GroupsThreeDigitsWithCommas(int currency, string expected)
    {
        foreach (var culture in Cultures)
        {
            Assert.Equal(expected, UnderCulture(culture, () => currency.ToCash()));
        }
    }

    [Fact]
    public void VectorData_RoundTripsThroughJsonAndBack()
    {
        var data = new Vector3(1.5f, -2f, 1e-3f).ToVectorData();

        var json = data.ToJson();

        // Whole numbers carry no decimals and 1e-3 is written as 0.001. The exact text matters
        // because records in this form are compared as strings.
        Assert.Equal("{\"X\":1.5,\"Y\":-2,\"Z\":0.001}", json);
        Assert.Equal(new Vector3(1.5f, -2f, 1e-3f), json.ToDeserialized<Vector3Data>()!.ToEngineVector());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    public void ToDeserialized_NoText_GivesNoRecord(string? json)
    {
        Assert.Null(json.ToDeserialized<RewardProgress>());
        // The overload that is given a record must also return null, not the record passed in.
        // Both are extension methods, so the call on a null string is allowed.
        Assert.Null(json.ToDeserialized(new RewardProgress()));
    }

    /// <summary>
    /// Runs format with the named culture as the current one. The finally block puts the old
    /// culture back even when format throws, so a failing case does not change the formatting of
    /// later tests on the thread.
    /// </summary>
    private static string UnderCulture(string name, Func<string> format)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try
        {
            return format();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
