/*
 * Routes a pointer click and a submit alike to AdMediation.CloseAd, which returns at once when no
 * ad is up, so a repeated press does nothing.
 */
namespace Pendrove.Engine.Services.Ads;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

/// <summary>The full-screen ad's close button.</summary>
public sealed class AdCloseButton : Component, IPointerClickHandler, ISubmitHandler
{
    private readonly AdMediation _service;

    internal AdCloseButton(AdMediation service) => _service = service;

    public void OnPointerClick(PointerEventData eventData) => _service.CloseAd();

    public void OnSubmit() => _service.CloseAd();
}
