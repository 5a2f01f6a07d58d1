/*
 * Pins down the JSON form of plain records: public fields only, in declaration order, with enums
 * as numbers and the same text under any culture. Reading has two forms. Without defaults, absent
 * keys keep what the parameterless constructor set; with a defaults object, absent and null keys
 * are filled from it, also inside nested records. The small classes at the end are the records
 * used, and their initial values are chosen so that a test can tell where a value came from.
 */
namespace Pendrove.Engine.Tests.Storage;

using System.Globalization;
using System.Text.Json;
using Pendrove.Engine.Storage;

public class PlainJsonTests
{
    public enum Colour
    {
        Red,
        Green,
        Blue,
    }

    [Fact]
    public void Serialize_Record_WritesFieldsInDeclarationOrderCompactly()
    {
        // zeta is declared before alpha, so the expected text shows declaration order and not
        // sorting. Blue is written as 2, its position in the enum, and the unset record is written
        // as null instead of being left out.
        var record = new Sample { zeta = 3, alpha = "a\"b", colour = Colour.Blue, ratio = 0.5f, flags = [true, false], inner = new Inner { value = -2 } };

        Assert.Equal(
            "{\"zeta\":3,\"alpha\":\"a\\u0022b\",\"colour\":2,\"ratio\":0.5,\"flags\":[true,false],\"inner\":{\"value\":-2,\"other\":0},\"missing\":null}",
            PlainJson.Serialize(record));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("fr-FR")]
    public void Floats_UnderAnyCulture_UseInvariantFormAndRoundTrip(string culture)
    {
        // The current culture outlives the test body, so it is put back in the finally block even
        // when an assertion fails.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            // These cultures write 0.5 with a decimal comma, which would break the JSON. NaN has
            // no JSON number form and is written as the string "NaN".
            var values = new Floats { a = 0.5f, b = 1f, c = 500f, d = 1234567.5f, e = -0.001f, f = float.NaN };
            var json = PlainJson.Serialize(values);

            Assert.Equal("{\"a\":0.5,\"b\":1,\"c\":500,\"d\":1234567.5,\"e\":-0.001,\"f\":\"NaN\"}", json);
            var back = PlainJson.Deserialize<Floats>(json)!;
            Assert.Equal([values.a, values.b, values.c, values.d, values.e], new[] { back.a, back.b, back.c, back.d, back.e });
            Assert.True(float.IsNaN(back.f));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Serialize_Properties_AreLeftOut()
    {
        Assert.Equal("{\"field\":1}", PlainJson.Serialize(new WithProperty { field = 1, Property = 2 }));
        // The property is ignored on reading too: it stays 0 although the text says 2.
        Assert.Equal(0, PlainJson.Deserialize<WithProperty>("{\"field\":1,\"Property\":2}")!.Property);
    }

    [Fact]
    public void Deserialize_MissingKeys_KeepParameterlessConstructorValues()
    {
        // The unknown key holds nested arrays and objects, which have to be skipped as a whole.
        var read = PlainJson.Deserialize<Sample>("{\"alpha\":\"x\",\"unknown\":[1,{\"deep\":2}]}")!;

        Assert.Equal("x", read.alpha);
        // 7 comes from the field initialiser, so the constructor ran before the keys were applied.
        Assert.Equal(7, read.zeta);
        Assert.Equal([true], read.flags);
    }

    [Fact]
    public void Deserialize_RecordWithoutParameterlessConstructor_IsFilledWithoutRunningOne()
    {
        var read = PlainJson.Deserialize<NoDefaultConstructor>("{\"id\":4}")!;

        Assert.Equal(4, read.id);
        // Either constructor would have set names, so null shows that neither ran.
        Assert.Null(read.names);
        Assert.Equal("{\"id\":4,\"names\":[\"n\"]}", PlainJson.Serialize(new NoDefaultConstructor(4)));
    }

    [Fact]
    public void Deserialize_Null_GivesNoRecord()
    {
        Assert.Null(PlainJson.Deserialize<Sample>("null"));
        // A document that is just null gives null even when defaults are supplied; they fill gaps
        // in a record but do not replace a missing one.
        Assert.Null(PlainJson.Deserialize("null", new Sample()));
        Assert.Equal("null", PlainJson.Serialize<Sample?>(null));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("5")]
    [InlineData("[]")]
    [InlineData("{\"zeta\":\"3\"}")]
    [InlineData("{\"zeta\":3.5}")]
    [InlineData("{\"zeta\":99999999999}")]
    [InlineData("{\"inner\":5}")]
    [InlineData("{\"flags\":{}}")]
    [InlineData("{\"flags\":[1]}")]
    [InlineData("{\"colour\":\"Red\"}")]
    [InlineData("{\"zeta\":1,\"zeta\":2}")]
    [InlineData("{\"inner\":{\"value\":1,\"value\":2}}")]
    [InlineData("{\"alpha\":\"a\\ud800\"}")] // a lone surrogate cannot be decoded
    [InlineData("{\"alpha\":\"\\udfff\\ud800\"}")]
    public void Deserialize_WrongShape_ThrowsJsonException(string json)
    {
        // Both forms must reject the same input, and with the same exception type. 99999999999,
        // for example, exceeds the int maximum of 2147483647 and must fail instead of wrapping
        // round.
        Assert.ThrowsAny<JsonException>(() => PlainJson.Deserialize<Sample>(json));
        Assert.ThrowsAny<JsonException>(() => PlainJson.Deserialize(json, new Sample()));
    }

    [Fact]
    public void DeserializeWithDefaults_TakesAbsentAndNullKeysFromDefaultsAtEveryDepth()
    {
        // 9 differs from the initialiser's 7, so a 9 in the result can only have come from this
        // object.
        var defaults = new Sample { alpha = "default", zeta = 9, inner = new Inner { value = 5, other = 6 }, missing = new Inner { value = 1 } };

        var read = PlainJson.Deserialize("{\"alpha\":null,\"inner\":{\"other\":8},\"flags\":[false,false],\"missing\":null}", defaults)!;

        Assert.Equal("default", read.alpha);
        Assert.Equal(9, read.zeta);
        // inner is merged field by field: the text gives only other = 8, so value = 5 is taken
        // from the defaults.
        Assert.Equal(5, read.inner!.value);
        Assert.Equal(8, read.inner.other);
        Assert.Equal([false, false], read.flags);
        Assert.Equal(1, read.missing!.value);
        // The merge must build a new nested record. Writing 8 into the shared one would change the
        // defaults for later reads.
        Assert.NotSame(defaults.inner, read.inner);
        Assert.Equal(6, defaults.inner.other);
    }

    public sealed class Sample
    {
        /// <summary>
        /// Not zero, so that a value set by the initialiser can be told from a field that was never
        /// set.
        /// </summary>
        public int zeta = 7;
        public string? alpha;
        public Colour colour;
        public float ratio;
        public List<bool> flags = [true];
        public Inner? inner;
        public Inner? missing;
    }

    public sealed class Inner
    {
        public int value;
        public int other;
    }

    public sealed class Floats
    {
        public float a;
        public float b;
        public float c;
        public float d;
        public float e;
        public float f;
    }

    public sealed class WithProperty
    {
        public int field;

        public int Property { get; set; }
    }

    /// <summary>
    /// Has no parameterless constructor, so reading it has to create the object without running
    /// one.
    /// </summary>
    public sealed class NoDefaultConstructor
    {
        public int id;
        public List<string>? names;

        public NoDefaultConstructor(int id)
        {
            this.id = id;
            names = ["n"];
        }

        public NoDefaultConstructor(int id, string name)
        {
            this.id = id;
            names = [name];
        }
    }
}
