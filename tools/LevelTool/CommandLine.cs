/*
 * Turns the raw arguments into one record, or into a single error message. Parse walks the list
 * once, with a local function that takes an option's value and moves the index past it, and stops
 * at the first problem. Checks that need the whole line, such as how many plain arguments the
 * command takes, come after the loop. Program relies on them: it reads the first plain argument of
 * grade without testing for it.
 */
namespace LevelTool;

/// <summary>Parsed arguments; plain parsing keeps the tool free of packages.</summary>
public sealed record CommandLine(string Command, string? OutDir, IReadOnlyList<string> Only, ulong Seed, int Jobs, IReadOnlyList<string> Rest)
{
    public const ulong DefaultSeed = 20_251_223;

    public const string Help = """
        LevelTool: makes the game's level files (assets/Config/<Mode>.json), the same every time for one seed.

        Usage:
          LevelTool [generate] [options]   make every level file (or those named with --only)
          LevelTool grade PUZZLE           grade one puzzle: its digits in reading order, 0 or . for an open cell
          LevelTool grade FILE             grade a puzzle file in the game's text form (diagonal, jigsaw and killer too)
          LevelTool --help                 show this text

        Options of generate:
          --out DIR       folder to write into (default: assets/Config of the repository around the working directory)
          --only NAMES    comma-separated file names, e.g. Level,Nine (default: all)
          --seed N        base seed (default: 20251223); each level's seed is derived from it, its file and its id
          --jobs N        worker threads (default: all cores); the output does not depend on it

        Progress goes to stderr; one summary table per file goes to stdout.
        """;

    /// <summary>Null, with a message, when the arguments make no sense.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        string? problem = null;
        var command = "generate";
        string? outDir = null;
        var only = new List<string>();
        var seed = DefaultSeed;
        var jobs = Environment.ProcessorCount;
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                // Moving i here keeps the loop from reading the value as an argument of its own:
                // after --jobs 4 it goes on behind the 4.
                if (i + 1 < args.Count) return args[++i];
                problem = $"{arg} needs a value";
                return null;
            }
            switch (arg)
            {
                // Help returns at once and skips the checks after the loop, so grade --help works
                // without a puzzle.
                case "-h" or "--help" or "-?":
                    error = null;
                    return new CommandLine("help", null, [], seed, jobs, []);
                case "--out":
                    outDir = Value();
                    break;
                case "--only":
                    // Repeated --only options add up. After a missing value the empty text only
                    // lets Split run; the problem set by Value then ends the parse.
                    only.AddRange((Value() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                    break;
                case "--seed":
                    var seedText = Value();
                    if (seedText != null && !ulong.TryParse(seedText, out seed)) problem = $"--seed wants a whole number, not {seedText}";
                    break;
                case "--jobs":
                    var jobsText = Value();
                    if (jobsText != null && (!int.TryParse(jobsText, out jobs) || jobs < 1)) problem = $"--jobs wants a positive number, not {jobsText}";
                    break;
                // A command word counts only in first place. Later it is a plain argument, so
                // --jobs 2 grade fails with grade as an unexpected argument of generate.
                case "generate" or "grade" when i == 0:
                    command = arg;
                    break;
                default:
                    if (arg.StartsWith('-')) problem = $"unknown option {arg}";
                    else rest.Add(arg);
                    break;
            }
            if (problem != null) break;
        }
        // The ??= keeps a problem found in the loop, so the user sees the first one.
        if (command == "generate" && rest.Count > 0) problem ??= $"unexpected argument {rest[0]}";
        if (command == "grade" && rest.Count != 1) problem ??= "grade wants one puzzle";
        error = problem;
        return problem == null ? new CommandLine(command, outDir, only, seed, jobs, rest) : null;
    }
}
