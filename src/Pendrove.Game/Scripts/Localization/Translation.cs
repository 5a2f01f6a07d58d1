namespace Pendrove.Game.Scripts.Localization;

/// <summary>One language's text of a translated label.</summary>
public sealed record Translation(Language language, string translation)
{
    /// <summary>An entry for the language with no text yet (shows an empty label until filled).</summary>
    public Translation(Language language)
        : this(language, string.Empty)
    {
    }
}
