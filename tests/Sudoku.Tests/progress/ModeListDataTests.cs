/*
 * Checks how ModeListData groups modes and caches their saved times. The saved-game reader is
 * replaced by a delegate over a dictionary that also logs each mode asked for, so a test can tell
 * a cached answer from a fresh read.
 */
using Sudoku.Engine.Level;
using Sudoku.Progress.Modes;

namespace Sudoku.Tests.Progress;

public sealed class ModeListDataTests
{
    readonly List<GameMode> reads = [];
    readonly Dictionary<GameMode, (GameMode, int)> savedGames = new();

    public ModeListDataTests() => Data = new ModeListData
    {
        ReadSavedGame = mode =>
        {
            // The mode is logged even when nothing is saved for it, and null then stands for no
            // saved game.
            reads.Add(mode);
            return savedGames.TryGetValue(mode, out var saved) ? saved : null;
        },
    };

    ModeListData Data { get; }

    [Fact]
    public void A_mode_without_a_saved_game_has_no_time()
    {
        var six = Data.GetModeTime(GameMode.Six);
        Assert.Equal(GameMode.Six, six.GameMode);
        Assert.Equal(-1, six.Time);
    }

    [Fact]
    public void Each_group_reads_its_saved_game_once_and_the_campaign_never()
    {
        savedGames[GameMode.Nine] = (GameMode.Easy, 312);
        savedGames[GameMode.Hex] = (GameMode.Hex, 40);

        // Medium belongs to the Nine group, so this call reads Nine's save and the next one gets
        // the same object. Repeated Hex calls add no read, and Level gives -1 without one.
        var viaDifficulty = Data.GetModeTime(GameMode.Medium);
        var viaNine = Data.GetModeTime(GameMode.Nine);
        Data.GetModeTime(GameMode.Hex);
        Data.GetModeTime(GameMode.Hex);
        var level = Data.GetModeTime(GameMode.Level);

        Assert.Same(viaDifficulty, viaNine);
        Assert.Equal((GameMode.Easy, 312), (viaNine.GameMode, viaNine.Time));
        Assert.Equal(40, Data.GetModeTime(GameMode.Hex).Time);
        Assert.Equal(-1, level.Time);
        Assert.Equal([GameMode.Nine, GameMode.Hex], reads);
    }

    [Fact]
    public void A_saved_difficulty_shows_on_the_Nine_row_until_the_file_is_deleted()
    {
        Data.SaveModeTime(GameMode.Hard, 65);
        var nine = Data.GetModeTime(GameMode.Nine);
        Assert.Equal((GameMode.Hard, 65), (nine.GameMode, nine.Time));
        Assert.Same(nine, Data.GetModeTime(GameMode.Easy));

        // A time of -1 clears the entry in place: the object fetched earlier changes too, and the
        // reader is never asked.
        Data.SaveModeTime(GameMode.Nine, -1);
        Assert.Equal((GameMode.Nine, -1), (nine.GameMode, nine.Time));
        Assert.Empty(reads);
    }

    [Fact]
    public void A_saved_game_that_names_another_group_is_not_taken_for_this_one()
    {
        // Expert belongs to Nine's group, so a save under Four that names it is ignored and must
        // not create a Nine entry either.
        savedGames[GameMode.Four] = (GameMode.Expert, 90);
        Assert.Equal(-1, Data.GetModeTime(GameMode.Four).Time);
        Assert.False(Data.modeTime.ContainsKey(GameMode.Nine));
    }
}
