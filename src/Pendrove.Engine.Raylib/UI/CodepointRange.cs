namespace Pendrove.Engine.Raylib.UI;

/// <summary>Codepoints from <see cref="First"/> to <see cref="Last"/>, both included.</summary>
internal readonly record struct CodepointRange(int First, int Last)
{
    public bool Contains(int codepoint) => codepoint >= First && codepoint <= Last;
}
