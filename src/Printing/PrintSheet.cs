namespace Printing;

/// <summary>One grid to print: cells in reading order (0 open), the player's entries and notes when they go on paper too.</summary>
public sealed record PrintedGrid(int Size, int[] Givens, string Label)
{
    /// <summary>Digits the player entered, 0 elsewhere; null prints the givens only.</summary>
    public int[]? Entries { get; init; }

    /// <summary>Per cell, the noted digits as a mask (bit d − 1 for d); null prints no notes.</summary>
    public int[]? Notes { get; init; }

    /// <summary>A variant board's diagonals, regions or cages, drawn as on screen; null for a classic grid.</summary>
    public Puzzles.Grid.GridShape? Layout { get; init; }
}

/// <summary>The page the locale prints on: Letter where that is the paper sold, A4 everywhere else.</summary>
public enum Paper { A4, Letter }

public static class PaperSize
{
    // The territories whose locales print on Letter.
    static readonly string[] LetterTerritories = ["US", "CA", "MX", "PH", "CL", "CO", "VE", "CR", "GT", "PA", "SV", "DO", "NI", "PR", "BZ"];

    /// <summary>From LC_PAPER, else LC_ALL, else LANG, as the C library picks a locale's category.</summary>
    public static Paper Of(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var all = environment("LC_ALL");
        var locale = !string.IsNullOrEmpty(all) ? all : environment("LC_PAPER") is { Length: > 0 } paper ? paper : environment("LANG") ?? "";
        var territory = locale.Split('.', '@')[0].Split('_') is [_, var t, ..] ? t : "";
        return LetterTerritories.Contains(territory.ToUpperInvariant()) ? Paper.Letter : Paper.A4;
    }

    /// <summary>Width and height in points.</summary>
    public static (double Width, double Height) Points(Paper paper) => paper == Paper.Letter ? (612, 792) : (595.28, 841.89);
}
