namespace Pendrove.Game.Content.Texts;

using Pendrove.Game.Scripts.Localization;

/// <summary>Builds a translated line; every text table of the game goes through here.</summary>
public static class TextLines
{
    /// <summary>One line in the six languages; a fresh list each call, as a text owns its list.</summary>
    public static List<Translation> Of(string english, string russian, string turkish, string spanish, string portuguese, string french) =>
    [
        new(Language.English, english),
        new(Language.Russian, russian),
        new(Language.Turkish, turkish),
        new(Language.Spanish, spanish),
        new(Language.Portuguese, portuguese),
        new(Language.French, french),
    ];
}
