/*
 * Turns the text of a tuning file into an EnemyData. Read parses the text, checks the root's kind,
 * then takes the root's fields in file order, handing plain values to Choice and Number and the
 * two sense records to ReadVision and ReadHearing. Those pick a class by the record's kind and let
 * Fields walk it, with Whole and Mask checking the values. Once the fields are read, Read compares
 * each sense with its record. Faults in the file leave as InvalidDataException built by Fail, the
 * type EnemyDataLibrary.TryLoadSeekers catches to refuse a match; a sense without its record is
 * only logged through Report.
 */
namespace Pendrove.Game.Scripts.AI;

using System.Text.Json;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scripts.AI.Hearing;
using Pendrove.Game.Scripts.AI.Vision;

/// <summary>
/// Reads a seeker tuning file: one JSON object of kind "EnemyData" whose sense records carry
/// their own kind ("NoneVision", "SimpleVision", "NoneHearing", "SimpleHearing") and whose layer
/// masks are lists of layer names. A malformed file, an unknown field, a value out of its range
/// or an unknown layer fails the load with the file and the field. A sense whose record is
/// missing or of another kind than the sense names is reported and left out.
/// </summary>
internal static class EnemyDataReader
{
    public const string Kind = "EnemyData";
    private const string KindField = "kind";

    /// <summary>
    /// Comments in the file are skipped; a trailing comma is still a syntax error, as the parser's
    /// default is kept.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// A field the file omits keeps the default EnemyData gives it, so a file holding only its kind
    /// loads with no senses and a chase speed of 5.
    /// </summary>
    public static EnemyData Read(string json, string file, PhysicsSettings physics, Log log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw Fail(file, null, $"is not valid JSON ({e.Message}); fix the text");
        }

