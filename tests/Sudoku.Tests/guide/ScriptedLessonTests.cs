/*
 * Runs the lessons that are shown once and then remembered under a storage key: notes, the mistake
 * limit and the stone. The tests follow a lesson tip by tip, by key or by touch, and read the
 * lesson object for the cell, pad key or stone it has picked. They also watch the help settings
 * that a lesson changes, since these belong to the player and outlive the lesson. Leaving early
 * must keep the key unset, and finishing must set it.
 */
using Sudoku.Core.Scenes;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Engine.Pad;
using Sudoku.Game;
using Sudoku.Guide;
using Sudoku.Puzzles;

namespace Sudoku.Tests.Guide;

/// <summary>The once-only lessons: notes on level 15, the mistake limit on level 30, the stone on the first stone level.</summary>
public sealed class ScriptedLessonTests : GuideRig
{
    const int StoneLevel = 41;

    /// <summary>
    /// Fails the test at once if another lesson, or none, is running.
    /// </summary>
    GuideUseNote NoteLesson => Assert.IsType<GuideUseNote>(Guide.guide);

    [Fact]
    public void The_note_lesson_runs_on_the_keyboard_with_long_touch_off_only_while_the_note_goes_in()
    {
        // The setting is switched on before the boot, so that the lesson's switching it off can be
        // seen.
        Setting(SettingHelpType.LongTouchAnswer, true);
        Boot();
        PlayLevel(GuideController.NoteGuideLevel);
        WaitForTip(Tip(15, 0));
        Assert.Equal(OperationMode.common, Board.operationMode);

        Key(Shell.Input.Key.N);
        WaitForTip(Tip(15, 1));
        Assert.Equal(OperationMode.note, Board.operationMode);
        // With the callback on, a touch on the mask or Enter moves the lesson on, so no button has
        // to be hit.
        Assert.True(Guide.MaskCallback);
        Key(Shell.Input.Key.Enter);

        WaitForTip(Tip(15, 2));
        var cell = NoteLesson.cell!;
        // The candidate counts are sorted upwards and the lesson's cell must have the second
        // smallest: counts of 1, 2, 2 and 4 would call for a cell with 2. Fewer than two matching
        // cells would make the index throw.
        var counts = Board.GetAnyCells(['e', 'u']).Select(c => Board.FindAllMayNoteNums(c).Count).Order().ToList();
        Assert.Equal(counts[1], Board.FindAllMayNoteNums(cell).Count);
        // The setting is still on while the player has yet to choose the cell; it goes off only
        // when the pad is pointed at.
        Assert.True(Services.Settings.GetHelpState(SettingHelpType.LongTouchAnswer));
        ArrowTo(cell.Column, cell.Row);

        WaitForTip(Tip(15, 3));
        Assert.False(Services.Settings.GetHelpState(SettingHelpType.LongTouchAnswer));
        // The lesson points at the first digit that can be noted in the cell, so the test works
        // out the same one.
        var digit = Board.FindAllMayNoteNums(cell)[0];
        Assert.Equal(digit, NoteLesson.answerBox!.answer);
        Digit(digit);

        WaitForTip(Tip(15, 4));
        Assert.NotNull(cell.FindNote(digit));
        Assert.True(cell.playerAnswer <= 0);
        // The setting comes back as soon as the note is in, not at the end of the lesson.
        Assert.True(Services.Settings.GetHelpState(SettingHelpType.LongTouchAnswer));
        Key(Shell.Input.Key.Enter);

        WaitForTip(Tip(15, 5));
        Key(Shell.Input.Key.Backspace);
        Assert.Null(cell.FindNote(digit));
        Assert.False(Guide.IsShowing);
        Assert.True(Stored(GuideUseNote.StoreKey));
    }

    [Fact]
    public void In_the_note_lesson_a_long_press_on_the_pointed_key_makes_a_note_not_an_answer()
    {
        Setting(SettingHelpType.LongTouchAnswer, true);
        Boot();
        PlayLevel(GuideController.NoteGuideLevel);
        WaitForTip(Tip(15, 0));
        TapButton(Hud.notesBtn.Name);
        WaitForTip(Tip(15, 1));
        TouchMask();
        WaitForTip(Tip(15, 2));
        var cell = NoteLesson.cell!;
        TapCell(cell.Column, cell.Row);
        WaitForTip(Tip(15, 3));

        var box = NoteLesson.answerBox!;
        // With long touch on, a hold would enter an answer. The lesson holds the setting off at
        // this step, so the same press leaves a note.
        Host.Hold(box.Node, 1f);

        WaitForTip(Tip(15, 4));
        Assert.True(cell.playerAnswer <= 0);
        Assert.NotNull(cell.FindNote(box.answer));
        Assert.True(Services.Settings.GetHelpState(SettingHelpType.LongTouchAnswer));
    }

