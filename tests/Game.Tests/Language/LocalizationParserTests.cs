using Game.Language;

namespace Game.Tests.Language;

public class LocalizationParserTests
{
    /// <summary>A table's text and the items it gives, one "key=value" per line of the file ("=" for a line without an entry).</summary>
    public static TheoryData<string, string[]> Tables => new()
    {
        // A comma inside the text stays in it; only the first one ends the key.
        { "7,Hello, world, again", ["7=Hello, world, again"] },
        // Quotes protect nothing and vanish from the value, wherever they are.
        { "3,\"Quoted, still split\"", ["3=Quoted, still split"] },
        { "4,Say \"hi\" now", ["4=Say hi now"] },
        // The key is taken as written: quotes and spaces stay.
        { "\"9\",nine", ["\"9\"=nine"] },
        { " 10 , padded ", [" 10 = padded "] },
        // CRLF line ends leave the carriage return at the end of each value; keys are unaffected.
        { "5,a\r\n6,b\r\n", ["5=a\r", "6=b\r", "="] },
        // A carriage return alone ends no line.
        { "1,one\r2,two", ["1=one\r2,two"] },
        // A key and a comma only: an entry with an empty value.
        { "8,", ["8="] },
        // No comma, or nothing at all: no entry.
        { "just words", ["="] },
        { "", ["="] },
        { "1,a\n\n2,b", ["1=a", "=", "2=b"] },
        // The first line is an ordinary entry, header or not.
        { "key,value\n1,Play", ["key=value", "1=Play"] },
        // A line starting with a comma has an empty key (it is skipped when the table loads).
        { ",orphan", ["=orphan"] },
        { "12,Give up: \u22121 heart", ["12=Give up: \u22121 heart"] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_table_splits_into_one_item_per_line(string text, string[] expected)
    {
        var items = LocalizationManager.ReadDataFromCSV(text).items;
        Assert.Equal(expected, items.Select(i => i.key + "=" + i.value).ToArray());
    }
}
