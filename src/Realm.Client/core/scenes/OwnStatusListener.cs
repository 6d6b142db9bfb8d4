using Realm.Character;
using Realm.Engine;

namespace Realm.Core;

/// <summary>
/// Hands every own character status of the game to <see cref="Player.Parse"/>. Stands in the game scene until the
/// character window, whose answer this is, takes it over.
/// </summary>
public sealed class OwnStatusListener : Behaviour
{
    protected override void Awake()
    {
        OwnUntilDestroyed(ServerEvent.AddListener<CharStatus.Response>(ServerType.CONTENT, ServerAction.CHARACTER_STATUS, status =>
        {
            if (status.character != null) Player.Parse(status.character);
        }));
    }
}
