/*
 * Wires a UI button at start so that a click hands this component's language to the localization
 * service, which updates the shared settings and notifies listeners.
 */
namespace Pendrove.Game.Scripts.Localization;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>A button that switches the interface to its language.</summary>
public sealed class LocalizationButton : Component
{
    internal Language _language;
    internal Button _languageButton = null!;

    protected override void Start()
    {
        // Fails here with the object's name, since subscribing on a null button would not say
        // which one is misconfigured.
        if (_languageButton == null)
        {
            throw new InvalidOperationException($"{nameof(LocalizationButton)} on '{SceneObject.Name}' has no {nameof(_languageButton)}; set it to the button that picks {_language}.");
        }

        _languageButton.OnClick.AddListener(ChangeLanguage);
    }

    /// <summary>
    /// Looks the service up on each click, so it need not exist yet when Start runs.
    /// </summary>
    private void ChangeLanguage() => EntryPoint.Instance.LocalizationService.Change(_language);
}
