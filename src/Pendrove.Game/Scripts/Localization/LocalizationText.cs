namespace Pendrove.Game.Scripts.Localization;

using System.Diagnostics.CodeAnalysis;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// A label (or a sign standing in the world) that shows its own text for the current language and follows every language change
/// from its start until it is destroyed. The first entry for a language wins; a list without an
/// entry for the language leaves the label as it is, so a half-filled list never blanks a text
/// that was showing.
/// </summary>
public sealed class LocalizationText : Component
{
    internal Label? _text;

    /// <summary>A sign in the world to write instead of a label.</summary>
    internal WorldLabel? _sign;
    internal List<Translation> _translations = new();

    private LocalizationService? _service;

    /// <summary>Replaces the entries (the list itself is kept, not copied) and shows the current language's text.</summary>
    public void SetLocalization(List<Translation> translations)
    {
        _translations = translations;
        Translate(EntryPoint.Instance.LocalizationService._current);
    }

    /// <summary>
    /// Completes the authored data as the scene editor would: takes the label on this object when
    /// none is set, and appends an empty entry for every language the list lacks, in value order,
    /// after the entries already there. Scene builders call it; the running game never does.
    /// </summary>
    public void CompleteForEditor()
    {
        _text ??= GetComponent<Label>();
        foreach (var language in Enum.GetValues<Language>())
        {
            if (!TryFind(language, out _))
            {
                _translations.Add(new Translation(language));
            }
        }
    }

    protected override void Start()
    {
        _service = EntryPoint.Instance.LocalizationService;
        Translate(_service._current);
        _service.OnChangeLanguage += Translate;
    }

    protected override void OnDestroy()
    {
        if (_service != null)
        {
            _service.OnChangeLanguage -= Translate;
            _service = null;
        }
    }

    private void Translate(Language language)
    {
        if (_text == null && _sign == null)
        {
            throw new InvalidOperationException(
                $"{nameof(LocalizationText)} on '{SceneObject.Name}' has no {nameof(_text)} label; set it (or {nameof(_sign)}), or put a {nameof(Label)} on the object and call {nameof(CompleteForEditor)}.");
        }

        if (TryFind(language, out var entry))
        {
            if (_text != null)
            {
                _text.Text = entry.translation;
            }
            else
            {
                _sign!.Text = entry.translation;
            }
        }
    }

    private bool TryFind(Language language, [MaybeNullWhen(false)] out Translation entry)
    {
        foreach (var candidate in _translations)
        {
            if (candidate.language == language)
            {
                entry = candidate;
                return true;
            }
        }

        entry = null;
        return false;
    }
}
