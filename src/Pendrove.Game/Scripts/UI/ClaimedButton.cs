namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Localization;

/// <summary>
/// How a claim button looks once its reward is taken: a button that only stops answering still
/// reads "Claim", so the face is greyed and the caption says the reward is claimed.
/// </summary>
public sealed class ClaimedButton : Component
{
    internal Image _face = null!;
    internal LocalizationText _caption = null!;
    internal List<Translation> _claimedCaption = new();
    internal Color _claimedColor;

    public void Show()
    {
        _face.Color = _claimedColor;
        _caption.SetLocalization(_claimedCaption);
    }
}
