using Realm.Core;
using Realm.UI;

namespace Realm.Character;

/// <summary>The counter of the character's <c>emeralds</c>.</summary>
public sealed class Emeralds : Currency<Emeralds>
{
    /// <summary>Shows the donation hub's friendship page; the donation hub serves it.</summary>
    public static Action? showFriendshipPage;

    public override string spriteName => EMERALDS;

    public override void ForceUpdate() => UpdateAmount(Player.data.emeralds);

    /// <summary>The donation hub on its friendship page, returning to the current window when closed.</summary>
    public override void AddMore()
    {
        WindowsController.OpenWithLastSaved(WindowType.DonateHub);
        showFriendshipPage?.Invoke();
    }
}
