namespace Puzzles.Grading;

/// <summary>Human solving techniques, easiest first; the grader always tries them in this order.</summary>
public enum Technique
{
    NakedSingle,
    HiddenSingle,
    Pointing,
    Claiming,
    NakedPair,
    HiddenPair,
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
