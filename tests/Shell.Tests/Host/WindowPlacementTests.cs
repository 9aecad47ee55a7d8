/*
 * Checks where the window opens and what is remembered of it between runs. Choose is a matter of
 * numbers: the sizes asked for, the remembered placement and the monitors go in, and one placement
 * comes out. Remember and Remembered go through real preference files in a temporary folder.
 */
using Shell.Storage;
using Shell.Time;
using static Shell.Host.WindowPlacement;
using Monitor = Shell.Host.WindowPlacement.Monitor;

namespace Shell.Tests.Host;

public class WindowPlacementTests
{
    /// <summary>
    /// The two monitors stand side by side: the laptop ends at x 1366, where the wide one begins.
    /// </summary>
    static readonly Monitor Laptop = new(0, 0, 1366, 768);
    static readonly Monitor Wide = new(1366, 0, 1920, 1080);

    /// <summary>
    /// For a fresh start on the wide monitor, 85% of 1080 is 918 and 918 * 9 / 16 gives 516, placed
    /// at x 2068, y 81. The window across two monitors runs from x 1200 to 1600 and so crosses the
    /// border at 1366. With only a width of 450, the height is 450 * 16 / 9 = 800.
    /// </summary>
    public static TheoryData<string, int?, int?, Placement?, Placement> Cases => new()
    {
        // Portrait, 85% of the monitor's height, centred.
        { "first start", null, null, null, new(1366 + (1920 - 516) / 2, (1080 - 918) / 2, 516, 918, false) },
        { "left on the laptop", null, null, new(10, 20, 400, 700, false), new(10, 20, 400, 700, false) },
        { "left maximised", null, null, new(1400, 10, 600, 1000, true), new(1400, 10, 600, 1000, true) },
        // The monitor it was on is gone (or it hangs off every monitor): start as new.
        { "off every monitor", null, null, new(4000, 20, 400, 700, false), new(1366 + (1920 - 516) / 2, (1080 - 918) / 2, 516, 918, false) },
        { "across two monitors", null, null, new(1200, 20, 400, 700, false), new(1366 + (1920 - 516) / 2, (1080 - 918) / 2, 516, 918, false) },
        { "too small to use", null, null, new(10, 20, 50, 60, false), new(1366 + (1920 - 516) / 2, (1080 - 918) / 2, 516, 918, false) },
        // Sizes on the command line win over what was kept; one side alone keeps a 9:16 shape.
        { "both sizes asked", 540, 960, new(10, 20, 400, 700, false), new(1366 + (1920 - 540) / 2, (1080 - 960) / 2, 540, 960, false) },
        { "width asked", 450, null, null, new(1366 + (1920 - 450) / 2, (1080 - 800) / 2, 450, 800, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Chooses_where_the_window_opens(string situation, int? width, int? height, Placement? remembered, Placement expected)
    {
        // Index 1 is the wide monitor, so fresh starts land there, while a usable remembered
        // placement stays on the laptop.
        Assert.True(expected == Choose(width, height, remembered, [Laptop, Wide], current: 1), situation);
    }

    [Fact]
    public void A_kept_maximised_window_keeps_its_normal_size_for_later()
    {
        var folder = Directory.CreateTempSubdirectory("placement-").FullName;
        try
        {
            var prefs = new PlainPreferences(new FileLayer(folder, new GameLog(new SystemClock(), TextWriter.Null)));
            Assert.Null(Remembered(prefs));
            Remember(prefs, new Placement(30, 40, 500, 880, false));
            // The full-screen numbers must not overwrite the normal ones; only the maximised flag
            // is taken from this call.
            Remember(prefs, new Placement(0, 0, 1920, 1080, true));

            // A second preferences object on the same folder has to read what the first one wrote,
            // not its memory.
            var reopened = new PlainPreferences(new FileLayer(folder, new GameLog(new SystemClock(), TextWriter.Null)));
            Assert.Equal(new Placement(30, 40, 500, 880, true), Remembered(reopened));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
