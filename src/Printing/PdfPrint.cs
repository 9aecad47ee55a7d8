using PdfSharp.Drawing;
using PdfSharp.Pdf;
using Puzzles.Grid;

namespace Printing;

/// <summary>
/// Grids on paper, drawn as vector lines and text in the board's own style turned to greys: thin cell lines, thick box
/// lines and frame, givens dark, entries lighter, notes small in the corners of their sub-cells. The only place that
/// touches the PDF library, so nothing loads it until the player prints.
/// </summary>
public static class PdfPrint
{
    const double Margin = 42;
    const double LabelHeight = 22;
    const double Gap = 28;

    // The board's colours as greys: thick lines and givens as its text colour, thin lines as its dividers.
    static readonly XColor Ink = XColor.FromArgb(0x1F, 0x1F, 0x1F);
    static readonly XColor Entry = XColor.FromArgb(0x5A, 0x5A, 0x5A);
    static readonly XColor Note = XColor.FromArgb(0x80, 0x80, 0x80);
    static readonly XColor Thin = XColor.FromArgb(0xB8, 0xB8, 0xB8);

    /// <summary>Puzzles, then their solutions on the last pages; per page 4, or 2 of the large boards.</summary>
    public static int WriteBooklet(string path, IReadOnlyList<PrintedGrid> puzzles, IReadOnlyList<PrintedGrid> solutions, Paper paper, string title)
    {
        using var document = new PdfDocument();
        document.Info.Title = title;
        Pages(document, puzzles, paper);
        Pages(document, solutions, paper);
        var pages = document.PageCount;
        document.Save(path);
        return pages;
    }

    /// <summary>One grid filling one page.</summary>
    public static void WriteOne(string path, PrintedGrid grid, Paper paper, string title)
    {
        using var document = new PdfDocument();
        document.Info.Title = title;
        var (w, h) = PaperSize.Points(paper);
        var page = NewPage(document, paper);
        using var gfx = XGraphics.FromPdfPage(page);
        var side = Math.Min(w - 2 * Margin, h - 2 * Margin - 2 * LabelHeight);
        Draw(gfx, grid, (w - side) / 2, Margin + 2 * LabelHeight, side, 16);
        document.Save(path);
    }

    static void Pages(PdfDocument document, IReadOnlyList<PrintedGrid> grids, Paper paper)
    {
        if (grids.Count == 0) return;
        var perPage = grids[0].Size > 9 ? 2 : 4;
        var (w, h) = PaperSize.Points(paper);
        var columns = perPage == 4 ? 2 : 1;
        var rows = 2;
        var slotW = (w - 2 * Margin - (columns - 1) * Gap) / columns;
        var slotH = (h - 2 * Margin - (rows - 1) * Gap) / rows;
        var side = Math.Min(slotW, slotH - LabelHeight);
        for (var first = 0; first < grids.Count; first += perPage)
        {
            var page = NewPage(document, paper);
            using var gfx = XGraphics.FromPdfPage(page);
            for (var i = 0; i < perPage && first + i < grids.Count; i++)
            {
                var (col, row) = (i % columns, i / columns);
                var x = Margin + col * (slotW + Gap) + (slotW - side) / 2;
                var y = Margin + row * (slotH + Gap) + LabelHeight;
                Draw(gfx, grids[first + i], x, y, side, 11);
            }
        }
    }

    static PdfPage NewPage(PdfDocument document, Paper paper)
    {
        var page = document.AddPage();
        var (w, h) = PaperSize.Points(paper);
        page.Width = XUnit.FromPoint(w);
        page.Height = XUnit.FromPoint(h);
        return page;
    }

