/*
 * Checks that faulty input documents are refused with an error which says where and what the fault
 * is. Faults come to light at two stages: Parse rejects what is wrong in the JSON itself, and
 * building an InputActionSet rejects bindings that parse but cannot work on the actual devices.
 * Each stage has a table of rows holding the JSON, the expected JSON path and a fragment of the
 * problem text, which one theory runs through. The JSON comes from the InputFixture builders.
 */
namespace Pendrove.Engine.Tests.Input;

using Pendrove.Engine.Input;
using static Pendrove.Engine.Tests.Input.InputFixture;

public class InputActionDocumentTests
{
    /// <summary>
    /// Id() gives a new value at each call, so the row for duplicate ids needs one value kept here
    /// to put into both actions.
    /// </summary>
    private static readonly string SharedId = Id();

    /// <summary>
    /// Several rows spoil a valid fragment with Replace. The searched text must match what
    /// InputFixture writes exactly, or nothing is replaced, the document stays valid and the row
    /// fails for lack of an exception. The replacement is made on the action or binding alone, so
    /// the rest of the document, such as the map's own id, stays valid.
    /// </summary>
    public static TheoryData<string, string, string> MalformedDocuments => new()
    {
        { "{\"name\":", "$", "not valid JSON" },
        { "{\"name\":\"T\"}", "$.maps", "missing" },
        { "{\"name\":\"T\",\"maps\":{}}", "$.maps", "must be an array" },
        { Document(Action(type: "Toggle"), string.Empty), "$.maps[0].actions[0].type", "no action type" },
        { Document(Action() + "," + Action(), string.Empty), "$.maps[0].actions[1].name", "already an action of map \"Map\" named \"A\"" },
        { Document(Action().Replace("\"initialStateCheck\":true", "\"initialStateCheck\":\"yes\"", StringComparison.Ordinal), string.Empty), "$.maps[0].actions[0].initialStateCheck", "true or false" },
        { Document(Action().Replace("\"interactions\":\"\"", "\"interactions\":\"Hold\"", StringComparison.Ordinal), string.Empty), "$.maps[0].actions[0].interactions", "not supported" },
        { Document(Action().Replace("\"id\":\"", "\"id\":\"X", StringComparison.Ordinal), string.Empty), "$.maps[0].actions[0].id", "no UUID" },
        { Document(Action("A", id: SharedId) + "," + Action("B", id: SharedId), string.Empty), "$.maps[0].actions[1].id", "used twice" },
        { Document(Action(), Binding("<Keyboard>/w").Replace("\"processors\"", "\"proccessors\"", StringComparison.Ordinal)), "$.maps[0].bindings[0].proccessors", "unknown key" },
        { Document(Action(), Binding("<Keyboard>/w", action: "B")), "$.maps[0].bindings[0].action", "no action \"B\"" },
        { Document(Action(), Binding("Keyboard/w")), "$.maps[0].bindings[0].path", "must start with a device layout" },
        { Document(Action(), Binding("<Keyboard>")), "$.maps[0].bindings[0].path", "names a device but no control" },
        { Document(Action(), Binding("<Keyboard>/w", processors: "StickDeadzone(min=2)")), "$.maps[0].bindings[0].processors", "0 <= min < max" },
        { Document(Action(), Binding("<Keyboard>/w", processors: "Smooth")), "$.maps[0].bindings[0].processors", "no processor \"Smooth\"" },
        { Document(Action(), Binding("<Keyboard>/w", name: "up", part: true)), "$.maps[0].bindings[0].isPartOfComposite", "must follow its composite" },
        { Document(Action(), Binding("2DVector", name: "WASD", composite: true)), "$.maps[0].bindings[0]", "has no parts" },
        { Document(Action(), Composite("3DVector")), "$.maps[0].bindings[0].path", "no composite" },
        { Document(Action(), Composite("2DVector(mode=5)")), "$.maps[0].bindings[0].path", "mode 5 does not exist" },
        { Document(Action(), Binding("2DVector", composite: true) + "," + Binding("<Keyboard>/w", name: "forward", part: true)), "$.maps[0].bindings[1].name", "no part of a 2DVector" },
        { Document(Action() + "," + Action("B"), Binding("2DVector", composite: true) + "," + Binding("<Keyboard>/w", action: "B", name: "up", part: true)), "$.maps[0].bindings[1].action", "action of its composite" },
        { Document(Action(), string.Empty, "{\"name\":\"S\",\"devices\":[{\"devicePath\":\"<Keyboard>/w\"}]}"), "$.controlSchemes[0].devices[0].devicePath", "names a device only" },
    };

    [Theory]
    [MemberData(nameof(MalformedDocuments))]
    public void Parse_Malformed_FailsNamingPathAndProblem(string json, string jsonPath, string fragment)
    {
        var error = Assert.Throws<InputDocumentException>(() => InputActionDocument.Parse(json, "fixture.json"));
        // The path must match in full, while the problem text is matched by a fragment so that its
        // wording can change around it. The source name given to Parse has to show up in the
        // message.
        Assert.Equal(jsonPath, error.JsonPath);
        Assert.Contains(fragment, error.Problem);
        Assert.Contains("fixture.json", error.Message);
    }

    /// <summary>
    /// A composite takes up several entries of the bindings array: its head is at index 0 and its
    /// parts follow, so the faulty "up" part of the last row is reported at bindings[1].
    /// </summary>
    public static TheoryData<string, string, string> UnresolvableBindings => new()
    {
        { Binding("<Keyboard>/nokey"), "$.maps[0].bindings[0].path", "selects no control of a Keyboard" },
        { Binding("<Keyboard>/w", processors: "StickDeadzone"), "$.maps[0].bindings[0].processors", "StickDeadzone works on 2-D values, but \"<Keyboard>/w\" gives single values" },
        { Composite("2DVector", up: "<Gamepad>/leftStick"), "$.maps[0].bindings[1].path", "needs a control that gives one number" },
    };

    [Theory]
    [MemberData(nameof(UnresolvableBindings))]
    public void NewSet_BindingThatCannotAct_FailsNamingPath(string bindings, string jsonPath, string fragment)
    {
        // Parsing stays outside Assert.Throws on purpose: an exception here fails the test, which
        // proves that the fault is found when the set is built.
        var document = InputActionDocument.Parse(Document(Action(), bindings), "fixture.json");
        var error = Assert.Throws<InputDocumentException>(() => new InputActionSet(document, new InputDevices()));
        Assert.Equal(jsonPath, error.JsonPath);
        Assert.Contains(fragment, error.Problem);
    }

    [Fact]
    public void Parse_Binding_KeepsGroupsWithoutEmptyEntries()
    {
        // Splitting ";Gamepad;Touch" at the semicolons gives an empty first entry, which must be
        // dropped while the other two keep their order.
        var document = InputActionDocument.Parse(Document(Action(), Binding("<Gamepad>/dpad", groups: ";Gamepad;Touch")), "fixture.json");
        Assert.Equal(["Gamepad", "Touch"], document.Maps[0].Bindings[0].Groups);
    }
}
