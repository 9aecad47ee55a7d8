namespace Sudoku.Core.Effects;

public enum LoopType { None = 0, Loop = 1, Ping_Pang = 2 }

/// <summary>Which kinds of link take part in a chain.</summary>
[Flags]
public enum EffectElement { Everything = -1, None = 0, Move = 1, Rotation = 2, Scale = 4, Wait = 8, Color = 16 }

/// <summary>Which graphic of the target a colour link paints.</summary>
public enum ObjType
{
    /// <summary>The node's first graphic of any kind.</summary>
    Graphic = 0,
    /// <summary>An image's outline, drawn around its shape.</summary>
    Shadow = 1,
    /// <summary>A vector shape.</summary>
    MeshMat = 2,
    /// <summary>A text label.</summary>
    TextMesh = 3,
    /// <summary>An image's fill.</summary>
    SpriteRenderer = 4,
}

public enum VecType { Vec = 0, Tran = 1 }

public enum AnimCuveType { AnimCurve = 0, SyncAnimCurve = 1, BezierCurve = 2 }
