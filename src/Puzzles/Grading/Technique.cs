namespace Puzzles.Grading;

/// <summary>Human solving techniques, easiest first; the grader always tries them in this order.</summary>
public enum Technique
{
    NakedSingle,
    HiddenSingle,
    /// <summary>Killer: a cage keeps only the digits of sets that fit its sum.</summary>
    CageCombination,
    Pointing,
    Claiming,
    /// <summary>Killer: the cells of a house its whole cages leave over add up to what the house lacks (or those outside, to its surplus).</summary>
    InniesOuties,
    NakedPair,
    HiddenPair,
    /// <summary>Killer: a digit every set of a cage needs, whose places in the cage share a house, leaves the rest of that house.</summary>
    CageSplit,
    NakedTriple,
    HiddenTriple,
    NakedQuad,
    HiddenQuad,
    XWing,
    Swordfish,
    XYWing,
    XYZWing,
    /// <summary>None of the above makes progress: a guess is needed.</summary>
    Trial,
}
