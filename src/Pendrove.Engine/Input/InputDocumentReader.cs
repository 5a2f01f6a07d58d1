/*
 * Checks and converts a parsed JSON tree in a single walk from the root down to maps, actions,
 * bindings and schemes. Read drives the walk: each Read method first has CheckObject vet the
 * element, then pulls values through Items, Text, NonEmptyText and Flag, which carry the JSON path
 * along so that Fail can name the exact spot. Actions of a map are read before its bindings,
 * because a binding is resolved against them. The set of ids is shared by the whole walk and is
 * not cleared, so each document needs its own reader.
 */
namespace Pendrove.Engine.Input;

using System.Text.Json;

/// <summary>Turns the JSON text of an input-action document into its model, failing on the first broken rule.</summary>
internal sealed class InputDocumentReader
{
    /// <summary>
    /// These lists are the exact, case-sensitive keys each kind of object may hold, and CheckObject
    /// rejects the rest. A new key must be added here as well as read below, or documents using it
    /// fail as having an unknown key.
    /// </summary>
    private static readonly string[] DocumentKeys = ["name", "maps", "controlSchemes"];
    private static readonly string[] MapKeys = ["name", "id", "actions", "bindings"];
    private static readonly string[] ActionKeys = ["name", "type", "id", "expectedControlType", "processors", "interactions", "initialStateCheck"];
    private static readonly string[] BindingKeys = ["name", "id", "path", "interactions", "processors", "groups", "action", "isComposite", "isPartOfComposite"];
    private static readonly string[] SchemeKeys = ["name", "bindingGroup", "devices"];
    private static readonly string[] DeviceKeys = ["devicePath", "isOptional", "isOR"];
    /// <summary>
    /// Compared exactly, so a part named "Up" is rejected.
    /// </summary>
    private static readonly string[] CompositeParts = ["up", "down", "left", "right"];

    private readonly string _source;
    /// <summary>
    /// Holds the ids of maps, actions and bindings together, so an action may not reuse the id of a
    /// map either. Ordinal comparison is enough because IsUuid admits lower-case digits only.
    /// </summary>
    private readonly HashSet<string> _ids = new(StringComparer.Ordinal);

    public InputDocumentReader(string source) => _source = source;

    /// <summary>
    /// Builds the whole model before returning, so a caller gets either a complete document or an
    /// InputDocumentException for text that breaks a rule.
    /// </summary>
    public InputActionDocument Read(string json)
    {
        JsonDocument document;
        try
        {
            // The default options apply, so comments and trailing commas in the text count as
            // invalid JSON.
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw Fail("$", "the text is not valid JSON (" + e.Message + ")");
        }

        // The elements are views into the document and unusable once it is disposed. Everything
        // must therefore be read into strings, flags and lists inside this block, and no lazy
        // Items sequence may leave it.
        using (document)
        {
            var root = document.RootElement;
            CheckObject(root, "$", DocumentKeys);
            var name = NonEmptyText(root, "$", "name");
            var maps = new List<InputMapDefinition>();
            foreach (var (map, path) in Items(root, "$", "maps", required: true))
            {
                maps.Add(ReadMap(map, path));
                // Run after each addition, since CheckUnique compares only the newest entry with
                // those before it.
                CheckUnique(maps, m => m.Name, path + ".name", "a map");
            }

            var schemes = new List<InputControlScheme>();
            foreach (var (scheme, path) in Items(root, "$", "controlSchemes", required: false))
            {
                schemes.Add(ReadScheme(scheme, path));
                CheckUnique(schemes, s => s.Name, path + ".name", "a control scheme");
            }

            // Both lists keep document order; a document without "controlSchemes" gets an empty
            // list, while "maps" must be present but may be an empty array.
            return new InputActionDocument
            {
                Name = name,
                SourceName = _source,
                Maps = maps,
                ControlSchemes = schemes,
            };
        }
    }

