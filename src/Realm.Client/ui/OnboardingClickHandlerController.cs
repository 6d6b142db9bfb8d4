using Realm.Engine;
using Realm.Engine.Input;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// While shown, switches its input action on and lets its image catch pointer hits only from the action's start to
/// its cancel; hidden, it stops listening.
/// </summary>
public class OnboardingClickHandlerController : Behaviour
{
    public const string LogTopic = OnboardingAsset.LogTopic;

    public InputAction? inputAction;
    public Image? image;

    protected override void OnEnable()
    {
        if (image != null) image.RaycastTarget = false;
        if (inputAction == null) return;
        inputAction.Map.Enable();
        Own(inputAction.SubscribeStarted(_ => EnableHandler(true)));
        Own(inputAction.SubscribeCanceled(_ => EnableHandler(false)));
    }

    private void EnableHandler(bool state)
    {
        Log.Info(LogTopic, "OnboardingClickHandlerController.EnableHandler");
        if (image != null) image.RaycastTarget = state;
    }
}
