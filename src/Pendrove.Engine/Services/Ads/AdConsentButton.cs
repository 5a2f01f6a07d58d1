/*
 * Holds one answer fixed at construction and hands it to AdMediation.AnswerConsent on click or
 * submit; a press while no dialog is up is ignored there, so each dialog is answered once.
 */
namespace Pendrove.Engine.Services.Ads;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

/// <summary>One answer of the stand-in's consent dialog.</summary>
public sealed class AdConsentButton : Component, IPointerClickHandler, ISubmitHandler
{
    private readonly AdMediation _service;
    private readonly bool _agreed;

    internal AdConsentButton(AdMediation service, bool agreed)
    {
        _service = service;
        _agreed = agreed;
    }

    public void OnPointerClick(PointerEventData eventData) => _service.AnswerConsent(_agreed);

    public void OnSubmit() => _service.AnswerConsent(_agreed);
}
