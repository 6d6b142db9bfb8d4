using Realm.Engine;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// Character creation: race, gender, avatar, appearance and name; a created character enters the game at once
/// (<see cref="Game.StartGame"/>), and the back button returns to the main menu.
/// </summary>
public sealed class RegistrationScene : Scene
{
    public override string Name => nameof(SceneList.Registration);

    public override void Build()
    {
        PopupLayer.Build();
        var root = SceneWidgets.Screen("Registration");
        RegistrationLayout.Build(root, RegistrationDataAsset.Load());
    }
}
