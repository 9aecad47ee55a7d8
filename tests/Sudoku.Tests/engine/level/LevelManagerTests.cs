/*
 * Loads level catalogues through a LevelManager whose file reader is a delegate over an in-memory
 * dictionary, so the level texts come from the tests themselves. A test fills files, calls Load,
 * then asks the manager for a catalogue, a count or a game. The manager calls the reader when a
 * mode is first needed, so a fault in a level file surfaces at that call and not at Load. The
 * names asked for are logged in reads. xUnit builds a new instance of the class for each test, so
 * both collections start empty.
 */
using Sudoku.Engine.Level;
using Sudoku.Puzzles;

namespace Sudoku.Tests.Engine.Level;

public class LevelManagerTests
{
    readonly Dictionary<string, string> files = new();

    /// <summary>
    /// Names in the order the manager asked for them. The reader logs a name before it looks it up,
    /// so a request for a missing file is recorded too.
    /// </summary>
    readonly List<string> reads = [];

    /// <summary>
    /// The reader answers null for a name that has no text, which gives that mode no catalogue.
    /// GetBytes writes no byte order mark of its own, so a test that wants one has to put it in the
    /// text.
    /// </summary>
    LevelManager Load() => new(name =>
    {
        reads.Add(name);
        return files.TryGetValue(name, out var text) ? System.Text.Encoding.UTF8.GetBytes(text) : null;
    });

    [Fact]
    public void A_level_file_a_text_editor_saved_with_a_byte_order_mark_still_loads()
    {
        FourLevels();
        // U+FEFF becomes the three bytes EF BB BF in front of the JSON, which a parser given the
        // raw bytes would reject.
        files["Config/Nine"] = "\uFEFF" + files["Config/Nine"];
        Assert.Equal([10, 20, 30, 40], Load().LoadConfig(GameMode.Nine)!.Select(l => l.id));
    }

    [Fact]
    public void Only_the_files_of_the_modes_asked_for_are_read_each_once()
    {
        FourLevels();
        FourLevels("Config/Hex");
        var manager = Load();
        // Building the manager must not read anything yet.
        Assert.Empty(reads);

        manager.StartGame(GameMode.Nine, 1);
        manager.StartGame(GameMode.Nine, 2);
        Assert.Equal(["Config/Nine"], reads);
        Assert.True(manager.levelConfigDict.IsLoaded(GameMode.Nine));
        Assert.False(manager.levelConfigDict.IsLoaded(GameMode.Hex));

        // Asking for a count is enough to load a mode, so Hex now joins the log after Nine.
        Assert.Equal(4, manager.LevelCount(GameMode.Hex));
        Assert.Equal(["Config/Nine", "Config/Hex"], reads);
    }

    /// <summary>
    /// The ids are 10, 20, 30 and 40, so a test that mixed up an id with a list index would fail.
    /// </summary>
    void FourLevels(string name = "Config/Nine") =>
        files[name] = LevelJson.File(Enumerable.Range(1, 4).Select(id => LevelJson.Level(id: id * 10)).ToArray());

    [Fact]
    public void Catalogue_holds_each_file_in_order_and_no_list_for_a_missing_file()
    {
        FourLevels();
        files["Config/Level"] = LevelJson.File(LevelJson.Level(id: 1), LevelJson.Level(id: 2));

        var manager = Load();

        Assert.Equal([10, 20, 30, 40], manager.levelConfigDict[GameMode.Nine]!.Select(l => l.id));
        Assert.All(manager.levelConfigDict[GameMode.Nine]!, l => Assert.Equal(GameMode.Nine, l.gameMode));
        Assert.Equal(2, manager.LevelCount(GameMode.Level));
        Assert.Null(manager.levelConfigDict[GameMode.Hex]);
        Assert.Equal(0, manager.LevelCount(GameMode.Hex));
        // The count follows the modes in the enum, not the files found: the two files here still
        // give one entry per mode.
        Assert.Equal(Enum.GetValues<GameMode>().Length, manager.levelConfigDict.Count);
    }

    /// <summary>
    /// The level is picked by the remainder of the index by the four levels: 4 gives position 0 and
    /// id 10, 6 gives position 2 and id 30, and 21 gives position 1 and id 20.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(3, 40)]
    [InlineData(4, 10)]
    [InlineData(6, 30)]
    [InlineData(4 * 5 + 1, 20)]
    public void Start_game_wraps_the_index_round_the_catalogue(int levelIdx, int expectedId)
    {
        FourLevels();
        var manager = Load();

        manager.StartGame(GameMode.Nine, levelIdx);

        Assert.Equal(expectedId, manager.LevelInfo!.id);
    }

