/*
 * Gives the input tests their JSON and a way to run frames. The static builders nest: Action,
 * Binding and Composite give fragments, callers join several with commas, and Document wraps them
 * in a single map named "Map". Set parses the result into an enabled action set over the Devices
 * of this instance, and Frame then moves those devices and the sets built over them forward
 * together.
 */
namespace Pendrove.Engine.Tests.Input;

using Pendrove.Engine.Input;

/// <summary>Small input documents written inline, and a rig that runs input frames the way the backend does.</summary>
internal sealed class InputFixture
{
    /// <summary>
    /// Seconds since the rig was made. Frame adds 1/60 before using it, so the first frame runs at
    /// 1/60 and time never stands still between frames.
    /// </summary>
    private double _time;

    public InputDevices Devices { get; } = new();

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and double braces insert a value. The
    /// arguments go in as they are, without escaping, which lets tests pass broken fragments on
    /// purpose.
    /// </summary>
    public static string Document(string actions, string bindings, string schemes = "") =>
        $$"""{"name":"Test","maps":[{"name":"Map","id":"{{Id()}}","actions":[{{actions}}],"bindings":[{{bindings}}]}],"controlSchemes":[{{schemes}}]}""";

    public static string Action(string name = "A", string type = "Value", bool initialStateCheck = true, string processors = "", string? id = null) =>
        $$"""{"name":"{{name}}","type":"{{type}}","id":"{{id ?? Id()}}","expectedControlType":"","processors":"{{processors}}","interactions":"","initialStateCheck":{{(initialStateCheck ? "true" : "false")}}}""";

    public static string Binding(string path, string action = "A", string processors = "", string groups = "", string name = "", bool composite = false, bool part = false) =>
        $$"""{"name":"{{name}}","id":"{{Id()}}","path":"{{path}}","interactions":"","processors":"{{processors}}","groups":"{{groups}}","action":"{{action}}","isComposite":{{Flag(composite)}},"isPartOfComposite":{{Flag(part)}}}""";

    /// <summary>A 2DVector composite over W, S, A, D (or the paths given).</summary>
    public static string Composite(string type, string up = "<Keyboard>/w", string down = "<Keyboard>/s", string left = "<Keyboard>/a", string right = "<Keyboard>/d", string action = "A", string groups = "") =>
        string.Join(
            ",",
            Binding(type, action, name: "WASD", composite: true),
            Binding(up, action, groups: groups, name: "up", part: true),
            Binding(down, action, groups: groups, name: "down", part: true),
            Binding(left, action, groups: groups, name: "left", part: true),
            Binding(right, action, groups: groups, name: "right", part: true));

    /// <summary>
    /// New at each call, since a document that uses an action id twice is refused.
    /// </summary>
    public static string Id() => Guid.NewGuid().ToString("D");

    /// <summary>A set of a one-action document over this rig's devices, enabled.</summary>
    public InputActionSet Set(string actions, string bindings, string schemes = "")
    {
        var set = new InputActionSet(InputActionDocument.Parse(Document(actions, bindings, schemes), "test"), Devices);
        set.Enable();
        return set;
    }

    /// <summary>One input frame: begin, feed, update the sets.</summary>
    public void Frame(Action<InputDevices>? feed = null)
    {
        _time += 1.0 / 60.0;
        // The order matters: BeginFrame clears the last frame's edges and deltas, so feeding
        // before it would lose input, and the sets must update last to see what was fed.
        Devices.BeginFrame(_time);
        feed?.Invoke(Devices);
        Devices.UpdateActionSets();
    }

    /// <summary>Records an action's events as "Started", "Performed", "Canceled".</summary>
    public static List<string> Record(InputAction action)
    {
        var log = new List<string>();
        action.Started += _ => log.Add("Started");
        action.Performed += _ => log.Add("Performed");
        action.Canceled += _ => log.Add("Canceled");
        return log;
    }

    /// <summary>
    /// JSON needs lower-case literals, whereas bool.ToString() would give "True" or "False".
    /// </summary>
    private static string Flag(bool value) => value ? "true" : "false";
}