    /// <summary>The label above the grid, then the grid with its top-left corner at (x, y).</summary>
    static void Draw(XGraphics gfx, PrintedGrid grid, double x, double y, double side, double labelSize)
    {
        var n = grid.Size;
        var shape = grid.Layout is { } layout && layout.Size == n ? layout : GridShape.Of(n);
        var cell = side / n;
        var label = new XFont(PdfFonts.Family, labelSize, XFontStyleEx.Bold);
        gfx.DrawString(grid.Label, label, new XSolidBrush(Ink), new XRect(x, y - LabelHeight, side, LabelHeight - 4), XStringFormats.BottomLeft);

        var thin = new XPen(Thin, Math.Max(0.5, cell / 60));
        var thick = new XPen(Ink, Math.Max(1.2, cell / 18)) { LineCap = XLineCap.Square };
        if (shape.Variant == Variant.Diagonal)
        {
            // The diagonals in a pale grey under everything else, as the board shades them.
            var shade = new XSolidBrush(XColor.FromArgb(0xE6, 0xE6, 0xE6));
            foreach (var unit in shape.Units.Skip(3 * n))
                foreach (var c in unit) gfx.DrawRectangle(shade, x + c % n * cell, y + c / n * cell, cell, cell);
        }
        var jigsaw = shape.Variant == Variant.Jigsaw;
        for (var i = 1; i < n; i++)
        {
            var vertical = i % shape.BoxWidth == 0 && !jigsaw ? thick : thin;
            var horizontal = i % shape.BoxHeight == 0 && !jigsaw ? thick : thin;
            if (vertical == thin) gfx.DrawLine(vertical, x + i * cell, y, x + i * cell, y + side);
            if (horizontal == thin) gfx.DrawLine(horizontal, x, y + i * cell, x + side, y + i * cell);
        }
        // Box lines over the thin ones, so crossings stay clean; a jigsaw's region borders in their place.
        if (jigsaw) RegionBorders(gfx, shape, x, y, cell, thick);
        else
        {
            for (var i = shape.BoxWidth; i < n; i += shape.BoxWidth) gfx.DrawLine(thick, x + i * cell, y, x + i * cell, y + side);
            for (var i = shape.BoxHeight; i < n; i += shape.BoxHeight) gfx.DrawLine(thick, x, y + i * cell, x + side, y + i * cell);
        }
        gfx.DrawRectangle(new XPen(Ink, thick.Width * 1.4), x, y, side, side);
        if (shape.Variant == Variant.Killer) CageOutlines(gfx, shape, x, y, cell);

        // Digits about 60% of a cell, as on the board; notes in a sub-grid of the cell.
        var digitFont = new XFont(PdfFonts.Family, cell * 0.6, XFontStyleEx.Regular);
        var givenFont = new XFont(PdfFonts.Family, cell * 0.6, XFontStyleEx.Bold);
        var (noteCols, noteRows) = (shape.BoxWidth, shape.BoxHeight);
        var noteFont = new XFont(PdfFonts.Family, cell / Math.Max(noteCols, noteRows) * 0.75, XFontStyleEx.Regular);
        // On a killer board the corner cell's sum keeps the top of the cell, so its notes sit lower.
        var noteTop = shape.Variant == Variant.Killer ? 0.3 : 0;
        var (ink, entry, note) = (new XSolidBrush(Ink), new XSolidBrush(Entry), new XSolidBrush(Note));
        for (var c = 0; c < n * n; c++)
        {
            var box = new XRect(x + c % n * cell, y + c / n * cell, cell, cell);
            if (grid.Givens[c] != 0)
            {
                gfx.DrawString(Digits.ToChar(grid.Givens[c]).ToString(), givenFont, ink, box, XStringFormats.Center);
                continue;
            }
            if (grid.Entries is { } entries && entries[c] != 0)
            {
                gfx.DrawString(Digits.ToChar(entries[c]).ToString(), digitFont, entry, box, XStringFormats.Center);
                continue;
            }
            if (grid.Notes is not { } notes || notes[c] == 0) continue;
            for (var d = 1; d <= n; d++)
            {
                if ((notes[c] & (1 << (d - 1))) == 0) continue;
                var (nx, ny) = ((d - 1) % noteCols, (d - 1) / noteCols);
                var top = shape.CageOf[c] >= 0 && shape.Cages[shape.CageOf[c]].Corner == c ? noteTop * cell : 0;
                var rowHeight = (cell - top) / noteRows;
                var sub = new XRect(box.X + nx * cell / noteCols, box.Y + top + ny * rowHeight, cell / noteCols, rowHeight);
                gfx.DrawString(Digits.ToChar(d).ToString(), noteFont, note, sub, XStringFormats.Center);
            }
        }
    }

    static void RegionBorders(XGraphics gfx, GridShape shape, double x, double y, double cell, XPen pen)
    {
        var n = shape.Size;
        for (var c = 0; c < shape.CellCount; c++)
        {
            int cx = c % n, cy = c / n;
            if (cx + 1 < n && shape.BoxOf[c] != shape.BoxOf[c + 1])
                gfx.DrawLine(pen, x + (cx + 1) * cell, y + cy * cell, x + (cx + 1) * cell, y + (cy + 1) * cell);
            if (cy + 1 < n && shape.BoxOf[c] != shape.BoxOf[c + n])
                gfx.DrawLine(pen, x + cx * cell, y + (cy + 1) * cell, x + (cx + 1) * cell, y + (cy + 1) * cell);
        }
    }

    /// <summary>Dashed cage sides a little inside the cells, meeting across cells of one cage; the sum small in the corner.</summary>
    static void CageOutlines(XGraphics gfx, GridShape shape, double x, double y, double cell)
    {
        var n = shape.Size;
        var inset = cell * 0.09;
        var pen = new XPen(Entry, Math.Max(0.5, cell / 40)) { DashStyle = XDashStyle.Dash };
        bool Same(int c, int dx, int dy)
        {
            int px = c % n + dx, py = c / n + dy;
            return px >= 0 && py >= 0 && px < n && py < n && shape.CageOf[py * n + px] == shape.CageOf[c];
        }
        for (var c = 0; c < shape.CellCount; c++)
        {
            double left = x + c % n * cell, top = y + c / n * cell;
            foreach (var (dx, dy) in new[] { (0, -1), (0, 1), (-1, 0), (1, 0) })
            {
                if (Same(c, dx, dy)) continue;
                var (ax, ay) = (dy != 0 ? 1 : 0, dx != 0 ? 1 : 0);
                double Reach(int sign) => Same(c, ax * sign, ay * sign) ? Same(c, ax * sign + dx, ay * sign + dy) ? -inset : 0 : inset;
                var from = Reach(-1);
                var to = cell - Reach(1);
                var at = dx + dy < 0 ? inset : cell - inset;
                if (ax == 1) gfx.DrawLine(pen, left + from, top + at, left + to, top + at);
                else gfx.DrawLine(pen, left + at, top + from, left + at, top + to);
            }
        }
        var font = new XFont(PdfFonts.Family, cell * 0.22, XFontStyleEx.Regular);
        var brush = new XSolidBrush(Ink);
        foreach (var cage in shape.Cages)
        {
            var c = cage.Corner;
            var box = new XRect(x + c % n * cell + inset * 1.3, y + c / n * cell + inset * 1.1, cell * 0.6, cell * 0.3);
            gfx.DrawString(cage.Sum.ToString(System.Globalization.CultureInfo.InvariantCulture), font, brush, box, XStringFormats.TopLeft);
        }
    }
}