    [Fact]
    public void Level_30_switches_the_limit_on_before_its_tip_shows_at_the_counter()
    {
        Setting(SettingHelpType.MaxError, false);
        Boot();
        // Navigates directly, without the rig's PlayLevel, to look at the moment when the board
        // exists but the tip is not yet shown.
        Navigator.GoGame(GameMode.Level, GuideController.ErrorGuideLevel - 1, TransitionType.None);
        Assert.True(Host.StepUntil(() => GameController.On(Host.App) is { GameBoard: not null } g && g.LevelInfo.id == GuideController.ErrorGuideLevel, 5));
        Assert.True(Services.Settings.GetHelpState(SettingHelpType.MaxError));
        Assert.False(Guide.topTipTr.ActiveSelf);

        WaitForTip(Tip(30, 0));
        Assert.True(Hud.mistakesText.Node.ActiveInHierarchy);
        Assert.True(Guide.MaskCallback);
        Assert.True(Guide.ClickableMask.InHole(Host.CenterOf(Hud.mistakesText.Node)));
        Key(Shell.Input.Key.Enter);
        Assert.False(Guide.IsShowing);
        Assert.True(Stored(GuideUnlockErrorCount.StoreKey));
    }

    [Fact]
    public void The_first_stone_level_points_at_the_stone_with_the_stone_tips()
    {
        Boot();
        PlayLevel(StoneLevel);
        // The stone's tips are filed under level -1 and not under the number of the level played.
        WaitForTip(Tip(-1, 0));
        var lesson = Assert.IsType<GuideProp_Stone>(Guide.guide);
        Assert.True(lesson.Handler.cellInfo!.IsCovered);
        Assert.True(Guide.ClickableMask.InHole(Host.CenterOf(lesson.Handler.Node)));
        TouchMask();
        Assert.False(Guide.IsShowing);
        Assert.True(Stored(GuideProp_Stone.StoreKey));
    }

    [Theory]
    [InlineData(GuideController.NoteGuideLevel, GuideUseNote.StoreKey)]
    [InlineData(GuideController.ErrorGuideLevel, GuideUnlockErrorCount.StoreKey)]
    [InlineData(StoneLevel, GuideProp_Stone.StoreKey)]
    public void A_lesson_left_with_escape_runs_again_and_a_finished_one_never_shows_again(int level, string key)
    {
        Boot();
        PlayLevel(level);
        Assert.True(Host.StepUntil(() => Guide.topTipTr.ActiveSelf, 3), "the lesson did not start");
        // The first tip differs from lesson to lesson, so it is read from the screen and compared
        // on the second visit.
        var first = TipText;
        Back();
        Assert.False(Stored(key));

        PlayLevel(level);
        WaitForTip(first);
        // Sets the finished mark by hand in place of playing the lesson out, so one test body
        // serves all three lessons.
        Stored(() => KVStorage.SetBool(key, true));
        Back();

        PlayLevel(level);
        Host.StepSeconds(1);
        Assert.False(Guide.IsShowing);
    }

    [Fact]
    public void Leaving_the_note_lesson_while_long_touch_is_held_off_gives_the_setting_back()
    {
        Setting(SettingHelpType.LongTouchAnswer, true);
        Boot();
        PlayLevel(GuideController.NoteGuideLevel);
        WaitForTip(Tip(15, 0));
        Key(Shell.Input.Key.N);
        WaitForTip(Tip(15, 1));
        Key(Shell.Input.Key.Enter);
        WaitForTip(Tip(15, 2));
        ArrowTo(NoteLesson.cell!.Column, NoteLesson.cell.Row);
        WaitForTip(Tip(15, 3));
        Assert.False(Services.Settings.GetHelpState(SettingHelpType.LongTouchAnswer));

        // Leaves at the one step where the setting is off. It has to be restored although the
        // lesson is unfinished and stays unmarked.
        Back();
        Assert.True(Services.Settings.GetHelpState(SettingHelpType.LongTouchAnswer));
        Assert.False(Stored(GuideUseNote.StoreKey));
    }
}