    /// <summary>
    /// Reads the actions, then walks the bindings with a small state: the composite now open, if
    /// there is one, and how many parts it has so far. For composite, up, down, single, the count
    /// reaches 2 and the single binding closes the composite.
    /// </summary>
    private InputMapDefinition ReadMap(JsonElement map, string path)
    {
        CheckObject(map, path, MapKeys);
        var name = NonEmptyText(map, path, "name");
        var id = Id(map, path);
        var actions = new List<InputActionDefinition>();
        foreach (var (action, actionPath) in Items(map, path, "actions", required: false))
        {
            actions.Add(ReadAction(action, actionPath));
            CheckUnique(actions, a => a.Name, actionPath + ".name", "an action of map \"" + name + "\"");
        }

        var bindings = new List<InputBindingDefinition>();
        // Null whenever the previous run of bindings was not opened by a composite, which is how a
        // stray part is noticed.
        InputBindingDefinition? composite = null;
        var compositeParts = 0;
        var lastPath = path;
        foreach (var (binding, bindingPath) in Items(map, path, "bindings", required: false))
        {
            var read = ReadBinding(binding, bindingPath, actions);
            if (read.IsPartOfComposite)
            {
                if (composite is null)
                {
                    throw Fail(bindingPath + ".isPartOfComposite", "a composite part must follow its composite binding (or another part of it)");
                }

                // An exact comparison works here although look-up ignores case, because
                // ReadBinding stores the action's own spelling: "move" and "Move" both arrive as
                // the declared name.
                if (read.Action != composite.Action)
                {
                    throw Fail(bindingPath + ".action", $"a composite part feeds the action of its composite, \"{composite.Action}\", not \"{read.Action}\"");
                }

                compositeParts++;
            }
            else
            {
                // A binding that is not a part ends the open composite, so that composite is
                // checked before its state is overwritten. Two composites in a row therefore fail
                // at the first one.
                CheckCompositeHasParts(composite, compositeParts, lastPath);
                composite = read.IsComposite ? read : null;
                compositeParts = 0;
            }

            bindings.Add(read);
            lastPath = bindingPath;
        }

        // The loop checks a composite only when another non-part binding follows, so one that ends
        // the list needs this last check.
        CheckCompositeHasParts(composite, compositeParts, lastPath);
        return new InputMapDefinition { Name = name, Id = id, Actions = actions, Bindings = bindings };
    }

    /// <summary>
    /// Needs no knowledge of the bindings; the path is kept in the definition so that later
    /// messages can still point into the document.
    /// </summary>
    private InputActionDefinition ReadAction(JsonElement action, string path)
    {
        CheckObject(action, path, ActionKeys);
        var name = NonEmptyText(action, path, "name");
        if (name.Contains('/', StringComparison.Ordinal))
        {
            throw Fail(path + ".name", $"an action name may not contain '/' (it separates map and action in look-ups), but is \"{name}\"");
        }

        var typeText = NonEmptyText(action, path, "type");
        // TryParse also accepts numeric text, even for numbers no member has; IsDefined turns
        // those away.
        if (!Enum.TryParse<InputActionType>(typeText, ignoreCase: false, out var type) || !Enum.IsDefined(type))
        {
            throw Fail(path + ".type", $"\"{typeText}\" is no action type; use Value, Button or PassThrough");
        }

        var id = Id(action, path);
        NoInteractions(action, path);
        return new InputActionDefinition
        {
            Name = name,
            Id = id,
            Type = type,
            ExpectedControlType = Text(action, path, "expectedControlType"),
            Processors = Processors(action, path),
            InitialStateCheck = Flag(action, path, "initialStateCheck"),
            JsonPath = path,
        };
    }

