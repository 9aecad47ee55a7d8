/*
 * Checks the CSV reader from raw text to filled row objects, then its smaller splitting and
 * unescaping helpers. Failures take two routes, and the tests keep them apart: a number or
 * enumeration name that cannot be parsed in a scalar column, or a row that is too short, throws
 * CsvReadException and ends the read, while a bad array or params element, or a converter result
 * of the wrong type, is written to the error log and leaves a default value. The base class sends
 * that log to `Logged`. Each test has its own reader, so the note character and the kept head
 * notes do not carry over.
 */
using Sudoku.Core.Csv;

namespace Sudoku.Tests.Core;

public sealed class CsvTests : CsvLogCapture
{
    [Fact]
    public void Title_line_drops_trailing_empty_names_and_fills_rows()
    {
        var rows = CsvHelper.ReadContent<TitleRow>("level,title,brain,,\n1,Novice,0\n");

        var row = Assert.Single(rows);
        Assert.Equal((1, "Novice", 0), (row.level, row.title, row.brain));
        // Only trailing empty names go. An empty name in the middle stays, because dropping it
        // would shift the later columns against their fields.
        Assert.Equal(["level", "title", "brain"], CsvHelper.ReadTitle("level,title,brain,,"));
        Assert.Equal(["a", "", "b"], CsvHelper.ReadTitle(" a,,b,\r"));
    }

    /// <summary>
    /// The third case reads `"a ""b"", c"` in the file and must give `a "b", c`. An empty quoted
    /// field gives null, not an empty string. Checking that brain is 5 shows that the comma inside
    /// the quotes did not push the later fields one column on.
    /// </summary>
    [Theory]
    [InlineData("1,\"Brain, Master\",5", "Brain, Master")]
    [InlineData("1,\"Say \"\"hi\"\"\",5", "Say \"hi\"")]
    [InlineData("1,\"a \"\"b\"\", c\",5", "a \"b\", c")]
    [InlineData("1,\"\",5", null)]
    [InlineData("1, spaced ,5", "spaced")]
    public void Quoted_fields_keep_commas_and_doubled_quotes(string line, string? title)
    {
        var row = Assert.Single(CsvHelper.ReadContent<TitleRow>("level,title,brain\n" + line));

        Assert.Equal(title, row.title);
        Assert.Equal(5, row.brain);
    }

    [Fact]
    public void Note_lines_are_skipped_anywhere_and_head_notes_are_kept()
    {
        // The raw string loses the indentation of its closing quotes, so each line starts at its
        // first character. A line is a note even when a quote comes before the `#`, but only the
        // notes above the title line are kept, with their text unchanged.
        const string text = """
            # titles of the player
            "# quoted note
            level,title
            1,One
            # a note between rows
            "#also a note",x
            2,Two
            """;

        var rows = CsvHelper.ReadContent<TitleRow>(text);

        Assert.Equal([1, 2], rows.Select(r => r.level));
        Assert.Equal(["# titles of the player", "\"# quoted note"], CsvHelper.m_lastFileTitleNote);
    }

    [Fact]
    public void The_note_character_is_the_one_given()
    {
        // The character passed in replaces `#` for the whole read and stays in `noteChar`, so
        // `#kept` is now ordinary data.
        var rows = CsvHelper.ReadContent<TitleRow>("; head\ntitle\n;skipped\n#kept", ';');

        var row = Assert.Single(rows);
        Assert.Equal("#kept", row.title);
        Assert.Equal(';', CsvHelper.noteChar);
    }

    [Fact]
    public void Empty_fields_give_defaults()
    {
        // The brain field holds two spaces, which count as empty and give 0 where parsing them as
        // an int would fail.
        var row = Assert.Single(CsvHelper.ReadContent<TitleRow>("level,title,brain,rate,open\n,,  ,,"));

        Assert.Equal((0, null, 0, 0f, false), (row.level, row.title, row.brain, row.rate, row.open));
    }

