/*
 * Takes a snapshot of the accessibility tree after a frame and looks its objects up by name, or by
 * role and place. Moves are made with keys, and in one test through an activation request as a
 * screen reader would send it. Announcements are handed out by one snapshot and are gone from the
 * next, so tests read once to clear earlier ones, act, and read again. Building the tree an extra
 * time in between would swallow what a test is waiting for.
 */
using Shell.Access;
using Shell.Input;
using Sudoku.Engine.Level;
using Sudoku.Game;

namespace Sudoku.Tests.Game;

/// <summary>
/// What a screen reader is handed, read off the real game on the headless host: the snapshot the desktop
/// publishes over AT-SPI, with its roles, names, states, focus and announcements.
/// </summary>
public sealed class ScreenReaderTreeTests : GameRig
{
    AccessTree Tree => Host.App.Services.Get<AccessTree>();

    /// <summary>
    /// Steps first so the snapshot shows the result of the last input. Each call also uses up the
    /// pending announcements.
    /// </summary>
    AccessSnapshot Read()
    {
        Host.Step();
        return Tree.Build(Host.App, static r => r);
    }

    /// <summary>
    /// Throws when the name is missing, listing the names that are there, and also when two objects
    /// share it, so a lookup doubles as a check for uniqueness.
    /// </summary>
    static AccessObject Named(AccessSnapshot s, string name) =>
        s.Objects.Values.SingleOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"nothing named '{name}': " + string.Join(" | ", s.Objects.Values.Select(o => o.Name)));

    /// <summary>
    /// Row is y and Column is x, both counted from zero. Only fits a screen with one table, as the
    /// table is not checked.
    /// </summary>
    AccessObject CellObject(AccessSnapshot s, int x, int y) =>
        s.Objects.Values.Single(o => o.Role == AccessRole.TableCell && o.Row == y && o.Column == x);

    void NineGame()
    {
        Boot();
        Play(GameMode.Nine);
    }

    [Fact]
    public void The_game_screen_is_a_window_holding_a_screen_holding_a_table_of_every_cell_and_the_tools()
    {
        NineGame();
        var s = Read();
        Assert.Equal(AccessRole.Frame, s.Frame.Role);
        var screen = Assert.Single(s.Frame.Children, id => s.Objects[id].Role == AccessRole.Panel);
        Assert.Equal("Game", s.Objects[screen].Name);
        var table = Assert.Single(s.Objects.Values, o => o.Role == AccessRole.Table);
        Assert.Equal((9, 9), (table.Rows, table.Columns));
        Assert.Equal(81, table.Children.Length);
        for (var y = 0; y < 9; y++)
            for (var x = 0; x < 9; x++)
            {
                // CellAt takes the row before the column, the reverse of Level.cells[x, y] below.
                var cell = s.CellAt(table.Id, y, x)!;
                var given = Level.cells[x, y];
                // Spoken places count from one: a given 5 at x = 2, y = 0 reads "Row 1, column 3,
                // 5, given".
                Assert.Equal($"Row {y + 1}, column {x + 1}, " + (given.isMatched ? $"{given.answer}, given" : "empty"), cell.Name);
                Assert.True(cell.CanActivate);
                Assert.Equal(table.Id, s.TableOf(cell)!.Id);
            }
        foreach (var name in new[] { "Back", "Settings", "How to play", "Pause", "Undo", "Erase", "Hint, 100 coins" })
        {
            var button = Named(s, name);
            Assert.Equal(AccessRole.PushButton, button.Role);
            Assert.True(button.CanActivate, name);
            // Compares the exact set of states, so an unexpected one fails as well. Focused is
            // masked out because one of these buttons may hold the focus.
            Assert.Equal(AccessStates.Focusable | AccessStates.Sensitive | AccessStates.Enabled | AccessStates.Showing | AccessStates.Visible,
                button.States & ~AccessStates.Focused);
        }
        var notes = Named(s, "Notes, off");
        Assert.Equal(AccessRole.ToggleButton, notes.Role);
        Assert.False(notes.States.HasFlag(AccessStates.Checked));
        // Names of a single character pick out the pad's digit buttons among the push buttons.
        Assert.Equal(Enumerable.Range(1, 9).Select(d => $"{d}"), s.Objects.Values.Where(o => o.Role == AccessRole.PushButton && o.Name.Length == 1).Select(o => o.Name).Order());
    }

    // A switch mid-game is heard at once: every name is asked for when read, none kept from when the screen was built.
    [Theory]
    [InlineData("de", "Spiel", "Spielfeld, 9 mal 9", "Zeile {0}, Spalte {1}, {2}, vorgegeben", "Notizen, aus", "Tipp, 100 Münzen", "Zurück", "{0} gesetzt", "Falsch, 1 von 3 Fehlern")]
    [InlineData("fr", "Partie", "Grille, 9 sur 9", "Ligne {0}, colonne {1}, {2}, donné", "Notes, désactivé", "Indice, 100 pièces", "Annuler", "{0} placé", "Faux, 1 sur 3 erreurs")]
    [InlineData("es", "Partida", "Tablero, 9 por 9", "Fila {0}, columna {1}, {2}, dado", "Notas, desactivado", "Pista, 100 monedas", "Deshacer", "{0} colocado", "Incorrecto, 1 de 3 errores")]
    [InlineData("zh-Hans", "游戏", "棋盘，9×9", "第{0}行第{1}列，{2}，题目给出", "笔记，关", "提示，100 金币", "撤销", "已填入 {0}", "错误，第 1 次，共 3 次机会")]
    public void Every_name_and_move_is_spoken_in_the_language_switched_to_mid_game(string code, string screen, string board, string given,
        string notes, string hint, string undo, string placed, string mistake)
    {
        // Choosing a language changes the current cultures, which are put back in the finally
        // block so that a failed case does not affect later tests.
        var (ui, culture) = (System.Globalization.CultureInfo.CurrentUICulture, System.Globalization.CultureInfo.CurrentCulture);
        try
        {
            NineGame();
            var s = Read();
            // Confirms the English name before the switch, so the names found afterwards must have
            // changed during the game.
            Named(s, "Notes, off");
            Sudoku.Core.Language.LanguageService.Of(Host.App).Choose(Sudoku.Core.Language.Languages.ByCode(code));
            s = Read();
            var table = Assert.Single(s.Objects.Values, o => o.Role == AccessRole.Table);
            Assert.Equal(board, table.Name);
            Assert.Equal(screen, s.Objects[Assert.Single(s.Frame.Children, id => s.Objects[id].Role == AccessRole.Panel)].Name);
            // Goes through the board row by row to the first given cell; i = 10, for example, is x
            // = 1, y = 1.
            var (gx, gy) = Enumerable.Range(0, 81).Select(i => (X: i % 9, Y: i / 9)).First(p => Level.cells[p.X, p.Y].isMatched);
            // Row, column and digit go in by number, so a translation can place them in its own
            // order.
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, given, gy + 1, gx + 1, Solution(gx, gy)), CellObject(s, gx, gy).Name);
            Assert.Equal(AccessRole.ToggleButton, Named(s, notes).Role);
            Assert.Equal(AccessRole.PushButton, Named(s, hint).Role);
            Assert.Equal(AccessRole.PushButton, Named(s, undo).Role);
            // An English name found here would be one kept from before the switch.
            Assert.DoesNotContain(s.Objects.Values, o => o.Name is "Back" or "Settings" or "How to play" or "Game" or "Close");

            var open = OpenCells();
            var (x, y) = open[0];
            KeyEnter(x, y, Solution(x, y));
            s = Read();
            // Only the start is compared, leaving room for more to be said after the placed digit.
            Assert.Contains(s.Announcements, a => a.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, placed, Solution(x, y)), StringComparison.Ordinal));
            var (wx, wy) = open[1];
            KeyEnter(wx, wy, WrongDigit(wx, wy));
            Assert.Contains(mistake, Read().Announcements);
        }
        finally
        {
            (System.Globalization.CultureInfo.CurrentUICulture, System.Globalization.CultureInfo.CurrentCulture) = (ui, culture);
        }
    }

    [Fact]
    public void A_cell_is_named_for_what_it_holds_right_wrong_or_noted_and_each_move_is_announced()
    {
        NineGame();
        var open = OpenCells();
        var (x, y) = open[0];
        var right = Solution(x, y);
        // Discards what was announced while the game opened.
        Read();
        KeyEnter(x, y, right);
        var s = Read();
        // A right entry is read as the bare digit, without the "given" that marks a cell of the
        // puzzle.
        Assert.Equal($"Row {y + 1}, column {x + 1}, {right}", CellObject(s, x, y).Name);
        Assert.Contains(s.Announcements, a => a.StartsWith($"{right} placed", StringComparison.Ordinal));

        var (wx, wy) = open[1];
        var wrong = WrongDigit(wx, wy);
        KeyEnter(wx, wy, wrong);
        s = Read();
        Assert.Equal($"Row {wy + 1}, column {wx + 1}, {wrong}, wrong", CellObject(s, wx, wy).Name);
        Assert.Contains("Wrong, 1 of 3 mistakes", s.Announcements);
        // Entering a digit leaves the focus on its cell.
        Assert.Equal(CellObject(s, wx, wy).Id, s.Focused);

        // Two notes that clash with no digit on the board, so the note check lets them in.
        var (nx, ny, marks) = open.Skip(2).Select(p => (p.X, p.Y, Marks: Candidates(p.X, p.Y))).First(p => p.Marks.Count >= 2);
        KeyTo(nx, ny);
        Host.PressKey(Key.N);
        // Refreshes Tree.Last for the next line and clears the announcement of the mode change.
        Read();
        Assert.True(Named(Tree.Last!, "Notes, on").States.HasFlag(AccessStates.Checked));
        // The larger note goes in first, so the name below shows that notes are read in ascending
        // order, not in the order they were added.
        Host.PressKey(DigitKey(marks[1]));
        Host.PressKey(DigitKey(marks[0]));
        s = Read();
        Assert.Equal($"Row {ny + 1}, column {nx + 1}, empty, notes {marks[0]} and {marks[1]}", CellObject(s, nx, ny).Name);
        Assert.Contains($"Note {marks[0]} added", s.Announcements);
    }

    /// <summary>The digits no cell of the cell's row, column or box shows now, smallest first.</summary>
    List<int> Candidates(int x, int y)
    {
        bool Shows(int cx, int cy, int d) => Cell(cx, cy).GivenOrEntry == d;
        // One index walks the row, the column and the box together. For x = 4, y = 7 the box
        // starts at (3, 6), and i = 5 gives (3 + 2, 6 + 1) = (5, 7). The sizes are fixed, so this
        // holds for the nine by nine board only.
        return [.. Enumerable.Range(1, 9).Where(d => !Enumerable.Range(0, 9).Any(i =>
            Shows(i, y, d) || Shows(x, i, d) || Shows(x / 3 * 3 + i % 3, y / 3 * 3 + i / 3, d)))];
    }

    [Fact]
    public void The_focus_follows_the_arrows_on_the_board_and_tab_on_the_controls_and_a_requested_tap_selects_a_cell()
    {
        NineGame();
        KeyTo(4, 4);
        var s = Read();
        Assert.Equal(CellObject(s, 4, 4).Id, s.Focused);
        // HasFlag with two flags asks for both at once.
        Assert.True(s.Objects[s.Focused].States.HasFlag(AccessStates.Focused | AccessStates.Selected));

        // Tab moves the focus from the board to a control, and the cell must give up its focused
        // state.
        Host.PressKey(Key.Tab);
        s = Read();
        var ring = s.Objects[s.Focused];
        Assert.Contains(ring.Role, new[] { AccessRole.PushButton, AccessRole.ToggleButton });
        Assert.False(CellObject(s, 4, 4).States.HasFlag(AccessStates.Focused));

        var (x, y) = OpenCells().Last();
        // The request is made first and carried out by RunRequests, so the cell is not checked
        // until both have run.
        Tree.RequestActivate(CellObject(s, x, y).Id);
        Tree.RunRequests(Host.App);
        s = Read();
        Assert.Equal((x, y), (Board.operatedCell!.Column, Board.operatedCell.Row));
        Assert.Equal(CellObject(s, x, y).Id, s.Focused);
    }

    [Fact]
    public void A_dialog_is_announced_with_its_title_and_text_once_and_its_buttons_hang_under_it()
    {
        NineGame();
        Read();
        Host.PressKey(Key.P);
        // Builds the tree on every frame, so the loop stops at the first snapshot that has the
        // dialog. That snapshot also carries its announcement, which is why Tree.Last is used
        // next: a fresh Read would find it already handed out.
        Assert.True(Host.StepUntil(() => Tree.Build(Host.App, static r => r).Objects.Values.Any(o => o.Role == AccessRole.Dialog), 3), "no dialog in the tree");
        var s = Tree.Last!;
        var dialog = s.Objects.Values.Single(o => o.Role == AccessRole.Dialog);
        // Needed for the check below, since every string starts with an empty one.
        Assert.True(dialog.Name.Length > 0);
        Assert.Contains(s.Announcements, a => a.StartsWith(dialog.Name, StringComparison.Ordinal));
        Assert.Contains(s.Objects.Values, o => o.Role == AccessRole.PushButton && IsUnder(s, o, dialog.Id) && o.States.HasFlag(AccessStates.Sensitive));
        // What the dimmer covers is still there to read, but cannot be used.
        var undo = Named(s, "Undo");
        Assert.True(undo.States.HasFlag(AccessStates.Enabled) && !undo.States.HasFlag(AccessStates.Sensitive));
        // The dialog is still open, but a later snapshot does not say it again.
        Assert.DoesNotContain(Read().Announcements, a => a.StartsWith(dialog.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void A_toast_is_said_as_it_shows()
    {
        NineGame();
        Read();
        var feedback = Host.App.Stage.GetComponentsInChildren<Sudoku.Platform.PlatformFeedback>().Single();
        feedback.ShowToast("Puzzle copied");
        // The whole list is compared, so nothing else may be announced with the toast.
        Assert.Equal(["Puzzle copied"], Read().Announcements);
        Assert.Empty(Read().Announcements);
    }

    /// <summary>
    /// Climbs the parents until Get finds none. The search starts at the parent, so an object does
    /// not count as being under itself.
    /// </summary>
    static bool IsUnder(AccessSnapshot s, AccessObject o, int ancestor)
    {
        for (var p = s.Get(o.Parent); p != null; p = s.Get(p.Parent))
            if (p.Id == ancestor) return true;
        return false;
    }

    [Theory]
    [InlineData(GameMode.Four)]
    [InlineData(GameMode.Six)]
    [InlineData(GameMode.Hex)]
    public void Every_board_size_reads_as_a_square_table_of_named_cells(GameMode mode)
    {
        Boot();
        Play(mode);
        var s = Read();
        var table = Assert.Single(s.Objects.Values, o => o.Role == AccessRole.Table);
        // The size comes from the level in play, so one test serves each mode.
        var n = Level.grid;
        Assert.Equal((n, n), (table.Rows, table.Columns));
        Assert.Equal(n * n, table.Children.Length);
        // Checks each name against the object's own zero-based place. The comma and space at the
        // end require the contents of the cell to follow.
        Assert.All(table.Children.Select(id => s.Objects[id]), c => Assert.StartsWith($"Row {c.Row + 1}, column {c.Column + 1}, ", c.Name));
    }
}
