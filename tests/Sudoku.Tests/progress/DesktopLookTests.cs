/*
 * Pins how raw gsettings output becomes a setting and how the offered text sizes behave, by
 * calling DesktopLook and LookSettings directly with literal input, so no desktop is needed.
 */
using Sudoku.Core.Settings;
using Sudoku.Launch;

namespace Sudoku.Tests.Progress;

/// <summary>What gsettings prints for the desktop's text factor and animation switch, and the size the game offers for a factor.</summary>
public sealed class DesktopLookTests
{
    /// <summary>
    /// Surrounding blanks and the newline are accepted, but a quoted, empty, non-numeric or far-off
    /// factor such as 3.5 or 0.2 must give null rather than a clamped value.
    /// </summary>
    [Theory]
    [InlineData("1.0\n", 1.0f)]
    [InlineData("1.25", 1.25f)]
    [InlineData(" 2.0 \n", 2.0f)]
    [InlineData("3.5", null)]
    [InlineData("0.2", null)]
    [InlineData("'1.5'", null)]
    [InlineData("", null)]
    [InlineData("nan", null)]
    public void A_text_factor_is_read_as_gsettings_prints_it(string output, float? factor) =>
        Assert.Equal(factor, DesktopLook.ParseScale(output));

    [Theory]
    [InlineData("true\n", true)]
    [InlineData("false", false)]
    [InlineData("'true'", null)]
    [InlineData("No such key “enable-animations”", null)]
    public void The_animation_switch_is_read_as_gsettings_prints_it(string output, bool? on) =>
        Assert.Equal(on, DesktopLook.ParseSwitch(output));

    /// <summary>
    /// Factors beyond the ends go to the end sizes and NaN goes to 1. In between the smaller
    /// distance wins: 1.15 is 0.10 from 1.25 but 0.15 from 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1.1f, 1f)]
    [InlineData(1.15f, 1.25f)]
    [InlineData(1.4f, 1.5f)]
    [InlineData(1.8f, 2f)]
    [InlineData(3f, 2f)]
    [InlineData(float.NaN, 1f)]
    public void A_desktop_factor_takes_the_nearest_offered_size(float factor, float size) =>
        Assert.Equal(size, LookSettings.Nearest(factor));

    [Fact]
    public void The_sizes_step_up_and_round_to_the_first()
    {
        var seen = new List<float>();
        var size = 1f;
        // Each result feeds the next call, so the expected list also fixes the number of sizes at
        // four.
        for (var i = 0; i < LookSettings.TextSizes.Length; i++) seen.Add(size = LookSettings.Next(size));
        Assert.Equal([1.25f, 1.5f, 2f, 1f], seen);
    }
}
