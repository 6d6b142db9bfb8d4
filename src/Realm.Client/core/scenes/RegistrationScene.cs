using Realm.Engine;

namespace Realm.Core;

/// <summary>
/// Character creation. Its screen comes later; for now a title. A created character enters the game through
/// <see cref="Game.StartGame"/>, like a character chosen in the main menu.
/// </summary>
public sealed class RegistrationScene : Scene
{
    public override string Name => nameof(SceneList.Registration);

    public override void Build()
    {
        var root = SceneWidgets.Screen("Registration");
        SceneWidgets.TitleLabel(root, "REGISTRATION_TITLE", 380);
    }
}
