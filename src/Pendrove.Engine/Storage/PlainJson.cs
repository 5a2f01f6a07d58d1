// The JSON serialiser of plain records: classes whose state is their public fields. It writes one
// compact object per record with the fields in declaration order, enumerations as integers and
// numbers in the invariant form (JSON has no culture), and it reads the same shape back.
namespace Pendrove.Engine.Storage;

using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

public static class PlainJson
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    // A key given twice means the text was not written by us; reading either value would be a guess.
    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// The compact JSON text of <paramref name="value"/>: public instance fields only, in declaration
    /// order; properties are never written. A null value gives "null"; a NaN or infinite float is
    /// written as the string "NaN", "Infinity" or "-Infinity" rather than failing the save.
    /// </summary>
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>
    /// Reads one <typeparamref name="T"/> from <paramref name="json"/>; the text "null" gives null.
    /// A record with a public parameterless constructor is made by it, so fields missing from the text
    /// keep what that constructor gives them; any other record is made blank (no constructor runs,
    /// fields zero or null) and then filled. Unknown keys are skipped; a key given twice in one object
    /// is an error; numbers must be JSON numbers.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, holds a string that cannot be decoded
    /// (a lone surrogate escape such as \ud800), or does not have the shape of <typeparamref name="T"/>.
    /// No other exception comes from the text itself, so catching this one covers every unreadable text.</exception>
    public static T? Deserialize<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (InvalidOperationException e)
        {
            throw Undecodable(e);
        }
    }

    /// <summary>
    /// Reads one <typeparamref name="T"/> from <paramref name="json"/>, taking every key the text lacks
    /// from <paramref name="defaults"/>, at any depth of nested objects. A null in the text where the
    /// defaults hold a value also takes the default. Lists are taken whole from the text, never merged
    /// element by element. <paramref name="defaults"/> is not changed.
    /// </summary>
    /// <exception cref="JsonException">As for <see cref="Deserialize{T}(string)"/>.</exception>
    public static T? Deserialize<T>(string json, T defaults)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            var stored = JsonNode.Parse(json, documentOptions: DocumentOptions);
            if (stored is null)
            {
                return default;
            }

            var merged = Overlay(JsonSerializer.SerializeToNode(defaults, Options), stored);
            return merged.Deserialize<T>(Options);
        }
        catch (InvalidOperationException e)
        {
            throw Undecodable(e);
        }
    }

    // System.Text.Json reports a string it cannot decode as an InvalidOperationException; to a
    // reader of stored text that is one more way for the text to be unreadable.
    private static JsonException Undecodable(InvalidOperationException e) =>
        new($"The text holds a string that cannot be decoded: {e.Message}", e);

    // Keys follow the defaults' order, so the merged text is also what Serialize would write.
    private static JsonNode? Overlay(JsonNode? defaults, JsonNode? stored)
    {
        if (stored is null)
        {
            return defaults?.DeepClone();
        }

        if (defaults is not JsonObject defaultObject || stored is not JsonObject storedObject)
        {
            return stored.DeepClone();
        }

        var result = new JsonObject();
        foreach (var (key, defaultValue) in defaultObject)
        {
            result[key] = storedObject.TryGetPropertyValue(key, out var storedValue)
                ? Overlay(defaultValue, storedValue)
                : defaultValue?.DeepClone();
        }

        return result;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(KeepFieldsOnly);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            AllowDuplicateProperties = false,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    private static void KeepFieldsOnly(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (var i = typeInfo.Properties.Count - 1; i >= 0; i--)
        {
            var member = typeInfo.Properties[i].AttributeProvider;
            if (member is FieldInfo field)
            {
                // Metadata tokens rise in declaration order, whatever order reflection lists fields in.
                typeInfo.Properties[i].Order = field.MetadataToken;
            }
            else
            {
                typeInfo.Properties.RemoveAt(i);
            }
        }

        var type = typeInfo.Type;
        if (!type.IsValueType && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is null)
        {
            typeInfo.CreateObject = () => RuntimeHelpers.GetUninitializedObject(type);
        }
    }
}
