/*
 * Plays the diagonal, jigsaw and killer modes from the home screen and checks what surrounds the
 * board: rows, sheet, lesson tip, titles, hint text, saves and win counts. Most tests boot home
 * with a campaign index that opens or hides the variants, then tap and press keys and step the
 * host until the result shows. A variant's first game opens a tip that Enter closes, so a test
 * must close it or store its flag beforehand before it plays on.
 */
using Puzzles.Grid;
using Shell.Input;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Guide;
using Sudoku.Home;
using Sudoku.Progress.Statistics;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Variants;

/// <summary>The variants as the player meets them: a row in the modes tab, a button on the sheet, a first-game tip, own saves and statistics.</summary>
public sealed class VariantModesTests : HomeRig
{
    [Theory]
    [InlineData(GameMode.Diagonal, Variant.Diagonal, "diagonals")]
    [InlineData(GameMode.Jigsaw, Variant.Jigsaw, "regions")]
    [InlineData(GameMode.Killer, Variant.Killer, "cage")]
    public void A_variant_row_starts_its_own_board_whose_first_game_tells_the_extra_rule_once(GameMode mode, Variant variant, string word)
    {
        BootHome(() => CampaignIndex(10));
        Tap(Tab("Mode"));
        ScrollToEnd();
        Tap(Row(mode).Node, "NewGame");
        WaitForGame(mode);
        // The level and the rules each hold the variant, and both are checked: a level could carry
        // the right variant while the board still ran on classic rules.
        Assert.Equal(variant, Level.variant);
        Assert.Equal(variant, Board.Rules.Shape.Variant);
        Assert.True(Host.StepUntil(() => Overlay!.topTipTr.ActiveSelf, 2), "no lesson tip on the first game");
        Assert.Contains(word, Overlay!.topTipTxt.Text);
        Host.PressKey(Key.Enter);
        Assert.True(Host.StepUntil(() => !Overlay!.IsShowing, 2), "Enter did not close the tip");
        // The flag's key ends in the variant, so a lesson seen for one variant does not silence
        // the others.
        Assert.True(KVStorage.GetBool(GuideVariant.StoreKeyPrefix + variant, false));

        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Back();
        Assert.True(File.Exists(SavedGamePath(mode)));
        Assert.NotEqual(SavedGamePath(GameMode.Nine), SavedGamePath(mode));
        // Exactly one of the variants' save paths may exist, the one just played. Two modes
        // sharing a path would make two matches and fail here.
        Assert.Single(ChooseModeDialog.Variants.Select(SavedGamePath), File.Exists);

        Tap(Tab("Mode"));
        ScrollToEnd();
        Tap(Row(mode).Node, "Continue");
        WaitForGame(mode);
        Assert.True(Cell(x, y).isMatched, "the saved game did not come back");
        // The wait gives a late tip time to appear; without it the next check would pass before
        // the tip had its chance.
        Host.StepSeconds(0.5f);
        Assert.False(Overlay!.topTipTr.ActiveSelf, "the lesson came back on the next game");
    }

    /// <summary>The variant rows sit below the classic ones: the list scrolls to them as a player would.</summary>
    void ScrollToEnd()
    {
        var list = Panel(0).GetComponent<ModeListManager>()!;
        Host.Step();
        // If everything fitted on the panel, the scroll would do nothing and the tests would no
        // longer show that the lower rows can be reached.
        Assert.True(list.scroll!.ScrollRange.Y > 0, "the rows fit without scrolling");
        list.scroll.NormalizedPosition = new System.Numerics.Vector2(0, 0);
        Host.Step();
    }

    [Theory]
    [InlineData(GameMode.Diagonal, 1, "Diagonal - Easy")]
    [InlineData(GameMode.Jigsaw, 101, "Jigsaw - Medium")]
    [InlineData(GameMode.Killer, 300, "Killer - Hard")]
    public void The_game_title_names_the_variant_and_the_band_of_its_level(GameMode mode, int levelId, string title)
    {
        BootHome();
        var forms = Sudoku.Game.Hud.HUD.TitleForms(Services.Catalogue, mode, levelId);
        // The title comes in two forms, the full one and a short one cut at the first space:
        // "Diagonal - Easy" also gives "Diagonal".
        Assert.Equal([title, title[..title.IndexOf(' ')]], forms);
    }

    [Fact]
    public void A_hint_on_a_killer_board_is_explained_by_its_cages()
    {
        BootHome(() =>
        {
            CampaignIndex(10);
            Coins(1000);
            // Storing the flag marks the killer lesson as already given, so no tip stands between
            // the board and the key presses below.
            KVStorage.SetBool(GuideVariant.StoreKeyPrefix + Variant.Killer, true);
        });
        Tap(Tab("Mode"));
        ScrollToEnd();
        Tap(Row(GameMode.Killer).Node, "NewGame");
        WaitForGame(GameMode.Killer);
        var (x, y) = OpenCells()[0];
        KeyTo(x, y);

        Host.PressKey(Key.H);
        Host.Step();

        Assert.True(Cell(x, y).isMatched);
        var shown = Game.Node.GetComponentInChildren<Sudoku.Game.HintExplanation>()!.Shown!;
        // The explanation must be about the cell that was just filled, so its digit is compared
        // with that cell's answer before its wording is checked.
        Assert.Equal(Cell(x, y).Answer, shown.Digit);
        // An easy killer starts from its cages: no single is there before a cage sum says something.
        Assert.Contains("cage", shown.Text);
        Assert.True(Host.Renderer.Shows(shown.Text), shown.Text);
    }

    ChooseModeDialog OpenSheet()
    {
        Tap(Panel(1), "GameButton");
        var sheet = Open<ChooseModeDialog>() ?? throw new InvalidOperationException("The mode choice did not open.");
        Host.StepSeconds(0.3f);
        return sheet;
    }

    [Fact]
    public void Before_the_other_boards_open_the_sheet_has_no_variants()
    {
        // Index 3 is still too early for the variant row, while the next test finds it active at
        // index 10.
        BootHome(() => CampaignIndex(3));
        Assert.False(OpenSheet().variantRow!.ActiveSelf);
    }

    [Fact]
    public void The_sheet_starts_a_killer_game_and_its_win_counts_in_the_killer_row()
    {
        BootHome(() => CampaignIndex(10));
        var sheet = OpenSheet();
        Assert.True(sheet.variantRow!.ActiveSelf);
        Tap(sheet.Node, "ModeKiller");
        WaitForGame(GameMode.Killer);
        // Enter closes the first-game tip, and the half second lets it go before the board is
        // played to its end.
        Host.PressKey(Key.Enter);
        Host.StepSeconds(0.5f);
        WinTheGame();

        Assert.Equal(1, Account.GetLevelComplete(GameMode.Killer));
        // The win must land in the killer count alone; a variant booked as a classic or custom
        // game would make this sum more than 0.
        Assert.Equal(0, Account.GetLevelComplete(GameMode.Nine) + Account.GetLevelComplete(GameMode.Custom));
        Assert.True(Account.GetBestTimeStamp(GameMode.Killer) > 0);
        Assert.Contains(GameMode.Killer, StatisticsRows.Modes);
    }
}
