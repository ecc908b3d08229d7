/*
 * Fixes how tab-separated text becomes tables: quoting and row ends in ReadRecords, the removal of
 * "#" rows and columns in ParseTable, cell positions, and number parsing in TryParseFloat. Inputs
 * are literals and nothing is shared between tests, so each rule can be read from its own case.
 */
namespace BalanceImport.Tests;

public class TableReadingTests
{
    /// <summary>
    /// Keeps every row at its own length, so a padded or shortened row shows up in the comparison.
    /// </summary>
    private static List<List<string>> Cells(DataTable table) =>
        table.Rows.Select(r => r.Cells.Select(c => c.StringValue).ToList()).ToList();

    [Fact]
    public void CommentColumnIsDecidedByItsHeaderAlone()
    {
        var table = CSVReader.ParseTable("T", "Id\t#comment\tValue\n1\tx\t5", '\t');
        Assert.Equal(new[] { new List<string> { "Id", "Value" }, new List<string> { "1", "5" } }, Cells(table));
    }

    [Fact]
    public void CommentRowsGoExceptTheHeader()
    {
        var table = CSVReader.ParseTable("T", "#Id\tValue\n#old\t1\n2\t3\n#also\t4", '\t');
        // The "#Id" header also makes its column a comment column.
        Assert.Equal(new[] { new List<string> { "Value" }, new List<string> { "3" } }, Cells(table));
        // Kept rows hold the index they had in the sheet: "#old" was row 1, so the next row stays
        // 2. Reported positions therefore still match the source.
        Assert.Equal(new[] { 0, 2 }, table.Rows.Select(r => r.Index));
    }

    [Fact]
    public void SingleRowTableKeepsItsComments()
    {
        // With no data rows below it, the only row is not treated as a header, and its "#" cells
        // stay.
        var table = CSVReader.ParseTable("T", "#a\tb\t#c", '\t');
        Assert.Equal(new[] { new List<string> { "#a", "b", "#c" } }, Cells(table));
    }

    [Fact]
    public void ShortRowsAreLeftAloneWhenAColumnGoes()
    {
        // The second row has no cell in the removed column; it must neither throw nor be padded.
        var table = CSVReader.ParseTable("T", "A\tB\t#C\n1", '\t');
        Assert.Equal(new[] { new List<string> { "A", "B" }, new List<string> { "1" } }, Cells(table));
    }

    /// <summary>
    /// A quote has meaning only at the start of a cell, and a doubled one inside stands for one.
    /// Two tabs after "a" give two empty cells.
    /// </summary>
    [Theory]
    [InlineData("a\tb", new[] { "a", "b" })]
    [InlineData("a\t\t", new[] { "a", "", "" })]
    [InlineData("\"x\ty\"\tz", new[] { "x\ty", "z" })]
    [InlineData("\"say \"\"hi\"\"\"", new[] { "say \"hi\"" })]
    [InlineData("mid\"quote", new[] { "mid\"quote" })]
    public void RecordsSplitAtTabsAndHonourQuotes(string line, string[] expected)
    {
        var records = CSVReader.ReadRecords(line, '\t');
        Assert.Single(records);
        Assert.Equal(expected, records[0]);
    }

    [Fact]
    public void LineEndingsOfEitherKindEndRowsAndAFinalOneAddsNoRow()
    {
        var records = CSVReader.ReadRecords("a\tb\r\nc\td\n", '\t');
        Assert.Equal(2, records.Count);
        Assert.Equal(new[] { "c", "d" }, records[1]);
    }

    [Fact]
    public void CellsDescribeWhereTheyAre()
    {
        var workbook = new Workbook("Balance");
        var table = CSVReader.ParseTable("Boosts", "a\tb\tc\td\te\tf\n1\t2\t3\t4\t5\t6\n1\n1\n1\t2\t3\t4\t5\t6", '\t');
        table.Workbook = workbook;
        // Row and column count from zero: 4:5 is the fifth row, sixth cell.
        Assert.Equal("(Balance:Boosts:4:5)", table.GetRow(4)!.GetCell(5)!.ToString());
        Assert.Null(table.GetRow(-1));
        Assert.Null(table.GetRow(5));
        Assert.Null(table.GetRow(1)!.GetCell(6));
        Assert.Equal("Balance workbook", workbook.ToString());
        Assert.Equal("Boosts table", table.ToString());
    }

    /// <summary>
    /// Plain and no-break spaces group digits and a comma is the decimal mark, so "1 234,5" is
    /// 1234.5. A comma together with a point is refused.
    /// </summary>
    [Theory]
    [InlineData("1 234,5", true, 1234.5f)]
    [InlineData("1\u00A0000", true, 1000f)]
    [InlineData("2E+3", true, 2000f)]
    [InlineData(" -0.25 ", true, -0.25f)]
    [InlineData("1,234.5", false, 0f)]
    [InlineData("Soft-100", false, 0f)]
    [InlineData("", false, 0f)]
    public void NumbersReadTheSameOnEveryMachine(string text, bool ok, float expected)
    {
        Assert.Equal(ok, EntityConverter.TryParseFloat(text, out var value));
        if (ok)
            Assert.Equal(expected, value);
    }
}
