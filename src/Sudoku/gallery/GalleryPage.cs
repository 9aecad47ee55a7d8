using Shell.Nodes;

namespace Sudoku.Gallery;

/// <summary>One page of the gallery: a title and the samples it lays out.</summary>
public abstract class GalleryPage
{
    /// <summary>Width and height of the box every page is built in (scaled down to fit short windows).</summary>
    public const float Width = 1000, Height = 1500;

    public abstract string Title { get; }

    /// <summary>Fills <paramref name="page"/>, a <see cref="Width"/> × <see cref="Height"/> box, origin at its centre.</summary>
    public abstract void Build(Node page);
}
