/*
 * Pins the exact text JsonRecord writes and what it accepts back. Most tests compare output with a
 * literal string, then parse that string and write or read it again, so a change in member order,
 * spacing or number format shows up as a failure. The nested records at the end exist to provoke
 * particular cases: lists within lists, fields mixed with properties, inheritance, enums and
 * floats.
 */
using System.Text.Json;
using Quillfray.Engine.Storage;

namespace Quillfray.Engine.Tests.Storage;

public sealed class JsonRecordTests
{
    private const string OneMapThreeLevels =
        "{\"storyElement\":[{\"ACTIVE_MAP\":1,\"LEVEL_MAP\":0,\"NUM_STAR_MAP\":0,\"NUMSTAR_BUTTON\":[2,-1,-2]}]}";

    /// <summary>
    /// Enums are written as numbers, so Hard appears as 2 in the JSON. Reordering these members
    /// would change the stored meaning.
    /// </summary>
    public enum Difficulty
    {
        Easy,
        Normal,
        Hard,
    }

    [Fact]
    public void ANestedRecordWithAListIsWrittenCompactlyInDeclarationOrder()
    {
        var record = new Progress
        {
            storyElement = [new MapProgress { ACTIVE_MAP = 1, LEVEL_MAP = 0, NUM_STAR_MAP = 0, NUMSTAR_BUTTON = [2, -1, -2] }],
        };

        Assert.Equal(OneMapThreeLevels, JsonRecord.ToJson(record));
        Assert.Equal(OneMapThreeLevels, JsonRecord.ToJson(JsonRecord.FromJson<Progress>(OneMapThreeLevels)));
    }

    [Fact]
    public void BaseClassMembersComeFirstAndPropertiesKeepTheirPlaceAmongFields()
    {
        // Base members zeta, Alpha and mid precede omega, Beta and first. Listing fields before
        // properties, or sorting by name, would give another order.
        var record = new Entrant { zeta = 1, Alpha = 2, mid = 3, omega = 4, Beta = 5, first = Difficulty.Hard };

        const string expected = "{\"zeta\":1,\"Alpha\":2,\"mid\":3,\"omega\":4,\"Beta\":5,\"first\":2}";
        Assert.Equal(expected, JsonRecord.ToJson(record));
        Assert.Equal(expected, JsonRecord.ToJson(JsonRecord.FromJson<Entrant>(expected)));
    }

    [Fact]
    public void FloatsUseTheirShortestExactForm()
    {
        // Each value shows one form: 1 without a fraction, 0.1 without the digits a double would
        // add, and 1e-7 with an exponent.
        var record = new Tuning { whole = 1f, half = 0.5f, tenth = 0.1f, negative = -2.25f, tiny = 1e-7f };

        const string expected = "{\"whole\":1,\"half\":0.5,\"tenth\":0.1,\"negative\":-2.25,\"tiny\":1E-07}";
        var json = JsonRecord.ToJson(record);
        Assert.Equal(expected, json);
        var back = JsonRecord.FromJson<Tuning>(json);
        Assert.Equal(
            [1f, 0.5f, 0.1f, -2.25f, 1e-7f],
            new[] { back.whole, back.half, back.tenth, back.negative, back.tiny });

        // Hand-written content may spell whole floats with a fraction.
        Assert.Equal(1f, JsonRecord.FromJson<Tuning>("{\"whole\":1.0}").whole);
    }

    /// <summary>
    /// Covers empty text, a bare null, cut-off or non-JSON text, a number for a list, a word or
    /// fraction for an int, and a trailing comma. Even null throws, so callers never receive a null
    /// record from it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{")]
    [InlineData("story")]
    [InlineData("{\"storyElement\":5}")]
    [InlineData("{\"storyElement\":[{\"ACTIVE_MAP\":\"one\"}]}")]
    [InlineData("{\"storyElement\":[{\"ACTIVE_MAP\":1.5}]}")]
    [InlineData("{\"storyElement\":[{\"NUMSTAR_BUTTON\":[1,]}]}")]
    public void MalformedTextThrowsJsonException(string json)
    {
        Assert.Throws<JsonException>(() => JsonRecord.FromJson<Progress>(json));
    }

    public sealed class Progress
    {
        public List<MapProgress> storyElement = [];
    }

    public sealed class MapProgress
    {
        public int ACTIVE_MAP;
        public int LEVEL_MAP;
        public int NUM_STAR_MAP;
        public List<int> NUMSTAR_BUTTON = [];
    }

    /// <summary>
    /// The property stands between two fields on purpose, so the order test can tell declaration
    /// order from grouping by member kind.
    /// </summary>
    public class EntrantBase
    {
        public int zeta;

        public int Alpha { get; set; }

        public int mid;
    }

    public sealed class Entrant : EntrantBase
    {
        public int omega;

        public int Beta { get; set; }

        public Difficulty first;
    }

    public sealed class Tuning
    {
        public float whole;
        public float half;
        public float tenth;
        public float negative;
        public float tiny;
    }
}
