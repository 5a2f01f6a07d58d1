namespace Pendrove.Game.Scripts.Progress;

using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Scripts.Tutorial;

public sealed class GlobalProgress
{
    public int currency;
    public int flaskCount;
    public int keysCount;

    // Kept so that documents keep their shape; nothing in the game reads it.
    public float recordTime;

    /// <summary>When the last timer reward was claimed; empty when never.</summary>
    public string rewardTimer = string.Empty;
    public bool gameRate;
    public bool privacyShown;

    // Kept so that documents keep their shape; nothing in the game reads it.
    public bool gdpr;
    public SkinType skin = SkinType.Character1;
    public TutorialStep tutorialStep = TutorialStep.Control;
    public List<SkinType> broughtSkins;

    public GlobalProgress()
    {
        // The skin worn from the start is owned from the start.
        broughtSkins = [skin];
    }
}
