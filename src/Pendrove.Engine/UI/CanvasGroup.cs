namespace Pendrove.Engine.UI;

using Pendrove.Engine.Core;

/// <summary>Fades and blocks a whole subtree of the UI: its alpha multiplies every graphic below it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether the subtree takes pointer presses (and so hides what lies below).</summary>
    public bool BlocksPointer { get; set; } = true;

    public bool Interactable { get; set; } = true;
}
