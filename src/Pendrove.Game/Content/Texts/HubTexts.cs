namespace Pendrove.Game.Content.Texts;

using Pendrove.Game.Scripts.Localization;

/// <summary>The hub's translated lines and the codes on its language buttons.</summary>
public static class HubTexts
{
    /// <summary>Each button's language and its two-letter code, left to right.</summary>
    public static readonly IReadOnlyList<(Language Language, string Code)> LanguageButtons =
    [
        (Language.English, "EN"),
        (Language.Russian, "RU"),
        (Language.Turkish, "TR"),
        (Language.Spanish, "ES"),
        (Language.Portuguese, "PT"),
        (Language.French, "FR"),
    ];

    /// <summary>A fresh list each call: a text owns its list and may be handed another.</summary>
    public static List<Translation> Greeting() =>
    [
        new(Language.English, "Welcome to the hub! Walk into a portal to play."),
        new(Language.Russian, "Добро пожаловать! Войди в портал, чтобы играть."),
        new(Language.Turkish, "Hoş geldin! Oynamak için bir geçide gir."),
        new(Language.Spanish, "¡Bienvenido! Entra en un portal para jugar."),
        new(Language.Portuguese, "Bem-vindo! Entre num portal para jogar."),
        new(Language.French, "Bienvenue ! Entre dans un portail pour jouer."),
    ];
}