    /// <summary>
    /// The last case gives the numeric value: Expert is the third member, so it is 2. The case
    /// before it shows that spaces around a name are trimmed.
    /// </summary>
    [Theory]
    [InlineData("expert")]
    [InlineData("EXPERT")]
    [InlineData("Expert")]
    [InlineData(" eXpErt ")]
    [InlineData("2")]
    public void Enumeration_names_match_in_any_case(string field)
    {
        var row = Assert.Single(CsvHelper.ReadContent<TitleRow>("level,rank\n1," + field));

        Assert.Equal(Rank.Expert, row.rank);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("FALSE", false)]
    [InlineData("True", true)]
    public void Booleans_match_in_any_case(string field, bool expected)
    {
        Assert.Equal(expected, Assert.Single(CsvHelper.ReadContent<TitleRow>("open\n" + field)).open);
    }

    [Fact]
    public void Plain_decimals_read_the_same_in_every_culture()
    {
        // A float holds 0.25 exactly, so the comparison needs no tolerance.
        Assert.Equal(0.25f, Assert.Single(CsvHelper.ReadContent<TitleRow>("rate\n0.25")).rate);
    }

    [Fact]
    public void Letters_in_an_int_column_stop_the_read_naming_type_line_and_column()
    {
        // The line number counts notes and blank lines too: the note is 1, the titles 2, the blank
        // 3, `1,a` 4, the second note 5 and `x2,b` 6.
        const string text = "# head\r\nlevel,title\r\n\r\n1,a\r\n# note\r\nx2,b\r\n";

        var failure = Assert.Throws<CsvReadException>(() => CsvHelper.ReadContent<TitleRow>(text));

        Assert.Contains("TitleRow", failure.Message);
        Assert.Contains("line 6", failure.Message);
        Assert.Contains("\"level\"", failure.Message);
        Assert.IsType<FormatException>(failure.InnerException);
    }

    [Fact]
    public void Unknown_enumeration_name_stops_the_read()
    {
        var failure = Assert.Throws<CsvReadException>(() => CsvHelper.ReadContent<TitleRow>("level,rank\n1,Master"));

        Assert.Contains("line 2", failure.Message);
        Assert.IsType<ArgumentException>(failure.InnerException);
    }

    [Fact]
    public void A_row_shorter_than_the_named_columns_fails_naming_its_line()
    {
        var failure = Assert.Throws<CsvReadException>(
            () => CsvHelper.ReadContent<TitleRow>("level,title,brain\n1,a,2\n\n3,b"));

        Assert.Contains("TitleRow", failure.Message);
        Assert.Contains("line 4", failure.Message);
    }

    [Fact]
    public void Extra_fields_and_unknown_columns_are_ignored()
    {
        var row = Assert.Single(CsvHelper.ReadContent<TitleRow>("level,nothing,brain\n4,zzz,7,extra,more"));

        Assert.Equal((4, 7), (row.level, row.brain));
    }

    [Fact]
    public void A_text_without_a_title_line_gives_no_rows()
    {
        // Without a title line there are no columns to fill, and the result is an empty list, not
        // an exception.
        Assert.Empty(CsvHelper.ReadContent<TitleRow>("# only a note\n\n"));
        Assert.Empty(CsvHelper.ReadContent<TitleRow>(""));
    }

    [Fact]
    public void Column_titles_match_exactly_and_attributes_rename_or_protect_properties()
    {
        // The column 名称 reaches `Name` through its attribute. `Secret` keeps its initial value
        // although a column bears its name, and a property without a setter does not make the read
        // fail.
        var renamed = Assert.Single(CsvHelper.ReadContent<RenamedRow>("名称,Secret,ReadOnly\n猫,leak,x"));
        Assert.Equal("猫", renamed.Name);
        Assert.Equal("kept", renamed.Secret);

        // `Level` differs in case and ` title` keeps its leading space, so neither matches a
        // property and both fields are ignored.
        var miscased = Assert.Single(CsvHelper.ReadContent<TitleRow>("Level, title\n5,x"));
        Assert.Equal((0, null), (miscased.level, miscased.title));
    }

