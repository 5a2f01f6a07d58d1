namespace Pendrove.Game.Scripts.Localization;

using Pendrove.Game.Scripts.Gameplay;

/// <summary>The current interface language. Changing it updates the shared settings (saved at the
/// next save point) and tells every live translated text.</summary>
public sealed class LocalizationService
{
    internal Language _current;

    public LocalizationService() => _current = EntryPoint.Instance.Progress.settings.language;

    public event Action<Language>? OnChangeLanguage;

    public void Change(Language language)
    {
        _current = language;
        EntryPoint.Instance.Progress.settings.language = language;
        OnChangeLanguage?.Invoke(language);
    }

    public Language Current() => _current;
}