    /// <summary>
    /// Takes the actions already read for the same map. Whether a part stands in a valid place is
    /// left to ReadMap, since that depends on the neighbouring bindings.
    /// </summary>
    private InputBindingDefinition ReadBinding(JsonElement binding, string path, List<InputActionDefinition> actions)
    {
        CheckObject(binding, path, BindingKeys);
        var name = Text(binding, path, "name");
        var id = Id(binding, path);
        var pathText = NonEmptyText(binding, path, "path");
        var isComposite = Flag(binding, path, "isComposite");
        var isPart = Flag(binding, path, "isPartOfComposite");
        if (isComposite && isPart)
        {
            throw Fail(path + ".isPartOfComposite", "a binding is a composite or a part of one, not both");
        }

        var action = NonEmptyText(binding, path, "action");
        // Matching ignores case and is still unambiguous, because CheckUnique has refused action
        // names that differ only in case.
        if (actions.Find(a => string.Equals(a.Name, action, StringComparison.OrdinalIgnoreCase)) is not { } target)
        {
            throw Fail(path + ".action", $"the map has no action \"{action}\"; a binding names an action of its own map");
        }

        if (isPart && Array.IndexOf(CompositeParts, name) < 0)
        {
            throw Fail(path + ".name", $"\"{name}\" is no part of a 2DVector composite; use up, down, left or right");
        }

        NoInteractions(binding, path);
        // Stays null for a composite, whose path text holds a type and parameters instead of a
        // control path.
        ControlPath? control = null;
        // Bindings that are not composites keep this value.
        var mode = Vector2CompositeMode.DigitalNormalized;
        if (isComposite)
        {
            mode = CompositeMode(pathText, path + ".path");
        }
        else if (!ControlPath.TryParse(pathText, out control, out var error))
        {
            throw Fail(path + ".path", error);
        }
        else if (control.Depth == 0)
        {
            throw Fail(path + ".path", $"\"{pathText}\" names a device but no control; add one, as in \"{pathText}/buttonSouth\"");
        }

        var groups = new List<string>();
        // A missing or empty text splits into one empty entry, which is dropped, so the list ends
        // up empty. ";Gamepad;Touch" gives "Gamepad" and "Touch"; spaces are not trimmed.
        foreach (var group in Text(binding, path, "groups").Split(';'))
        {
            if (group.Length > 0)
            {
                groups.Add(group);
            }
        }

        return new InputBindingDefinition
        {
            Name = name,
            Id = id,
            Path = pathText,
            Control = control,
            Processors = Processors(binding, path),
            Groups = groups,
            Action = target.Name,
            IsComposite = isComposite,
            IsPartOfComposite = isPart,
            CompositeMode = mode,
            JsonPath = path,
        };
    }

    private InputControlScheme ReadScheme(JsonElement scheme, string path)
    {
        CheckObject(scheme, path, SchemeKeys);
        var name = NonEmptyText(scheme, path, "name");
        // Only a missing "bindingGroup" falls back to the scheme's name; one that is present but
        // empty is an error.
        var group = scheme.TryGetProperty("bindingGroup", out _) ? NonEmptyText(scheme, path, "bindingGroup") : name;
        var devices = new List<InputDeviceRequirement>();
        foreach (var (device, devicePath) in Items(scheme, path, "devices", required: false))
        {
            CheckObject(device, devicePath, DeviceKeys);
            var text = NonEmptyText(device, devicePath, "devicePath");
            if (!ControlPath.TryParse(text, out var parsed, out var error))
            {
                throw Fail(devicePath + ".devicePath", error);
            }

            if (parsed.Depth != 0)
            {
                throw Fail(devicePath + ".devicePath", $"\"{text}\" names a control; a scheme's device entry names a device only, as in \"<Gamepad>\"");
            }

            // Order matters: InputControlScheme.IsSatisfiedBy joins an entry marked isOR to the
            // entry before it. With no devices listed, that method returns false.
            devices.Add(new InputDeviceRequirement
            {
                DevicePath = parsed,
                IsOptional = Flag(device, devicePath, "isOptional"),
                IsOR = Flag(device, devicePath, "isOR"),
            });
        }

        return new InputControlScheme { Name = name, BindingGroup = group, Devices = devices };
    }