    [Fact]
    public void A_backslash_before_a_comma_keeps_it_in_a_scalar_field()
    {
        // The cell in the file is `"a\,b\\c"`: `\,` becomes a comma and `\\` a single backslash.
        var row = Assert.Single(CsvHelper.ReadContent<TitleRow>("level,title\n1,\"a\\,b\\\\c\""));

        Assert.Equal("a,b\\c", row.title);
    }

    [Fact]
    public void Array_cells_split_at_unescaped_commas()
    {
        // The words cell `a\,b,c` has one escaped and one plain comma, so it gives two elements.
        // Spaces around the numbers are trimmed before parsing.
        var row = Assert.Single(CsvHelper.ReadContent<ArrayRow>("id,words,numbers\n1,\"a\\,b,c\",\"1, 2 ,3\""));

        Assert.Equal(["a,b", "c"], row.words!);
        Assert.Equal([1, 2, 3], row.numbers!);
    }

    [Fact]
    public void A_bad_array_element_is_logged_and_left_empty()
    {
        var row = Assert.Single(CsvHelper.ReadContent<ArrayRow>("id,numbers\n1,\"4,x,6\""));

        // The bad element keeps its place as 0, so the 6 does not move forward.
        Assert.Equal([4, 0, 6], row.numbers!);
        var log = Assert.Single(Logged);
        // The log holds the element type, the text and then the exception's message. Only the
        // first two are compared, since the platform chooses the wording of the third.
        Assert.StartsWith("Int32\nx\n", log);
    }

    [Fact]
    public void Params_column_takes_the_rest_of_the_row_without_trailing_empty_fields()
    {
        var row = Assert.Single(CsvHelper.ReadContent<ParamsRow>("a,b,rest\n1,2,x,y,,"));

        Assert.Equal((1, 2), (row.a, row.b));
        Assert.Equal(["x", "y"], row.rest!);
    }

    [Fact]
    public void Params_column_may_be_empty_and_keeps_inner_empty_fields_as_null()
    {
        // The params column is found by its position: the title `whatever` names no property, yet
        // `rest` is filled. A row may also stop before it, so `1,2` gives an empty array instead
        // of the error for a short row.
        var rows = CsvHelper.ReadContent<ParamsRow>("a,b,whatever\n1,2\n3,4,,z");

        Assert.Empty(rows[0].rest!);
        Assert.Equal(new string?[] { null, "z" }, rows[1].rest!.AsEnumerable());
    }

    [Fact]
    public void Params_elements_that_fail_are_logged_and_left_empty()
    {
        var row = Assert.Single(CsvHelper.ReadContent<IntParamsRow>("a,rest\n1, 7 ,bad,9"));

        Assert.Equal([7, 0, 9], row.rest!);
        Assert.StartsWith("Int32\nbad\n", Assert.Single(Logged));
    }

    [Fact]
    public void Params_elements_without_a_converter_log_the_missing_converter()
    {
        // The converter for this type lacks the attribute and is not registered. Each element is
        // logged by itself with its text trimmed, and the array still has one null for each.
        var row = Assert.Single(CsvHelper.ReadContent<UnservedParamsRow>("a,rest\n1, p ,q"));

        Assert.Equal(new Unserved?[] { null, null }, row.rest!);
        Assert.Equal(["Unserved\np\n类型转换不存在转换器", "Unserved\nq\n类型转换不存在转换器"], Logged);
    }

    [Fact]
    public void Converters_of_loaded_assemblies_are_found_and_only_attributed_ones_count()
    {
        // `path` is split at its comma first, and the converter then splits each piece at the
        // semicolon: `1;2,5;6` gives (1, 2) and (5, 6). The converter's constructor is private, so
        // the reader has to be able to call non-public ones.
        var row = Assert.Single(CsvHelper.ReadContent<ConvertedRow>("at,plain,path,after\n3;4,text,\"1;2,5;6\",9"));

        Assert.Equal(new GridPoint(3, 4), row.at);
        Assert.Null(row.plain);
        Assert.Equal([new GridPoint(1, 2), new GridPoint(5, 6)], row.path!);
        Assert.Equal(9, row.after);
    }

