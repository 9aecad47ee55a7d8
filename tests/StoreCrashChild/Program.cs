using System.Globalization;
using Shell.Storage;
using Shell.Time;

namespace StoreCrashChild;

// Saves a growing counter into both preference stores as fast as it can, printing each value
// once it is flushed; a test kills it at random moments and checks what it left on disk.
static class Program
{
    static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: StoreCrashChild DATA_FOLDER");
            return 2;
        }

        var log = new GameLog(new SystemClock()) { Enabled = false };
        var storage = AppStorage.Open(args[0], log, new PlayerNotices());
        var prefs = storage.Preferences;
        var plain = storage.PlainPreferences;
        var counter = prefs.GetInt("counter", 0);
        while (true)
        {
            counter++;
            prefs.SetInt("counter", counter);
            prefs.SetString("mirror", counter.ToString(CultureInfo.InvariantCulture));
            prefs.SetString("padding", new string('x', counter % 200));
            if (!prefs.Flush()) return 1;
            plain.SetInt("counter", counter);
            if (!plain.Save()) return 1;
            Console.WriteLine(counter);
        }
    }
}