    /// <summary>
    /// Turns the text of a composite's path into its mode: "2DVector" gives mode 0,
    /// "2DVector(mode=1)" gives mode 1. The type name is compared with case.
    /// </summary>
    private Vector2CompositeMode CompositeMode(string text, string path)
    {
        if (!NamedParameters.TryParseList(text, out var list, out var error))
        {
            throw Fail(path, error);
        }

        if (list.Count != 1 || list[0].Name != "2DVector")
        {
            throw Fail(path, $"\"{text}\" is no composite; the one composite is 2DVector, optionally 2DVector(mode=0|1|2)");
        }

        if (!list[0].CheckNames(["mode"], out error) || !list[0].TryGetInt("mode", 0, out var mode, out error))
        {
            throw Fail(path, error);
        }

        // Casting an int to an enum succeeds for undefined numbers too, so the range has to be
        // tested separately; mode 3 fails here.
        if (!Enum.IsDefined((Vector2CompositeMode)mode))
        {
            throw Fail(path, $"2DVector mode {mode} does not exist; use 0 (digital, normalised), 1 (digital) or 2 (analogue)");
        }

        return (Vector2CompositeMode)mode;
    }

    /// <summary>
    /// Parses the owner's "processors" text and creates one processor for each entry. The order is
    /// kept, since processors are applied one after another and swapping two can change the result.
    /// A fault is reported at the key as a whole, with the details in the message.
    /// </summary>
    private List<InputProcessor> Processors(JsonElement owner, string ownerPath)
    {
        var path = ownerPath + ".processors";
        if (!NamedParameters.TryParseList(Text(owner, ownerPath, "processors"), out var list, out var error))
        {
            throw Fail(path, error);
        }

        var processors = new List<InputProcessor>();
        foreach (var entry in list)
        {
            if (!InputProcessor.TryCreate(entry, out var processor, out error))
            {
                throw Fail(path, error);
            }

            processors.Add(processor);
        }

        return processors;
    }

    /// <summary>
    /// Accepts a missing or empty value. The key is listed among the allowed ones so that a filled
    /// one gets this specific advice instead of the unknown-key message.
    /// </summary>
    private void NoInteractions(JsonElement owner, string path)
    {
        var text = Text(owner, path, "interactions");
        if (text.Length > 0)
        {
            throw Fail(path + ".interactions", $"interactions (\"{text}\") are not supported; leave it empty and use the action type (Button for presses)");
        }
    }

    /// <summary>
    /// The form is checked before the id enters the set, so the set holds well-formed ids only.
    /// </summary>
    private string Id(JsonElement owner, string path)
    {
        var id = NonEmptyText(owner, path, "id");
        if (!IsUuid(id))
        {
            throw Fail(path + ".id", $"\"{id}\" is no UUID; write 8-4-4-4-12 lower-case hexadecimal digits");
        }

        if (!_ids.Add(id))
        {
            throw Fail(path + ".id", $"the id {id} is used twice; every map, action and binding needs its own");
        }

        return id;
    }

    /// <summary>
    /// The length of 36 is 32 digits plus 4 dashes. Groups of 8, 4, 4, 4 and 12 digits put the
    /// dashes at indexes 8, 13, 18 and 23, and each other place must be 0-9 or a-f.
    /// </summary>
    private static bool IsUuid(string text)
    {
        if (text.Length != 36)
        {
            return false;
        }

        for (var i = 0; i < text.Length; i++)
        {
            var dash = i is 8 or 13 or 18 or 23;
            var c = text[i];
            if (dash ? c != '-' : !(char.IsAsciiDigit(c) || c is >= 'a' and <= 'f'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Must run before other reads of the element, because TryGetProperty throws
    /// InvalidOperationException on anything but an object.
    /// </summary>
    private void CheckObject(JsonElement element, string path, string[] keys)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path, $"must be an object, not {Describe(element)}");
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(keys, property.Name) < 0)
            {
                throw Fail(path + "." + property.Name, $"unknown key; this object takes {string.Join(", ", keys)}");
            }

            // JsonDocument lets a repeated key through and TryGetProperty would then return the
            // last one, so without this check the earlier value would be ignored silently.
            if (!seen.Add(property.Name))
            {
                throw Fail(path + "." + property.Name, "the key stands twice");
            }
        }
    }

