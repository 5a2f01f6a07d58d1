namespace Pendrove.Bench;

/// <summary>One benchmark the runner can start by name; <see cref="Run"/> gets the arguments after the name and returns the exit code.</summary>
public sealed record BenchSuite(string Name, string Summary, Func<string[], int> Run);