    [Fact]
    public void A_converter_giving_the_wrong_type_is_logged_as_a_failed_cast_and_the_read_goes_on()
    {
        // The field is `\zz ` in the text, and the log shows `zz`: the escape and the outer space
        // are gone before the text is logged.
        var row = Assert.Single(CsvHelper.ReadContent<ConvertedRow>("odd,after\n\\zz ,9"));

        Assert.Null(row.odd);
        Assert.Equal(9, row.after);
        var log = Assert.Single(Logged).Split('\n');
        Assert.Equal(["Miscast", "zz"], log[..2]);
        Assert.Contains("cast", log[2], StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Serialize_needs_the_row_type_scanned_first()
    {
        // Serialize depends on property data that reading a type collects. This row type must
        // therefore not be read by any test, or the expected exception would not come.
        var failure = Assert.Throws<CsvReadException>(
            () => CsvHelper.Serialize<NeverScannedRow>(["a"], [["1"]]));

        Assert.Equal("反射属性失败,字典中不存在", failure.Message);
    }

    [Fact]
    public void ReadValue_skips_notes_and_drops_a_quote_left_open()
    {
        // The open quote swallows the rest of its own line, `open,x`, and that field is dropped.
        // It does not run on into the next line.
        var rows = CsvHelper.ReadValue(["1,\"open,x", "#note", "\"a,b\",c"]);

        Assert.Equal([["1"], ["a,b", "c"]], rows);
    }

    /// <summary>
    /// An escape character is removed and the one after it kept, whatever it is. A doubled quote
    /// works the same way, with the quote as its own escape, and a lone escape at the end simply
    /// disappears.
    /// </summary>
    [Theory]
    [InlineData("abc", '\\', "abc")]
    [InlineData("a\\,b", '\\', "a,b")]
    [InlineData("a\\\\b", '\\', "a\\b")]
    [InlineData("ab\\", '\\', "ab")]
    [InlineData("say \"\"x\"\"", '"', "say \"x\"")]
    public void DelESC_drops_escapes_and_keeps_the_escaped_character(string text, char esc, string expected)
    {
        Assert.Equal(expected, CsvHelper.DelESC(text, esc));
    }

    /// <summary>
    /// In `x\\,y` the first backslash escapes the second, so the comma is plain and splits the
    /// cell. An empty cell gives one empty string, not an empty array.
    /// </summary>
    [Theory]
    [InlineData("a,b", new[] { "a", "b" })]
    [InlineData("a\\,b,c", new[] { "a,b", "c" })]
    [InlineData("a\\,b\\,c", new[] { "a,b,c" })]
    [InlineData("x\\\\,y", new[] { "x\\", "y" })]
    [InlineData("", new[] { "" })]
    public void SpiltArray_splits_at_unescaped_commas(string cell, string[] expected)
    {
        Assert.Equal(expected, CsvHelper.SpiltArray(cell));
    }

    [Fact]
    public void GetStringByQueue_joins_and_trims_the_outer_characters()
    {
        // The pieces `"a` and `b"` are what a split at each comma makes of one quoted field.
        // Joining puts the comma back, and the quotes at both ends are then cut off unless the
        // last argument is false.
        Assert.Equal("a,b", CsvHelper.GetStringByQueue(new Queue<string>(["\"a", "b\""]), ','));
        Assert.Equal("\"a,b\"", CsvHelper.GetStringByQueue(new Queue<string>(["\"a", "b\""]), ',', false));
        Assert.Equal("", CsvHelper.GetStringByQueue(new Queue<string>(), ','));
    }

    [Fact]
    public void ReadFile_reads_in_the_given_character_set()
    {
        var file = Path.GetTempFileName();
        try
        {
            // This encoding writes a byte order mark first. Were it read as part of the first
            // title, `level` would not match and the row would hold 0.
            File.WriteAllText(file, "level,title\n3,称号", System.Text.Encoding.Unicode);

            var row = Assert.Single(CsvHelper.ReadFile<TitleRow>(file, System.Text.Encoding.Unicode));

            Assert.Equal((3, "称号"), (row.level, row.title));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