    /// <summary>
    /// The id is the index plus one while the puzzle comes from the index modulo four. Index 15
    /// therefore plays as level 16 with the cells at position 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(4, 5, 0)]
    [InlineData(6, 7, 2)]
    [InlineData(4 * 3 + 3, 16, 3)]
    public void Past_its_end_the_campaign_numbers_on_while_it_replays_the_catalogues_puzzles(int levelIdx, int expectedId, int position)
    {
        files["Config/Level"] = LevelJson.File(Enumerable.Range(1, 4).Select(id => LevelJson.Level(id: id)).ToArray());
        var manager = Load();
        // Held from before the start, so the last check can tell whether starting a game
        // renumbered the catalogue's own entries.
        var levels = manager.levelConfigDict[GameMode.Level]!;

        manager.StartGame(GameMode.Level, levelIdx);

        Assert.Equal(expectedId, manager.LevelInfo!.id);
        Assert.Equal(GameMode.Level, manager.LevelInfo.gameMode);
        // The cells are the same object, not an equal copy, so changing them through LevelInfo
        // would change the catalogue too.
        Assert.Same(levels[position].cells, manager.LevelInfo.cells);
        // The catalogue itself keeps its own numbers.
        Assert.Equal([1, 2, 3, 4], levels.Select(l => l.id));
    }

    [Fact]
    public void Start_game_names_the_mode_before_it_chooses_the_level()
    {
        FourLevels();
        var manager = Load();
        manager.StartGame(GameMode.Nine, 1);
        var seen = new List<(GameMode, int?)>();
        // Attached after the first start, so two calls are recorded. The handler reads LevelInfo
        // while it runs, which shows the level in place at that moment.
        manager.ModeChanged = mode => seen.Add((mode, manager.LevelInfo?.id));

        manager.StartGame(GameMode.Nine, 2);
        manager.StartGame(GameMode.Hex, 0);

        // Nine is announced while id 20 from index 1 is still chosen. Index 2 then chooses id 30,
        // which is what the call for Hex sees.
        Assert.Equal([(GameMode.Nine, 20), (GameMode.Hex, 30)], seen);
        // A mode without a level file leaves the chosen level alone.
        Assert.Equal(30, manager.LevelInfo!.id);
    }

    [Fact]
    public void Start_game_without_an_index_asks_for_the_players_index()
    {
        FourLevels();
        var manager = Load();

        // With no LevelIndexOf set the index falls back to 0. Once it answers 6 for this mode, the
        // usual wrap gives position 2 and id 30.
        manager.StartGame(GameMode.Nine);
        Assert.Equal(10, manager.LevelInfo!.id);

        manager.LevelIndexOf = mode => mode == GameMode.Nine ? 6 : 0;
        manager.StartGame(GameMode.Nine);
        Assert.Equal(30, manager.LevelInfo!.id);
    }

    /// <summary>
    /// Each row pairs a file's text with fragments its error message must contain. In "011,411" the
    /// second entry starts at character 4 and names cell (4, 1), while a grid of 4 has coordinates
    /// 0 to 3.
    /// </summary>
    public static TheoryData<string, string[]> BrokenFiles => new()
    {
        { "[" + LevelJson.Level() + ",", ["Config/Nine", "not valid JSON"] },
        { "not json", ["Config/Nine", "not valid JSON"] },
        { "{\"id\":1}", ["Config/Nine", "array", "object"] },
        { "42", ["Config/Nine", "array", "number"] },
        { LevelJson.File(LevelJson.Level(id: 1), "[1,2]"), ["Config/Nine", "position 1", "object", "array"] },
        { LevelJson.File(LevelJson.Level(id: 5, answer: "123434122143432")), ["Config/Nine", "position 0", "id 5", "\"answer\"", "15 characters", "16"] },
        { LevelJson.File(LevelJson.Level(id: 1), LevelJson.Level(id: 6, init: "12343412214343210")), ["Config/Nine", "position 1", "id 6", "\"init\"", "17 characters"] },
        { LevelJson.File(LevelJson.Level(id: 7, prop: "011,411")), ["Config/Nine", "id 7", "\"prop\"", "position 4", "(4, 1)", "outside"] },
        { LevelJson.File(LevelJson.Level(id: 7, prop: "041")), ["Config/Nine", "id 7", "(0, 4)", "outside"] },
        { LevelJson.File(LevelJson.Level(id: 8, prop: "011,2")), ["Config/Nine", "id 8", "\"prop\"", "cut short"] },
        { LevelJson.File("{\"grid\":4,\"answer\":\"" + LevelJson.Answer4 + "\",\"init\":\"" + LevelJson.Answer4 + "\"}"), ["Config/Nine", "position 0", "\"id\"", "missing"] },
        { LevelJson.File("{\"id\":3,\"grid\":\"4\",\"answer\":\"" + LevelJson.Answer4 + "\",\"init\":\"" + LevelJson.Answer4 + "\"}"), ["id 3", "\"grid\"", "string"] },
        { LevelJson.File("{\"id\":3,\"grid\":4,\"init\":\"" + LevelJson.Answer4 + "\"}"), ["id 3", "\"answer\"", "missing"] },
        { LevelJson.File(LevelJson.Level(id: 9, grid: 0, answer: "", init: "")), ["id 9", "\"grid\"", "outside"] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_level_file_is_an_error_that_names_file_level_and_fault(string text, string[] messageParts)
    {
        files["Config/Nine"] = text;

        var manager = Load();
        // Load succeeds even with a broken file. Counting the levels is what makes the manager
        // read and parse it.
        var error = Assert.Throws<LevelFileException>(() => manager.LevelCount(GameMode.Nine));

        foreach (var part in messageParts) Assert.Contains(part, error.Message);
    }
}
