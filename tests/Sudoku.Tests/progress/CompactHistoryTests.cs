/*
 * Checks that the undo history of a saved game stays small and comes back exactly. LongGame plays
 * a generated 16×16 level until the history has the wanted length, Save writes it, and
 * LevelRecordManager reads it back. Describe turns an undo record into one line of text, so that
 * histories can be compared as strings before and after. The other tests undo a restored history
 * step by step on a new board, and load a file in the older form.
 */
using Shell.Headless;
using Sudoku.Engine.Board;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Engine.Pad;
using Sudoku.Engine.Rules;
using Sudoku.Engine.Undo;
using Sudoku.Progress.Saves;
using Sudoku.Tests.TestSupport;
using Xunit.Abstractions;

namespace Sudoku.Tests.Progress;

/// <summary>A long 16×16 game's history is saved as the cells each move changed, and comes back exactly.</summary>
public sealed class CompactHistoryTests(ITestOutputHelper output) : GameStorageFixture
{
    const int N = 16;

    /// <summary>A 16×16 board with about three cells in eight open, notes on many, some entries: <paramref name="records"/> undo records.</summary>
    (HeadlessHost Host, GameBoard Board) LongGame(int records)
    {
        var host = new HeadlessHost();
        host.App.Services.Add(Services);
        host.Renderer.Record = false;
        var board = GameBoard.Build(host.Stage, new PuzzleGame(Level(), RuleOptions.From(Services.Settings, false)), () => { });
        host.StepSeconds(3);
        var open = board.GameSession.GetAllCells(true).All;
        // The loop counts undo records, not moves, because a move that lands on a filled cell is
        // skipped and records nothing.
        for (var move = 0; board.Game.History.Count < records; move++)
        {
            var cell = open[move % open.Count];
            if (cell.playerAnswer > 0) continue;
            board.operatedCell = cell;
            // Moves 11, 23, 35 and so on enter the right answer, which closes the cell for later
            // rounds; the others write a note.
            var entry = move % 12 == 11;
            board.operationMode = entry ? OperationMode.common : OperationMode.note;
            // The note digit grows by one with each full round over the open cells: 1 in the first
            // round, 2 in the second, so notes pile up in a cell rather than being switched off
            // again.
            board.OnCellAnswer(entry ? cell.Answer : move / open.Count % N + 1);
        }
        return (host, board);
    }

    static LevelInfo Level()
    {
        var level = new LevelInfo { id = 1, grid = N, gameMode = GameMode.Hex, cells = new LevelCellInfo[N, N] };
        for (var y = 0; y < N; y++)
            for (var x = 0; x < N; x++)
                level.cells[x, y] = new LevelCellInfo((4 * (y % 4) + y / 4 + x) % N + 1, (x * 5 + y * 3) % 8 >= 3);
        return level;
    }

    bool Save(GameBoard board) => LevelRecordManager.SaveProgress(board.Game.Record, _ => board.Game.FillRecord(), GameMode.Hex, Services.ModeTimes);

    static string Describe(MementoBase record)
    {
        var move = (GameCommandMemento)record;
        // The form is id|answer states|cells, with cells parted by semicolons. The undo test cuts
        // the text at the second bar, so a change here must be carried over there.
        return $"{move.id}|{string.Join(",", move.answerState)}|" + string.Join(";", move.list.Select(d => $"{d.id}:{d.playerAnswer}:{d.isMatched}:{string.Join(".", d.notes)}"));
    }

    [Fact]
    public void Five_hundred_records_fit_in_64_KB_and_read_back_cell_for_cell()
    {
        var (host, board) = LongGame(500);
        using (host)
        {
            // Taken as text before saving, so a save that altered the live history would show up
            // as well.
            var before = board.Game.History.memento.Select(Describe).ToList();
            Assert.True(Save(board));
            var bytes = new FileInfo(LevelRecordManager.GetFilePath(GameMode.Hex)).Length;
            output.WriteLine($"saved game with 500 undo records: {bytes} bytes");
            Assert.InRange(bytes, 1, 64 * 1024);

            Assert.True(LevelRecordManager.TryRestoreProgress(GameMode.Hex, 1, out var read));
            Assert.Equal(before, read!.memento!.memento.Select(Describe).ToList());
        }
    }

    [Fact]
    public void Undoing_the_restored_history_brings_the_board_back_to_each_saved_state_in_turn()
    {
        var (host, board) = LongGame(40);
        using (host)
        {
            // The history lists its newest record first, which is the order in which undoing
            // returns to the states.
            var states = board.Game.History.memento.Select(Describe).ToList();
            Assert.True(Save(board));
            Assert.True(LevelRecordManager.TryRestoreProgress(GameMode.Hex, 1, out var read));
            // The game comes back from its file as a new board, with the history read back.
            board.Node.Destroy();
            board = GameBoard.Build(host.Stage, new PuzzleGame(Level(), RuleOptions.From(Services.Settings, false), read), () => { }, read!.cells);

            foreach (var expected in states)
            {
                board.ReturnMemento();
                var cells = board.GameSession.boardContainer;
                var now = Enumerable.Range(0, cells.Count).Select(i => cells[i]).Select(c => $"{c.id}:{c.playerAnswer}:{c.isMatched}:{string.Join(".", c.notes.Select(n => n.answer))}").Order();
                // Keeps what follows the second bar, the cells. Both sides are sorted because the
                // record may list its cells in another order than the board. The comparison covers
                // the whole board, so a restored record must hold every cell again, although the
                // file keeps only changes.
                var saved = expected[(expected.IndexOf('|', expected.IndexOf('|') + 1) + 1)..].Split(';').Order();
                Assert.Equal(saved, now);
            }
        }
    }

    [Fact]
    public void A_history_in_the_older_form_with_every_cell_as_objects_still_loads()
    {
        const string old = """
            { "id": 3, "gameMode": "Four", "timeStamp": 9, "cells": [ { "id": 5, "isMatched": false, "playerAnswer": -1, "notes": [ { "answer": 2 } ], "Row": 1, "Col": 1, "Area": 0 } ],
              "memento": { "memento": [
                { "$type": "GameCommandMemento", "id": 5, "list": [ { "id": 5, "isMatched": false, "playerAnswer": -1, "notes": [] } ], "answerState": [0, 0, 0, 0] },
                { "$type": "GameCommandMemento", "id": 5, "list": [ { "id": 5, "isMatched": false, "playerAnswer": 3, "notes": [1] } ], "answerState": [0, 1, 0, 0] } ] } }
            """;
        File.WriteAllText(LevelRecordManager.GetFilePath(GameMode.Four), old);
        Assert.True(LevelRecordManager.TryRestoreProgress(GameMode.Four, 3, out var read));
        Assert.Equal([2], read!.cells.Single().notes.Select(n => n.answer));
        // The file lists the oldest record first, and the loaded history gives the newest first,
        // so the two come out reversed.
        Assert.Equal(["5|0,1,0,0|5:3:False:1", "5|0,0,0,0|5:-1:False:"], read.memento!.memento.Select(Describe));
    }
}
