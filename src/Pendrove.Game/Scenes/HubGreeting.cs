/*
 * Shows a greeting in a label and keeps it in step with the chosen language. Start writes the
 * current line, or the English one when there is no localization service, and then subscribes Show
 * to language changes. OnDestroy unsubscribes, so the service does not keep calling a destroyed
 * component.
 */
namespace Pendrove.Game.Scenes;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Localization;

/// <summary>The hub's greeting line in the current language.</summary>
public sealed class HubGreeting : Component
{
    /// <summary>
    /// Indexed by the numeric value of Language, so the order must follow that enum. Values outside
    /// 0 to 5 show the first line.
    /// </summary>
    private static readonly string[] Greetings =
    {
        "Welcome to the hub! Walk into a portal to play.",
        "Добро пожаловать! Войди в портал, чтобы играть.",
        "Hoş geldin! Oynamak için bir geçide gir.",
        "¡Bienvenido! Entra en un portal para jugar.",
        "Bem-vindo! Entre num portal para jogar.",
        "Bienvenue ! Entre dans un portail pour jouer.",
    };

    public Label _text = null!;

    protected override void Start()
    {
        var service = EntryPoint.Instance?.LocalizationService;
        Show(service?.Current() ?? Language.English);
        if (service != null)
        {
            service.OnChangeLanguage += Show;
        }
    }

    protected override void OnDestroy()
    {
        var service = EntryPoint.Instance?.LocalizationService;
        if (service != null)
        {
            service.OnChangeLanguage -= Show;
        }
    }

    private void Show(Language language)
    {
        var i = (int)language;
        _text.Text = i >= 0 && i < Greetings.Length ? Greetings[i] : Greetings[0];
    }
}
