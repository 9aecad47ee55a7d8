/*
 * Checks how Table reads CSV rows and finds them by key, with files written to a temporary folder.
 * The constructor points the static TextResources.Root at that folder and Dispose puts the old
 * value back; xUnit makes a new instance for each test, so each gets fresh files. Without
 * arguments a table reads the file in CSV named after its row type; otherwise folder and name are
 * given. Keys held by one row and keys shared by several are looked up differently, and most of
 * the tests turn on that split.
 */
using Sudoku.Core.Bind;
using Sudoku.Core.Table;

namespace Sudoku.Tests.Core;

public sealed class TableTests : IDisposable
{
    public sealed class KeyedRow : ITable
    {
        public int key { get; set; }
        public string? label { get; set; }
        public object Key() => key;
    }

    /// <summary>Answers absent keys with a row between its neighbours.</summary>
    public sealed class LerpRow : ITable, ITableLerp<LerpRow>
    {
        public int key { get; set; }
        public int value { get; set; }
        public object Key() => key;

        /// <summary>
        /// Needs a boxed int key with a row on both sides; past either end one neighbour is null
        /// and reading it throws. For key 4 between (0, 0) and (10, 100) the share is 0.4 and the
        /// value 40.
        /// </summary>
        public LerpRow Lerp(Dictionary<object, LerpRow> o_dic, object o_key)
        {
            var k = (int)o_key;
            var below = o_dic.Values.Where(r => r.key < k).MaxBy(r => r.key)!;
            var above = o_dic.Values.Where(r => r.key > k).MinBy(r => r.key)!;
            // The cast to double keeps the fraction, as 4 / 10 in whole numbers would be 0.
            var share = (k - below.key) / (double)(above.key - below.key);
            return new LerpRow { key = k, value = (int)(below.value + share * (above.value - below.value)) };
        }
    }

    readonly Binder binder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root as it was before
    /// the constructor replaces it.
    /// </summary>
    readonly string previousRoot = Shell.Resources.TextResources.Root;
    readonly string root = Directory.CreateTempSubdirectory("tables-").FullName;

    public TableTests()
    {
        Shell.Resources.TextResources.Root = root;
        // The line starting with # must not count as a row: the tests expect four rows, two of
        // them sharing key 2.
        WriteResource("CSV/KeyedRow.csv", """
            # key,label
            key,label
            1,one
            2,two-a
            2,two-b
            3,three
            """);
        WriteResource("Other/Unique.csv", "key,label\n5,five\n7,seven\n");
        WriteResource("Other/Reused.csv", "key,label\n1,a\n2,b\n3,c\n2,d\n4,e\n");
        WriteResource("CSV/LerpRow.csv", "key,value\n0,0\n10,100\n");
    }

    public void Dispose()
    {
        // The root is static and would otherwise keep pointing other tests at a deleted folder.
        Shell.Resources.TextResources.Root = previousRoot;
        Directory.Delete(root, true);
    }

    void WriteResource(string name, string text)
    {
        var path = Path.Combine(root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void A_key_held_by_several_rows_is_only_found_as_a_list()
    {
        // A shared key gives null from GetModel instead of picking one of its rows. GetAllModel
        // works for both kinds, with a list of one for a unique key, and gives null for an absent
        // key.
        var table = new Table<KeyedRow>();

        Assert.Null(table.GetModel(2));
        Assert.Equal(["two-a", "two-b"], table.GetAllModel(2)!.Select(r => r.label));
        Assert.Equal("one", table.GetModel(1)!.label);
        Assert.Equal("three", table.GetModel(3)!.label);
        Assert.Equal(["three"], table.GetAllModel(3)!.Select(r => r.label));
        Assert.Null(table.GetAllModel(4));
    }

    [Fact]
    public void All_rows_come_unique_keys_first_then_shared_keys()
    {
        var table = new Table<KeyedRow>();

        // Lookup order differs from file order: \"three\" comes before the two rows of key 2 here,
        // while Data keeps the rows as they stand in the file.
        Assert.Equal(["one", "three", "two-a", "two-b"], table.GetAllModel(null).Select(r => r.label));
        Assert.Equal(["two-a", "two-b"], table.GetAllModel(r => r.key == 2).Select(r => r.label));
        Assert.Equal(["one", "two-a", "two-b", "three"], table.Data!.Select(r => r.label));
    }

    [Fact]
    public void Unique_keys_keep_file_order_and_absent_keys_are_not_found()
    {
        var table = new Table<KeyedRow>("Other", "Unique");

        Assert.Equal([5, 7], table.GetAllModel().Select(r => r.key));
        Assert.Null(table.GetModel(6));
        // Keys compare as objects, so the text \"5\" doesn't match the int 5.
        Assert.Null(table.GetModel("5"));
    }

    [Fact]
    public void File_order_survives_a_key_turning_shared_before_later_keys()
    {
        // Key 2 becomes shared at row d, before key 4 is read. A .NET Dictionary can reuse the
        // slot of a removed entry, which would put e ahead of c, so the order can't rest on plain
        // dictionary enumeration after a removal.
        var table = new Table<KeyedRow>("Other", "Reused");

        Assert.Equal(["a", "c", "e", "b", "d"], table.GetAllModel().Select(r => r.label));
    }

    [Fact]
    public void Rows_that_can_interpolate_answer_absent_keys()
    {
        var table = new Table<LerpRow>();

        Assert.Equal(40, table.GetModel(4)!.value);
        // Key 10 is the last row, with nothing above it to interpolate towards, so 100 must come
        // from the stored row and not from Lerp.
        Assert.Equal(100, table.GetModel(10)!.value);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("")]
    public void A_missing_resource_or_empty_path_leaves_an_empty_table(string path)
    {
        var table = new Table<KeyedRow>(path);

        Assert.Null(table.Data);
        Assert.Null(table.GetModel(1));
        // Asking for one key gives null, but asking for all rows gives an empty sequence, so
        // callers can loop over it without a null check.
        Assert.Null(table.GetAllModel(1));
        Assert.Empty(table.GetAllModel());
    }

    [Fact]
    public void The_shared_table_comes_from_the_binder()
    {
        Assert.Null(binder.GetInstance<Table<KeyedRow>>());

        // Until this binding exists the binder answers null; afterwards it hands out one instance,
        // already loaded with the four rows.
        binder.Bind<Table<KeyedRow>>().ToSingle();

        var shared = binder.GetInstance<Table<KeyedRow>>();
        Assert.NotNull(shared);
        Assert.Same(shared, binder.GetInstance<Table<KeyedRow>>());
        Assert.Equal(4, shared.Data!.Count);
    }
}