        // The reader fails on a string holding a lone surrogate escape ("\ud800") only as the string is
        // read, with an exception of its own; it is a fault of the file like any other.
        string? reading = null;
        // Elements can be read only until the document is disposed, so whatever the result needs
        // is converted to plain values inside this block.
        using (document)
        {
            try
            {
                var root = document.RootElement;
                // The object test comes first: looking up a property on an array or a number
                // throws InvalidOperationException, which the catch below would report as bad
                // text.
                if (root.ValueKind != JsonValueKind.Object || KindOf(root) != Kind)
                {
                    throw Fail(file, null, $"must be one JSON object with \"{KindField}\": \"{Kind}\"");
                }

                var data = new EnemyData();
                string? visionKind = null;
                string? hearingKind = null;
                // A field given twice is read twice and the last one stands, though the earlier
                // one must be valid too.
                foreach (var field in root.EnumerateObject())
                {
                    // Remembered for the catch below. A bad string deep in a sense record is
                    // therefore reported under the outer field, such as visionParameters.
                    reading = field.Name;
                    switch (field.Name)
                    {
                        // Already checked above; without this case it would fall to the default
                        // and be refused as unknown.
                        case KindField:
                            break;
                        // The labels are the C# field names, compared with case, so renaming a
                        // field of EnemyData also renames it in the tuning files.
                        case nameof(EnemyData.visionType):
                            data.visionType = Choice<VisionType>(field, file);
                            break;
                        case nameof(EnemyData.hearingType):
                            data.hearingType = Choice<HearingType>(field, file);
                            break;
                        case nameof(EnemyData.visionParameters):
                            data.visionParameters = ReadVision(field, file, physics, out visionKind);
                            break;
                        case nameof(EnemyData.hearingParameters):
                            data.hearingParameters = ReadHearing(field, file, out hearingKind);
                            break;
                        case nameof(EnemyData.waitingTime):
                            data.waitingTime = Number(field, file, 1f, 10f);
                            break;
                        case nameof(EnemyData.chaseSpeed):
                            data.chaseSpeed = Number(field, file, 1f, 10f);
                            break;
                        case nameof(EnemyData.patrolSpeed):
                            data.patrolSpeed = Number(field, file, 1f, 5f);
                            break;
                        case nameof(EnemyData.chaseCooldown):
                            data.chaseCooldown = Number(field, file, 1f, 10f);
                            break;
                        case nameof(EnemyData.rotationSpeed):
                            data.rotationSpeed = Number(field, file, 1f, 720f);
                            break;
                        case nameof(EnemyData.attackDistance):
                            data.attackDistance = Number(field, file, 0f, 10f);
                            break;
                        default:
                            // A misspelling such as "chasespeed" stops the load here instead of
                            // quietly leaving the default in force.
                            throw Unknown(file, field.Name, Kind);
                    }
                }

                // Compared only after the loop because the type and its record may stand in either
                // order. The reverse mismatch, type None with a SimpleVision record, passes
                // without a report, and EnemyBehavior then builds no vision.
                if (data.visionType == VisionType.SimpleVision && data.visionParameters is not SimpleVision)
                {
                    Report(log, file, nameof(EnemyData.visionParameters), nameof(SimpleVision), $"{nameof(EnemyData.visionType)} is {nameof(VisionType.SimpleVision)}", visionKind, "vision");
                    // Turning the type off keeps the rule that a sense naming SimpleVision has its
                    // parameters; the rest of the tuning is still used.
                    data.visionType = VisionType.None;
                }

                if (data.hearingType == HearingType.SimpleHearing && data.hearingParameters is not SimpleHearing)
                {
                    Report(log, file, nameof(EnemyData.hearingParameters), nameof(SimpleHearing), $"{nameof(EnemyData.hearingType)} is {nameof(HearingType.SimpleHearing)}", hearingKind, "hearing");
                    data.hearingType = HearingType.None;
                }

                return data;
            }
            catch (InvalidOperationException e)
            {
                // Only text faults arrive here: the exceptions made by Fail are
                // InvalidDataException, which this catch does not match, so they keep their own
                // message.
                throw Fail(file, reading, $"holds a string that is not valid text ({e.Message}); retype it");
            }
        }
    }

    /// <summary>
    /// Returns null for a JSON null, a record without a kind or a kind not listed, leaving Read to
    /// decide whether that matters. The kind goes out as well, so the report can say what was
    /// found.
    /// </summary>
    private static Vision.Vision? ReadVision(JsonProperty field, string file, PhysicsSettings physics, out string? kind)
    {
        var record = Record(field, file, out kind);
        switch (kind)
        {
            case nameof(NoneVision):
                // This kind has no fields of its own, so anything beside the kind is refused.
                Fields(record, field.Name, file, kind, static (_, _) => false);
                return new NoneVision();
            case nameof(SimpleVision):
                var vision = new SimpleVision();
                Fields(record, field.Name, file, kind, (inner, where) =>
                {
                    switch (inner.Name)
                    {
                        case nameof(SimpleVision.angle):
                            vision.angle = Whole(inner, where, file, 0, 360);
                            return true;
                        case nameof(SimpleVision.distance):
                            vision.distance = Whole(inner, where, file, 1, 100);
                            return true;
                        case nameof(SimpleVision.criticalDistance):
                            vision.criticalDistance = Whole(inner, where, file, 1, 5);
                            return true;
                        case nameof(SimpleVision.mask):
                            vision.mask = Mask(inner, where, file, physics);
                            return true;
                        default:
                            // False makes Fields throw with the dotted name, such as
                            // visionParameters.angel.
                            return false;
                    }
                });
                return vision;
            default:
                // The fields of an unrecognised record are not looked at, so their faults go
                // unmentioned.
                return null;
        }
    }

    /// <summary>
    /// Works as ReadVision does, but needs no physics settings because a hearing record has no
    /// layer mask.
    /// </summary>
    private static Hearing.Hearing? ReadHearing(JsonProperty field, string file, out string? kind)
    {
        var record = Record(field, file, out kind);
        switch (kind)
        {
            case nameof(NoneHearing):
                Fields(record, field.Name, file, kind, static (_, _) => false);
                return new NoneHearing();
            case nameof(SimpleHearing):
                var hearing = new SimpleHearing();
                Fields(record, field.Name, file, kind, (inner, where) =>
                {
                    if (inner.Name != nameof(SimpleHearing.radius))
                    {
                        return false;
                    }

                    // Zero is a legal radius, unlike the vision distances, which start at 1.
                    hearing.radius = Whole(inner, where, file, 0, 100);
                    return true;
                });
                return hearing;
            default:
                return null;
        }
    }

    /// <summary>Hands every field of a record but its kind to <paramref name="read"/> (with its
    /// dotted name), which returns false for a field the kind does not have.</summary>
    private static void Fields(JsonElement record, string field, string file, string kind, Func<JsonProperty, string, bool> read)
    {
        foreach (var inner in record.EnumerateObject())
        {
            var where = field + "." + inner.Name;
            if (inner.Name != KindField && !read(inner, where))
            {
                throw Unknown(file, where, kind);
            }
        }
    }

    /// <summary>
    /// Lets through only an object or null. The kind comes out as null for a JSON null and as empty
    /// for an object without a text kind, two cases Report words differently.
    /// </summary>
    private static JsonElement Record(JsonProperty field, string file, out string? kind)
    {
        if (field.Value.ValueKind == JsonValueKind.Null)
        {
            kind = null;
            return field.Value;
        }

        if (field.Value.ValueKind != JsonValueKind.Object)
        {
            throw Fail(file, field.Name, $"must be a record: an object with its \"{KindField}\", or null");
        }

        kind = KindOf(field.Value) ?? string.Empty;
        return field.Value;
    }

    /// <summary>
    /// The record must be an object. A kind that is absent or not a string, such as 3, gives null.
    /// </summary>
    private static string? KindOf(JsonElement record) =>
        record.TryGetProperty(KindField, out var kind) && kind.ValueKind == JsonValueKind.String ? kind.GetString() : null;

    private static void Report(Log log, string file, string field, string wanted, string because, string? found, string sense)
    {
        // With found "NoneVision" the message says "it is a NoneVision record".
        var what = found switch
        {
            null => "missing",
            "" => "a record without a kind",
            _ => $"a {found} record",
        };
        log.Error($"{file}: {field} must be a {wanted} record because {because}, but it is {what}; the seeker gets no {sense}. Give {field} \"{KindField}\": \"{wanted}\" and its values.");
    }

    private static T Choice<T>(JsonProperty field, string file)
        where T : struct, Enum
    {
        // TryParse also accepts numeric text, so IsDefined is needed to turn away numbers that
        // match no member. Names must match in case.
        if (field.Value.ValueKind == JsonValueKind.String && Enum.TryParse<T>(field.Value.GetString(), ignoreCase: false, out var value) && Enum.IsDefined(value))
        {
            return value;
        }

        throw Fail(file, field.Name, $"must be one of {string.Join(", ", Enum.GetNames<T>())} (as a string)");
    }

    private static float Number(JsonProperty field, string file, float min, float max)
    {
        // Both ends are allowed. The kind is tested first because TryGetSingle throws on a value
        // that is not a number, such as "5" in quotes.
        if (field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetSingle(out var value) && value >= min && value <= max)
        {
            return value;
        }

        throw Fail(file, field.Name, $"must be a number from {min} to {max}");
    }

    private static uint Whole(JsonProperty field, string where, string file, uint min, uint max)
    {
        // TryGetUInt32 returns false for -1 or 2.5, so these get the same message as a number out
        // of range.
        if (field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetUInt32(out var value) && value >= min && value <= max)
        {
            return value;
        }

        throw Fail(file, where, $"must be a whole number from {min} to {max}");
    }

    private static LayerMask Mask(JsonProperty field, string where, string file, PhysicsSettings physics)
    {
        if (field.Value.ValueKind != JsonValueKind.Array)
        {
            throw Fail(file, where, "must be a list of layer names, such as [\"Default\", \"People\"]");
        }

        // An empty list is accepted and leaves the mask at Nothing.
        var mask = LayerMask.Nothing;
        foreach (var item in field.Value.EnumerateArray())
        {
            // An item that is not a string becomes null and fails like an unknown name; the
            // message quotes it as written in the file.
            var name = item.ValueKind == JsonValueKind.String ? item.GetString() : null;
            if (name == null || !physics.TryGetLayer(name, out var layer))
            {
                throw Fail(file, where, $"names the layer {item.GetRawText()}, which the project does not have; use a name set with {nameof(PhysicsSettings.SetLayerName)}");
            }

            mask = mask.With(layer);
        }

        return mask;
    }

    private static InvalidDataException Unknown(string file, string field, string kind) =>
        Fail(file, field, $"is not a field of a {kind} record; remove it or correct its spelling");

    /// <summary>
    /// Builds the exception without throwing it, so callers write throw and the compiler sees the
    /// path end. A null field means the fault concerns the whole file; otherwise the text reads
    /// like "Crab.json: field chaseSpeed must be a number from 1 to 10."
    /// </summary>
    private static InvalidDataException Fail(string file, string? field, string rule) =>
        new(field == null ? $"{file} {rule}." : $"{file}: field {field} {rule}.");
}
