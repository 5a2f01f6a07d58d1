namespace Pendrove.Engine.UI;

/// <summary>An element the keyboard or a gamepad can select on a <see cref="SelectionPanel"/> and
/// press with the submit key, as a click would.</summary>
public interface ISubmitHandler
{
    /// <summary>Whether a press would act now; elements that cannot are skipped by the selection.</summary>
    bool CanSubmit => true;

    void OnSubmit();
}
