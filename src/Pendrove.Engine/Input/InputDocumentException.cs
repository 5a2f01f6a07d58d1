namespace Pendrove.Engine.Input;

/// <summary>An input-action document that cannot be used, with where in it the fault stands.</summary>
public sealed class InputDocumentException : Exception
{
    public InputDocumentException(string sourceName, string jsonPath, string problem)
        : base($"Input document \"{sourceName}\", {jsonPath}: {problem}.")
    {
        SourceName = sourceName;
        JsonPath = jsonPath;
        Problem = problem;
    }

    public string SourceName { get; }

    /// <summary>Where the fault stands, as a JSON path: "$.maps[0].bindings[3].processors".</summary>
    public string JsonPath { get; }

    public string Problem { get; }
}
