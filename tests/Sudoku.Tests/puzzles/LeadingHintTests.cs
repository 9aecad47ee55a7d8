using Shell.Input;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Puzzles;

/// <summary>
/// A hint on a cell with no simple reason, or on one that already shows a digit, points to the easiest step on the
/// board and offers to go there: an Expert board whose top row needs trial, with one naked single at r8c5.
/// </summary>
public sealed class LeadingHintTests : HomeRig
{
    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", name);

    HintExplanation Explained => Game.Node.GetComponentInChildren<HintExplanation>() ?? throw new InvalidOperationException("no hint was explained");

    void OpenExpertBoard()
    {
        BootHome(() => Coins(1000));
        Services.Import.QueueFile(Fixture("expert-trial.txt"));
        Host.Step();
        WaitForGame(GameMode.Custom);
    }

    void AssertLedToTheSingle(string opening)
    {
        var shown = Explained.Shown ?? throw new InvalidOperationException("nothing is explained");
        Assert.Equal($"{opening} Look at r8c5 first: only 1 fits there", shown.Text);
        Assert.True(Host.Renderer.Shows(shown.Text), shown.Text);
        Assert.Equal(4 + 7 * 9, shown.LeadsTo!.Cell);
        // The single's cell is outlined, with the eight digits that rule the others out.
        Assert.Equal(1 + 8, Explained.Outlines.Count);
        var single = Board.CellView(4, 7).Node.WorldPosition;
        Assert.Contains(Explained.Outlines, o => System.Numerics.Vector2.Distance(o.WorldPosition, single) < 1);
        Assert.NotNull(Explained.GoButton);
        Assert.True(Host.Renderer.Shows(HintExplanation.GoCaption));
    }

    [Fact]
    public void A_hint_on_a_cell_found_only_by_trying_places_it_charges_and_leads_to_the_single_Enter_goes_there()
    {
        OpenExpertBoard();
        KeyTo(1, 0);
        var target = Cell(1, 0);
        Assert.True(target.IsEmpty);
        var coins = Account.Coins;

        Host.PressKey(Key.H);
        Host.Step();

        Assert.True(target.isMatched, "the hint did not place its digit");
        Assert.Equal(coins - 100, Account.Coins);
        AssertLedToTheSingle(HintExplanation.TrialLead);

        Host.PressKey(Key.Enter);
        Host.Step();
        Assert.Equal((4, 7), (Board.operatedCell!.Column, Board.operatedCell.Row));
        Assert.Null(Explained.GoButton);
        // Enter has done its part: a second one is the board's again, not another jump.
        KeyTo(3, 7);
        Host.PressKey(Key.Enter);
        Assert.Equal((3, 7), (Board.operatedCell!.Column, Board.operatedCell.Row));
    }

    [Fact]
    public void A_hint_on_a_given_costs_nothing_names_why_and_its_button_moves_the_selection_to_the_single()
    {
        OpenExpertBoard();
        KeyTo(0, 0);
        Assert.True(Cell(0, 0).IsGiven);
        var coins = Account.Coins;

        Host.PressKey(Key.H);
        Host.Step();

        Assert.Equal(coins, Account.Coins);
        AssertLedToTheSingle(Overlay!.HintErrorInfo + ".");
        Host.Tap(Explained.GoButton!.Node);
        Host.StepSeconds(0.6f);
        Assert.Equal((4, 7), (Board.operatedCell!.Column, Board.operatedCell.Row));

        Host.StepSeconds(HintExplanation.LeadSeconds + 0.2f);
        Assert.Null(Explained.Shown);
        Assert.Empty(Explained.Outlines);
    }
}
