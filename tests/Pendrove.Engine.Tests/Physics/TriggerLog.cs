namespace Pendrove.Engine.Tests.Physics;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;

internal sealed class TriggerLog : Component
{
    public List<string> Lines { get; set; } = new();

    /// <summary>Run after logging an enter (a zone that takes things out of play).</summary>
    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Lines.Add($"{Name} enter {other.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"{Name} exit {other.Name}");
}
