/*
 * Checks reading and writing data records as JSON, from strings and from a resource embedded in
 * the test assembly. The nested Table and Item types serve as the records, with public fields in
 * place of properties, so each test also depends on fields being serialised.
 */
using System.Text.Json;
using Platform.Content;

namespace Platform.Tests.Content;

public sealed class DataAssetsTests
{
    public enum Mode
    {
        Slap,
        Mma,
    }

    /// <summary>
    /// The first text has a trailing comma and the second a comment, both of which strict JSON
    /// refuses. Mode 1 is Mma, as the enum counts from Slap at 0.
    /// </summary>
    [Theory]
    [InlineData("""{ "items": [ { "key": "base_Hi", "value": "Hi" } ], "mode": "Mma", "rate": 1.5, }""")]
    [InlineData("""{ "items": [ { "key": "base_Hi", "value": "Hi" } ], "mode": 1, "rate": 1.5 /* tuned */ }""")]
    public void Json_fills_public_fields_with_enums_as_names_or_numbers(string json)
    {
        var data = DataAssets.FromJson<Table>(json);

        Assert.Equal("base_Hi", data.items[0].key);
        Assert.Equal("Hi", data.items[0].value);
        Assert.Equal(Mode.Mma, data.mode);
        Assert.Equal(1.5f, data.rate);
        // The JSON does not mention this field, so its initialiser's 7 must survive.
        Assert.Equal(7, data.untouched);
    }

    /// <summary>
    /// A literal null, a text cut short and an unknown enum name; ThrowsAny also accepts subclasses
    /// of JsonException.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("{ \"items\": ")]
    [InlineData("{ \"mode\": \"Boxing\" }")]
    public void Bad_json_throws(string json) => Assert.ThrowsAny<JsonException>(() => DataAssets.FromJson<Table>(json));

    [Fact]
    public void Written_json_reads_back()
    {
        var table = new Table { mode = Mode.Mma, items = [new Item { key = "k", value = "v" }] };

        var copy = DataAssets.FromJson<Table>(DataAssets.ToJson(table));

        Assert.Contains("\"Mma\"", DataAssets.ToJson(table));
        Assert.Equal("v", copy.items[0].value);
        Assert.Equal(Mode.Mma, copy.mode);
    }

    [Fact]
    public void Embedded_resource_is_found_by_its_short_name()
    {
        var data = DataAssets.LoadEmbedded<Table>(typeof(DataAssetsTests).Assembly, "table.json");

        Assert.Equal("Hello", data.items[0].value);
        Assert.Throws<FileNotFoundException>(() => DataAssets.LoadEmbedded<Table>(typeof(DataAssetsTests).Assembly, "missing.json"));
    }

#pragma warning disable SA1307, IDE1006 // data records keep the file's field names
    public sealed class Item
    {
        public string key = "";
        public string value = "";
    }

    public sealed class Table
    {
        public Item[] items = [];
        public Mode mode;
        public float rate;
        public int untouched = 7;
    }
#pragma warning restore SA1307, IDE1006
}