    /// <summary>
    /// Expects at least one item and that the earlier ones are already distinct, which holds when
    /// it is called after each addition. Names that differ only in case, such as "Jump" and "jump",
    /// count as equal.
    /// </summary>
    private void CheckUnique<T>(List<T> items, Func<T, string> name, string path, string what)
    {
        var last = name(items[^1]);
        for (var i = 0; i < items.Count - 1; i++)
        {
            if (string.Equals(name(items[i]), last, StringComparison.OrdinalIgnoreCase))
            {
                throw Fail(path, $"there is already {what} named \"{last}\"; names must differ (case is ignored)");
            }
        }
    }

    private void CheckCompositeHasParts(InputBindingDefinition? composite, int parts, string path)
    {
        // One part is enough; the composite need not have all four directions.
        if (composite is not null && parts == 0)
        {
            throw Fail(composite.JsonPath, $"the composite \"{composite.Name}\" has no parts; follow it with bindings marked isPartOfComposite");
        }
    }

    /// <summary>
    /// Pairs each array element with its path, so the first of "maps" under "$" comes with
    /// "$.maps[0]". As an iterator it runs its checks only once enumeration starts, so a call
    /// without a loop would not report a missing or mistyped array.
    /// </summary>
    private IEnumerable<(JsonElement Element, string Path)> Items(JsonElement owner, string path, string key, bool required)
    {
        if (!owner.TryGetProperty(key, out var array))
        {
            if (required)
            {
                throw Fail(path + "." + key, "is missing");
            }

            yield break;
        }

        if (array.ValueKind != JsonValueKind.Array)
        {
            throw Fail(path + "." + key, $"must be an array, not {Describe(array)}");
        }

        var index = 0;
        foreach (var item in array.EnumerateArray())
        {
            yield return (item, $"{path}.{key}[{index}]");
            index++;
        }
    }

    /// <summary>
    /// Treats a missing key as empty text, which makes the optional keys simple to read. An
    /// explicit null is not the same as missing and fails.
    /// </summary>
    private string Text(JsonElement owner, string path, string key)
    {
        if (!owner.TryGetProperty(key, out var value))
        {
            return string.Empty;
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            throw Fail(path + "." + key, $"must be a string, not {Describe(value)}");
        }

        // GetString returns null only for a JSON null, which the check above has ruled out.
        return value.GetString()!;
    }

    private string NonEmptyText(JsonElement owner, string path, string key)
    {
        // Presence is tested first because Text gives the same empty string for a missing key and
        // an empty one, and the two deserve different messages.
        if (!owner.TryGetProperty(key, out _))
        {
            throw Fail(path + "." + key, "is missing");
        }

        var text = Text(owner, path, key);
        if (text.Length == 0)
        {
            throw Fail(path + "." + key, "must not be empty");
        }

        return text;
    }

    /// <summary>
    /// False when the key is missing. The text "true" in quotes is a string and fails.
    /// </summary>
    private bool Flag(JsonElement owner, string path, string key)
    {
        if (!owner.TryGetProperty(key, out var value))
        {
            return false;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(path + "." + key, $"must be true or false, not {Describe(value)}"),
        };
    }

    /// <summary>
    /// Words the kind of value that was found, to end a "must be ..., not ..." message.
    /// </summary>
    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        _ => "an object",
    };

    /// <summary>
    /// Only builds the exception; callers write "throw Fail(...)", so the compiler sees that the
    /// path ends there and accepts it in a switch arm.
    /// </summary>
    private InputDocumentException Fail(string path, string problem) => new(_source, path, problem);
}
